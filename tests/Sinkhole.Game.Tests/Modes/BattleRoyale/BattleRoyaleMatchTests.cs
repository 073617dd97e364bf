/*
 * Plays seeded battle royale matches without a screen and checks the lobby, the ways a match ends,
 * kill counting and the timed breaks. Most tests call Start, which runs the match until play
 * begins, and then read the running mode through its static instances. Kills are fed straight into
 * ProcessKill by player id instead of being played out, and each one takes the victim out of
 * CurrentHoles. Frames are run where a result depends on time or on the state and screen that
 * follow the end.
 */
using hole.battleroyalegame;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Match.Bots;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Modes.FakeMultiplayer;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Modes.BattleRoyale;

/// <summary>Seeded headless battle royales on the bare map, driven through the manager's kill and capture entries.</summary>
public class BattleRoyaleMatchTests
{
    private static ModeMatch Start(int seed = 5)
    {
        var m = new ModeMatch(seed, GameModesContent.BattleRoyale);
        m.RunUntilStarted();
        return m;
    }

    /// <summary>
    /// Read anew at each use, so it needs a match that has already created the mode's instance.
    /// </summary>
    private static BattleRoyaleGameManager Manager => BattleRoyaleGameManager.InstanceMode!;

    private static Hole Player => Manager.CurrentHole!;

    /// <summary>
    /// Returns a fresh list at each call. Tests keep one in a local, so its indexes stay valid
    /// while kills shrink CurrentHoles.
    /// </summary>
    private static List<Hole> Bots => Manager.CurrentHoles.Where(h => !h.IsLocalPlayer).ToList();

    [Fact]
    public void The_match_spawns_the_player_and_six_capped_bots_shows_the_lobby_and_starts_without_a_clock_limit()
    {
        using var m = new ModeMatch(3, GameModesContent.BattleRoyale);
        // The lobby has to be caught while it is busy, before the match is run on to its start,
        // where the same view must have gone idle.
        Assert.True(m.RunUntil(() => BattleRoyaleUIManager.Instance?.LoadingComponent is { IsBusy: true }, 5f));
        var loading = BattleRoyaleUIManager.Instance!.LoadingComponent!;
        Assert.StartsWith(ImprovedUiLoadingView.FindingPlayersTitle, loading.Title);

        m.RunUntilStarted();
        Assert.False(loading.IsBusy);
        Assert.Equal(7, Manager.CurrentHoles.Count);
        // The bots take hole layers 0 to 5, which leaves layer 6 to the player although its player
        // id is 0.
        Assert.Equal(("Player Local", 0, 6), (Player.Name, Player.PlayerId, Player.HoleLayerIndex));
        Assert.All(Bots, b => Assert.IsType<BotBattleRoyale>(b.GetComponent<HoleController>()));
        Assert.Equal([0, 1, 2, 3, 4, 5], Bots.Select(b => b.HoleLayerIndex));
        Assert.Equal(GameState.Gameplay, m.States.CurrentState);
        Assert.Equal(90, Manager.HalfTimeDuration);
        Assert.Equal("剩余7名玩家", BattleRoyaleUIManager.Instance.PlayerCounterComponent!.Content);

        // The mode clock counts whole seconds of play from -1; nothing ends it.
        m.Run(10f);
        // About 9 is expected after ten seconds, and the range allows one second either way.
        Assert.InRange(Manager.GameDuration, 8, 10);
        Assert.False(Manager._hasGameEnded);
    }

    public enum EndCase { LastHole, AllAtMaxLevel, PlayerOutWithThreeLeft }

    /// <summary>
    /// The values after the case are the expected outcome: victory, the rank counted from 0, and
    /// the map source flag, which is false only when the match ends on levels.
    /// </summary>
    [Theory]
    [InlineData(EndCase.LastHole, true, 0, true)]
    [InlineData(EndCase.AllAtMaxLevel, true, 0, false)]
    [InlineData(EndCase.PlayerOutWithThreeLeft, false, 3, true)]
    public void The_match_ends_by_its_own_rules(EndCase end, bool victory, int rank, bool mapSource)
    {
        using var m = Start();
        var bots = Bots;
        switch (end)
        {
            case EndCase.LastHole:
                // One bot swallows the others, then the last one falls too: the player is alone.
                for (var i = 2; i < bots.Count; i++) Manager.ProcessKill(bots[0].PlayerId, bots[i].PlayerId);
                // The player and two bots are left here, and the next kill leaves the player and
                // one bot. Neither may end the match.
                Assert.Null(Manager.Outcome);
                Manager.ProcessKill(bots[1].PlayerId, bots[0].PlayerId);
                Assert.Null(Manager.Outcome);
                Manager.ProcessKill(Player.PlayerId, bots[1].PlayerId);
                break;
            case EndCase.AllAtMaxLevel:
                // One bot falls first, so six holes are still alive when the match ends on levels
                // alone. The levels are written directly to the holes, and CheckGameOver is then
                // called by hand.
                Manager.ProcessKill(bots[0].PlayerId, bots[1].PlayerId);
                foreach (var hole in Manager.CurrentHoles) hole.Level = BattleRoyaleGameManager.MaxHoleLevel;
                Manager.CheckGameOver();
                break;
            case EndCase.PlayerOutWithThreeLeft:
                // Removes bots 3, 4 and 5, which leaves three bots and the player. When the player
                // falls, three holes are still ahead, hence rank 3.
                for (var i = 3; i < bots.Count; i++) Manager.ProcessKill(bots[0].PlayerId, bots[i].PlayerId);
                Assert.Equal(4, Manager.CurrentHoles.Count);
                Manager.ProcessKill(bots[0].PlayerId, Player.PlayerId);
                break;
        }

        m.Frame();
        Assert.Equal((victory, rank, mapSource), Manager.Outcome);
        Assert.True(Manager._hasGameEnded);
        Assert.Equal(GameState.EndGame, m.States.CurrentState);
        var screen = UIGameOverBattleRoyale.Instance!;
        Assert.Equal(victory, screen.IsVictory);
        Assert.Equal(victory ? UIGameOverBattleRoyale.WinGlow : UIGameOverBattleRoyale.LoseGlow, screen.glow!.Color);
        // Places count from 0, so the winner reads first and the player out with three left fourth.
        Assert.Equal($"第{rank + 1}名", screen.rankText!.Content);
        // The reward for the rank is still worked out, even though its currency is None.
        Assert.Equal(Manager.GetResourceRewardByRank(rank), Manager.Reward);

        // No rank manager here, so the reward is not paid and the screen promises none.
        Assert.Equal(Sinkhole.Game.Shared.Currencies.CurrencyType.None, Manager.RewardCurrency);
        Assert.Equal("", screen.rewardText!.Content);
        // Only the player's own death counts: six bots die in the LastHole case and 0 is still
        // expected.
        Assert.Equal(end == EndCase.PlayerOutWithThreeLeft ? 1 : 0, Manager._deathCount);

        // Nothing after the end changes the outcome.
        Manager.ProcessKill(Manager.CurrentHoles[0].PlayerId, Manager.CurrentHoles[^1].PlayerId);
        Assert.Equal((victory, rank, mapSource), Manager.Outcome);
    }

    [Fact]
    public void A_player_kill_within_five_seconds_of_the_last_is_not_counted_and_restarts_the_streak()
    {
        using var m = Start();
        m.Run(6f);
        // The points check below multiplies the first bot's level by three, so it relies on the
        // three victims having the same level. It also shows that the kill left out of _killCount
        // still pays its points.
        var bots = Bots;
        Manager.ProcessKill(0, bots[0].PlayerId);
        Assert.Equal((1, 1, 1), (Manager._killCount, Manager.KillStreakCount, Manager.ConsecutiveKillCount));

        m.Run(2f);
        // Two seconds after the first kill, inside the window: the kill count stays at 1 and the
        // streak is back at 1, while the consecutive count climbs to 2.
        Manager.ProcessKill(0, bots[1].PlayerId);
        Assert.Equal((1, 1, 2), (Manager._killCount, Manager.KillStreakCount, Manager.ConsecutiveKillCount));

        m.Run(6f);
        // Six seconds after the previous kill, outside the window, so all three numbers go up by
        // one.
        Manager.ProcessKill(0, bots[2].PlayerId);
        Assert.Equal((2, 2, 3), (Manager._killCount, Manager.KillStreakCount, Manager.ConsecutiveKillCount));

        // The killer gets the victim's level times five in points; the victim is out for good.
        Assert.Equal(3 * bots[0].Level * BattleRoyaleGameManager.KillPointsPerLevel, Player.Points);
        Assert.Equal(4, Manager.CurrentHoles.Count);
        Assert.True(bots[0].IsDead);
        Assert.Equal("剩余4名玩家", BattleRoyaleUIManager.Instance!.PlayerCounterComponent!.Content);
    }

    [Fact]
    public void Breaks_come_every_break_length_of_play_after_a_five_to_zero_banner_and_end_with_the_break_screen()
    {
        using var m = Start();
        // Shortened from the mode's 90 seconds so that two breaks fit into a short run.
        Manager.HalfTimeDuration = 10;
        var ui = BattleRoyaleUIManager.Instance!;
        var banner = new List<int>();
        var pausedAt = new List<int>();
        int? last = null;
        var wasPaused = false;
        Assert.True(m.RunUntil(() =>
        {
            // Records a number only when it differs from the last frame's, since each one stays up
            // for many frames. A frame without a banner gives null and adds nothing.
            if (ui.HalfTimeBannerSeconds is { } s && s != last) banner.Add(s);
            last = ui.HalfTimeBannerSeconds;
            // Notes only the frame in which a pause begins, so a long break gives one entry.
            if (Manager.GameIsPaused && !wasPaused) pausedAt.Add(Manager.GameDuration);
            wasPaused = Manager.GameIsPaused;
            // 22 lies past the break at 20 and before 25, where the banner for a third break would
            // begin.
            return Manager.GameDuration >= 22;
        }, 60f));

        Assert.Equal([10, 20], pausedAt);
        Assert.Equal([5, 4, 3, 2, 1, 0, 5, 4, 3, 2, 1, 0], banner);
        Assert.False(Manager.GameIsPaused);
        Assert.True(ui.gameplayRoot!.ActiveSelf);
    }
}
