/*
 * Exercises the bots that chase other holes: BotBattleRoyale, with its timer, level limit and
 * shared limit on hunters of the player, and BotTimerExtreme, which weighs holes against items.
 * The tests place holes and bots in a BotScene and mostly step it frame by frame to watch
 * TargetHole. The hunter count nbTargetPlayer is static and so outlives a scene, which is why one
 * test follows it across two matches.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Bots;
using Sinkhole.Game.Match.Holes;
using Xunit;

namespace Sinkhole.Game.Tests.Match.Bots;

public class HuntingBotTests
{
    [Fact]
    public void A_battle_royale_hole_never_grows_beyond_level_16()
    {
        using var scene = new BotScene();
        var bot = scene.AddBot<BotBattleRoyale>(0, 15, Vector3.Zero);
        scene.Frames(1);
        bot.Hole.SetLevel(16, false, 0f);
        bot.Hole.SetLevel(17, false, 0f);
        Assert.Equal(16, bot.Hole.Level);
        Assert.True(bot.Hole.IsBot);
    }

    [Fact]
    public void A_battle_royale_bot_first_arms_its_timer_and_only_then_looks_for_a_hole()
    {
        using var scene = new BotScene();
        scene.AddHole(0, 1, new Vector3(3f, 0f, 0f), player: true);
        var bot = scene.AddBot<BotBattleRoyale>(1, 3, Vector3.Zero);
        scene.StartMatch();
        scene.Frames(1);
        var now = scene.Host.Time.Time;
        // After a single frame of play the timer lies 2.4 to 10 seconds ahead although smaller
        // prey stands 3 units away, so no hunt has begun.
        Assert.InRange(bot.AgressiveTimer - now, 2.4f, 10f);
        Assert.Null(bot.TargetHole);
    }

    [Fact]
    public void At_most_two_battle_royale_bots_hold_the_player_priority()
    {
        using var scene = new BotScene(5);
        scene.Manager.ApplyKills = false;
        var player = scene.AddHole(0, 1, Vector3.Zero, player: true);
        var bots = new List<BotBattleRoyale>();
        for (var k = 0; k < 5; k++)
        {
            // Five bots stand 72 degrees apart on a circle of radius 8; the factor 1.25 below puts
            // each small hole at radius 10, 2 units from its hunter.
            var angle = k * MathF.Tau / 5f;
            var position = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 8f;
            // A smaller bot hole right beside each hunter: the nearest prey when the priority is gone.
            scene.AddHole(10 + k, 1, position * 1.25f);
            bots.Add(scene.AddBot<BotBattleRoyale>(k, 4, position));
        }

        scene.StartMatch();
        var most = 0;
        var chasedOthers = false;
        // 840 frames are 14 seconds, longer than the 10 seconds a first timer may take.
        for (var frame = 0; frame < 60 * 14; frame++)
        {
            scene.Frames(1);
            var onPlayer = bots.Count(b => ReferenceEquals(b.TargetHole, player));
            most = Math.Max(most, onPlayer);
            chasedOthers |= bots.Any(b => b.TargetHole is { } h && !ReferenceEquals(h, player));
            Assert.True(onPlayer <= BotBattleRoyale.MaxPlayerHunters, $"{onPlayer} bots chase the player at frame {frame}");
            // The static count must match the targets really held in each frame, so a place taken
            // or released without counting shows at once.
            Assert.Equal(onPlayer, BotBattleRoyale.nbTargetPlayer);
        }

        Assert.Equal(2, most);
        Assert.True(chasedOthers);
    }

    [Fact]
    public void A_battle_royale_bot_never_chases_a_hole_of_its_own_size()
    {
        using var scene = new BotScene(9);
        // Both holes are level 3; the 12 seconds below outlast a first timer of at most 10, so the
        // bot has had its chance to search.
        var same = scene.AddHole(0, 3, new Vector3(4f, 0f, 0f), player: true);
        var bot = scene.AddBot<BotBattleRoyale>(1, 3, Vector3.Zero);
        scene.StartMatch();
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            scene.Frames(1);
            Assert.Null(bot.TargetHole);
        }

        Assert.Null(bot.FindClosestHole(true, 0f));
        Assert.Equal(same.Size, bot.Hole.Size);
    }

    [Fact]
    public void The_player_hunter_count_starts_again_with_a_new_match_and_a_destroyed_hunter_gives_its_place_back()
    {
        BotBattleRoyale hunter;
        using (var first = new BotScene(5))
        {
            first.Manager.ApplyKills = false;
            var player = first.AddHole(0, 1, new Vector3(12f, 0f, 0f), player: true);
            hunter = first.AddBot<BotBattleRoyale>(0, 4, Vector3.Zero);
            first.StartMatch();
            for (var i = 0; i < 60 * 14 && !ReferenceEquals(hunter.TargetHole, player); i++) first.Frames(1);
            Assert.Same(player, hunter.TargetHole);
            Assert.Equal(1, BotBattleRoyale.nbTargetPlayer);
            SceneObject.Destroy(hunter.SceneObject);
            first.Frames(1);
            Assert.Equal(0, BotBattleRoyale.nbTargetPlayer);
        }

        // Set by hand to a full count, as if left over from an earlier match; the start of the new
        // one must clear it.
        BotBattleRoyale.nbTargetPlayer = 2;
        using var second = new BotScene(5);
        second.AddHole(0, 1, new Vector3(2f, 0f, 0f), player: true);
        var bot = second.AddBot<BotBattleRoyale>(0, 4, Vector3.Zero);
        second.StartMatch();
        second.Frames(1);
        Assert.Equal(0, BotBattleRoyale.nbTargetPlayer);
    }

    [Fact]
    public void An_extreme_bot_hunts_a_smaller_hole_and_lets_go_once_it_is_no_longer_smaller()
    {
        using var scene = new BotScene(2);
        var prey = scene.AddHole(1, 1, new Vector3(12f, 0f, 0f));
        var bot = scene.AddBot<BotTimerExtreme>(0, 3, Vector3.Zero);
        scene.StartMatch();
        scene.Frames(2);
        Assert.Same(prey, bot.TargetHole);
        scene.Frames(10);
        Assert.True(bot.Transform.Position.X > 0f);
        // Level 3 equals the bot's own, so the chase ends within one frame and the timer is armed
        // again.
        prey.SetLevel(3, false, 0f);
        scene.Frames(1);
        Assert.Null(bot.TargetHole);
        Assert.InRange(bot.AgressiveTimer - scene.Host.Time.Time, 2.9f, 10f);
    }

    [Fact]
    public void An_extreme_bot_prefers_a_nearer_item_to_a_bot_hole()
    {
        using var scene = new BotScene(2);
        scene.AddHole(1, 1, new Vector3(30f, 0f, 0f));
        scene.AddBox("Box", 1, new Vector3(4f, 0f, 0f));
        var bot = scene.AddBot<BotTimerExtreme>(0, 3, Vector3.Zero);
        scene.StartMatch();
        scene.Frames(2);
        // The box is 4 units away and the smaller hole 30, so the search ends on the item.
        Assert.Null(bot.TargetHole);
        Assert.Equal("Box", bot.Target!.Name);
    }
}
