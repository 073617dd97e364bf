using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>What one application state collected, by the source text of each change.</summary>
public class StateRewardSourceHolder
{
    private readonly Dictionary<string, StateRewardCurrencies> m_RewardCurrenciesMap = new();

    public IReadOnlyDictionary<string, StateRewardCurrencies> RewardCurrenciesMap => m_RewardCurrenciesMap;

    public void AddCurrency(string source, CurrencyType type, double delta) => Entry(source).AddCurrency(type, delta);

    public void AddDioramaResource(string source, DioramaResource resource, double delta) => Entry(source).AddDioramaResource(resource, delta);

    /// <summary>A new sum of the listed sources that have anything filed, in the order given.</summary>
    public StateRewardCurrencies GetStateRewardCurrencies(params string[] sourceKeys)
    {
        var sum = new StateRewardCurrencies();
        foreach (var key in sourceKeys)
            if (key is not null && m_RewardCurrenciesMap.TryGetValue(key, out var entry)) _ = sum + entry;
        return sum;
    }

    private StateRewardCurrencies Entry(string source)
    {
        if (!m_RewardCurrenciesMap.TryGetValue(source, out var entry)) m_RewardCurrenciesMap[source] = entry = new StateRewardCurrencies();
        return entry;
    }
}
