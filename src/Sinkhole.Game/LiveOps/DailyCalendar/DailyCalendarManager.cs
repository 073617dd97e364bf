using System.Globalization;
using Assets.GameOps.Features;
using DailyCalendar.Data.Calendar;
using Notifications;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Config.Records.LiveOps;
using Sinkhole.Game.Foundation.Services;
using ZorvekPackages.Tech;

namespace DailyCalendar.Manager;

/// <summary>
/// The daily login calendar's rules: once per calendar day the next day cell can be claimed; the
/// claimed days also fill the streak towards the gifts. The progress lives in the settings store.
/// </summary>
/// <remarks>
/// NOTE: "LastClaimedDate" used to be written in the device culture's short date form, so a
/// culture change made it unreadable, and an unreadable date counts as never claimed: a second
/// claim the same day. It is written as an invariant ISO date now; the culture's form is still
/// read as a fallback for dates stored before.
/// </remarks>
public class DailyCalendarManager : SingletonMB<DailyCalendarManager>
{
    public const string CurrentRewardIndexKey = "CurrentRewardIndex";
    public const string TotalClaimedDaysKey = "TotalClaimedDays";
    public const string LastClaimedDateKey = "LastClaimedDate";
    public const string FirstClaimDioramaIndexKey = "FirstClaimDioramaIndex";
    public const string AddedFakeDaysKey = "AddedFakeDays";

    /// <summary>The stored form of "LastClaimedDate".</summary>
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The calendar: its day cells and gifts.</summary>
    public DailyRewardCalendarData? data;

    /// <summary>
    /// The player's diorama progression index, read from the diorama progression of the run (a
    /// neighbour this folder does not name; the scene that places the manager hands it over).
    /// </summary>
    public Func<int>? m_DioramaProgressionIndex;

    /// <summary>Raised with the day index just claimed.</summary>
    public static event Action<int>? OnRewardClaimed;

    public DailyRewardCalendarData Data => data ??= new DailyRewardCalendarData();

    public static int CurrentRewardIndex
    {
        get => Prefs.GetInt(CurrentRewardIndexKey, 0);
        private set => Prefs.SetInt(CurrentRewardIndexKey, value);
    }

    public static int TotalClaimedDays
    {
        get => Prefs.GetInt(TotalClaimedDaysKey, 0);
        private set => Prefs.SetInt(TotalClaimedDaysKey, value);
    }

    public static int FirstClaimDioramaIndex
    {
        get => Prefs.GetInt(FirstClaimDioramaIndexKey, 0);
        private set => Prefs.SetInt(FirstClaimDioramaIndexKey, value);
    }

    /// <summary>A developer's offset in days on today's date.</summary>
    public static int AddedFakeDays
    {
        get => Prefs.GetInt(AddedFakeDaysKey, 0);
        set => Prefs.SetInt(AddedFakeDaysKey, value);
    }

    /// <summary>The last gift's border: the length of the streak.</summary>
    public int StreakLength => Data.Gifts.Length > 0 ? Data.Gifts[^1].Border : 0;

    /// <summary>Today as the calendar counts: the local date plus the developer's offset.</summary>
    public static DateTime Today => ServiceLocator.TimeProvider.LocalNow.Date.AddDays(AddedFakeDays);

    private static DailyCalendarConfig Config => ABTestLoader.Instance?.DailyCalendarConfig ?? new DailyCalendarConfig();

    /// <summary>
    /// Whether a day can be claimed now. Runs the restarts first (a full streak, the last cell
    /// used, a skipped day); until the first claim it also takes the diorama index again.
    /// </summary>
    public bool IsDayAvailable
    {
        get
        {
            if (!FeatureManager.Config.DailyCalendar.IsEnabled) return false;
            ResetIfNeeded();
            if (ServiceLocator.GetGameCount() < Config.MinGamesToShow) return false;
            if (TryGetLastClaimedDate(out var last)) return Today >= last.AddDays(1);
            FirstClaimDioramaIndex = m_DioramaProgressionIndex?.Invoke() ?? 0;
            return true;
        }
    }

    public bool IsGiftAvailable => GetCurrentGift() is not null;

    /// <summary>The first gift whose border is the total of claimed days, or none.</summary>
    public DailyRewardGiftData? GetCurrentGift()
    {
        var total = TotalClaimedDays;
        return Array.Find(Data.Gifts, g => g.Border == total);
    }

    /// <summary>Pays the current day cell <paramref name="multiplier"/> times and moves on to the next.</summary>
    public void ClaimCurrentDayRewards(float multiplier)
    {
        var index = CurrentRewardIndex;
        if (index < 0 || index >= Data.Days.Length)
        {
            Log.Error("DailyCalendarManager: there is no day cell " + index.ToString(CultureInfo.InvariantCulture) + " to claim");
            return;
        }

        foreach (var reward in Data.Days[index].Rewards) reward.CreateReward().ClaimReward(multiplier);
        OnRewardClaimed?.Invoke(index);
        Prefs.SetString(LastClaimedDateKey, Today.ToString(DateFormat, CultureInfo.InvariantCulture));
        CurrentRewardIndex = index + 1;
        TotalClaimedDays += 1;
        Prefs.Save();
        LocalNotificationManager.Instance?.Scheduler.ScheduleDailyRewardsNotifications();
    }

    /// <summary>Pays the current gift once; nothing without one.</summary>
    public void ClaimCurrentGiftRewards()
    {
        if (GetCurrentGift() is not { } gift) return;
        foreach (var reward in gift.Rewards) reward.CreateReward().ClaimReward(1f);
    }

    /// <summary>
    /// The date of the last claim: the invariant ISO form first, then the device culture's form
    /// (as dates were stored before). False when never claimed or unreadable.
    /// </summary>
    public static bool TryGetLastClaimedDate(out DateTime date)
    {
        var text = Prefs.GetString(LastClaimedDateKey, "");
        if (DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date)) return true;
        if (text.Length > 0 && DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out date))
        {
            date = date.Date;
            return true;
        }

        date = default;
        return false;
    }

    // A full streak starts again at 0; the day cells start again once all are used or, when
    // asked, after a skipped calendar day (the streak keeps its count then).
    private void ResetIfNeeded()
    {
        if (Data.Gifts.Length > 0 && TotalClaimedDays == StreakLength) TotalClaimedDays = 0;
        var allUsed = CurrentRewardIndex >= Data.Days.Length;
        var missed = Config.ResetIfDayMissed && TryGetLastClaimedDate(out var last) && (Today - last.Date).TotalDays > 1;
        if (!allUsed && !missed) return;
        CurrentRewardIndex = 0;
        Prefs.Save();
    }
}
