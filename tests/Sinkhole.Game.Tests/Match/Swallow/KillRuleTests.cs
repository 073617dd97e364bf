/*
 * Tests when one hole kills another, first with the bare rule on sizes and distances, then with
 * real holes whose kills the scene's manager records. The rule compares the distance between
 * centres with half the difference of the sizes. The scene tests step the physics by hand, because
 * a kill is reported once per step for as long as the rule holds.
 */
using System.Numerics;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Swallow;

namespace Sinkhole.Game.Tests.Match.Swallow;

/// <summary>When one hole swallows another: the rule itself, and the cores of real holes judging it at every physics step.</summary>
public sealed class KillRuleTests
{
    /// <summary>
    /// Sizes are diameters: for 10 and 4 the limit is (10 - 4) / 2 = 3, so 3 kills and 3.01 does
    /// not. Equal sizes fail even at distance 0, where the difference is 0 too.
    /// </summary>
    [Theory]
    // hunter size, victim size, distance between centres -> kill
    [InlineData(10f, 4f, 0f, true)]
    [InlineData(10f, 4f, 3f, true)]
    [InlineData(10f, 4f, 3.01f, false)]
    [InlineData(6f, 5f, 0.5f, true)]
    [InlineData(6f, 5f, 0.6f, false)]
    [InlineData(10f, 10f, 0f, false)]
    [InlineData(4f, 10f, 0f, false)]
    [InlineData(40f, 2f, 19f, true)]
    [InlineData(40f, 2f, 19.5f, false)]
    public void A_hole_kills_a_smaller_one_only_once_its_centre_is_within_the_difference_of_their_radii(float hunter, float victim, float distance, bool kills) =>
        Assert.Equal(kills, KillRule.Holds(hunter, victim, distance));

    [Theory]
    // hunter level, victim level, distance along x -> kills per step
    [InlineData(5, 2, 0f, true)]
    [InlineData(5, 2, 2.9f, true)]
    [InlineData(5, 2, 3.2f, false)]
    [InlineData(3, 3, 0f, false)]
    public void The_core_of_a_bigger_hole_reports_the_kill_at_every_physics_step_while_it_holds(int hunterLevel, int victimLevel, float distance, bool kills)
    {
        using var s = new SwallowScene();
        var hunter = s.AddHole(layerIndex: 0, level: hunterLevel, position: Vector3.Zero);
        var victim = s.AddHole(layerIndex: 1, level: victimLevel, position: new Vector3(distance, 0f, 0f));
        s.RunPhysicsSteps(2);
        // Kills from the first two steps are counted apart, so the five steps that follow must add
        // exactly five.
        var before = s.Manager.Kills.Count;

        s.RunPhysicsSteps(5);

        // The whole list is compared, so a kill reported by the smaller hole would fail the test
        // too.
        var expected = kills ? Enumerable.Repeat((hunter.PlayerId, victim.PlayerId), before + 5) : [];
        Assert.Equal(expected, s.Manager.Kills);
    }

    [Fact]
    public void A_dead_hole_neither_kills_nor_is_killed()
    {
        using var s = new SwallowScene();
        var hunter = s.AddHole(layerIndex: 0, level: 5, position: Vector3.Zero);
        var victim = s.AddHole(layerIndex: 1, level: 2, position: Vector3.Zero);
        // The second pair stands 40 units away, out of the first pair's range: a living hunter
        // over a dead victim there, a dead hunter over living prey here.
        var prey = s.AddHole(layerIndex: 2, level: 1, position: new Vector3(40f, 0f, 0f));
        var deadHunter = s.AddHole(layerIndex: 3, level: 9, position: new Vector3(40f, 0f, 0f));
        victim.Die(false);
        deadHunter.Die(false);

        s.RunPhysicsSteps(5);

        Assert.Empty(s.Manager.Kills);
        // The sizes still favour both hunters, so only the deaths can explain the empty list.
        Assert.True(hunter.Size > victim.Size && deadHunter.Size > prey.Size);
    }
}
