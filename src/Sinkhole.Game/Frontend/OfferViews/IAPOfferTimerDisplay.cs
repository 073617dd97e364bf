using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Foundation.Haptics;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Frontend.OfferViews;

/// <summary>
/// The small countdown tab at the screen's edge that stands in for a closed offer view; pressing
/// it reopens the view. It slides out by its own width and goes when the offer ends or is bought.
/// </summary>
public class IAPOfferTimerDisplay : Behaviour
{
    /// <summary>Seconds of a slide in or out.</summary>
    public const float SlideSeconds = 0.33f;

    /// <summary>The tab of this pack was pressed.</summary>
    public static event Action<TimedItemsPack>? OnTimerButtonClicked;

    public TimedItemsPack? m_Pack;
    public Button? m_Button;
    public Text? m_TimerText;
    public RectTransform? m_RectTransform;
    public bool m_CanRefresh;

    private GameStateController? _state;

    private RectTransform? Rect => m_RectTransform ?? Transform as RectTransform;

    private float Width => Rect?.Rect.Width ?? 0f;

    protected override void Awake()
    {
        IAPOfferView.OnClosed += OnClosed;
        IAPOfferView.OnActive += OnActive;
        _state = GameStateController.Instance;
        if (_state is not null) _state.OnGameStateChange += OnStateChanged;
        m_Button?.OnClick.AddListener(CALLBACK_BUTTON_Timer);
        SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        IAPOfferView.OnClosed -= OnClosed;
        IAPOfferView.OnActive -= OnActive;
        if (_state is not null && IsAlive(_state)) _state.OnGameStateChange -= OnStateChanged;
        _state = null;
        m_Button?.OnClick.RemoveListener(CALLBACK_BUTTON_Timer);
    }

    protected override void Update()
    {
        if (!m_CanRefresh || m_Pack is null) return;
        if (m_TimerText is not null) m_TimerText.Content = IAPOfferView.FormatRemaining(m_Pack.GetRemainingTime());
        if (!m_Pack.IsExpired() && m_Pack.IsAvailable()) return;
        m_CanRefresh = false;
        Hide(true);
    }

    /// <summary>Brings the tab in; animated, it slides in from its own width off the edge.</summary>
    public void Show(bool animated)
    {
        SceneObject.SetActive(true);
        if (Rect is not { } rect) return;
        rect.KillTweens();
        if (!animated)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
            return;
        }

        rect.AnchoredPosition = rect.AnchoredPosition with { X = Width };
        rect.TweenAnchorPos(rect.AnchoredPosition with { X = 0f }, SlideSeconds);
    }

    /// <summary>Takes the tab away; animated, it slides out by its width first.</summary>
    public void Hide(bool animated)
    {
        if (!animated || Rect is not { } rect)
        {
            Rect?.KillTweens();
            SceneObject.SetActive(false);
            return;
        }

        rect.KillTweens();
        rect.AnchoredPosition = rect.AnchoredPosition with { X = 0f };
        rect.TweenAnchorPos(rect.AnchoredPosition with { X = Width }, SlideSeconds).OnComplete(() => SceneObject.SetActive(false));
    }

    /// <summary>Reopens the pack's offer view.</summary>
    public void CALLBACK_BUTTON_Timer()
    {
        Hide(false);
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Light);
        if (m_Pack is not null) OnTimerButtonClicked?.Invoke(m_Pack);
    }

    private void OnStateChanged()
    {
        if (GameStateController.Instance?.CurrentState != GameState.Home) Hide(false);
        else if (m_CanRefresh) Show(true);
    }

    private void OnActive(TimedItemsPack pack)
    {
        m_CanRefresh = ReferenceEquals(pack, m_Pack);
        if (m_CanRefresh) Show(false);
        else Hide(false);
    }

    private void OnClosed(TimedItemsPack pack)
    {
        m_CanRefresh = ReferenceEquals(pack, m_Pack);
        if (m_CanRefresh) Show(true);
        else Hide(false);
    }
}
