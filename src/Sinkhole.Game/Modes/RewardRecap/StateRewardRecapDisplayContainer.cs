using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Currencies;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>One block of the recap: the rewards of some sources summed over the recap's states.</summary>
public abstract class StateRewardRecapDisplayContainer : Behaviour
{
    /// <summary>Source of the currencies paid again by the recap's rewarded video.</summary>
    public const string c_REWARD_SOURCE_RV_KEY = "reward_recap_rv_display";

    public RewardRecapDisplayContainer? m_RewardRecapDisplayContainer;

    /// <summary>The loaded sum; null until <see cref="Load"/>.</summary>
    public StateRewardCurrencies? StateRewardCurrencies { get; private set; }

    /// <summary>The sources this block sums.</summary>
    public abstract string[] GetSourceKeys();

    public virtual void Load(IEnumerable<GameState> states) =>
        StateRewardCurrencies = StateRewardRecap.GetStateRewardCurrencies(states, GetSourceKeys());

    /// <summary>Shows the block exactly when it has something, and lists it.</summary>
    public virtual void Refresh(RecapMultiplier? multiplier, float multiplierDelay)
    {
        var sum = StateRewardCurrencies ?? new StateRewardCurrencies();
        SceneObject.SetActive(!sum.IsEmpty);
        m_RewardRecapDisplayContainer?.Refresh(sum.dioramaResources, sum.currencies, multiplier, multiplierDelay);
    }

    /// <summary>Pays every currency of the block once more (the recap's video reward), then flies twice the amounts.</summary>
    public virtual void GiveRewardedCurrencies()
    {
        if (StateRewardCurrencies is { } sum)
            foreach (var currency in sum.currencies.ToArray())
                CurrencyV2Controller.AddCurrency(currency.quantity, currency.currencyType, c_REWARD_SOURCE_RV_KEY, false, false, true, null);
        ProcessCurrencyAnimations(2f);
    }

    /// <summary>Flies the block's currencies, <paramref name="multiplier"/> times their amounts.</summary>
    public void ProcessCurrencyAnimations(float multiplier)
    {
        if (StateRewardCurrencies is not { } sum || m_RewardRecapDisplayContainer is null) return;
        m_RewardRecapDisplayContainer.ProcessCurrencyAnimations(sum.dioramaResources, sum.currencies, multiplier);
    }

    protected override void Awake() => m_RewardRecapDisplayContainer ??= GetComponentInChildren<RewardRecapDisplayContainer>(true);
}
