using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Economy.Currencies;

/// <summary>
/// The single entry point to the currency balances: one integer per currency in the settings
/// store, never negative. Every change goes through here with a source text, raises the balance
/// events that the counters and the reward recap follow, and is reported to the statistics.
/// </summary>
/// <remarks>
/// Nothing is flushed to disk here: the settings store is flushed at the end of every frame.
/// Subscribers to the static events must remove themselves when disabled or destroyed.
/// </remarks>
public static class CurrencyV2Controller
{
    public const string CurrencyKeyPrefix = "Zorvek.Optimization.CurrencyV2.";

    // The assets are content: loaded once, kept for the life of the process.
    private static CurrencyData[]? m_CurrencyDatas;

    /// <summary>Previous balance, new (stored) balance, currency, source.</summary>
    public delegate void CurrencyBalanceChanged(int previous, int next, CurrencyType type, string source);

    /// <summary>Previous balance, new balance, currency, target rectangle, screen-space flag, display-currencies flag.</summary>
    public delegate void CurrencyAnimationRequested(int previous, int next, CurrencyType type, RectTransform? target, bool isScreenSpace, bool displayCurrencies);

    public static event CurrencyBalanceChanged? OnCurrencyBalanceChanged;

    public static event CurrencyAnimationRequested? OnCurrencyAnimationRequested;

    /// <summary>Every stored write: the currency and the amount stored.</summary>
    public static event Action<CurrencyType, int>? OnCurrencyAmountSet;

    /// <summary>Raised only by the <see cref="Coins"/> setter.</summary>
    public static event Action<int>? OnCoinsBalanceChanged;

    /// <summary>Raised only by the <see cref="Gems"/> setter.</summary>
    public static event Action<int>? OnGemsBalanceChanged;

    /// <summary>Raised only by the <see cref="Tickets"/> setter.</summary>
    public static event Action<int>? OnTicketsBalanceChanged;

    public static int Coins
    {
        get => GetCurrencyAmount(CurrencyType.Coins);
        set
        {
            SetCurrencyAmount(CurrencyType.Coins, value);
            OnCoinsBalanceChanged?.Invoke(GetCurrencyAmount(CurrencyType.Coins));
        }
    }

    public static int Gems
    {
        get => GetCurrencyAmount(CurrencyType.Gems);
        set
        {
            SetCurrencyAmount(CurrencyType.Gems, value);
            OnGemsBalanceChanged?.Invoke(GetCurrencyAmount(CurrencyType.Gems));
        }
    }

    public static int Tickets
    {
        get => GetCurrencyAmount(CurrencyType.Tickets);
        set
        {
            SetCurrencyAmount(CurrencyType.Tickets, value);
            OnTicketsBalanceChanged?.Invoke(GetCurrencyAmount(CurrencyType.Tickets));
        }
    }

    /// <summary>The first asset describing <paramref name="type"/>, or null.</summary>
    public static CurrencyData? GetCurrencyDataByType(CurrencyType type)
    {
        m_CurrencyDatas ??= CurrencyAssets.Create();
        foreach (var data in m_CurrencyDatas)
            if (data.currencyType == type) return data;
        return null;
    }

    /// <summary>The stored balance; the asset's start amount until one is stored; 0 for a type without an asset.</summary>
    public static int GetCurrencyAmount(CurrencyType type)
    {
        var data = GetCurrencyDataByType(type);
        return data is null ? 0 : Prefs.GetInt(CurrencyKeyPrefix + data.id, data.initialAmount);
    }

    /// <summary>Stores the amount (a negative one as 0) and raises <see cref="OnCurrencyAmountSet"/>.</summary>
    public static void SetCurrencyAmount(CurrencyType type, int amount)
    {
        var data = GetCurrencyDataByType(type);
        if (data is null)
        {
            Log.Error("No currency asset for " + type + ": its balance cannot be stored.");
            return;
        }

        var stored = Math.Max(0, amount);
        Prefs.SetInt(CurrencyKeyPrefix + data.id, stored);
        OnCurrencyAmountSet?.Invoke(type, stored);
    }

    /// <summary>
    /// Adds <paramref name="amount"/> (which may be negative) to the balance, announces the change,
    /// asks for the fly-to animation when <paramref name="shouldAnimate"/>, and reports the gain.
    /// </summary>
    public static void AddCurrency(
        int amount,
        CurrencyType type,
        string source,
        bool shouldAnimate = false,
        bool isScreenSpace = false,
        bool displayCurrencies = true,
        RectTransform? transform = null)
    {
        var previous = GetCurrencyAmount(type);
        SetCurrencyAmount(type, SaturatingAdd(previous, amount));

        // NOTE: the events carry the balance as stored, clamped at 0. Passing the unclamped sum
        // would make the recap file a spend that never happened and counters show a negative balance.
        var next = GetCurrencyAmount(type);
        OnCurrencyBalanceChanged?.Invoke(previous, next, type, source);
        if (shouldAnimate) OnCurrencyAnimationRequested?.Invoke(previous, next, type, transform, isScreenSpace, displayCurrencies);
        OptimizationCustomEventTrackerWrapper.TrackCurrencyAdd(amount, type, source);
    }

    /// <summary>
    /// Pays <paramref name="reward"/>; with a source, also the gain's transaction statistics.
    /// The position and sprite arguments are accepted for the callers' sake and not used.
    /// </summary>
    public static void AddReward(
        Currency_Data reward,
        string source,
        bool animate = false,
        Vector3 fromPosition = default,
        int spriteAmount = 0,
        float spriteScaleFactor = 1f)
    {
        AddCurrency(reward.quantity, reward.currencyType, source, animate, false, true, null);
        if (!string.IsNullOrEmpty(source))
            OptimizationCustomEventTrackerWrapper.TrackTransactionEvent(reward, CurrencyTransactionType.Source, source);
    }

    /// <summary>
    /// Takes the amount without checking the balance first (callers check, usually through the
    /// purchase gate); the balance stops at 0.
    /// </summary>
    public static void RemoveCurrency(Currency_Data data, string source)
    {
        var previous = GetCurrencyAmount(data.currencyType);
        SetCurrencyAmount(data.currencyType, SaturatingAdd(previous, -(long)data.quantity));
        var next = GetCurrencyAmount(data.currencyType);
        OnCurrencyBalanceChanged?.Invoke(previous, next, data.currencyType, source);
        OptimizationCustomEventTrackerWrapper.TrackCurrencySpent(data.quantity, data.currencyType, source);
        OptimizationCustomEventTrackerWrapper.TrackTransactionEvent(data, CurrencyTransactionType.Sink, source);
    }

    /// <summary>Only the fly-to animation, for a screen that already credited the currency; balances are untouched.</summary>
    public static void RequestAnimation(int startAmount, int amount, CurrencyType type, bool isScreenSpace, bool displayCurrencies, RectTransform? transform) =>
        OnCurrencyAnimationRequested?.Invoke(startAmount, amount, type, transform, isScreenSpace, displayCurrencies);

    // A huge reward must not wrap a balance round to a negative number.
    private static int SaturatingAdd(int balance, long delta) => (int)Math.Clamp(balance + delta, int.MinValue, int.MaxValue);
}
