using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;

namespace Sinkhole.Game.Foundation.Analytics;

/// <summary>
/// Sends the game's custom statistics events to the maker SDK facade: currencies, items, views,
/// the match funnel and its quarter and half-time steps.
/// </summary>
public static class OptimizationCustomEventTrackerWrapper
{
    /// <summary>Raised with every event handed to the facade, which drops them in this edition; lets tests see what left.</summary>
    internal static event Action<string, Dictionary<string, object>>? EventSent;

    // When each view started, by view name; a view exit reports the seconds since.
    private static readonly Sinkhole.Engine.Core.HostScoped<Dictionary<string, double>> ViewStarts = new(static () => new());

    /// <summary>Starts timing a view ("game", "specific_game_mode"); "view_start" with its detail.</summary>
    public static void StartView(string viewName, string detail)
    {
        ViewStarts.Value[viewName] = Sinkhole.Engine.Timing.Time.RealtimeSinceStartupAsDouble;
        var properties = GetNewContext();
        properties["view"] = viewName;
        properties["detail"] = detail ?? "";
        Send("view_start", properties, "custom", properties);
    }

    /// <summary>"view_exit" with the seconds since the view's <see cref="StartView"/> (0 when it never started).</summary>
    public static void TrackViewExit(string viewName)
    {
        var now = Sinkhole.Engine.Timing.Time.RealtimeSinceStartupAsDouble;
        var seconds = ViewStarts.Value.Remove(viewName, out var start) ? now - start : 0d;
        var properties = GetNewContext();
        properties["view"] = viewName;
        properties["duration"] = Math.Round(seconds, 2);
        Send("view_exit", properties, "custom", properties);
    }

    /// <summary>One custom event with the given parameters (none: only the context).</summary>
    public static void TrackCustomEvent(string eventName, Dictionary<string, object>? parameters = null)
    {
        var properties = GetNewContext();
        if (parameters is not null)
            foreach (var (key, value) in parameters) properties[key] = value;
        Send(eventName, properties, "custom", properties);
    }

    /// <summary>A funnel step ("funnel_onboarding", "game_start_03"), to the facade's funnel and as "funnel".</summary>
    public static void TrackFunnel(string funnelName, string step)
    {
        ZorvekTavrix.TrackFunnel(funnelName, step);
        EventSent?.Invoke("funnel", new Dictionary<string, object> { ["funnel"] = funnelName, ["step"] = step });
    }

    public static void TrackHalfTimeStart() => Send("half_time_start", GetNewContext());

    public static void TrackHalfTimeEnd() => Send("half_time_end", GetNewContext());

    public static void TrackFirstQuarterTime() => Send("first_quarter_time", GetNewContext());

    public static void TrackThirdQuarterTime() => Send("third_quarter_time", GetNewContext());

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
