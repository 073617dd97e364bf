/*
 * Drives the opening of sticker packs as a small state machine advanced by tween completions and
 * taps. Show picks the sticker and calls Initialize, which starts EnterAnimation; its end leads to
 * IdleAnimation and the Idle state. A tap reaches Next, which starts OpeningAnimation; the shake's
 * end calls Reveal, and the last button to pop in sets Opened. The next tap either runs Show again
 * or raises the closing event and sends a copy of the sticker to the footer. ClearAnimations is
 * the common reset between these phases and must run before a phase starts its own pack tweens.
 */
using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Analytics;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Kit.Badges;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>
/// The full screen on which ready packs are opened one after another: a pack flies in, idles
/// until tapped, shakes open and reveals its sticker with the collection's header, its stars and
/// its name; a tap then opens the next ready pack or ends the screen, the sticker flying off to
/// the footer's sticker tab.
/// </summary>
public class StickersPackOpeningPanel : Behaviour
{
    /// <summary>
    /// Runs in this order and back to Enter for each further pack. Next reacts in Idle and Opened;
    /// a tap in Enter or Opening falls through its switch and has no effect.
    /// </summary>
    public enum OpeningState
    {
        Enter = 0,
        Idle = 1,
        Opening = 2,
        Opened = 3,
    }

    private static StickersPackOpeningPanel? instance;

    /// <summary>The screen of the home scene; set by its builder, since a hidden screen does not wake.</summary>
    public static StickersPackOpeningPanel? Instance
    {
        get => IsAlive(instance) ? instance : null;
        internal set => instance = value;
    }

    public RectTransform? _pack;
    public RectTransform? _idleSocket, _centerSocket, _packStart;
    public SceneObject? _collectButton, _rvButton, _collectText;
    public SceneObject? _particles, _openButton;
    public Image? _stickerImage, _header, _star1, _star2, _star3;
    public Text? _stickerName, _tapToCollect;

    /// <summary>The collection's name on its header.</summary>
    public Text? _headerName;

    /// <summary>Raised when the screen ends; closes it.</summary>
    public UiEvent _runvaneAction = new();

    /// <summary>Where the finished sticker flies to (the footer's sticker tab).</summary>
    public RectTransform? _postAnimationTarget2;

    public FooterController? _footer;

    /// <summary>
    /// Kept from Initialize because the stars appear much later, when Reveal calls RarityAnimation.
    /// </summary>
    private int _rarity;
    private OpeningState _state;
    private WaitForSeconds? _wait;
    /// <summary>
    /// Handle of the running promo loop, kept so that this one routine can be replaced when Show
    /// runs for another pack.
    /// </summary>
    private Routine? _promoHider;

    public OpeningState State => _state;

    public int Rarity => _rarity;

    protected override void Awake()
    {
        Instance = this;
        _wait ??= new WaitForSeconds(1f);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Prepares the screen for the next pack; nothing when no sticker can be chosen.</summary>
    public void Show()
    {
        var controller = StickerCollectionsController.Instance;
        if (controller is null) return;
        // Chooses the sticker without opening the pack; OpenPack is called later, on the tap.
        // Either early return leaves the screen as it stands.
        var data = controller.GetNextSticker(out var collectionId);
        if (data is null) return;

        SwitchAspect();
        if (GameStateController.Instance is { } state) state.CurrentState = GameState.StickerPackOpening;
        SceneObject.SetActive(true);
        // EnterAnimation switches this off after reading its position, so each pack needs it on
        // again.
        _packStart?.SceneObject.SetActive(true);
        // Has to come before Initialize: it kills the pack's tweens, and Initialize starts the new
        // entrance.
        ClearAnimations(false);
        _particles?.SetActive(false);
        if (_headerName is not null) _headerName.Content = Sinkhole.Game.Content.Stickers.StickerCollectionsContent.NameOf(collectionId);
        Initialize(data, controller.GetStickerSprite(collectionId, data.stickerId), controller.GetHeaderSprite(collectionId));
        // Show also runs from Next while the previous loop is alive; without this each further
        // pack would add another loop.
        StopPromoHider();
        _promoHider = StartRoutine(HideCrossPromo());
        _footer?.Select(FooterButtonType.Play);
        OptimizationCustomEventTrackerWrapper.TrackNewItem(collectionId + "_" + data.stickerId, "sticker_pack", "");
    }

    public void Initialize(StickerData data, Sprite? stickerSprite, Sprite? headerSprite)
    {
        if (_stickerImage is not null) _stickerImage.Sprite = stickerSprite;
        if (_stickerName is not null) _stickerName.Content = data.stickerName;
        if (_header is not null) _header.Sprite = headerSprite;
        _rarity = data.rarity;
        // Set before EnterAnimation, whose completion moves the state on to Idle.
        _state = OpeningState.Enter;
        _openButton?.SetActive(true);
        EnterAnimation();
    }

    public void EnterAnimation()
    {
        // Without a pack or a centre socket no tween starts, so the state stays at Enter and taps
        // are ignored.
        if (_pack is null || _centerSocket is null) return;
        if (_packStart is not null)
        {
            _pack.Position = _packStart.Position;
            _packStart.SceneObject.SetActive(false);
        }

        _pack.TweenMove(_centerSocket.Position, 1f).SetEase(Ease.OutQuad);
        _pack.SceneObject.SetActive(true);
        _pack.LocalEulerAngles = new Vector3(0f, -720f, 0f);
        // The move ends after 1 s, the turn and the scale after 0.2 + 1 = 1.2 s. Idle hangs on the
        // turn, so a tap counts from 1.2 s on. The turn runs from -720 degrees to 0, two full
        // rounds.
        _pack.TweenLocalRotate(Vector3.Zero, 1f, RotateMode.Euler).SetEase(Ease.OutQuad).SetDelay(0.2f).OnComplete(() =>
        {
            IdleAnimation();
            _state = OpeningState.Idle;
        });
        _pack.LocalScale = new Vector3(0.15f);
        _pack.TweenScale(1f, 1f).SetEase(Ease.OutBack).SetDelay(0.2f);
    }

    public void IdleAnimation()
    {
        // Comes first because it puts the pack exactly at the centre socket, from which the
        // bobbing below starts, and because it hides the tap text that is shown afterwards.
        ClearAnimations(true);
        if (_pack is not null && _idleSocket is not null)
        {
            var idle = _pack.Position with { Y = _idleSocket.Position.Y };
            // Loops without end between the centre socket's height and the idle socket's; x and z
            // stay. It stops when ClearAnimations kills the pack's tweens.
            _pack.TweenMove(idle, 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        if (_tapToCollect is not null)
        {
            _tapToCollect.Enabled = true;
            _tapToCollect.Transform.LocalScale = Vector3.Zero;
            _tapToCollect.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack);
        }
    }

    /// <summary>The screen's tap.</summary>
    public void Next()
    {
        switch (_state)
        {
            case OpeningState.Idle:
                _openButton?.SetActive(false);
                OpeningAnimation();
                break;
            case OpeningState.Opened:
                var controller = StickerCollectionsController.Instance;
                // Both must hold: a pack is waiting and the collections are not yet complete. Show
                // then takes over, so the closing event is not raised between packs.
                if (controller is not null && controller.IsStickersPackReady() && !controller.IsCompleted())
                {
                    Show();
                    return;
                }

                // Raised before the flight starts, so the sticker flies while the screen is
                // closing; this is why FlyOff works on a copy.
                _runvaneAction.Invoke();
                if (_postAnimationTarget2 is not null && _stickerImage is not null) FlyOff();
                break;
        }
    }

    /// <summary>Back home: the state, the screen and its routines.</summary>
    public void Hide()
    {
        if (GameStateController.Instance is { } state) state.CurrentState = GameState.Home;
        // Clears the handle too. StopAllRoutines alone would leave it pointing to a stopped
        // routine, which the next Show would try to stop again.
        StopPromoHider();
        SceneObject.SetActive(false);
        StopAllRoutines();
    }

    public void OpeningAnimation()
    {
        // Leaves Idle at once, so a second tap during the shake cannot open another pack.
        _state = OpeningState.Opening;
        // Called as the shake starts, not at the reveal, so it has been made even if the screen
        // closes before the sticker is seen.
        StickerCollectionsController.Instance?.OpenPack();
        // Ends the endless bobbing and recentres the pack; the shakes would otherwise compete with
        // it.
        ClearAnimations(true);
        if (_pack is null) return;
        _pack.TweenShakePosition(1f, new Vector3(25f, 25f, 0f), 25, 45f, false).SetEase(Ease.InQuint);
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
        SoundManager.PlaySound("Chest");
        // Both shakes last 1 s, but the completion is attached to this one alone, so Reveal runs
        // once.
        _pack.TweenShakeScale(1f, 0.2f, 15, 90f, false).SetEase(Ease.InQuint).OnComplete(Reveal);
    }

    /// <summary>
    /// Starts everything at once and orders it by delays counted from here: sticker from 0 to 1 s,
    /// header at 1.3, first star at 1.65, name at 2.1, button at 2.5. With its button set, the
    /// state becomes Opened at 2.5 + 0.35 = 2.85 s, so taps before that are ignored.
    /// </summary>
    private void Reveal()
    {
        // Squashes the pack flat and wide, then to nothing. Its object stays active;
        // ClearAnimations restores the scale for the next pack.
        if (_pack is not null) _pack.TweenScale(new Vector3(2f, 0f, 1f), 0.35f).OnComplete(() => _pack.LocalScale = Vector3.Zero);
        _particles?.SetActive(true);

        if (_stickerImage is not null)
        {
            var t = _stickerImage.Transform;
            _stickerImage.Enabled = true;
            _stickerImage.SetAlpha(0f);
            _stickerImage.TweenFade(1f, 1f);
            t.LocalScale = Vector3.Zero;
            t.TweenScale(1f, 1f).SetEase(Ease.OutBack).OnComplete(() => VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium));
            // Three full turns that end upright, in step with the growth.
            t.LocalEulerAngles = new Vector3(0f, 0f, -1080f);
            t.TweenLocalRotate(Vector3.Zero, 1f, RotateMode.Euler).SetEase(Ease.OutBack);
        }

        if (_headerName is not null) _headerName.Enabled = true;
        if (_header is not null)
        {
            _header.Enabled = true;
            // Read before the header is raised, so the tween ends at its resting place and the
            // offset does not add up from pack to pack.
            var place = _header.Transform.LocalPosition;
            _header.Transform.LocalPosition = place + new Vector3(0f, 1f, 0f);
            _header.Transform.TweenLocalMove(place, 0.35f).SetEase(Ease.OutBack).SetDelay(1.3f);
        }

        RarityAnimation();

        if (_stickerName is not null)
        {
            _stickerName.Enabled = true;
            _stickerName.Transform.LocalScale = new Vector3(5f);
            _stickerName.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutQuad).SetDelay(2.1f);
            _stickerName.SetAlpha(0f);
            _stickerName.TweenFade(1f, 0.35f).SetDelay(2.1f);
        }

        if (ZorvekTavrix.IsRewardedVideoAvailable())
        {
            // The button carries the change to Opened in either branch; the text that follows at
            // 2.7 s passes no callback, so the state is not set twice.
            PopIn(_rvButton, 2.5f, () => _state = OpeningState.Opened);
            PopIn(_collectText, 2.7f, null);
        }
        else PopIn(_collectButton, 2.5f, () => _state = OpeningState.Opened);
    }

    private static void PopIn(SceneObject? target, float delay, Action? done)
    {
        if (target is null)
        {
            // A missing button must not block the flow: the callback runs at once, without the
            // delay, and the state still reaches Opened.
            done?.Invoke();
            return;
        }

        target.SetActive(true);
        target.Transform.LocalScale = Vector3.Zero;
        target.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(delay).OnComplete(done);
    }

    public void RarityAnimation()
    {
        // Rarity 1 uses _star2 alone, 2 uses _star1 and _star3, 3 uses them all, 0.1 s apart. Any
        // other value shows none, as ClearAnimations has switched the stars off.
        switch (_rarity)
        {
            case 1:
                Star(_star2, 1.65f);
                break;
            case 2:
                Star(_star1, 1.65f);
                Star(_star3, 1.75f);
                break;
            case 3:
                Star(_star1, 1.65f);
                Star(_star2, 1.75f);
                Star(_star3, 1.85f);
                break;
        }
    }

    private static void Star(Image? star, float at)
    {
        if (star is null) return;
        star.SceneObject.SetActive(true);
        // The star is active from the start but has no size, so it stays unseen until its delay
        // has passed.
        star.Transform.LocalScale = Vector3.Zero;
        star.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(at);
    }

    /// <summary>A copy of the sticker flies to the target, which bounces when it lands; the badge then lights.</summary>
    private void FlyOff()
    {
        // Next has checked the target and the sticker image for null before calling.
        var target = _postAnimationTarget2!;
        // The copy goes under the target's grandparent, or its parent if there is none, and not
        // beside the sticker, so that hiding this screen does not hide the flight.
        var parent = target.Parent?.Parent ?? target.Parent;
        var copy = Instantiate(_stickerImage!.SceneObject, parent);
        // Set after parenting, because the new parent would otherwise place the copy elsewhere
        // than the sticker it continues.
        copy.Transform.Position = _stickerImage.Transform.Position;
        copy.SetActive(true);
        var image = copy.GetComponent<Image>()!;
        // Counted from the tap: flight from 0.2 to 1.3 s, then the target's bounce and a 0.2 s
        // fade, with the copy destroyed and the notification raised at 1.5 s. This first wait
        // ignores the time scale.
        Tween.DelayedCall(0.2f, () =>
        {
            // The copy lives outside this panel's control and may be gone when the wait ends.
            if (!IsAlive(copy)) return;
            var t = copy.Transform;
            t.TweenMove(target.Position, 1.1f).SetEase(Ease.InBack);
            t.TweenLocalRotate(t.LocalEulerAngles + new Vector3(0f, 0f, 720f), 1.1f, RotateMode.Euler).SetEase(Ease.Linear);
            // Move, turn and scale share the 1.1 s, so the end of this one also marks the landing.
            t.TweenScale(t.LocalScale * 0.1f, 1.1f).SetEase(Ease.InQuint).OnComplete(() =>
            {
                if (IsAlive(target)) target.TweenPunchScale(new Vector3(0.2f), 0.2f, 10, 1f);
                image.TweenFade(0f, 0.2f).OnComplete(() =>
                {
                    Destroy(copy);
                    NotificationListener.Raise(StickerCollectionsController.NewStickerNotification, true);
                });
            });
        }, ignoreTimeScale: true);
    }

    /// <summary>
    /// Hides all that Reveal shows and puts the pack back at the centre, upright and at full size;
    /// showPack decides whether it is visible. Tweens are killed on the pack alone, not on the
    /// sticker, header, stars or name.
    /// </summary>
    public void ClearAnimations(bool showPack)
    {
        if (_stickerImage is not null) _stickerImage.Enabled = false;
        if (_header is not null) _header.Enabled = false;
        if (_headerName is not null) _headerName.Enabled = false;
        if (_stickerName is not null) _stickerName.Enabled = false;
        foreach (var star in new[] { _star1, _star2, _star3 }) star?.SceneObject.SetActive(false);
        _collectButton?.SetActive(false);
        _rvButton?.SetActive(false);
        if (_collectText is not null)
        {
            _collectText.Transform.LocalScale = Vector3.One;
            _collectText.SetActive(false);
        }

        if (_tapToCollect is not null) _tapToCollect.Enabled = false;
        if (_pack is null) return;
        _pack.SceneObject.SetActive(showPack);
        // Before the pose is reset, or a running tween would overwrite it in the next frame.
        _pack.KillTweens();
        _pack.LocalEulerAngles = Vector3.Zero;
        _pack.LocalScale = Vector3.One;
        if (_centerSocket is not null) _pack.Position = _centerSocket.Position;
    }

    /// <summary>The home canvas already fits every aspect by one rule (its scaler's), so the screen keeps it.</summary>
    public void SwitchAspect()
    {
    }

    public IEnumerator HideCrossPromo()
    {
        // Endless; StopPromoHider or the StopAllRoutines in Hide ends it.
        while (true)
        {
            ServiceLocator.HideSquarePromo();
            yield return _wait;
        }
    }

    private void StopPromoHider()
    {
        if (_promoHider is not null) StopRoutine(_promoHider);
        _promoHider = null;
    }
}
