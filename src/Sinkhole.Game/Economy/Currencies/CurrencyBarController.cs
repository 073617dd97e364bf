using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Economy.Currencies;

/// <summary>
/// The resource bar that replaces the slide-in counters when the studio's currency bar is on:
/// one displayer each for bricks, gems, coins and energy, each shown on its own set of screens.
/// </summary>
/// <remarks>
/// Spends show at once; gains wait for the fly-to animation request that the payer makes, so the
/// figure rises when the burst lands rather than before. The displayers are balance views that
/// do not follow balance changes on their own.
/// </remarks>
public class CurrencyBarController : Behaviour
{
    public CurrencyView? m_BricksDisplayer;
    public CurrencyView? m_GemsDisplayer;
    public CurrencyView? m_CoinsDisplayer;
    public CurrencyView? m_EnergyDisplayer;
    public bool m_IsCurrencyBarEnabled;

    private ABTestLoader? _loader;
    private bool _lifeSubscribed;
    private bool _animationSubscribed;

    /// <summary>The displayer of coins, gems, energy or bricks; null for other currencies.</summary>
    public CurrencyView? GetDisplayer(CurrencyType type) => type switch
    {
        CurrencyType.Coins => m_CoinsDisplayer,
        CurrencyType.Gems => m_GemsDisplayer,
        CurrencyType.Energy => m_EnergyDisplayer,
        CurrencyType.Bricks => m_BricksDisplayer,
        _ => null,
    };

    /// <summary>Whether the displayer of <paramref name="type"/> shows in <paramref name="state"/> (reached from <paramref name="previous"/>).</summary>
    public static bool IsShownIn(CurrencyType type, GameState state, GameState previous) => type switch
    {
        CurrencyType.Bricks => state is GameState.Home or GameState.Chestroom or GameState.Store or GameState.DioramaBuilding
            or GameState.Rewards or GameState.DailyCalendar,
        CurrencyType.Gems => state is GameState.Home or GameState.StickerCollections or GameState.Store or GameState.HalfTimeSpin
                or GameState.DioramaList or GameState.DailyCalendar or GameState.Map4XMap
            || (state == GameState.Rewards
                && (!(ABTestLoader.Instance?.SlotMachineConfig.IsEnabled ?? false) || previous is GameState.Chestroom or GameState.EndGame)),
        CurrencyType.Coins => state is GameState.CharactersPopup or GameState.StickerCollections or GameState.UpgradablePowerupsPopup
            or GameState.Store or GameState.HalfTimeSpin or GameState.DioramaList or GameState.DailyCalendar or GameState.Map4XMap,
        CurrencyType.Energy => state is GameState.Store or GameState.DioramaList,
        _ => false,
    };

    protected override void Awake()
    {
        foreach (var displayer in Displayers())
        {
            displayer.followBalanceChanges = false;
            displayer.SceneObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        m_IsCurrencyBarEnabled = CurrencyV2Panel.IsCurrencyBarOn();
        _loader = ABTestLoader.Instance;
        _loader?.postConfigAction.AddListener(OnPostConfig);
        GameStateController.onGameStateChanged += OnGameStateChanged;
        CurrencyV2Controller.OnCurrencyBalanceChanged += OnBalanceChanged;
        _lifeSubscribed = true;
        SceneObject.SetActive(m_IsCurrencyBarEnabled);
        if (GameStateController.Instance is { } state) ApplyVisibility(state.CurrentState, state.CurrentState);
    }

    protected override void OnEnable()
    {
        if (_animationSubscribed) return;
        CurrencyV2Controller.OnCurrencyAnimationRequested += OnAnimationRequested;
        _animationSubscribed = true;
    }

    protected override void OnDisable() => UnsubscribeAnimation();

    protected override void OnDestroy()
    {
        UnsubscribeAnimation();
        if (!_lifeSubscribed) return;
        _loader?.postConfigAction.RemoveListener(OnPostConfig);
        GameStateController.onGameStateChanged -= OnGameStateChanged;
        CurrencyV2Controller.OnCurrencyBalanceChanged -= OnBalanceChanged;
        _lifeSubscribed = false;
    }

    private void UnsubscribeAnimation()
    {
        if (!_animationSubscribed) return;
        CurrencyV2Controller.OnCurrencyAnimationRequested -= OnAnimationRequested;
        _animationSubscribed = false;
    }

    private void OnPostConfig()
    {
        m_IsCurrencyBarEnabled = CurrencyV2Panel.IsCurrencyBarOn();
        SceneObject.SetActive(m_IsCurrencyBarEnabled);
        foreach (var type in new[] { CurrencyType.Gems, CurrencyType.Coins, CurrencyType.Bricks, CurrencyType.Energy })
            GetDisplayer(type)?.ShowValue(CurrencyV2Controller.GetCurrencyAmount(type));
    }

    private void OnGameStateChanged(GameStateController sender, GameState previous) => ApplyVisibility(sender.CurrentState, previous);

    private void ApplyVisibility(GameState state, GameState previous)
    {
        foreach (var type in new[] { CurrencyType.Bricks, CurrencyType.Gems, CurrencyType.Coins, CurrencyType.Energy })
            GetDisplayer(type)?.SceneObject.SetActive(IsShownIn(type, state, previous));
    }

    private void OnBalanceChanged(int previous, int next, CurrencyType type, string source)
    {
        if (!m_IsCurrencyBarEnabled || next - previous >= 0) return;
        GetDisplayer(type)?.ShowAnimated(previous, next);
    }

    private void OnAnimationRequested(int previous, int next, CurrencyType type, RectTransform? target, bool isScreenSpace, bool displayCurrencies)
    {
        if (!m_IsCurrencyBarEnabled) return;

        // The fly-to burst towards a displayer belongs to the diorama's resource widget; until a
        // displayer can play it, the figure counts up from where it was.
        GetDisplayer(type)?.ShowAnimated(previous, next);
    }

    private IEnumerable<CurrencyView> Displayers()
    {
        foreach (var d in new[] { m_BricksDisplayer, m_GemsDisplayer, m_CoinsDisplayer, m_EnergyDisplayer })
            if (d is not null) yield return d;
    }
}
