using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Economy.PowerUps;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.PowerUps;

/// <summary>
/// The home screen's power-ups button: it slides in on Home and out elsewhere, and wears a badge
/// and a shine while an upgrade is affordable. Without upgradable power-ups it stays off.
/// </summary>
public class UpgradablePowerupsHomeButton : Behaviour
{
    public Transform? _outSocket;
    public Transform? _inSocket;
    public Transform? _content;
    public Transform? _badge;
    public SceneObject? _shiny;

    private GameStateController? _subscribed;

    protected override void OnEnable()
    {
        if (!OptimizationHelper.IsUpgradablePowerupsEnabled())
        {
            SceneObject.SetActive(false);
            return;
        }

        RefreshBadge();
        _subscribed = GameStateController.Instance;
        if (_subscribed is not null) _subscribed.OnGameStateChange += CheckAndShow;
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null && IsAlive(_subscribed)) _subscribed.OnGameStateChange -= CheckAndShow;
        _subscribed = null;
    }

    /// <summary>In on Home, out on every other state.</summary>
    public void CheckAndShow()
    {
        if (GameStateController.Instance?.CurrentState == GameState.Home) Show();
        else Hide();
    }

    /// <summary>Refreshes the badge and slides the content in, unless it already stands in.</summary>
    public void Show()
    {
        RefreshBadge();
        if (_content is null || _inSocket is null) return;
        if (Vector3.DistanceSquared(_content.LocalPosition, _inSocket.LocalPosition) < 1e-10f) return;
        _content.SceneObject.SetActive(true);
        _content.KillTweens();
        if (_outSocket is not null) _content.LocalPosition = _outSocket.LocalPosition;
        _content.TweenLocalMove(_inSocket.LocalPosition, 0.2f).SetEase(Ease.OutBack);
    }

    /// <summary>Slides the content out, then hides it.</summary>
    public void Hide()
    {
        if (_content is not { } content || _outSocket is null) return;
        content.KillTweens();
        content.TweenLocalMove(_outSocket.LocalPosition, 0.2f).OnComplete(() => content.SceneObject.SetActive(false));
    }

    /// <summary>Opens the power-ups popup from the home screen.</summary>
    public void CALLBACK_BUTTON_Open() => UpgradablePowerupsPopupController.Instance?.Show(GameState.Home);

    private void RefreshBadge()
    {
        var affordable = UpgradablePowerupsController.CanUpgrade();
        if (_badge is not null)
        {
            _badge.KillTweens();
            _badge.SceneObject.SetActive(affordable);
            if (affordable)
            {
                _badge.LocalScale = Vector3.Zero;
                _badge.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(0.5f);
            }
        }

        _shiny?.SetActive(affordable);
    }
}
