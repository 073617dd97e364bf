/*
 * Checks pickable power-ups from the decision to spawn one up to the effect of eating it. Small
 * tests build a spawner by hand, step an in-memory host and read the stored counter, or call the
 * static placement and draw helpers directly. The last test runs a whole match, where the spawner,
 * the pickable and the hole work together. The upgrade controller is static and holds state
 * between tests, so it is reset before and after each one.
 */
using RemoteConfigs.Quorvane;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Sinkhole.Game.Tests.Modes;

namespace Sinkhole.Game.Tests.Economy.PowerUps;

/// <summary>The pickable power-ups: the spawner's counter and places, the draw, the size and the effect.</summary>
public sealed class InGamePickablePowerupTests : IDisposable
{
    public InGamePickablePowerupTests() => UpgradablePowerupsController.Reset();

    public void Dispose() => UpgradablePowerupsController.Reset();

    private static void PlayGames(int count)
    {
        // Spawning depends on the number of successful games, so tests reach the threshold by
        // raising the stored count instead of playing.
        for (var i = 0; i < count; i++) AnalyticsStorageHelper.Instance.IncrementSuccessfulGameCount();
    }

    private static int Counter => Prefs.GetInt(UpgradablePowerupsController.MissingLevelsForInGamePowerup, 0);

    private static PowerupsSpawner Spawner(int points)
    {
        var spawner = new SceneObject("Powerups Spawner").AddComponent<PowerupsSpawner>();
        // Points are children of the spawner, 10 units apart on X. A count of 0 gives a spawner
        // with no points at all.
        for (var i = 0; i < points; i++)
            new SceneObject($"Point {i}", spawner.Transform).Transform.LocalPosition = new System.Numerics.Vector3(10f * i, 0f, 0f);
        return spawner;
    }

    /// <summary>
    /// Interval 0 spawns in every match from game 6; interval 3 makes the three match starts after
    /// a pickup count down and the fourth spawn again; an uncollected pickable resets nothing.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, new[] { 0, 0, 0 }, new[] { false, false, false })]
    [InlineData(6, 0, false, new[] { 0, 0, 0 }, new[] { true, true, true })]
    [InlineData(6, 3, true, new[] { 2, 1, 0, 0 }, new[] { false, false, false, true })]
    public void The_spawn_counter_decides_which_match_starts_have_a_pickable(int games, int interval, bool collectFirst, int[] counters, bool[] spawns)
    {
        using var t = GameTestHost.InMemory();
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        // The loader component is switched off, but its config fields are still what the code
        // under test reads, so the interval set next takes effect.
        loader.Enabled = false;
        loader.upgradablePowerupsConfig.Interval = interval;
        PlayGames(games);
        // Collecting sets the counter to the interval, 3 here. The starts then leave 2, 1 and 0
        // without a spawn, and the fourth start finds 0 and spawns.
        if (collectFirst) UpgradablePowerupsController.PowerupCollected(PowerUpType.Magnet, "City");

        // Each pass stands for one match start: a new spawner gets one step to decide, and is then
        // destroyed and stepped past so that it plays no part in the next pass.
        for (var i = 0; i < counters.Length; i++)
        {
            var spawner = Spawner(4);
            t.Host.Step(1f / 32f);
            // Comparing with a count of exactly 1 means that two pickables in one match would fail
            // a row that expects a spawn.
            Assert.Equal(spawns[i], spawner.Spawned.Count == 1);
            Assert.Equal(counters[i], Counter);
            EngineObject.Destroy(spawner.SceneObject);
            t.Host.Step(1f / 32f);
        }
    }

    [Fact]
    public void A_spawner_without_spawn_points_spawns_nothing_and_leaves_the_counter()
    {
        using var t = GameTestHost.InMemory();
        new SceneObject("ABTestLoader").AddComponent<ABTestLoader>().Enabled = false;
        PlayGames(6);
        // Six games with a counter at 0 would otherwise allow a spawn, so the missing points alone
        // keep the list empty.
        var spawner = Spawner(0);
        t.Host.Step(1f / 32f);
        Assert.Empty(spawner.Spawned);
        Assert.Equal(0, Counter);
    }

    [Fact]
    public void Enhanced_visibility_places_every_third_point_round_the_ring_and_tracks_the_nearest_earlier_first()
    {
        // Arguments are start, wanted count and number of points. From 4 in a ring of 5, steps of
        // three give 7 mod 5 = 2, then 5 mod 5 = 0.
        Assert.Equal([4, 2, 0], PowerupsSpawner.EnhancedIndexes(4, 3, 5));
        // Five are wanted but only two points exist, so the result is cut to 2: first 1, then 4
        // mod 2 = 0.
        Assert.Equal([1, 0], PowerupsSpawner.EnhancedIndexes(1, 5, 2));
        // A wanted count of 0 still yields the start point, so the result is not empty.
        Assert.Equal([0], PowerupsSpawner.EnhancedIndexes(0, 0, 5));

        using var t = GameTestHost.InMemory();
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        var c = new SceneObject("C").Transform;
        a.Position = new System.Numerics.Vector3(5f, 0f, 0f);
        b.Position = new System.Numerics.Vector3(-5f, 0f, 0f);
        c.Position = new System.Numerics.Vector3(0f, 0f, 9f);
        // A and B are both 5 units from the origin. The tie goes to whichever comes first in the
        // list, which is why swapping them changes the answer.
        Assert.Same(a, PowerupsSpawner.Nearest([a, b, c], System.Numerics.Vector3.Zero));
        Assert.Same(b, PowerupsSpawner.Nearest([b, a, c], System.Numerics.Vector3.Zero));
        // From Z = 8, C is 1 unit away while A and B are about 9.4, so distance decides before
        // list order does.
        Assert.Same(c, PowerupsSpawner.Nearest([a, b, c], new System.Numerics.Vector3(0f, 0f, 8f)));
    }

    [Theory]
    [InlineData(true, 0, new[] { 1, 1, 1, 1, 1 }, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(false, 0, new[] { 1, 1, 1, 1, 1 }, new[] { 0, 1, 2, 3 })]
    [InlineData(true, 2, new[] { 1, 1, 1, 1, 1 }, new[] { 1, 2, 3, 4 })]
    [InlineData(true, 0, new[] { 1, 1, 1, 1, 0 }, new[] { 0, 1, 2, 3 })]
    [InlineData(false, 2, new[] { 1, 0, 0, 0, 1 }, new int[0])]
    public void The_draw_leaves_out_more_time_outside_timed_modes_bigger_with_newer_boosters_and_disabled_kinds(bool timed, int boostersVersion, int[] enabled, int[] expected)
    {
        using var t = GameTestHost.InMemory();
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.Enabled = false;
        loader.quorvaneBoostersConfig = new QuorvaneBoostersConfig { Version = boostersVersion };
        loader.upgradablePowerupsConfig.EnabledPowerups = enabled;
        var powerups = new[] { PowerUpType.Bigger, PowerUpType.Shrink, PowerUpType.Magnet, PowerUpType.Speed, PowerUpType.MoreTime };
        // Results are indexes into the array above, and the enabled flags use the same order. In
        // the last row only Bigger (0) and MoreTime (4) are enabled; booster version 2 removes the
        // first and the untimed mode the second, which leaves an empty list.
        Assert.Equal(expected, InGamePickablePowerup.Candidates(powerups, timed));
    }

    [Fact]
    public void From_game_six_a_pickable_spawns_in_the_match_grows_with_the_hole_and_gives_its_upgraded_stats()
    {
        using var m = new ModeMatch(9, GameModesContent.SpeedRun, configure: l => l.upgradablePowerupsConfig.Interval = 2);
        PlayGames(6);
        Assert.True(m.RunUntil(() => BaseGameManager.Instance is { IsMapSceneLoaded: true }, 30f));
        // Added after the map scene has loaded but before the match starts, because the start is
        // the moment at which the spawner decides.
        var spawner = Spawner(3);
        m.RunUntilStarted();
        var so = Assert.Single(spawner.Spawned);
        var pickable = so.GetComponent<InGamePickablePowerup>()!;
        Assert.True(pickable.IsInitialized);

        // A run is not timed: never more time. The drawn model alone shows.
        Assert.Contains(pickable.Type, new[] { PowerUpType.Bigger, PowerUpType.Shrink, PowerUpType.Magnet, PowerUpType.Speed });
        var shown = pickable.models.Select(x => x!.ActiveSelf).ToArray();
        Assert.Equal(1, shown.Count(s => s));
        // The models and _powerups arrays run in parallel, so the index of the drawn type must be
        // the index of the one visible model.
        Assert.True(shown[Array.IndexOf(pickable._powerups, pickable.Type)]);

        // Half the hole's size, never below the start size nor above 15.
        var hole = m.Manager.CurrentHole!;
        Assert.Equal(InGamePickablePowerup.NormalStartSize, so.Transform.LocalScale.X, 3);
        pickable.UpdateSize(10f, false);
        Assert.Equal(5f, so.Transform.LocalScale.X, 3);
        // Half of 100 would be 50, which is cut to 15; half of 0.5 would be 0.25, which is raised
        // to 1.5.
        pickable.UpdateSize(100f, false);
        Assert.Equal(15f, so.Transform.LocalScale.X, 3);
        pickable.UpdateSize(0.5f, false);
        Assert.Equal(1.5f, so.Transform.LocalScale.X, 3);

        // Bigger at its second level adds two levels; the pickup restarts the counter.
        UpgradablePowerupsController.GetPowerUp(PowerUpType.Bigger)!.Upgrade();
        // The random draw is replaced by a known type so that the effect can be asserted: 1
        // selects Bigger here, and 3 selects Magnet further down.
        pickable.DebugChangePowerup(1);
        Assert.Equal(PowerUpType.Bigger, pickable.Type);
        // Read before eating, so the check measures the gain and does not depend on the level the
        // hole had reached.
        var level = hole.Level;
        pickable.OnPackEaten(hole);
        Assert.Equal(level + 2, hole.Level);
        Assert.Equal(PowerUpType.Bigger, PowerUpManager.CurrentPowerUp);
        Assert.Equal(2, Counter);

        // Eating a second pack while Bigger is current replaces it, so the manager reports the
        // latest pickup.
        pickable.DebugChangePowerup(3);
        pickable.OnPackEaten(hole);
        Assert.Equal(PowerUpType.Magnet, PowerUpManager.CurrentPowerUp);
    }
}
