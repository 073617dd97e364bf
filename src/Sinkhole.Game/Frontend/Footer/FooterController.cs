using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>
/// The row of tabs at the bottom of the home screens: keeps the selected tab, slides the selection
/// bar under it, grows the selected tab and shrinks the others, and ignores presses for the
/// <see cref="ANIM_DURATION"/> a change animates. The whole footer shows only on the states that
/// carry it (<see cref="GameStateController.IsFooterVisible"/>).
/// </summary>
public class FooterController : Behaviour
{
    /// <summary>Seconds a selection change animates; presses meanwhile are ignored.</summary>
    public const float ANIM_DURATION = 0.18f;

    public const Ease SelectionEase = Ease.OutQuint;

    public const FooterButtonType DEFAULT_BUTTON_SELECT_INDEX = FooterButtonType.Play;

    public Vector2 _buttonSize = new(160f, 180f);
    public Vector2 _selectedButtonSize = new(280f, 180f);
    public DioramaProgressionManager? m_DioramaProgressionManager;

    /// <summary>The tabs in screen order.</summary>
    public FooterButton[] _buttons = [];

    /// <summary>Anchored x of the selection bar per active tab index: phones, 3:4 tablets and 2:3 screens.</summary>
    public float[] _anchors = [];
    public float[] _anchorsTablet = [];
    public float[] _anchors2_3 = [];

    public RectTransform? _selection;
    public UiEvent _playAction = new();

    private GameStateController? _subscribed;

    public FooterButton? CurrentButtonSelect { get; private set; }

    public bool IsNavigating { get; private set; }

    protected override void Awake()
    {
        for (var i = 0; i < _buttons.Length; i++)
        {
            var button = _buttons[i];
            if (button is null) continue;
            button.Initialize(this, i);
            button._buttonStyle?.Initialize(true);
        }

        _subscribed = GameStateController.Instance;
        if (_subscribed is not null) _subscribed.OnGameStateChange += CheckActive;
    }

    // The first selection waits for the tabs to settle their own lock and visibility when they wake.
    protected override void Start()
    {
        Select(DEFAULT_BUTTON_SELECT_INDEX);
        CheckActive();
    }

    protected override void OnEnable()
    {
        var loader = ABTestLoader.Instance;
        if (loader is not null && loader.veltrosaStudioConfig.OnboardingLevel && ServiceLocator.GetSuccessfulGameCount() == 0)
            SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null && IsAlive(_subscribed)) _subscribed.OnGameStateChange -= CheckActive;
        _subscribed = null;
    }

    /// <summary>
    /// Shows the footer exactly on the footer states; entering the diorama building selects the
    /// village tab. Back home while another tab is selected (its screen closed by its own button),
    /// the selection follows to Play without closing that screen a second time.
    /// </summary>
    public void CheckActive()
    {
        var state = GameStateController.Instance;
        if (state is null) return;
        SceneObject.SetActive(state.IsFooterVisible);
        if (state.CurrentState == GameState.DioramaBuilding) Select(FooterButtonType.Diorama);
        // NOTE: while a press animates, Home is the Play tab's own doing: nothing to follow.
        else if (state.CurrentState == GameState.Home && !IsNavigating && CurrentButtonSelect is { } current && current.Type != FooterButtonType.Play && GetButton(FooterButtonType.Play) is not null)
            Select(FooterButtonType.Play, () => SetNavigating(true), () => SetNavigating(false), false, closeCurrent: false);
    }

    /// <summary>Animated selection of the tab <paramref name="type"/>; presses are blocked until it ends.</summary>
    public void Select(FooterButtonType type) =>
        Select(type, () => SetNavigating(true), () => SetNavigating(false), false);

    /// <summary>
    /// Selects the tab <paramref name="type"/>. A forced selection neither unselects the old tab nor
    /// moves the bar nor resizes, and <paramref name="onEnd"/> is then never run.
    /// </summary>
    public void Select(FooterButtonType type, Action? onStart, Action? onEnd, bool isForce) => Select(type, onStart, onEnd, isForce, closeCurrent: true);

    private void Select(FooterButtonType type, Action? onStart, Action? onEnd, bool isForce, bool closeCurrent)
    {
        if (!isForce && CurrentButtonSelect is not null && CurrentButtonSelect.Type == type) return;
        onStart?.Invoke();
        var button = GetButton(type);
        var newIndex = GetActiveIndex(type);
        if (!isForce)
        {
            CurrentButtonSelect?.Unselect(newIndex, closeCurrent);
            SetAnchorPos(newIndex);
            foreach (var other in _buttons)
            {
                if (other?.RectTransform is not { } rect) continue;
                rect.KillTweens();
                rect.TweenSizeDelta(ReferenceEquals(other, button) ? _selectedButtonSize : _buttonSize, ANIM_DURATION);
            }

            if (onEnd is not null) Tween.DelayedCall(ANIM_DURATION, onEnd);
        }

        if (button is null) return;
        button.Select();
        CurrentButtonSelect = button;
    }

    /// <summary>Selects at once, without the animation or the press lock.</summary>
    public void SelectInstant(FooterButtonType type) => Select(type, null, null, true);

    /// <summary>The first tab of <paramref name="type"/>, or null.</summary>
    public FooterButton? GetButton(FooterButtonType type)
    {
        foreach (var button in _buttons)
            if (button is not null && button.Type == type) return button;
        return null;
    }

    /// <summary>How many active tabs stand before the first tab of <paramref name="type"/>.</summary>
    public int GetActiveIndex(FooterButtonType type)
    {
        var index = 0;
        foreach (var button in _buttons)
        {
            if (button is null) continue;
            if (button.Type == type) break;
            if (button.SceneObject.ActiveSelf) index++;
        }

        return index;
    }

    /// <summary>Slides the selection bar to the anchor of active tab <paramref name="index"/> for this screen's shape.</summary>
    public void SetAnchorPos(int index)
    {
        if (_selection is null) return;
        var anchors = AnchorsFor(AspectRatioUtility.OfMainCamera());
        if (index < 0 || index >= anchors.Length) return;
        _selection.KillTweens();
        var target = new Vector2(anchors[index], _selection.AnchoredPosition.Y);
        _selection.TweenAnchorPos(target, ANIM_DURATION).SetEase(SelectionEase);
    }

    /// <summary>The anchor array used on a screen of shape <paramref name="aspect"/>.</summary>
    public float[] AnchorsFor(AspectRatio aspect) => aspect switch
    {
        AspectRatio.treQuarti => _anchorsTablet,
        AspectRatio.dueTerzi => _anchors2_3,
        _ => _anchors,
    };

    private void SetNavigating(bool value)
    {
        IsNavigating = value;
        if (GameStateController.Instance is { } state) state.IsFooterNavigating = value;
    }
}
