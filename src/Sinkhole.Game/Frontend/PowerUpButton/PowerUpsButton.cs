/*
 * Slides the content between two sockets as the game state changes and switches the badge on or
 * off by whether an upgrade is possible. Enabling subscribes to the badge notification and the
 * state event, then applies the current state at once; disabling undoes both subscriptions, with
 * one flag keeping the pair balanced. State changes reach Show or Hide through CheckAndShow.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.PowerUps;
using Sinkhole.Game.Kit.Badges;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.PowerUpButton;

/// <summary>
/// The territory-map home screen's side button that opens the power-ups popup: it slides in on
/// Home, out elsewhere, and wears a badge while some power-up can be upgraded.
/// </summary>
public class PowerUpsButton : Behaviour
{
    public const string BadgeId = "powerup_upgradable";

    public Transform? _outSocket;
    public Transform? _inSocket;
    public Transform? _content;
    public Transform? _badge;

    private bool _subscribed;

    /// <summary>The button exists only with the territory map and the upgradable power-ups on.</summary>
    public static bool IsAvailable() =>
        ABTestLoader.Instance is { } loader && loader.Map4XConfig.isEnabled && OptimizationHelper.IsUpgradablePowerupsEnabled();

    protected override void Awake()
    {
        if (!IsAvailable()) Destroy(SceneObject);
    }

    protected override void OnEnable()
    {
        // An unavailable button never subscribes, so OnDisable then has nothing to undo.
        if (!IsAvailable() || _subscribed) return;
        NotificationListener.Subscribe(BadgeId, ShowNotification);
        GameStateController.onGameStateChanged += OnStateChanged;
        _subscribed = true;
        CheckAndShow();
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        NotificationListener.Unsubscribe(BadgeId, ShowNotification);
        GameStateController.onGameStateChanged -= OnStateChanged;
        _subscribed = false;
    }

    protected override void OnDestroy()
    {
        _content?.KillTweens();
        _badge?.KillTweens();
    }

    private void OnStateChanged(GameStateController sender, GameState previous) => CheckAndShow();

    public void CALLBACK_Open() => UpgradablePowerupsPopupController.Instance?.Show(GameState.Home);

    public void CheckAndShow()
    {
        // Without a controller instance the state counts as Home, so the button shows.
        if ((GameStateController.Instance?.CurrentState ?? GameState.Home) == GameState.Home) Show();
        else Hide();
    }

    public void Show()
    {
        // Runs before the early returns, so the badge is refreshed even when the content is
        // already in place.
        ShowNotification(UpgradablePowerupsController.CanUpgrade());
        if (_content is not { } content || _inSocket is null) return;
        // The distance is squared: 1e-10 means within 0.00001 units of the socket, where no slide
        // is replayed.
        if (Vector3.DistanceSquared(content.LocalPosition, _inSocket.LocalPosition) < 1e-10f) return;
        content.SceneObject.SetActive(true);
        content.KillTweens();
        // Restarting from the outer socket gives a full slide even when a hide was cut off
        // halfway.
        if (_outSocket is not null) content.LocalPosition = _outSocket.LocalPosition;
        content.TweenLocalMove(_inSocket.LocalPosition, 0.2f).SetEase(Ease.OutBack);
    }

    public void Hide()
    {
        if (_content is not { } content || _outSocket is null) return;
        content.KillTweens();
        // Deactivation waits for the slide to end, otherwise the exit would not be seen.
        content.TweenLocalMove(_outSocket.LocalPosition, 0.2f).OnComplete(() => content.SceneObject.SetActive(false));
    }

    public void ShowNotification(bool show)
    {
        if (_badge is not { } badge) return;
        badge.SceneObject.SetActive(show);
        if (!show) return;
        badge.KillTweens();
        // Each call with true replays the pop: zero scale, a 0.5 second wait, then full size 0.85
        // seconds after the call.
        badge.LocalScale = Vector3.Zero;
        badge.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(0.5f);
    }
}
