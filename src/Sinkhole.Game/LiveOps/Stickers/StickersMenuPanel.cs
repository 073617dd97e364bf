/*
 * Runs the menu of sticker collections: opening, filling its cards, sliding away and handing over
 * to a single collection. Both Show overloads go through Open, which sets the game state,
 * activates the screen, starts the promo-hiding loop and calls Refresh. Refresh gives each card
 * NavigateToCollection as its callback, so a tap on an unlocked card fills and shows the
 * collection panel and hides this one. The two Hide overloads differ: one slides out and leaves
 * the game state alone, the other closes at once and sets it to Home.
 */
using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>The collections menu: one card per collection, opened from the footer's sticker tab and the home screen's entry.</summary>
public class StickersMenuPanel : Behaviour
{
    public const float SlideDistance = 1500f;
    public const float SlideSeconds = 0.18f;

    private static StickersMenuPanel? instance;

    /// <summary>The screen of the home scene; set by its builder, since a hidden screen does not wake.</summary>
    public static StickersMenuPanel? Instance
    {
        get => IsAlive(instance) ? instance : null;
        internal set => instance = value;
    }

    public StickersCollectionView[] _views = [];
    public StickerCollectionPanel? _stickerCollectionPanel;
    public Transform? _windowsRectTransform;
    public SceneObject? _closeButton;

    private WaitForSeconds? _wait;

    protected override void Awake()
    {
        Instance = this;
        _wait ??= new WaitForSeconds(1f);
    }

    protected override void OnDestroy()
    {
        // A different panel that has registered since is left in place.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Show() => Open(null);

    public void Show(int dir) => Open(dir);

    private void Open(int? dir)
    {
        if (ABTestLoader.Instance?.Map4XConfig.isEnabled == true)
        {
            if (_windowsRectTransform is not null) Transform.SetParent(_windowsRectTransform, false);
        }
        else if (IsAlive(_closeButton))
        {
            // Done once: the field is cleared, so later openings find no live button and skip
            // this.
            Destroy(_closeButton);
            _closeButton = null;
        }

        if (GameStateController.Instance is { } state) state.CurrentState = GameState.StickerCollections;
        // Activation precedes StartRoutine below because a hidden screen has not woken, and Awake
        // creates the wait that the loop yields.
        SceneObject.SetActive(true);
        if (dir is { } d)
        {
            var p = Transform.LocalPosition;
            // Also drops a slide-out still running, whose completion would deactivate the screen
            // just reopened.
            Transform.KillTweens();
            // A dir of 1 starts at x = 1500 and -1 at x = -1500; both glide to 0, with y and z
            // kept.
            Transform.LocalPosition = new Vector3(d * SlideDistance, p.Y, p.Z);
            Transform.TweenLocalMove(new Vector3(0f, p.Y, p.Z), SlideSeconds).SetEase(Ease.OutQuint);
        }

        // Reopening without a Hide in between would otherwise leave two promo loops running.
        StopAllRoutines();
        StartRoutine(HideCrossPromo());
        Refresh();
    }

    /// <summary>Fills the cards from the collections' status; a card whose collection is not in the document is left as it was.</summary>
    public void Refresh()
    {
        var controller = StickerCollectionsController.Instance;
        var status = controller?.GetCollectionsStatus();
        if (controller is null || status is null) return;
        var delay = 0f;
        foreach (var view in _views)
        {
            if (!IsAlive(view) || !status.TryGetValue(view.CollectionId, out var s)) continue;
            // Grows per card filled, not per array slot, so a skipped card leaves no gap in the
            // sequence 0.03, 0.06, 0.09.
            delay += 0.03f;
            view.Initialize(s.collected, controller.CollectionSize, s.hasNewSticker, s.locked, NavigateToCollection, delay);
        }
    }

    public void Hide(int dir)
    {
        StopAllRoutines();
        var p = Transform.LocalPosition;
        Transform.KillTweens();
        // The screen stays active until the slide ends, or it would vanish before moving.
        Transform.TweenLocalMove(new Vector3(dir * SlideDistance, p.Y, p.Z), SlideSeconds).OnComplete(() => SceneObject.SetActive(false));
    }

    public void Hide()
    {
        if (GameStateController.Instance is { } state) state.CurrentState = GameState.Home;
        SceneObject.SetActive(false);
        StopAllRoutines();
    }

    public void NavigateToCollection(string id)
    {
        if (_stickerCollectionPanel is null) return;
        // Filled before it is shown. With no collection panel set, the return above keeps the menu
        // open.
        _stickerCollectionPanel.Initialize(id);
        _stickerCollectionPanel.Show();
        SceneObject.SetActive(false);
    }

    private IEnumerator HideCrossPromo()
    {
        // Has no exit of its own; Open and both Hide overloads end it through StopAllRoutines. A
        // promo that turns up meanwhile is hidden at the next pass, about a second later at most.
        while (true)
        {
            ServiceLocator.HideSquarePromo();
            yield return _wait;
        }
    }
}
