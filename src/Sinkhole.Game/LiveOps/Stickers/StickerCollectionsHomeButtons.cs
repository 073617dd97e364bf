/*
 * Decides whether the home screen shows its sticker entry, with or without the new-sticker badge,
 * or the pack opening screen in its place. Enabling the component subscribes CheckAndShow to the
 * game state's changes, and each change then ends in Hide or Show. Show gives a ready pack
 * precedence over the entry. Disabling drops the subscription and kills the delayed badge call.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>The home screen's sticker entry with its new-sticker badge; a ready pack opens the opening screen instead.</summary>
public class StickerCollectionsHomeButtons : Behaviour
{
    public SceneObject? _content, _notificationBadge;
    public StickersPackOpeningPanel? _stickersPackOpeningPanel;

    /// <summary>The entry's button (its press opens the collections menu).</summary>
    public Sinkhole.Engine.UI.Button? EntryButton;

    private Tween? _tween;
    /// <summary>
    /// Set while CheckAndShow is attached, so that it is attached at most once and detached only if
    /// it was.
    /// </summary>
    private bool _subscribed;

    private static bool Available => StickerCollectionsController.IsFeatureOn && StickerCollectionsController.Instance is not null
        && StickerCollectionsController.HasReachedFirstAppearance();

    protected override void Awake() => StickerCollectionsController.Instance?._stickerCollectionsHomeButtons.Add(this);

    protected override void OnDestroy() => StickerCollectionsController.Instance?._stickerCollectionsHomeButtons.Remove(this);

    protected override void OnEnable()
    {
        var controller = StickerCollectionsController.Instance;
        // Leaving here also skips the subscription, so state changes do not reach this component
        // until a later enable finds the feature available.
        if (!Available || controller is null)
        {
            Hide();
            return;
        }

        if (controller.IsStickersPackReady() && IsHome()) _stickersPackOpeningPanel?.Show();
        _notificationBadge?.SetActive(controller.HasNewSticker());
        if (GameStateController.Instance is { } state && !_subscribed)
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
        _tween?.Kill();
        _tween = null;
    }

    public void CheckAndShow()
    {
        // Available has already ruled out a null Instance, which the ! below relies on.
        if (!IsHome() || !Available) Hide();
        else Show(StickerCollectionsController.Instance!.HasNewSticker());
    }

    public void Show(bool notificationBadge)
    {
        var controller = StickerCollectionsController.Instance;
        if (controller is not null && controller.IsStickersPackReady() && IsHome() && _stickersPackOpeningPanel is not null)
        {
            _stickersPackOpeningPanel.Show();
            return;
        }

        _content?.SetActive(true);
        _notificationBadge?.SetActive(false);
        if (!notificationBadge) return;
        // Show can run on every state change; killing the pending call keeps several badge pops
        // from stacking up.
        _tween?.Kill();
        _tween = Tween.DelayedCall(1.5f, () =>
        {
            // The call comes 1.5 seconds later, when the component may already be destroyed.
            if (!IsAlive(this) || _notificationBadge is null) return;
            _notificationBadge.Transform.LocalScale = Vector3.Zero;
            _notificationBadge.Transform.TweenScale(1f, 0.3f).SetEase(Ease.OutBack);
            _notificationBadge.SetActive(true);
        }, ignoreTimeScale: true);
    }

    public void Hide() => _content?.SetActive(false);

    private static bool IsHome() => GameStateController.Instance?.IsHomeVisible == true;
}
