/*
 * Runs the start of a classic match on a bare map, in three variants chosen through
 * ClassicMatchOptions. Each test builds a match with the fixture, drives it by frames of an eighth
 * of a second and compares the match clock or the manager's flags before and after loading. The
 * event test plants its chests and position markers before the start, because the start chain is
 * what places them, and then feeds captures straight to the manager.
 */
using System.Numerics;
using hole.defaultgame;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Match.Bots;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Modes.Classic;

/// <summary>The classic start chain's variants on a bare map: the map spin's loader and the event mode.</summary>
public class ClassicStartTests
{
    [Fact]
    public void With_the_map_spin_the_base_loader_loads_the_map_and_the_start_waits_two_seconds_then_for_the_tap()
    {
        // The tap is switched off here so that the test can show loading and starting as two
        // separate moments.
        using var m = ClassicMatchFixture.Start(1, new ClassicMatchOptions
        {
            Map = ClassicMatchFixture.BareMap,
            MapSpin = true,
            AutoTap = false,
            Step = 1f / 8f,
        });
        var began = m.Now;
        Assert.True(m.RunUntil(() => m.Manager.IsLoadingComplete, 10f));
        Assert.True(m.Now - began >= 2f);
        Assert.Equal(7, m.Manager.CurrentHoles.Count);
        // A further second passes with loading complete and no tap; the match must still be
        // waiting, so time alone does not start it.
        m.Run(1f);
        Assert.False(m.Manager.HasGameStarted);
        m.Tap();
        m.Frame();
        Assert.True(m.Manager.HasGameStarted);
        Assert.All(m.Manager.CurrentHoles, h => Assert.True(h.GetComponent<HoleController>()!.CanMove));
    }

    [Fact]
    public void Without_the_cloud_transition_the_match_counts_down_before_it_starts()
    {
        using var m = ClassicMatchFixture.Start(2, new ClassicMatchOptions
        {
            Map = ClassicMatchFixture.BareMap,
            CloudTransition = false,
            Step = 1f / 8f,
        });
        Assert.True(m.RunUntil(() => m.Manager.IsLoadingComplete, 10f));
        var loaded = m.Now;
        m.RunUntilStarted();
        // Compared to one decimal: 24 frames of 0.125 s give exactly 3, while one frame more gives
        // 3.125, which rounds to 3.1 and fails.
        Assert.Equal(3f, m.Now - loaded, 1);
    }

    [Fact]
    public void In_an_event_match_the_chests_go_on_random_positions_and_the_fifth_one_eaten_ends_the_match()
    {
        var items = new List<FallingObject>();
        var positions = new List<SceneObject>();
        using var m = ClassicMatchFixture.Start(3, new ClassicMatchOptions
        {
            Map = ClassicMatchFixture.BareMap,
            Step = 1f / 8f,
            BeforeStart = match =>
            {
                match.Modes.IsModeEvent = true;
                var positionRoot = new SceneObject("EventPositions") { Tag = "EventPositions" };
                // The markers stand 10 apart, so the 0.5 tolerance used below can match a chest to
                // one marker at most.
                for (var i = 0; i < 8; i++)
                {
                    var p = new SceneObject($"Position {i}", positionRoot.Transform);
                    p.Transform.Position = new Vector3(10f * i, 0f, 50f);
                    positions.Add(p);
                }

                var itemRoot = new SceneObject("EventItems") { Tag = "EventItems" };
                for (var i = 0; i < 6; i++)
                {
                    var item = new SceneObject($"Chest {i}", itemRoot.Transform);
                    item.AddComponent<BoxCollider>();
                    item.AddComponent<EventFallingObject>();
                    var fo = item.AddComponent<FallingObject>();
                    fo._objectTags = [GameManager.EventItemTag];
                    items.Add(fo);
                }
            },
        }).RunUntilStarted();

        Assert.All(m.Manager.CurrentHoles.Skip(1), b => Assert.IsType<BotTimerEvent>(b.GetComponent<HoleController>()));
        var taken = positions.Where(p => !p.ActiveSelf).ToList();
        // All eight markers end up inactive although there are only six chests, so an inactive
        // marker does not prove that a chest stands there.
        Assert.Equal(8, taken.Count);
        Assert.All(items, i => Assert.Contains(taken, p => Vector3.Distance(p.Transform.Position + new Vector3(0f, 0.1f, 0f), i.Transform.Position) < 0.5f));
        Assert.Equal(6, items.Select(i => i.Transform.Position).Distinct().Count());

        var manager = m.Manager;
        // Hole 0, the player, eats one chest and hole 1 eats three. Spins counts the player's
        // alone (1), EventObjectsEaten counts both holes' (4).
        for (var i = 0; i < 4; i++) manager.ProcessCapture(items[i].Behaviour!, i == 0 ? 0 : 1);
        Assert.Equal((1, 4), (manager.Spins, manager.EventObjectsEaten));
        Assert.False(manager._hasGameEnded);
        manager.ProcessCapture(items[4].Behaviour!, 0);
        Assert.True(manager._hasGameEnded);
        // Ending the match sets both counters back to zero, so even the spin from the player's own
        // fifth chest is not left in Spins.
        Assert.Equal((0, 0), (manager.Spins, manager.EventObjectsEaten));
    }
}
