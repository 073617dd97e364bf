/*
 * Checks the AI bots from the outside: whether the configuration turns them on, what their locator
 * lists, which target the brain picks and which state they are in. A match test fills a BotScene
 * with boxes, holes and bots, calls StartMatch and lets frames or seconds pass before it reads the
 * controller, its brain and its position. Loader settings and speeds are set before the match
 * starts, because the bots decide while it runs. Level and distance decide which hole is worth
 * hunting, and the hunt and peace delays decide when it is chased.
 */
using System.Numerics;
using _Quorvane.Ai;
using hole.defaultgame;
using RemoteConfigs.Quorvane;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Modes.Indicators;
using Xunit;

namespace Sinkhole.Game.Tests.Match.Bots;

public class BotAiTests
{
    /// <summary>
    /// The rows with 0 as the second value show the effect of the version alone: 0 and 1 are off, 2
    /// and 3 on. The last row keeps version 2 but asks for 1 finished game, which a new scene does
    /// not have.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, true)]
    [InlineData(3, 0, true)]
    [InlineData(2, 1, false)]
    public void The_ai_runs_from_version_2_once_enough_games_are_finished(int version, int firstTimeAppearance, bool enabled)
    {
        using var scene = new BotScene();
        var config = new QuorvaneAIConfig { Version = version, FirstTimeAppearance = firstTimeAppearance };
        Assert.Equal(enabled, config.IsEnable);
    }

    [Fact]
    public void With_the_constructor_defaults_the_ai_is_off()
    {
        using var scene = new BotScene();
        Assert.False(new QuorvaneAIConfig().IsEnable);
        // The loader's own configuration must be off as well, so a scene that sets nothing does
        // not get the AI by accident.
        Assert.False(scene.AddLoader().quorvaneAIConfig.IsEnable);
    }

    /// <summary>
    /// The higher value marks the better target. At the same distance, a level difference of 3
    /// instead of 1 lowers it from 12 to 10, and a multiplier of 0 removes the interest altogether.
    /// </summary>
    [Theory]
    [InlineData(100f, 1f, 1f, 12f)]
    [InlineData(100f, 3f, 1f, 10f)]
    [InlineData(300f, 1f, 2f, 20f)]
    [InlineData(100f, 1f, 0f, 0f)]
    public void Near_and_only_slightly_smaller_holes_cost_most(float squaredDistance, float levelDifference, float multiplier, float expected)
    {
        Assert.Equal(expected, AiBrain.HuntCost(squaredDistance, levelDifference, multiplier), 4);
    }

    [Fact]
    public void A_bot_with_nothing_around_walks_in_random_directions()
    {
        using var scene = new BotScene(4);
        var ai = scene.AddBot<HoleAIController>(0, 2, Vector3.Zero);
        scene.StartMatch();
        scene.Frames(1);
        Assert.Equal("walk", ai.CurrentStateName);
        var walk = Assert.IsType<_Quorvane.Ai.States.HoleAiStateWalk>(ai.CurrentState);
        Assert.InRange(walk.Timer, 0f, 10f);
        Assert.InRange(walk.MoveDirection.X, -1f, 1f);
        // Walking stays on the ground plane: the direction has no Y part, and the position after
        // 30 frames must still be at height 0.
        Assert.Equal(0f, walk.MoveDirection.Y);
        scene.Frames(30);
        Assert.NotEqual(Vector3.Zero, ai.Transform.Position);
        Assert.Equal(0f, ai.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_wall_right_ahead_refuses_the_move()
    {
        using var scene = new BotScene(4);
        var wall = new SceneObject("Wall") { Layer = HoleLayers.InvisibleWall };
        // The box is 1 wide around X 0.7, so its near face is at 0.2, just ahead of the bot at the
        // origin.
        wall.Transform.Position = new Vector3(0.7f, 1f, 0f);
        wall.AddComponent<Sinkhole.Engine.Physics.BoxCollider>().Size = new Vector3(1f, 4f, 10f);
        var ai = scene.AddBot<HoleAIController>(0, 2, Vector3.Zero);
        scene.Frames(2);
        // A refused move returns false and leaves the position exactly as it was. The opposite
        // direction is free, which shows that the wall blocks the bot and not some general lock on
        // movement.
        Assert.False(ai.TryTranslate(new Vector3(10f, 0f, 0f), 1f));
        Assert.Equal(Vector3.Zero, ai.Transform.Position);
        Assert.True(ai.TryTranslate(new Vector3(-10f, 0f, 0f), 1f));
        Assert.True(ai.Transform.Position.X < 0f);
    }

    [Fact]
    public void A_bot_goes_for_an_item_and_keeps_it_even_when_a_nearer_one_shows_up()
    {
        using var scene = new BotScene(4);
        scene.AddBox("First", 1, new Vector3(25f, 0f, 0f));
        var ai = scene.AddBot<HoleAIController>(0, 2, Vector3.Zero);
        scene.StartMatch();
        scene.Run(0.5f);
        Assert.Equal("eat", ai.CurrentStateName);
        Assert.Equal("First", ai.Brain.State.OptimalItem!.Name);
        // The new box is placed 2 units from where the bot is by now, off its path along X, so it
        // is the closer one at that moment. The bot must keep its target and go on along X.
        scene.AddBox("Nearer", 1, ai.Transform.Position + new Vector3(0f, 0f, 2f));
        scene.Run(1f);
        Assert.Equal("First", ai.Brain.State.OptimalItem!.Name);
        Assert.True(ai.Transform.Position.X > 3f);
    }

    [Fact]
    public void The_locator_lists_items_nearest_and_farthest_first_and_only_holes_in_reach()
    {
        using var scene = new BotScene(4);
        for (var i = 1; i <= 5; i++) scene.AddBox($"Box {i}", 1, new Vector3(i * 10f, 0f, 0f));
        // At 3 units this would be the nearest item, but its level 9 is beyond the level 2 bot, so
        // it must appear in neither list.
        scene.AddBox("Too big", 9, new Vector3(3f, 0f, 0f));
        var near = scene.AddHole(1, 1, new Vector3(0f, 0f, 6f));
        scene.AddHole(2, 1, new Vector3(0f, 0f, 150f));
        var ai = scene.AddBot<HoleAIController>(0, 2, Vector3.Zero);
        scene.StartMatch();
        scene.Frames(5);
        var locator = ai.Locator;
        Assert.Equal(["Box 1", "Box 2", "Box 3", "Box 4", "Box 5"], locator.FoundedNearestItems.Select(o => o.Name));
        Assert.Equal(["Box 5", "Box 4", "Box 3", "Box 2", "Box 1"], locator.FoundedFurthestItems.Select(o => o.Name));
        Assert.Equal([near], locator.FoundedHoles);
        // LocateRadius holds the square of the reach, so it belongs in comparisons with squared
        // distances. The hole 6 units away is within it, the one at 150 is not.
        Assert.Equal(MathF.Pow(ai.Hole.Size * AiLocator.RADIUSMULTIPLIER, 2f), locator.LocateRadius, 3);
    }

    [Fact]
    public void On_equal_cost_the_hole_earlier_in_the_match_list_is_hunted()
    {
        using var scene = new BotScene(4);
        // Both holes have level 1 and lie 5 units away on opposite sides, so their costs are equal
        // and only the order of adding them can decide.
        var first = scene.AddHole(1, 1, new Vector3(5f, 0f, 0f));
        scene.AddHole(2, 1, new Vector3(-5f, 0f, 0f));
        var ai = scene.AddBot<HoleAIController>(0, 3, Vector3.Zero);
        // Standing still keeps both holes exactly as far while the brain waits for its first step.
        ai.Hole.SetSpeed(0f);
        scene.StartMatch();
        scene.Run(0.3f);
        Assert.Same(first, ai.Brain.State.OptimalHuntTarget);
        Assert.Equal("hunt", ai.CurrentStateName);
    }

    [Fact]
    public void With_the_player_factor_0_another_smaller_hole_is_preferred()
    {
        using var scene = new BotScene(4);
        scene.AddLoader(l => l.quorvaneAIConfig = new QuorvaneAIConfig { Version = 2, PlayerTargetInterestMultiplier = 0f });
        // The player is three times nearer than the other hole, 3 units against 9, and would win
        // on distance. The factor 0 takes its value away.
        scene.AddHole(0, 1, new Vector3(3f, 0f, 0f), player: true);
        var other = scene.AddHole(1, 1, new Vector3(-9f, 0f, 0f));
        var ai = scene.AddBot<HoleAIController>(0, 3, Vector3.Zero);
        scene.StartMatch();
        scene.Run(0.3f);
        Assert.Same(other, ai.Brain.State.OptimalHuntTarget);
    }

    [Fact]
    public void Hunting_the_player_raises_the_danger_indicator_and_a_prey_that_grows_ends_the_hunt()
    {
        using var scene = new BotScene(4);
        // Kills are off so that the prey is not swallowed when the hunter reaches it, which would
        // end the hunt for another reason than the one tested.
        scene.Manager.ApplyKills = false;
        var ui = new SceneObject("UI").AddComponent<UIManager>();
        var indicators = new SceneObject("Indicators", ui.Transform).AddComponent<UIIndicatorManager>();
        var player = scene.AddHole(0, 1, new Vector3(12f, 0f, 0f), player: true);
        var ai = scene.AddBot<HoleAIController>(0, 3, Vector3.Zero);
        scene.StartMatch();
        scene.Run(0.3f);
        Assert.Same(player, ai.Brain.State.OptimalHuntTarget);
        Assert.Equal("hunt", ai.CurrentStateName);
        // The indicator tracks the hunter's transform, not the player's, as it has to point at
        // where the danger comes from.
        Assert.Equal([ai.Hole.Transform], indicators.DangerTargets);
        Assert.True(ai.Transform.Position.X > 0f);

        // Level 3 equals the bot's own, so the player is no longer smaller. One frame must be
        // enough to drop both the hunt and the indicator.
        player.SetLevel(3, false, 0f);
        scene.Frames(1);
        Assert.Empty(indicators.DangerTargets);
        Assert.NotEqual("hunt", ai.CurrentStateName);
    }

    [Fact]
    public void Hunts_and_peace_alternate()
    {
        using var scene = new BotScene(4);
        scene.Manager.ApplyKills = false;
        // The match begins with peace, so the hunt runs from about 3 to 4 seconds and the next
        // from about 7 to 8. The checks fall at 3.2, 4.7 and 7.7 seconds.
        scene.AddLoader(l => l.quorvaneAIConfig = new QuorvaneAIConfig { Version = 2, HuntModeDelay = 1f, PeaceModeDelay = 3f });
        var prey = scene.AddHole(1, 1, new Vector3(5f, 0f, 0f));
        var ai = scene.AddBot<HoleAIController>(0, 3, Vector3.Zero);
        // Standing still keeps the prey in reach through the peace period and the hunt.
        ai.Hole.SetSpeed(0f);
        scene.StartMatch();
        scene.Run(3.2f);
        Assert.Equal("hunt", ai.CurrentStateName);
        scene.Run(1.5f);
        Assert.NotEqual("hunt", ai.CurrentStateName);
        Assert.Equal(0f, ai.Brain.State.Aggression);
        // Peace stops the chase but does not clear the target, so a target alone does not mean
        // that the bot is hunting; IsHunting tells the two apart.
        Assert.Same(prey, ai.Brain.State.OptimalHuntTarget);
        Assert.False(ai.Brain.IsHunting);

        // The prey kept through the peace is hunted again once the peace is over.
        scene.Run(3f);
        Assert.Equal("hunt", ai.CurrentStateName);
        Assert.True(ai.Brain.IsHunting);
    }

    [Fact]
    public void A_seeded_ai_match_replays_exactly()
    {
        // Each call builds and disposes its own scene, so a difference would reveal randomness
        // outside the seed or state carried over from the first match.
        Assert.Equal(Play(11), Play(11));

        static string Play(int seed)
        {
            using var scene = new BotScene(seed);
            scene.AddBoxField(6, 4f, Vector3.Zero);
            var holes = new Hole[]
            {
                scene.AddBot<HoleAIController>(0, 1, new Vector3(-10f, 0f, -10f)).Hole,
                scene.AddBot<HoleAIController>(1, 2, new Vector3(10f, 0f, -10f)).Hole,
                scene.AddBot<HoleAIController>(2, 3, new Vector3(-10f, 0f, 10f)).Hole,
            };
            scene.StartMatch();
            scene.Run(6f);
            // The result joins each bot's X and Z to four decimals with its level, so a small
            // drift in movement shows up as well as a different meal.
            return string.Join(";", holes.Select(h => $"{h.Transform.Position.X:F4},{h.Transform.Position.Z:F4},{h.Level}"));
        }
    }
}
