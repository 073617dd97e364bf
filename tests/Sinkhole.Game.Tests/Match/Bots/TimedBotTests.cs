/*
 * Covers the timed bots, from BotTimerEasy to BotTimerExtreme, and the behaviour around them:
 * heading, standing still outside play, choosing and dropping targets, and fleeing. Most tests
 * place named boxes in a BotScene, add a bot, start the match, run a few frames, then read Target
 * and the bot's position. The scene's seed sets the state of EngineRandom, and the last test
 * relies on that to replay a whole match.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Bots;
using Sinkhole.Game.Match.Holes;
using Xunit;

namespace Sinkhole.Game.Tests.Match.Bots;

public class TimedBotTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(1f, 1f, 45f)]
    public void Heading_follows_the_movement(float x, float z, float expected)
    {
        // Degrees run from +Z towards +X in the range 0 to 360, so (-1, 0) gives 270, not -90; the
        // last argument rounds to 3 decimals.
        Assert.Equal(expected, BotHoleController.HeadingDegrees(new Vector3(x, 0f, z)), 3);
    }

    [Theory]
    [InlineData("not started")]
    [InlineData("ended")]
    [InlineData("paused")]
    public void A_bot_stands_still_outside_play(string phase)
    {
        using var scene = new BotScene();
        scene.AddBox("Box", 1, new Vector3(10f, 0f, 0f));
        var bot = scene.AddBot<BotTimerHard>(0, 1, Vector3.Zero);
        // StartMatch runs a frame before it sets the flag; the not-started case runs that frame
        // itself, so in all three phases the set-up is over before the 30 frames.
        if (phase != "not started") scene.StartMatch();
        else scene.Frames(1);
        if (phase == "ended") scene.Manager.EndMatch();
        if (phase == "paused") scene.Manager.Pause(true);
        scene.Frames(30);
        Assert.Equal(Vector3.Zero, bot.Transform.Position);
        Assert.Null(bot.Target);
    }

    [Fact]
    public void A_hard_bot_heads_for_an_object_of_the_near_pool_and_faces_it()
    {
        using var scene = new BotScene(7);
        scene.AddBox("Near", 1, new Vector3(8f, 0f, 0f));
        // Far lies 60 units off against 8 for Near, and each sits on its own axis, so the position
        // tells which one the bot moved to.
        scene.AddBox("Far", 1, new Vector3(0f, 0f, 60f));
        var bot = scene.AddBot<BotTimerHard>(0, 1, Vector3.Zero);
        scene.StartMatch();
        scene.Frames(2);
        Assert.Equal("Near", bot.Target!.Name);
        scene.Frames(10);
        var position = bot.Transform.Position;
        Assert.True(position.X > 0f, $"moved to {position}");
        Assert.Equal(0f, position.Z, 3);
        Assert.Equal(0f, position.Y, 3);
        Assert.Equal(90f, Transform.ToEuler(bot.Hole.references.directionTransform.Rotation).Y, 1);
    }

    [Theory]
    [InlineData(false, 0.5f, 90f)]
    [InlineData(true, 0.5f, 0f)]
    [InlineData(true, 3f, 90f)]
    public void With_the_fake_multiplayer_plates_a_bot_keeps_its_facing_in_the_last_unit(bool fakeMultiplayer, float distance, float expectedHeading)
    {
        using var scene = new BotScene();
        new SceneObject("FeatureManager").AddComponent<Assets.GameOps.Features.FeatureManager>();
        scene.AddLoader(l =>
        {
            l.improvedSenseOfMultiplayerConfig.isEnabled = fakeMultiplayer;
            l.improvedSenseOfMultiplayerConfig.firstTimeAppearance = 0;
        });
        var bot = scene.AddBot<BotTimerHard>(0, 1, Vector3.Zero);
        scene.Frames(1);
        // Called directly in a match that has not started, so the bot's own movement does not
        // interfere. With the feature on, 0.5 lies inside the last unit and keeps heading 0, while
        // 3 turns to 90.
        bot.TryTranslate(new Vector3(distance, 0f, 0f), 1f);
        Assert.Equal(expectedHeading, Transform.ToEuler(bot.Hole.references.directionTransform.Rotation).Y, 1);
    }

    [Fact]
    public void Objects_the_hole_is_too_small_for_are_never_chosen()
    {
        using var scene = new BotScene();
        scene.AddBox("Too big", 5, new Vector3(3f, 0f, 0f));
        var bot = scene.AddBot<BotTimerHard>(0, 1, Vector3.Zero);
        scene.StartMatch();
        scene.Frames(20);
        Assert.Null(bot.Target);
        Assert.Equal(Vector3.Zero, bot.Transform.Position);
    }

    [Fact]
    public void A_hard_bot_whose_hole_is_dead_keeps_hunting_items()
    {
        using var scene = new BotScene();
        scene.AddBox("Box", 1, new Vector3(10f, 0f, 0f));
        var bot = scene.AddBot<BotTimerHard>(0, 1, Vector3.Zero);
        scene.StartMatch();
        scene.Frames(1);
        bot.Hole.Die(false);
        scene.Frames(10);
        Assert.NotNull(bot.Target);
        Assert.True(bot.Transform.Position.X > 0f);
    }

    [Fact]
    public void An_easy_bot_whose_hole_is_dead_wanders_to_far_objects_for_five_seconds()
    {
        using var scene = new BotScene();
        scene.AddBox("Near", 1, new Vector3(3f, 0f, 0f));
        scene.AddBox("Far", 1, new Vector3(-80f, 0f, 0f));
        var bot = scene.AddBot<BotTimerEasy>(0, 1, Vector3.Zero);
        scene.StartMatch();
        bot.Hole.Die(false);
        scene.Frames(2);
        Assert.Equal("Far", bot.FarTarget!.Name);
        Assert.Null(bot.Target);
        // Two frames have used up at most 2/60 s of the five seconds, which leaves about 4.97,
        // inside the range.
        Assert.InRange(bot.ChangeTargetTimer - scene.Host.Time.Time, 4.9f, 5f);
        scene.Frames(10);
        Assert.True(bot.Transform.Position.X < 0f);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void An_easy_bot_runs_from_a_nearby_hole_of_another_size_only(int otherLevel, bool runs)
    {
        using var scene = new BotScene(3);
        scene.AddBox("Near", 1, new Vector3(6f, 0f, 0f));
        scene.AddBox("Far", 1, new Vector3(-90f, 0f, 0f));
        scene.AddHole(1, otherLevel, new Vector3(0f, 0f, 3f));
        var bot = scene.AddBot<BotTimerEasy>(0, 1, Vector3.Zero);
        scene.StartMatch();
        scene.Frames(40);
        // The other hole stands 3 units away in both cases; level 2 against the bot's 1 makes it
        // run, equal levels do not.
        Assert.Equal(runs, bot.RunAway);
        if (runs) Assert.Equal("Far", bot.Target!.Name);
    }

    [Fact]
    public void A_target_fallen_out_of_the_world_is_switched_off_and_dropped()
    {
        using var scene = new BotScene();
        var box = scene.AddBox("Box", 1, new Vector3(5f, 0f, 0f));
        var bot = scene.AddBot<BotTimerHard>(0, 1, Vector3.Zero);
        scene.StartMatch();
        scene.Frames(1);
        Assert.NotNull(bot.Target);
        box.Transform.Position = new Vector3(5f, -301f, 0f);
        // Asked directly, with no frame after the move, so that this check alone, not a frame of
        // play, drops the target.
        Assert.True(bot.DestroyTargetIfOutOfBounds());
        Assert.Null(bot.Target);
        Assert.True(box.Behaviour!.IsDestroyed);
    }

    [Fact]
    public void A_seeded_match_replays_exactly()
    {
        // Four separate scenes: a difference between the first two would mean that something
        // besides the seed reaches the bots, and 43 shows that the seed matters.
        Assert.Equal(Play(42), Play(42));
        Assert.NotEqual(Play(42), Play(43));

        static string Play(int seed)
        {
            using var scene = new BotScene(seed);
            scene.AddBoxField(6, 4f, Vector3.Zero);
            var bots = new Hole[]
            {
                scene.AddBot<BotTimerEasy>(0, 1, new Vector3(-10f, 0f, -10f)).Hole,
                scene.AddBot<BotTimerMedium>(1, 1, new Vector3(10f, 0f, -10f)).Hole,
                scene.AddBot<BotTimerHard>(2, 1, new Vector3(-10f, 0f, 10f)).Hole,
                scene.AddBot<BotTimerExtreme>(3, 2, new Vector3(10f, 0f, 10f)).Hole,
            };
            scene.StartMatch();
            scene.Run(8f);
            // Positions are written with four decimals after 8 seconds, or 480 frames, so smaller
            // differences go unnoticed.
            return string.Join(";", bots.Select(b => $"{b.Transform.Position.X:F4},{b.Transform.Position.Z:F4},{b.Level}"));
        }
    }
}
