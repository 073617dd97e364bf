/*
 * Checks how energy refills over real time, both while the game is away and while it runs, and how
 * the view shows it. The store keeps no balance of its own: points live in the energy currency,
 * and the time of the last credit is kept as text in the prefs. Tests move a manual clock and
 * compare both. ComeBack sets up a past run in the order the store needs: balance and stored time
 * first, then the clock, then Init, which credits the time away.
 */
namespace Sinkhole.Game.Tests.Diorama;

using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Dioramas;
using Sinkhole.Game.Diorama.Energy;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Edition;

public sealed class EnergyStorageTests : IDisposable
{
    private const float Interval = EnergyContent.RefillTimeInSecond;

    /// <summary>
    /// Month, day, minute and second are all single digits and differ, so the expected text shows
    /// both the zero padding and the month-first order.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 7, 4, 18, 5, 9, TimeSpan.Zero);

    private readonly ManualClock clock = new(Start);
    private readonly GameTestHost t = GameTestHost.OnDisk();

    /// <summary>
    /// The host goes before the clock it may still read, the reverse of the order in which the two
    /// fields are made.
    /// </summary>
    public void Dispose()
    {
        t.Dispose();
        clock.Dispose();
    }

    /// <summary>
    /// Setting it writes the currency directly, past the store's cap and timer, so a test can start
    /// from any balance, even one above the cap.
    /// </summary>
    private static int Balance
    {
        get => CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Energy);
        set => CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Energy, value);
    }

    /// <summary>
    /// Null means that no key exists, which keeps a missing time apart from a stored empty string.
    /// </summary>
    private static string? StoredTime => Prefs.HasKey(EnergyStorage.LastEnergyTimeKey) ? Prefs.GetString(EnergyStorage.LastEnergyTimeKey) : null;

    private string Stamp(double secondsFromStart) => EnergyStorage.FormatTime(Start.AddSeconds(secondsFromStart).DateTime);

    // A run that ended at Start with the given balance, and a new one after the given time away.
    private EnergyStorage ComeBack(int balance, double intervalsAway, EnergyStorage? storage = null)
    {
        Balance = balance;
        Prefs.SetString(EnergyStorage.LastEnergyTimeKey, Stamp(0));
        // A negative number of intervals turns the clock back. The move has to come before Init,
        // because Init compares the stored time with the present.
        clock.Advance(intervalsAway * Interval);
        storage ??= EnergyContent.Create();
        storage.Init();
        return storage;
    }

    [Fact]
    public void The_first_run_stores_the_present_time_in_the_invariant_form_and_credits_nothing()
    {
        Balance = 5;
        EnergyContent.Create().Init();

        Assert.Equal(5, Balance);
        Assert.Equal("07/04/2026 18:05:09", StoredTime);
    }

    [Theory]
    [InlineData(5, 3.5, 8, true)] // three whole intervals; the half one is not carried into the stored time
    [InlineData(15, 50, 20, true)] // capped at 20
    [InlineData(19, 0.9, 19, false)] // not a whole interval yet
    [InlineData(20, 2, 20, false)] // at the cap nothing is credited and the stored time stays
    [InlineData(25, 2, 25, false)] // above the cap (a reward) neither
    [InlineData(5, -3, 5, false)] // a clock set back credits nothing
    public void Time_away_is_credited_at_start_in_whole_intervals_up_to_the_cap(int balance, double intervals, int expected, bool restamped)
    {
        ComeBack(balance, intervals);

        Assert.Equal(expected, Balance);
        // A credit moves the stamp to the present, not to the last whole interval: after 3.5
        // intervals three points are added and the half is lost. Without a credit the old stamp
        // stays, so 0.9 of an interval goes on counting.
        Assert.Equal(restamped ? Stamp(intervals * Interval) : Stamp(0), StoredTime);
    }

    [Fact]
    public void While_the_game_runs_a_point_arrives_each_interval_of_real_time_and_the_countdown_falls()
    {
        var storage = ComeBack(3, 0);
        var remaining = new List<float>();

        // One refresh per frame, as the views do, with the wall clock moving with the frames.
        for (var frame = 0; frame < 60 * (int)Interval * 2 + 30; frame++)
        {
            t.Host.RunFrames(1);
            // The manual clock does not follow the frames, so it is moved by one sixtieth of a
            // second each time. The loop covers two intervals and half a second more, which takes
            // 3 to 5 without resting on the exact boundary.
            clock.Advance(1d / 60d);
            var r = storage.RemainingTime();
            // One sample every 600 frames, or ten seconds, so the first two lie in the same
            // interval and differ clearly.
            if (frame % 600 == 0) remaining.Add(r);
        }

        Assert.Equal(5, Balance);
        Assert.True(remaining.Count > 2);
        Assert.All(remaining, r => Assert.InRange(r, 0f, Interval));
        Assert.True(remaining[0] > remaining[1], "the countdown falls");
    }

    /// <summary>
    /// At the cap the stored time does not move, so two whole intervals are already due when the
    /// point is spent. There is room for only one, and the stamp then jumps to the present, so the
    /// other is not kept for later.
    /// </summary>
    [Fact]
    public void A_long_stay_at_the_cap_then_a_spend_refills_that_point_at_the_next_refresh()
    {
        var storage = ComeBack(20, 2);
        storage.ModifyEnergy(-1, "spin", true, false, false);
        Assert.Equal(19, Balance);

        storage.RefreshEnergy();

        Assert.Equal(20, Balance);
        Assert.Equal(Stamp(2 * Interval), StoredTime);
    }

    [Fact]
    public void A_balance_above_the_cap_stops_the_timer_and_the_view_shows_the_full_text_the_amount_and_a_full_bar()
    {
        var storage = ComeBack(25, 0);
        var root = new SceneObject("Energy");
        // Kept inactive while the fields are filled in, so the view does not wake before its
        // store, texts and image are set.
        root.SetActive(false);
        var view = root.AddComponent<EnergyView>();
        view.m_EnergyStorage = storage;
        view.m_TimerTxt = new SceneObject("Timer", root.Transform).AddComponent<Text>();
        view.m_AmountTxt = new SceneObject("Amount", root.Transform).AddComponent<Text>();
        view.m_FillImage = new SceneObject("Fill", root.Transform).AddComponent<Image>();
        root.SetActive(true);

        t.Host.RunFrames(2);

        Assert.Equal(EnergyView.DefaultMaxEnergyText, view.m_TimerTxt.Content);
        Assert.Equal("25 / 20", view.m_AmountTxt.Content);
        Assert.Equal(1f, view.m_FillImage.FillAmount); // handed 1.25, which an image keeps as full
        // Above the cap the timer stands still and reports a full interval instead of running
        // down.
        Assert.Equal(Interval, storage.RemainingTime());

        // Below the cap the countdown shows, in hours, minutes and seconds.
        Balance = 4;
        t.Host.RunFrames(1);
        // The balance fell below the cap without the clock moving, so nearly the whole interval is
        // left. The pattern accepts 00:05:00 as well as 00:04:59.
        Assert.Matches(@"^00:0[45]:\d\d$", view.m_TimerTxt.Content);
        Assert.Equal("4 / 20", view.m_AmountTxt.Content);
    }

    /// <summary>
    /// Fractions are cut toward zero: 299.9 becomes 299 seconds, and -5.5 becomes -5. Days come
    /// before a dot: 90061 is 86400 + 3600 + 60 + 1, hence 1.01:01:01.
    /// </summary>
    [Theory]
    [InlineData(299.9f, "00:04:59")]
    [InlineData(0f, "00:00:00")]
    [InlineData(90061f, "1.01:01:01")]
    [InlineData(-5.5f, "-00:00:05")]
    public void The_countdown_is_the_duration_of_the_whole_seconds_left(float seconds, string expected) =>
        Assert.Equal(expected, EnergyView.DurationText(seconds));

    /// <summary>
    /// Spending 3 from 2 is refused as a whole; the balance is not drained to 0.
    /// </summary>
    [Fact]
    public void A_spend_the_balance_does_not_cover_changes_nothing()
    {
        var storage = ComeBack(2, 0);
        storage.ModifyEnergy(-3, "spin", true, false, false);
        Assert.Equal(2, Balance);
        // The question takes the cost as a positive amount, unlike ModifyEnergy, where a spend is
        // negative. A negative cost is answered with no.
        Assert.False(storage.CanConsumeEnergy(-3));
        Assert.True(storage.CanConsumeEnergy(2));
    }

    [Fact]
    public void A_refill_time_of_zero_never_credits()
    {
        var storage = new EnergyStorage { m_Default = new EnergyStorage.EnergyInformations { m_RefillTimeInSecond = 0f } };
        // The time away is measured in the content's interval, so plenty has passed. With a refill
        // time of 0 no number of whole intervals can be worked out from it, and the store must
        // credit nothing rather than fill up.
        ComeBack(3, 100, storage);
        for (var i = 0; i < 10; i++)
        {
            t.Host.RunFrames(1);
            storage.RefreshEnergy();
        }

        Assert.Equal(3, Balance);
    }

    /// <summary>
    /// The action grants nothing at once; it only shifts the timer so that about fifteen seconds
    /// remain. The clock then moves 15.1 seconds, just past that point, and the next refresh brings
    /// 7 to 8.
    /// </summary>
    [Fact]
    public void The_timer_end_action_brings_the_next_point_fifteen_seconds_later()
    {
        var storage = ComeBack(7, 0);
        storage.ReachEnergyTimerEnd();
        Assert.Equal(7, Balance);
        Assert.InRange(storage.RemainingTime(), 14.9f, 15.1f);

        clock.Advance(15.1);
        storage.RefreshEnergy();
        Assert.Equal(8, Balance);
    }

    /// <summary>
    /// Ten intervals have passed, so a time read wrongly would raise the balance from 5. The third
    /// text looks like a date but has no valid month-first reading and no valid hour. Leaving the
    /// text as it was shows that Init did not restamp it either.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("31/12/2026 25:61:00")]
    public void A_stored_time_that_does_not_parse_is_neither_credited_nor_rewritten(string stored)
    {
        Balance = 5;
        Prefs.SetString(EnergyStorage.LastEnergyTimeKey, stored);
        clock.Advance(10 * Interval);
        var storage = EnergyContent.Create();
        storage.Init();

        Assert.Equal(5, Balance);
        Assert.Equal(stored, StoredTime);
    }

    [Fact]
    public void The_stored_time_is_read_whatever_the_device_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // The time is written under one culture and read under another, and the two use
            // different date orders and separators. Text that followed the device would fail to
            // parse or give another date, and the two points due (5 to 7) would be lost.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            ComeBack(5, 2);
            CultureInfo.CurrentCulture = new CultureInfo("ja-JP");
            Assert.True(EnergyStorage.TryReadTime(StoredTime, out var read));
            Assert.Equal(Start.AddSeconds(2 * Interval).DateTime, read);
        }
        finally
        {
            // The culture belongs to the thread, not to the test, so it is restored even when an
            // assertion fails.
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(7, Balance);
    }

    [Theory]
    [InlineData("Fast", 60f)]
    [InlineData("", 300f)]
    [InlineData("  ", 300f)]
    [InlineData("Unknown", 120f)]
    public void The_remote_refill_mode_picks_its_entry_and_a_blank_one_counts_as_Default(string mode, float expected)
    {
        // The store is not handed this loader; it finds the refill mode through it, so the loader
        // has to exist before Get is called.
        var loader = DioramaFixture.Loader();
        loader.socialConfig.EnergyRefillMode = mode;
        var storage = new EnergyStorage
        {
            m_Default = new EnergyStorage.EnergyInformations { m_RefillTimeInSecond = 120f },
            m_Configs =
            [
                new() { m_ConfigID = "Default", m_ProvidedObject = new EnergyStorage.EnergyInformations { m_RefillTimeInSecond = 300f } },
                new() { m_ConfigID = "Fast", m_ProvidedObject = new EnergyStorage.EnergyInformations { m_RefillTimeInSecond = 60f } },
            ],
        };

        // The three refill times differ in order to show where the value came from: a blank mode
        // takes the entry named Default (300), while an unknown name falls back to m_Default
        // (120).
        Assert.Equal(expected, storage.Get().m_RefillTimeInSecond);
        // None of the entries sets a cap, so this is the value the informations start with.
        Assert.Equal(20, storage.MaxStorageAmount);
    }

    [Fact]
    public void Boot_initialises_the_authored_store_once_and_credits_the_time_away()
    {
        Balance = 2;
        // Four intervals and ten seconds before the present give four points, 2 + 4 = 6; the ten
        // seconds are too short for a fifth. The text must be stored before the boot, since the
        // boot itself runs Init.
        Prefs.SetString(EnergyStorage.LastEnergyTimeKey, Stamp(-4 * Interval - 10));
        Foundation.Boot.BootScene.BootToHome(t);

        var storage = Sinkhole.Game.Foundation.Config.ABTestLoader.Instance!.m_EnergyStorage!;
        Assert.True(storage.IsInitialized);
        Assert.Equal(6, Balance);
        Assert.Equal(EnergyContent.RefillTimeInSecond, storage.Get().m_RefillTimeInSecond);
    }
}
