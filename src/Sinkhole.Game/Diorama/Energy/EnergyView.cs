using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Diorama.Energy;

/// <summary>
/// The energy balance against its cap, a fill, and the countdown to the next point (or the full
/// text at the cap). The home-screen instance shows only on home once stealing or the slot machine is open; the
/// diorama screens' instances leave their visibility to their screen.
/// </summary>
public class EnergyView : Behaviour
{
    /// <summary>The full text's key ("能量已满"): every instance reads it in the player's language.</summary>
    public const string DefaultMaxEnergyText = "TXT_ENERGY_FULL";

    /// <summary>The timer text, with one placeholder for the remaining time.</summary>
    public string m_TimerFormat = "{0}";

    public string m_MaxEnergyText = DefaultMaxEnergyText;
    public Text? m_TimerTxt;
    public Text? m_AmountTxt;
    public Image? m_FillImage;

    /// <summary>The home-screen instance: its visibility follows the state and the stealing unlock.</summary>
    public bool m_IsMainMenu;

    public EnergyStorage? m_EnergyStorage;

    /// <summary>The object whose visibility the home-screen instance drives; its own object by default.</summary>
    public SceneObject? m_VisibilityRoot;

    private SceneObject Root => m_VisibilityRoot ?? SceneObject;

    protected override void Awake() => GameStateController.onGameStateChanged += OnStateChanged;

    protected override void OnDestroy() => GameStateController.onGameStateChanged -= OnStateChanged;

    protected override void Start()
    {
        if (m_IsMainMenu) Root.SetActive(IsUnlocked());
    }

    protected override void Update()
    {
        if (m_EnergyStorage is not { IsInitialized: true, CanRefresh: true } storage) return;
        var remaining = storage.RemainingTime();
        var balance = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Energy);
        var max = storage.MaxStorageAmount;
        if (m_TimerTxt is not null)
            m_TimerTxt.Content = storage.CanRefreshEnergy() ? string.Format(CultureInfo.InvariantCulture, m_TimerFormat, DurationText(remaining)) : m_MaxEnergyText;
        if (m_AmountTxt is not null) m_AmountTxt.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", balance, max);
        if (m_FillImage is not null) m_FillImage.FillAmount = max == 0 ? 0f : (float)balance / max;
    }

    /// <summary>The remaining seconds, truncated, as a duration: "00:04:59"; with the days ("1.02:00:00") and a minus sign when negative.</summary>
    public static string DurationText(float seconds)
    {
        var whole = (long)Math.Truncate(double.IsFinite(seconds) ? seconds : 0d);
        return TimeSpan.FromSeconds(whole).ToString("c", CultureInfo.InvariantCulture);
    }

    private void OnStateChanged(GameStateController sender, GameState previous)
    {
        if (!m_IsMainMenu || !IsAlive(this)) return;
        Root.SetActive(IsUnlocked() && sender.CurrentState == GameState.Home);
    }

    /// <summary>
    /// Energy is spent by the stealing's attacks and by the slot machine's spins: the counter shows
    /// once either is open (an energy pack bought at the machine flies to it).
    /// </summary>
    public static bool IsUnlocked()
    {
        var loader = ABTestLoader.Instance;
        if (loader?.SlotMachineConfig.CanShow() == true) return true;
        var social = loader?.socialConfig ?? new Zorvek.Configs.SocialConfig();
        return social.IsStealingEnabled && ServiceLocator.GetGameCount() >= social.StealingUnlockGameCount;
    }
}
