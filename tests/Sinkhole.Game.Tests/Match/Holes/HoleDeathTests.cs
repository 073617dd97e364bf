/*
 * Checks death and return of a hole. Dying hides its parts, shrinks its opening and, if respawn is
 * asked for, starts a five second countdown that ends in a respawn or, for the player with revival
 * by video on, in the end of the match. Time passes only through the scene's Run, so the sums of
 * the runs in a test decide which side of the five seconds it looks at. Hole.Respawned is a static
 * event, so tests that listen to it must unsubscribe in a finally block, or the handler would live
 * on into other tests.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Match.Holes;

public class HoleDeathTests
{
    [Fact]
    public void A_bot_dies_counts_down_and_comes_back_after_five_seconds_at_its_level()
    {
        using var s = new HoleScene();
        var hole = s.AddHole(layerIndex: 2, level: 7);
        hole.Points = 40;
        hole.Xp = 12;
        s.Run(0.5f);
        var deaths = new List<bool>();
        hole.OnDeath += deaths.Add;
        var respawns = 0;
        void Count() => respawns++;
        Hole.Respawned += Count;
        try
        {
            hole.Die(true);
            var r = hole.references;
            Assert.True(hole.IsDead);
            // The event hands on the flag given to Die, here that a respawn will follow.
            Assert.Equal([true], deaths);
            Assert.False(r.pseudoObject!.ActiveSelf);
            Assert.False(r.core!.SceneObject.ActiveSelf);
            Assert.All(r.triggerObjects, so => Assert.False(so!.ActiveSelf));
            Assert.True(r.deathTimerObject!.ActiveSelf);
            Assert.Equal("5", r.deathTimerText!.Text);

            s.Run(0.3f);
            // The opening closes in X and Z only; the height scale stays 1.
            Assert.Equal(new Vector3(0f, 1f, 0f), r.sizeTransforms[0]!.LocalScale);
            s.Run(2f);
            // The text shows the remaining seconds rounded up: after 2.3 seconds 2.7 are left,
            // shown as 3, and after 4.9 seconds the last 0.1 still reads 1.
            Assert.Equal("3", r.deathTimerText.Text);
            s.Run(2.6f);
            Assert.True(hole.IsDead);
            Assert.Equal("1", r.deathTimerText.Text);

            s.Run(0.2f);
            Assert.False(hole.IsDead);
            Assert.Equal(1, respawns);
            // Level, experience and points survive death, and the size of 14 follows from level 7.
            Assert.Equal((7, 12, 40, 14f), (hole.Level, hole.Xp, hole.Points, hole.Size));
            Assert.True(r.pseudoObject.ActiveSelf);
            Assert.True(r.core.SceneObject.ActiveSelf);
            Assert.False(r.deathTimerObject.ActiveSelf);
            // The "Pipe Eating Start" trigger is left out of this check, so its state after a
            // respawn is not pinned down here.
            Assert.All(r.triggerObjects.Where(so => so!.Name != "Pipe Eating Start"), so => Assert.True(so!.ActiveInHierarchy));

            s.Run(0.3f);
            Assert.Equal(new Vector3(14f, 1f, 14f), r.sizeTransforms[0]!.LocalScale);
            // Regrowing the opening must not raise the respawn event a second time.
            Assert.Equal(1, respawns);
        }
        finally
        {
            Hole.Respawned -= Count;
        }
    }

    [Fact]
    public void Without_respawn_the_hole_stays_dead_and_shows_no_countdown()
    {
        using var s = new HoleScene();
        var hole = s.AddHole(layerIndex: 1, level: 3);

        hole.Die(false);
        s.Run(8f);

        Assert.True(hole.IsDead);
        Assert.False(hole.references.deathTimerObject!.ActiveSelf);
    }

    [Fact]
    public void Dying_again_during_the_countdown_brings_the_hole_back_once_five_seconds_after_the_last_death()
    {
        using var s = new HoleScene();
        var hole = s.AddHole(layerIndex: 0, level: 3);
        var respawns = 0;
        void Count() => respawns++;
        Hole.Respawned += Count;
        try
        {
            hole.Die(true);
            s.Run(2f);
            hole.Die(true);
            // This reaches 6.5 seconds after the first death but only 4.5 after the second, so a
            // hole alive here would mean that the first countdown was still running.
            s.Run(4.5f);
            Assert.True(hole.IsDead);
            s.Run(1f);
            Assert.False(hole.IsDead);
            // Long enough for a leftover countdown to fire, which would push the count to 2.
            s.Run(6f);
            Assert.Equal(1, respawns);
        }
        finally
        {
            Hole.Respawned -= Count;
        }
    }

    /// <summary>
    /// Once a video has started, the countdown's end does nothing: the match goes on and the hole
    /// stays dead. With revival by video off, the player comes back as a bot does.
    /// </summary>
    [Theory]
    // revive by video on, video started -> the match ended, the hole came back
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    [InlineData(false, false, false, true)]
    public void The_player_at_the_end_of_the_countdown(bool reviveWithVideo, bool watching, bool matchEnded, bool respawned)
    {
        using var s = new HoleScene();
        s.AddLoader(l => l.generalConfig.ReviveWithRV = reviveWithVideo);
        var manager = new SceneObject("Match").AddComponent<EndRecorder>();
        var hole = s.AddHole(level: 4, localPlayer: true);

        hole.Die(true);
        if (watching) hole.WatchingRV();
        s.Run(5.5f);

        Assert.Equal(matchEnded ? [true] : [], manager.Ends);
        Assert.Equal(respawned, !hole.IsDead);
    }

    /// <summary>
    /// While the hole is off screen, each SetLevel counts one kill, animated or not, so levels 4
    /// and 5 give 2. The respawn sets the size again, which is why the count is 1 and not 0 after
    /// the reset.
    /// </summary>
    [Fact]
    public void An_off_screen_bot_counts_a_kill_at_every_size_update_and_death_resets_it()
    {
        using var s = new HoleScene();
        var hole = s.AddHole(layerIndex: 3, level: 2);

        hole.SetLevel(3, false, 0f);
        Assert.Equal(0, hole.PseudoKills);

        hole.OnInvisible();
        hole.SetLevel(4, false, 0f);
        hole.SetLevel(5, true, 0f);
        Assert.Equal(2, hole.PseudoKills);

        hole.Die(true);
        Assert.Equal(0, hole.PseudoKills);
        s.Run(5.2f);
        Assert.Equal(1, hole.PseudoKills);

        hole.OnVisible();
        hole.SetLevel(6, false, 0f);
        Assert.Equal(1, hole.PseudoKills);
    }

    [Fact]
    public void The_players_hole_never_counts_itself_off_screen()
    {
        using var s = new HoleScene();
        var hole = s.AddHole(level: 2, localPlayer: true);

        hole.OnInvisible();
        hole.SetLevel(3, false, 0f);

        Assert.Equal(0, hole.PseudoKills);
    }

    /// <summary>
    /// Records the flag of each GameEnd call in place of ending a match, so a test can check both
    /// whether and how it was called.
    /// </summary>
    private sealed class EndRecorder : BaseGameManager
    {
        public List<bool> Ends { get; } = new();

        public override void GameEnd(bool eaten) => Ends.Add(eaten);

        public override void OnFallingObjectRegistered(FallingObjectBehaviour addedBehaviour)
        {
        }

        public override void ProcessCapture(FallingObjectBehaviour fob, int holeId)
        {
        }

        public override void ProcessKill(int killerHoleId, int victimHoleId)
        {
        }
    }
}
