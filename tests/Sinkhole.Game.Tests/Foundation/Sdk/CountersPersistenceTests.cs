/*
 * Checks which analytics counters reach storage and which vanish with a run. OnDisk with Restart
 * keeps the data folder between runs, while two InMemory hosts share nothing, so together they
 * separate stored values from leftovers in static memory. The launch test also replaces the static
 * clock and must put it back.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Tests.Foundation.Boot;

namespace Sinkhole.Game.Tests.Foundation.Sdk;

/// <summary>
/// The facade's counters across restarts. A restart is a new run on the same data folder: the SDK
/// keeps its cache and start-up state per run, so the new run sees only what reached the store.
/// </summary>
public class CountersPersistenceTests
{
    [Fact]
    public void Counters_level_and_high_score_survive_a_restart()
    {
        using var t = GameTestHost.OnDisk();
        // Two starts and one finish keep the two counts apart: 2 started, 1 finished. The finish
        // counts as successful with false here just as it does with true in the next test.
        ZorvekTavrix.OnGameStarted("City");
        ZorvekTavrix.OnGameFinished(false, 321.5f, "1");
        ZorvekTavrix.OnGameStarted("Pirates");
        AnalyticsStorageHelper.Instance.Increment(AnalyticsStorageHelper.FsShownCountKey);
        AnalyticsStorageHelper.Instance.SetGameRoundId("round-7");

        t.Restart();

        // Fetched again because the instance belongs to the run that has ended.
        var storage = AnalyticsStorageHelper.Instance;
        Assert.Equal(2, storage.GetGameCount());
        Assert.Equal(1, storage.GetSuccessfulGameCount());
        Assert.Equal("Pirates", storage.GetCurrentLevel());
        Assert.Equal(321.5f, storage.GetGameHighestScore());
        // Read by its literal text instead of the constant, so a renamed key, which would orphan
        // stored counts, fails here.
        Assert.Equal(1, storage.GetCount("ZorvekTavrix_FSShownCount"));
        Assert.Equal("round-7", storage.GetGameRoundId());
        // With true the answer is the number of games started, without it the number finished.
        Assert.Equal(2, ServiceLocator.GetGameCount(true));
        Assert.Equal(1, ServiceLocator.GetGameCount());
    }

    [Fact]
    public void Nothing_of_a_run_lingers_in_memory_for_the_next_one()
    {
        // The block disposes the first host before the second is created; the runs must not
        // overlap.
        using (var first = GameTestHost.InMemory())
        {
            ZorvekTavrix.OnGameStarted("City");
            ZorvekTavrix.OnGameFinished(true, 10f, "1");
            Assert.Equal(1, AnalyticsStorageHelper.Instance.GetSuccessfulGameCount());
        }

        using var other = GameTestHost.InMemory(); // another device, as far as the store is concerned
        Assert.Equal(0, AnalyticsStorageHelper.Instance.GetGameCount());
        Assert.Equal(0, AnalyticsStorageHelper.Instance.GetSuccessfulGameCount());
        Assert.Equal(0f, AnalyticsStorageHelper.Instance.GetGameHighestScore());
    }

    [Fact]
    public void Each_launch_is_counted_and_the_first_launch_date_and_sessions_follow()
    {
        var clock = new FixedTimeProvider(new DateTimeOffset(2026, 3, 1, 8, 30, 0, TimeSpan.Zero));
        // The provider is static, so the finally block restores it even when an assertion fails;
        // otherwise later tests would run on the frozen clock.
        var previous = Clock.Provider;
        Clock.Provider = clock;
        try
        {
            using var t = GameTestHost.OnDisk();
            BootScene.BootToHome(t);
            Assert.Equal(1, ServiceLocator.GetAppLaunchCount());
            Assert.Equal(1, ServiceLocator.GetSessionCount());
            Assert.Equal(new DateTime(2026, 3, 1, 8, 30, 0, DateTimeKind.Utc), ServiceLocator.GetFirstAppLaunchDate());

            // Three days pass before the second launch, so a first-launch date that was
            // overwritten would show.
            clock.Now = clock.Now.AddDays(3);
            t.Restart();
            BootScene.BootToHome(t);
            t.Restart();
            BootScene.BootToHome(t);

            // Three boots, three launches and three sessions, while the date stays that of the
            // first.
            Assert.Equal(3, ServiceLocator.GetAppLaunchCount());
            Assert.Equal(3, ServiceLocator.GetSessionCount());
            Assert.Equal(new DateTime(2026, 3, 1, 8, 30, 0, DateTimeKind.Utc), ServiceLocator.GetFirstAppLaunchDate());
            // The date is stored as Unix seconds in UTC: midnight is 1772323200, and 8.5 hours add
            // 30600. Storing the UTC+8 local time would be off by 28800.
            Assert.Equal(1772353800, Prefs.GetInt("ZorvekTavrix_FirstAppLaunchDate"));
        }
        finally
        {
            Clock.Provider = previous;
        }
    }
}
