/*
 * Exercises ServiceLocator as the static entry point to counters, clock, power-up icons and the
 * delayed home promotion. Counter tests feed it through ZorvekTavrix match calls or its own
 * increase methods and read the totals back. Clock and promotion tests boot to the home scene,
 * because they depend on components that exist there, while the icon and destruction tests build a
 * lone locator. Static state is involved throughout, namely Prefs, Clock.Provider and
 * m_CancelSquarePromoShow, so tests set or restore it by hand where the host does not.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Sinkhole.Game.Tests.Foundation.Boot;
using Sinkhole.Game.Tests.Foundation.Sdk;
using Zorvek.Optimization.Others;
using TimeProvider = Sinkhole.Game.Foundation.Services.TimeProvider;

namespace Sinkhole.Game.Tests.Foundation.Services;

public class ServiceLocatorTests
{
    [Fact]
    public void The_game_count_moves_at_a_match_end_and_the_count_of_all_games_at_a_match_start()
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);
        // Each pair holds finished games first and all started games second; the true argument
        // selects the latter.
        var seen = new List<(int Finished, int All)> { (ServiceLocator.GetGameCount(), ServiceLocator.GetGameCount(true)) };

        // What the analytics controller reports around two matches: one lost, one won.
        ZorvekTavrix.OnGameStarted("City");
        seen.Add((ServiceLocator.GetGameCount(), ServiceLocator.GetGameCount(true)));
        ZorvekTavrix.OnGameFinished(false, 10f, "1");
        seen.Add((ServiceLocator.GetGameCount(), ServiceLocator.GetGameCount(true)));
        ZorvekTavrix.OnGameStarted("City");
        seen.Add((ServiceLocator.GetGameCount(), ServiceLocator.GetGameCount(true)));
        ZorvekTavrix.OnGameFinished(true, 20f, "2");
        seen.Add((ServiceLocator.GetGameCount(), ServiceLocator.GetGameCount(true)));

        // A start moves the second number and an end the first, so during a match they differ by
        // one: (0, 1) while the first is played, (1, 1) once it is lost.
        Assert.Equal([(0, 0), (0, 1), (1, 1), (1, 2), (2, 2)], seen);
        Assert.Equal(ServiceLocator.GetGameCount(), ServiceLocator.GetGameCount(false));
        Assert.Equal(ServiceLocator.GetGameCount(), ServiceLocator.GetSuccessfulGameCount());
    }

    [Fact]
    public void The_debug_cheat_adds_a_started_game_only()
    {
        using var t = GameTestHost.InMemory();
        ServiceLocator.IncreaseGameCount();
        ServiceLocator.IncreaseGameCount();
        Assert.Equal(2, ServiceLocator.GetGameCount(true));
        // The increase touches the started count alone, so the finished count stays 0 after two
        // calls.
        Assert.Equal(0, ServiceLocator.GetGameCount());
    }

    [Fact]
    public void The_session_counter_starts_at_1_and_moves_both_ways()
    {
        using var t = GameTestHost.InMemory();
        // With nothing stored the counter reads 1, not 0; two increases give 3 and one decrease
        // leaves 2.
        Assert.Equal(1, ServiceLocator.GetSessionCount());
        ServiceLocator.IncreaseSessionCount();
        ServiceLocator.IncreaseSessionCount();
        Assert.Equal(3, ServiceLocator.GetSessionCount());
        ServiceLocator.DecreaseSessionCount();
        Assert.Equal(2, Prefs.GetInt("ZORVEK_ANALYTICS_SESSION_COUNT"));
    }

    [Fact]
    public void The_clock_is_the_boot_scene_component_and_the_device_clock_before_boot()
    {
        var clock = new FixedTimeProvider(new DateTimeOffset(2026, 1, 31, 23, 0, 0, TimeSpan.Zero));
        var previous = Clock.Provider;
        // Clock.Provider is static and outlives the host, so the finally block must put the old
        // one back or later tests would run on the fixed time.
        Clock.Provider = clock;
        try
        {
            using var t = GameTestHost.InMemory();
            var before = ServiceLocator.TimeProvider;
            Assert.Equal(new DateTime(2026, 1, 31, 23, 0, 0, DateTimeKind.Utc), before.UtcNow);
            // Local time is eight hours ahead of UTC here, so 23:00 on 31 January becomes 07:00 on
            // 1 February; the late hour makes a mix-up of the two show in the date as well.
            Assert.Equal(new DateTime(2026, 2, 1, 7, 0, 0), before.LocalNow);

            BootScene.BootToHome(t);
            var booted = ServiceLocator.TimeProvider;
            Assert.IsType<TimeProvider>(booted);
            Assert.Same(ServiceLocator.Instance!._timeProvider, booted);
            // Moves the clock after the provider was fetched: local time must go from 07:00 to
            // 09:00 and UTC to 01:00, which proves the time is read live and not captured at boot.
            clock.Now = clock.Now.AddHours(2);
            Assert.Equal(new DateTime(2026, 2, 1, 9, 0, 0), booted.LocalNow);
            Assert.Equal(booted.LocalNow, booted.LocalNowUncached);
            Assert.Equal(new DateTime(2026, 2, 1, 1, 0, 0, DateTimeKind.Utc), booted.UtcNow);
            Assert.False(booted.IsSafe);
            Assert.False(before.IsSafe);
        }
        finally
        {
            Clock.Provider = previous;
        }
    }

    /// <summary>
    /// The icon array has no entry for None and starts at Bigger, so its order must follow the
    /// enum. None and the value 6 fall outside the five icons and must give null instead of an
    /// index error.
    /// </summary>
    [Theory]
    [InlineData(PowerUpType.Bigger, "bigger")]
    [InlineData(PowerUpType.Shrink, "shrink")]
    [InlineData(PowerUpType.Magnet, "magnet")]
    [InlineData(PowerUpType.Speed, "speed")]
    [InlineData(PowerUpType.MoreTime, "more_time")]
    [InlineData(PowerUpType.None, null)]
    [InlineData((PowerUpType)6, null)]
    public void Power_up_icons_are_listed_from_bigger(PowerUpType type, string? expected)
    {
        using var t = GameTestHost.InMemory();
        var locator = new SceneObject("locator").AddComponent<ServiceLocator>();
        var texture = new Texture(8, 8, name: "icons");
        locator._powerupIcons = new[] { "bigger", "shrink", "magnet", "speed", "more_time" }
            .Select(name => new Sprite(name, texture))
            .ToArray();
        Assert.Equal(expected, locator.GetPowerupIcon(type)?.Name);
    }

    [Fact]
    public void Entering_home_arms_the_delayed_promotion_and_leaving_cancels_it_through_the_facade()
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);
        // The line checked at the end is a debug line, so the stored level has to admit it before
        // the state changes.
        Prefs.SetInt("ZorvekLogLevel2", (int)ZorvekLogLevel.Debug);
        using var log = new LogLines();
        var state = GameStateController.Instance!;

        // Set to true first, so that the false below can only come from entering Home.
        ServiceLocator.m_CancelSquarePromoShow = true;
        state.CurrentState = GameState.Home;
        Assert.False(ServiceLocator.m_CancelSquarePromoShow);

        t.Host.RunFrames(30);
        state.CurrentState = GameState.Gameplay;
        Assert.True(ServiceLocator.m_CancelSquarePromoShow);
        // This is the text HideCrossPromo logs, so finding it once shows that leaving Home went
        // through the facade a single time.
        Assert.Equal(1, log.Count("[ZorvekTavrixBehaviour] Hide promo from custom Behavior"));
    }

    [Fact]
    public void The_locator_stops_listening_when_it_is_destroyed()
    {
        using var t = GameTestHost.InMemory();
        var state = new SceneObject("state").AddComponent<GameStateController>();
        var locator = new SceneObject("locator").AddComponent<ServiceLocator>();
        // The flag is static and may hold a value from elsewhere, so it is cleared before the
        // locator is destroyed.
        ServiceLocator.m_CancelSquarePromoShow = false;
        // Destroys within the call, so the state change below comes after the locator is gone; a
        // handler still attached could set the flag.
        EngineObject.DestroyImmediate(locator.SceneObject);

        state.CurrentState = GameState.Store;
        Assert.False(ServiceLocator.m_CancelSquarePromoShow);
    }
}
