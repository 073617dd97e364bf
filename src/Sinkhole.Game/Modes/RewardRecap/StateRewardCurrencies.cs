using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>A sum of rewards: at most one entry per currency and one per diorama resource.</summary>
[Serializable]
public class StateRewardCurrencies
{
    public List<DioramaResource> dioramaResources = new();
    public List<Currency_Data> currencies = new();

    public bool IsEmpty => dioramaResources.Count == 0 && currencies.Count == 0;

    /// <summary>
    /// Adds <paramref name="delta"/> (truncated toward zero) to the currency's entry. An entry that
    /// falls to 0 or below goes away; a first negative change (a spend) makes a negative entry.
    /// </summary>
    public void AddCurrency(CurrencyType type, double delta)
    {
        var change = (int)Math.Truncate(delta);
        var index = currencies.FindIndex(c => c.currencyType == type);
        if (index >= 0)
        {
            var quantity = currencies[index].quantity + change;
            if (quantity <= 0) currencies.RemoveAt(index);
            else currencies[index] = new Currency_Data(quantity, type);
            return;
        }

        if (delta != 0) currencies.Add(new Currency_Data(change, type));
    }

    /// <summary>Adds to the resource's entry (removed once it is worth less than 1); only a gain starts a new entry.</summary>
    public void AddDioramaResource(DioramaResource resource, double delta)
    {
        var existing = GetDioramaResource(resource.m_Type);
        if (existing is not null)
        {
            var amount = existing.m_Amount + delta;
            if ((long)amount <= 0) dioramaResources.Remove(existing);
            else existing.m_Amount = amount;
            return;
        }

        if (delta <= 0) return;
        var entry = new DioramaResource();
        entry.Init(resource.m_Type, delta, resource.Definition);
        dioramaResources.Add(entry);
    }

    public DioramaResource? GetDioramaResource(DioramaResourceType type) => dioramaResources.Find(r => r.m_Type == type);

    public bool HasCurrency(CurrencyType type) => currencies.Exists(c => c.currencyType == type);

    /// <summary>
    /// Adds every entry of <paramref name="b"/> into <paramref name="a"/> and returns <paramref name="a"/>
    /// (modified). Queries therefore always start from a new, empty sum.
    /// </summary>
    public static StateRewardCurrencies? operator +(StateRewardCurrencies? a, StateRewardCurrencies? b)
    {
        if (a is null) return b;
        if (b is null) return a;
        foreach (var resource in b.dioramaResources) a.AddDioramaResource(resource, resource.m_Amount);
        foreach (var currency in b.currencies) a.AddCurrency(currency.currencyType, currency.quantity);
        return a;
    }
}
