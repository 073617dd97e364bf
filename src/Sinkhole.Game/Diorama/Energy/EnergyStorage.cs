using System.Globalization;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.Energy;

/// <summary>
/// The energy that pays for slot-machine spins and raids: one asset shared by everything that
/// spends or shows energy. The balance is the currency store's <see cref="CurrencyType.Energy"/>;
/// this asset adds the cap, the refill of one point per interval of real time (also while the game
/// was closed) and the saved time of the last refill. The refill mode in force is chosen by the
/// remote <c>EnergyRefillMode</c>. Start-up initialises it once, after the remote records are in
/// place and before home loads.
/// </summary>
/// <remarks>
/// Main thread only. The stored time moves only when a refill is credited, when it is missing, and
/// through <see cref="ReachEnergyTimerEnd"/>: spending and staying at the cap leave it alone, so the
/// first point spent after a long stay at the cap comes back at the next refresh.
/// </remarks>
public class EnergyStorage : ConfigDependentObjectWrapper<EnergyStorage.EnergyInformations>
{
    /// <summary>The key of the local date and time of the last credited refill.</summary>
    public const string LastEnergyTimeKey = "LastEnergyTime";

    public const string TimerRewardSource = "EnergyTimerReward";

    public const string DebugSource = "EnergyDebug";

    /// <summary>The refill mode of a blank remote id.</summary>
    public const string DefaultRefillMode = Zorvek.Configs.SocialConfig.c_DefaultEnergyRefillMode;

    // The stored time is written in the invariant culture's general form (07/04/2024 18:05:09), so
    // that a device language change cannot make it unreadable.
    private static readonly CultureInfo TimeCulture = CultureInfo.InvariantCulture;

    /// <summary>Engine time (seconds since start) of the last refresh.</summary>
    public float m_LastAccessTime;

    /// <summary>Seconds counted toward the next point.</summary>
    public float m_CurrentTimer;

    /// <summary>Set once by <see cref="Init"/>.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>While false the timer stands still and the views do not redraw (the energy pack's fly animation holds it).</summary>
    public bool CanRefresh { get; set; } = true;

    /// <summary>The cap of the timed refill in the refill mode in force.</summary>
    public int MaxStorageAmount => Get()?.m_MaxStorageAmount ?? EnergyInformations.DefaultMaxStorageAmount;

    private float RefillTime => Get()?.m_RefillTimeInSecond ?? 0f;

    private static int Balance => CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Energy);

    private static DateTime Now => ServiceLocator.TimeProvider.LocalNow;

    // Engine time: real seconds since the game started, unaffected by the time scale.
    private static float EngineTime => Time.RealtimeSinceStartup;

    /// <summary>The refill mode: the remote <c>EnergyRefillMode</c>, a blank one counting as "Default".</summary>
    public override string? GetCurrentConfigID()
    {
        var id = ABTestLoader.Instance?.socialConfig.EnergyRefillMode;
        return string.IsNullOrWhiteSpace(id) ? DefaultRefillMode : id;
    }

    /// <summary>First call only: marks the store initialised, credits the time spent away, and notes the engine time.</summary>
    public void Init()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        CheckElapsedTime();
        m_LastAccessTime = EngineTime;
    }

    /// <summary>Brings the timer up to date and credits the points that have fallen due; every reader runs it, normally every frame.</summary>
    public void RefreshEnergy()
    {
        if (!CanRefreshEnergy())
        {
            m_LastAccessTime = EngineTime;
            m_CurrentTimer = 0f;
            return;
        }

        CheckElapsedTime();
        var accumulated = EngineTime - m_LastAccessTime + m_CurrentTimer;

        // NOTE: written as a negated test so that a refill time that does not compare (NaN) credits too.
        if (!(accumulated < RefillTime))
        {
            Credit(accumulated);
            return;
        }

        m_LastAccessTime = EngineTime;
        m_CurrentTimer = accumulated;
    }

    /// <summary>Seconds until the next point, after a refresh; one full interval while the balance is at or above the cap.</summary>
    public float RemainingTime()
    {
        RefreshEnergy();
        return RefillTime - m_CurrentTimer;
    }

    /// <summary>True while the balance is below the cap and the timer may run.</summary>
    public bool CanRefreshEnergy() => Balance < MaxStorageAmount && CanRefresh;

    /// <summary>True when the energy balance covers <paramref name="_Amount"/> (either sign).</summary>
    public bool CanConsumeEnergy(int _Amount) => Balance >= Math.Abs((long)_Amount);

    /// <summary>
    /// Adds <paramref name="_Amount"/> energy (a negative amount spends it) with its source; a
    /// spend the balance does not cover changes nothing. Additions may go past the refill cap.
    /// <paramref name="_Save"/> and <paramref name="_IsScreenSpace"/> are accepted for the callers' sake.
    /// </summary>
    public void ModifyEnergy(int _Amount, string _Source, bool _Save, bool _Animate, bool _IsScreenSpace)
    {
        if (_Amount < 0 && !CanConsumeEnergy(_Amount)) return;
        CurrencyV2Controller.AddReward(new Currency_Data(_Amount, CurrencyType.Energy), _Source, _Animate);
    }

    /// <summary>Developer action: spends the whole balance.</summary>
    public void ResetEnergy() => ModifyEnergy(-Balance, DebugSource, true, false, false);

    /// <summary>Developer action: one point, without animation.</summary>
    public void AddEnergy() => ModifyEnergy(1, DebugSource, true, false, false);

    /// <summary>Developer action: the next point falls due 15 seconds from now.</summary>
    public void ReachEnergyTimerEnd()
    {
        StoreTime(Now.AddSeconds(-RefillTime + 15f));
        CheckElapsedTime();
    }

    /// <summary>
    /// Credits the whole intervals since the stored time (up to the cap) and restarts the timer from
    /// the stored time; a missing time is stored as now, one that does not parse is left alone.
    /// </summary>
    public void CheckElapsedTime()
    {
        if (!Prefs.HasKey(LastEnergyTimeKey)) StoreTime(Now);
        if (!TryReadTime(Prefs.GetString(LastEnergyTimeKey), out var stored)) return;
        Credit((float)(Now - stored).TotalSeconds);
    }

    /// <summary>Forgets the run-time state and the chosen refill mode, as when the asset is disabled.</summary>
    public override void OnDisable()
    {
        base.OnDisable();
        ResetState();
    }

    /// <summary>Forgets the run-time state, as when the asset is enabled or reset.</summary>
    public void ResetState()
    {
        m_LastAccessTime = 0f;
        m_CurrentTimer = 0f;
        IsInitialized = false;
        CanRefresh = true;
    }

    /// <summary>The stored text of a local time.</summary>
    public static string FormatTime(DateTime time) => time.ToString("G", TimeCulture);

    /// <summary>
    /// Reads a stored time. Written in the invariant form, it is read with the invariant culture; a
    /// text that does not parse gives false and is never an error.
    /// </summary>
    public static bool TryReadTime(string? text, out DateTime time) =>
        DateTime.TryParse(text, TimeCulture, DateTimeStyles.None, out time);

    // Credits the whole intervals in x seconds, up to the cap; the timer keeps what is left of x.
    // The part beyond the credited intervals is not written into the stored time.
    private void Credit(float x)
    {
        var n = Intervals(x, RefillTime);
        var gain = n < 0 ? 0 : Math.Min(n, MaxStorageAmount - Balance);
        if (gain >= 1)
        {
            ModifyEnergy(gain, TimerRewardSource, true, false, false);
            StoreTime(Now);
        }

        m_CurrentTimer = x - RefillTime * gain;
    }

    // x over the refill time, truncated; a refill time of 0 (an infinite or undefined quotient)
    // counts as the most negative number, so that it never credits anything.
    private static int Intervals(float x, float refillTime)
    {
        var quotient = (double)x / refillTime;
        if (double.IsNaN(quotient) || double.IsInfinity(quotient)) return int.MinValue;
        return (int)Math.Clamp(Math.Truncate(quotient), int.MinValue, int.MaxValue);
    }

    private static void StoreTime(DateTime time) => Prefs.SetString(LastEnergyTimeKey, FormatTime(time));

    /// <summary>One refill mode.</summary>
    [Serializable]
    public class EnergyInformations
    {
        public const int DefaultMaxStorageAmount = 20;

        /// <summary>Seconds of real time per energy point; always set by the author.</summary>
        public float m_RefillTimeInSecond;

        /// <summary>The cap of the timed refill.</summary>
        public int m_MaxStorageAmount = DefaultMaxStorageAmount;
    }
}
