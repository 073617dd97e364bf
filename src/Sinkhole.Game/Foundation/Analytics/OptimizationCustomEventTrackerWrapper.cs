using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;

namespace Sinkhole.Game.Foundation.Analytics;

/// <summary>
/// Sends the game's custom statistics events to the maker SDK facade. Only the currency events are
/// here so far; the views, items, missions and the rest come with the statistics front.
/// </summary>
public static class OptimizationCustomEventTrackerWrapper
{
    /// <summary>Raised with every event handed to the facade, which drops them in this edition; lets tests see what left.</summary>
    internal static event Action<string, Dictionary<string, object>>? EventSent;

    /// <summary>"currency_added" with the amount, the currency's name and the source.</summary>
    public static void TrackCurrencyAdd(int _Count, CurrencyType _Type, string _Source) =>
        Send("currency_added", CurrencyData(_Count, _Type, _Source));

    /// <summary>"currency_spent" with the amount, the currency's name and the source.</summary>
    public static void TrackCurrencySpent(int _Count, CurrencyType _Type, string _Source) =>
        Send("currency_spent", CurrencyData(_Count, _Type, _Source));

    /// <summary>
    /// "currency_transaction": the signed amount under the currency's key (negative for a sink;
    /// currencies without a key send none), the balances, and the source when there is one.
    /// </summary>
    public static void TrackTransactionEvent(Currency_Data data, CurrencyTransactionType transactionType, string source)
    {
        var properties = GetNewContext();
        if (TransactionKey(data.currencyType) is { } key)
        {
            var amount = Math.Abs((long)data.quantity);
            properties[key] = (int)(transactionType == CurrencyTransactionType.Sink ? -amount : amount);
        }

        properties["coins_balance"] = CurrencyV2Controller.Coins;
        properties["xp_balance"] = PlayerData.Instance.Xp;
        properties["gems_balance"] = CurrencyV2Controller.Gems;
        properties["tickets_balance"] = CurrencyV2Controller.Tickets;
        if (!string.IsNullOrEmpty(source)) properties["source"] = source;
        Send("currency_transaction", properties, "custom", properties);
    }

    /// <summary>The context every tracked event starts from: the game count and the first launch date.</summary>
    public static Dictionary<string, object> GetNewContext()
    {
        var first = Sdk.AnalyticsStorageHelper.Instance.GetFirstAppLaunchDate();
        return new Dictionary<string, object>
        {
            ["game_count"] = ServiceLocator.GetGameCount(true),
            ["first_launch_date"] = first?.ToString() ?? "",
        };
    }

    private static Dictionary<string, object> CurrencyData(int count, CurrencyType type, string source) => new()
    {
        ["count"] = count,
        ["type"] = type.ToString(),
        ["source"] = source ?? "",
    };

    private static string? TransactionKey(CurrencyType type) => type switch
    {
        CurrencyType.Coins => "coins_transaction",
        CurrencyType.Gems => "gems_transaction",
        CurrencyType.Xp => "xp_transaction",
        CurrencyType.Stars => "stars_transaction",
        CurrencyType.Tickets => "tickets_transaction",
        _ => null,
    };

    private static void Send(string name, Dictionary<string, object> properties, string? type = null, Dictionary<string, object>? context = null)
    {
        ZorvekTavrix.TrackCustomEvent(name, properties, type, null, context);
        EventSent?.Invoke(name, properties);
    }
}
