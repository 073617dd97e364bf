/*
 * Keeps the home store button in step with the game state and the free gems' cooldown. Enabling it
 * subscribes CheckAndShow to state changes and runs it once; that slides the content between two
 * sockets, and disabling undoes the subscription. The badge and shine are brought up to date on
 * enabling and on each Show, not by a timer.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Economy.Store.Popup;

/// <summary>
/// The home screen's store button: it slides in on Home and out elsewhere, and wears a badge and a
/// wobbling shine while the free gems are ready.
/// </summary>
public class StoreHomeButtonController : Behaviour
{
    public Transform? _outSocket;
    public Transform? _inSocket;
    public Transform? _content;
    public Transform? _badge;
    public Transform? _shiny;

    private Sequence? _seq;
    private bool _subscribed;

    public void CALLBACK_StoreOpen()
    {
        StoreNavigator.OpenStore(GameState.Home);
        VibrationUtils.TryVibrate((ABTestLoader.Instance?.HapticsConfig ?? ConfigDefault<HapticsConfig>.Shared).DefaultButtonVibration);
    }

    protected override void OnEnable()
    {
        if (!StoreABObjectDisabler.IsStoreShown())
        {
            // _subscribed is still false here, so the OnDisable that follows has nothing to
            // unsubscribe.
            SceneObject.SetActive(false);
            return;
        }

        // CheckAndShow reaches the badge only through Show, so this call covers enabling outside
        // Home.
        RefreshBadge();
        if (GameStateController.Instance is { } state)
        {
            state.OnGameStateChange += CheckAndShow;
            _subscribed = true;
        }

        CheckAndShow();
    }

    protected override void OnDisable()
    {
        if (_subscribed && GameStateController.Instance is { } state) state.OnGameStateChange -= CheckAndShow;
        _subscribed = false;
        _seq?.Kill();
    }

    public void CheckAndShow()
    {
        // Without a state controller the state counts as Home and the button shows.
        if ((GameStateController.Instance?.CurrentState ?? GameState.Home) == GameState.Home) Show();
        else Hide();
    }

    public void Show()
    {
        RefreshBadge();
        if (_content is null || _inSocket is null) return;
        // Content already in its place is left alone, so a repeated Home state does not replay the
        // slide.
        if (Vector3.DistanceSquared(_content.LocalPosition, _inSocket.LocalPosition) < 1e-10f) return;
        _content.SceneObject.SetActive(true);
        if (_outSocket is not null) _content.LocalPosition = _outSocket.LocalPosition;
        _content.TweenLocalMove(_inSocket.LocalPosition, 0.2f).SetEase(Ease.OutBack);
    }

    public void Hide()
    {
        if (_content is not { } content || _outSocket is null) return;
        // The content is switched off only when the slide ends, or the movement would not be seen.
        content.TweenLocalMove(_outSocket.LocalPosition, 0.2f).OnComplete(() => content.SceneObject.SetActive(false));
    }

    private void RefreshBadge()
    {
        _seq?.Kill();
        _seq = null;
        // A killed wobble can stop mid-swing; resetting the rotation keeps the tilt from carrying
        // into the next one.
        if (_shiny is not null) _shiny.LocalRotation = Quaternion.Identity;
        var ready = StorePopupController.IsFreeGemsAvailable;
        if (_badge is not null)
        {
            _badge.SceneObject.SetActive(ready);
            if (ready)
            {
                _badge.LocalScale = Vector3.Zero;
                _badge.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(0.5f);
            }
        }

        _shiny?.SceneObject.SetActive(ready);
        if (ready && _shiny is not null)
        {
            // Each round waits 1.2 s, wobbles for 0.45 s and rests 5 s. It repeats until the next
            // RefreshBadge or OnDisable kills it.
            _seq = Tween.Sequence()
                .Insert(1.2f, _shiny.TweenPunchRotation(new Vector3(15f), 0.45f, 10, 1f))
                .AppendInterval(5f)
                .SetLoops(-1);
            _seq.SetTarget(this);
        }
    }
}
