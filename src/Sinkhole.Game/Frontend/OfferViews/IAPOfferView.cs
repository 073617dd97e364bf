using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Zorvek.Optimization.Others;
using Zorvek.Shop;

namespace Sinkhole.Game.Frontend.OfferViews;

/// <summary>
/// The home screen's view of one timed pack: shown on Home while its pack is the rotation's
/// current offer, with the offer's countdown. Closing it leaves the small timer display, which
/// reopens it; the view goes away for good when the offer ends.
/// </summary>
public class IAPOfferView : ShopProductView
{
    /// <summary>Format of the countdown (hours, minutes, seconds; no sign).</summary>
    public const string TimerFormat = @"hh\:mm\:ss";

    /// <summary>The player closed the view of this pack.</summary>
    public static event Action<TimedItemsPack>? OnClosed;

    /// <summary>This pack is the current offer on Home but its view stays closed.</summary>
    public static event Action<TimedItemsPack>? OnActive;

    public NewIAPOfferController? m_Controller;
    public SceneObject? m_Content;
    public Text? m_TimerTxt;
    public SceneObject? m_Confettis;
    public SceneObject? m_LoadingPurchaseParent;
    public TimedItemsPack? m_Pack;
    public bool m_ShouldShow;
    public bool m_CanRefresh = true;

    private GameStateController? _state;
    private NewIAPOfferController? _listened;

    /// <summary>Whether the view's panel shows now.</summary>
    public bool IsShown => m_Content is not null && m_Content.ActiveSelf;

    /// <summary>The countdown text of <paramref name="remaining"/> (negative while the offer runs).</summary>
    public static string FormatRemaining(TimeSpan remaining) => remaining.ToString(TimerFormat, CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        m_Controller ??= ABTestLoader.Instance?.m_NewIAPOfferController;
        m_Pack = m_Product as TimedItemsPack;
        m_Confettis?.SetActive(false);
        _state = GameStateController.Instance;
        if (_state is not null) _state.OnGameStateChange += OnStateChanged;
        IAPOfferTimerDisplay.OnTimerButtonClicked += OnTimerButtonClicked;
        _listened = m_Controller;
        if (_listened is not null)
        {
            _listened.OnOfferSelected += OnOfferSelected;
            _listened.OnOfferRefreshed += OnOfferRefreshed;
        }
    }

    protected override void OnDestroy()
    {
        if (_state is not null && IsAlive(_state)) _state.OnGameStateChange -= OnStateChanged;
        _state = null;
        IAPOfferTimerDisplay.OnTimerButtonClicked -= OnTimerButtonClicked;
        if (_listened is not null)
        {
            _listened.OnOfferSelected -= OnOfferSelected;
            _listened.OnOfferRefreshed -= OnOfferRefreshed;
        }

        _listened = null;
    }

    protected override void Update()
    {
        if (!m_CanRefresh || m_Pack is null) return;
        if (m_TimerTxt is not null) m_TimerTxt.Content = FormatRemaining(m_Pack.GetRemainingTime());
        if (!m_Pack.IsExpired()) return;
        m_CanRefresh = false;
        SetButtonsInteractable(false);
        Hide();
    }

    /// <summary>Shows the view on Home when its pack is the current offer and the player has not closed it.</summary>
    public void CheckDisplay()
    {
        if (m_Pack is null || m_Controller?.CurrentOffer is not { } offer || !ReferenceEquals(offer, m_Pack))
        {
            Hide();
            return;
        }

        if (m_ShouldShow) Show();
        else OnActive?.Invoke(m_Pack);
    }

    /// <summary>Pops the panel in.</summary>
    public void Show()
    {
        if (m_Content is null) return;
        var t = m_Content.Transform;
        if (!m_Content.ActiveSelf)
        {
            m_Content.SetActive(true);
            t.KillTweens();
            t.LocalScale = Vector3.Zero;
            t.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutBack);
        }
    }

    public void Hide()
    {
        if (m_Content is null) return;
        m_Content.Transform.KillTweens();
        m_Content.Transform.LocalScale = Vector3.One;
        m_Content.SetActive(false);
    }

    /// <summary>The close button: the view goes and the timer display takes its place.</summary>
    public void CALLBACK_BUTTON_Close()
    {
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Light);
        Hide();
        if (m_Pack is not null) OnClosed?.Invoke(m_Pack);
        m_ShouldShow = false;
        SetButtonsInteractable(false);
    }

    private void OnStateChanged()
    {
        if (GameStateController.Instance?.CurrentState == GameState.Home) CheckDisplay();
        else Hide();
    }

    // A pack selected again starts a fresh timer, so its view comes back to life.
    private void OnOfferSelected(TimedItemsPack pack)
    {
        m_ShouldShow = ReferenceEquals(pack, m_Pack);
        if (m_ShouldShow)
        {
            m_CanRefresh = true;
            SetButtonsInteractable(true);
        }

        if (GameStateController.Instance?.CurrentState == GameState.Home) CheckDisplay();
    }

    private void OnOfferRefreshed(ShopCatalog? shop) => Init(shop);

    private void OnTimerButtonClicked(TimedItemsPack pack)
    {
        if (!ReferenceEquals(pack, m_Pack)) return;
        SetButtonsInteractable(true);
        Show();
    }

    private void SetButtonsInteractable(bool interactable)
    {
        foreach (var button in GetComponentsInChildren<Button>(true)) button.Interactable = interactable;
    }
}
