/*
 * Plays the arena mode end to end on a host that steps frames by hand, with the game content read
 * from disk. ToArena does the shared set-up: it boots home, prepares a gamified stealing and steps
 * through the stealing scene until the arena's manager reports a started match. The tests then
 * drive that manager through simulated touch input, by pausing its timer or by calling
 * ProcessCapture directly, and read the results from the manager, the hole, the UI and the brick
 * balance. The scene order matters, because the manager exists only once the arena has loaded.
 */
namespace Sinkhole.Game.Tests.Modes.DioramaMatch;

using System.Numerics;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Dioramas;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Modes.DioramaMatch;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Shared.Scenes;
using Sinkhole.Game.Tests.Diorama;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.SceneLoader;

/// <summary>The stealing played as a match: from the stealing scene into the arena, 30 seconds of play steered by a drag, the end of the gamified mode, home.</summary>
public sealed class DioramaMatchTests : IDisposable
{
    /// <summary>
    /// A new host for each test case, since xUnit creates the class anew per case; Dispose then
    /// ends it.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.OnDisk();

    public void Dispose() => t.Dispose();

    private const int FramesPerSecond = 60;

    /// <summary>Boots home, loads a gamified stealing on a new opponent and goes through the stealing scene into the arena.</summary>
    private (DioramaGameManager Manager, GamifiedDioramaGameMode Mode, DioramaGameModeController Stealing) ToArena()
    {
        // Booting comes first because ABTestLoader.Instance and its stealing controller are read
        // right after it. The mode is set before LoadStealingData, and the bonus is fed before the
        // scene change, so the share is fixed by the time the stealing scene runs.
        BootScene.BootToHome(t);
        var loader = ABTestLoader.Instance!;
        loader.Map4XConfig.isEnabled = false;
        var stealing = loader.m_DioramaGameModeController!;
        var mode = StealingContent.Gamified();
        stealing.SetGameMode(mode);
        stealing.LoadStealingData();
        // The match that earned the stealing sets its share of the opponent's loot.
        mode.StealingBonus.ProcessPlayerPerformance(150);
        SceneLoader.LoadScene(GameScenes.Stealing);
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Stealing, 240), "the stealing scene was not loaded");
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.DioramaArena, 600), "the gamified mode did not go into the arena");
        DioramaGameManager? manager = null;
        // The lambda stores what it finds on each poll, and the pattern is false for null, so a
        // passing assert also proves that manager is not null.
        Assert.True(t.Host.StepUntil(() => (manager = EngineObject.FindObjectOfType<DioramaGameManager>()) is { HasGameStarted: true }, 60));
        return (manager!, mode, stealing);
    }

    [Fact]
    public void A_gamified_stealing_plays_thirty_seconds_in_the_arena_steered_by_a_drag_then_ends_the_mode_and_goes_home()
    {
        var (manager, mode, stealing) = ToArena();
        // Read after the arena has loaded and before the match ends: the balance must still be
        // without the loot here, since the end of the test expects exactly bricks + loot.
        var bricks = DioramaFixture.Bricks;
        var share = ((ProgressiveStealingBonus)mode.StealingBonus).CurrentValue;
        // Each entry is floored before the sum, so rounding happens per entry: a share of 0.5 on
        // stacks of 7 and 5 gives 3 + 2 = 5, not 6.
        var loot = stealing.CurrentStealingInfos!.m_Resources.Where(static r => r.currencyType == Sinkhole.Game.Shared.Currencies.CurrencyType.Bricks)
            .Sum(r => (int)MathF.Floor(share * r.quantity));
        Assert.True(loot > 0, "the opponent has no bricks to steal");
        Assert.Equal(loot, mode.CollectedCurrencies.Where(static c => c.currencyType == Sinkhole.Game.Shared.Currencies.CurrencyType.Bricks).Sum(static c => c.quantity));
        var overs = 0;
        mode.onGameModeOver += () => overs++;
        Assert.True(mode.IsPlaying);
        Assert.True(stealing.IsPlaying);

        // No countdown: the player's hole stands at the start, may move, and the timer shows the full match.
        var hole = manager.CurrentHole!;
        Assert.Equal("Player Local", hole.Name);
        Assert.Equal(0, hole.PlayerId);
        Assert.True(hole.IsLocalPlayer);
        Assert.Equal(Vector3.Zero, hole.Transform.Position);
        Assert.True(hole.GetComponent<HoleJoystickController>()!.CanMove);
        Assert.True(EngineObject.FindObjectOfType<DioramaGameManager>()!.tempArena!.ActiveSelf);
        // Holds only while nothing has been eaten, so it is checked before the first input.
        Assert.Equal(EngineObject.FindObjectsOfType<FallingObject>().Count, manager.FallingObjectsCount);
        Assert.True(manager.FallingObjectsCount > 50);
        var ui = (DioramaGameUIManager)BaseUIManager.BaseInstance!;
        Assert.True(ui.TimerComponent!.SceneObject.ActiveInHierarchy);
        Assert.Equal("00:30", ui.TimerComponent.timeText!.Content);
        Assert.False(ui.FinalRemainingTimeAlert!.SceneObject.ActiveSelf);
        Assert.True(Input.MultiTouchEnabled);

        // Pressed low on the screen, the finger steers towards the nearest thing the hole can take
        // (the camera looks along +z: right on the screen is +x, up is +z).
        var input = t.Host.Input;
        // Starting at 30% of the height leaves room for the drag, which moves at most 60 pixels
        // from the press point in any direction.
        var press = new Vector2(t.Host.Screen.Width / 2f, t.Host.Screen.Height * 0.3f);
        input.SetMousePosition(press);
        input.SetMouseButton(0, true);
        t.Host.RunFrames(2);
        // Each pass lasts one second: 6 frames of dragging and 54 of holding. Eight passes and the
        // 2 frames after the press make 482 frames, and the target is chosen afresh each second
        // because the hole has moved and eaten.
        for (var second = 0; second < 8; second++)
        {
            var at = new Vector2(hole.Transform.Position.X, hole.Transform.Position.Z);
            // Only objects small enough for the hole's level and not yet sunk below -0.5 are
            // candidates. First throws if none is left, which would fail the test.
            var target = EngineObject.FindObjectsOfType<FallingObject>()
                .Where(f => f.SizeRequired <= hole.Level && f.Transform.Position.Y > -0.5f)
                .Select(f => new Vector2(f.Transform.Position.X, f.Transform.Position.Z))
                .OrderBy(p => Vector2.DistanceSquared(p, at)).First();
            var towards = Vector2.Normalize(target - at);
            for (var i = 1; i <= 6; i++)
            {
                // The offset is always counted from the press point, not from the last position,
                // so a new pass starts again 10 pixels out and ends at 60.
                input.SetMousePosition(press + towards * (10f * i));
                t.Host.RunFrames(1);
            }

            t.Host.RunFrames(FramesPerSecond - 6);
        }

        Assert.True(Vector3.Distance(Vector3.Zero, hole.Transform.Position) > 2f, "the drag did not move the hole");
        Assert.True(manager.ObjectsEatenByPlayer > 0, "the hole ate nothing");
        Assert.Equal(manager.ObjectsEatenByPlayer, manager.ObjectsEaten);
        Assert.True(hole.Xp > 0 || hole.Level > 1);
        // About 8 of the 30 seconds are gone, which leaves 22; the lower bound allows for time
        // that passed before the first press.
        Assert.InRange(manager.RemainingSeconds, 20, 22);
        input.SetMouseButton(0, false);

        // The clock ends the match: the match itself pays nothing, the mode ends once and credits its loot, its screens go home.
        Assert.True(t.Host.StepUntil(() => manager._hasGameEnded, 25 * FramesPerSecond), "the match did not end");
        Assert.Equal(0, manager.RemainingSeconds);
        Assert.False(mode.IsPlaying);
        Assert.Equal(1, overs);
        Assert.False(Input.MultiTouchEnabled);
        Assert.False(ui.gameplayRoot!.ActiveSelf);
        // Kept to show after the return home that nothing more was counted once the match had
        // ended.
        var eaten = manager.ObjectsEaten;
        Assert.Equal(bricks + loot, DioramaFixture.Bricks);

        // The recap lists the loot; declined, the stealing goes home.
        Sinkhole.Game.Modes.RewardRecap.RewardRecapDisplay? recap = null;
        Assert.True(t.Host.StepUntil(() => (recap = EngineObject.FindObjectOfType<Sinkhole.Game.Modes.RewardRecap.RewardRecapDisplay>()) is { SceneObject.ActiveInHierarchy: true }, 600), "the recap did not show");
        t.Host.RunFrames(30);
        // The button is pressed through the screen like a real tap, so its rectangle has to be
        // turned into screen coordinates first. One frame runs between press and release so that
        // the press is seen.
        var no = RectTransformUtility.GetScreenRect((RectTransform)recap!.m_NoThanksButton!.Transform).Center;
        t.Host.Input.SetMousePosition(no);
        t.Host.Input.SetMouseButton(0, true);
        t.Host.RunFrames(1);
        t.Host.Input.SetMouseButton(0, false);
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 600), "the stealing did not go back home");
        Assert.Equal(eaten, manager.ObjectsEaten);
        Assert.False(stealing.IsPlaying);
        Assert.Equal(1, overs);
        Assert.Equal(bricks + loot, DioramaFixture.Bricks);
    }

    [Fact]
    public void The_match_ends_thirty_ticks_after_its_start_and_a_paused_timer_holds_it_back_for_the_pause()
    {
        var (manager, _, _) = ToArena();
        var frames = 0;
        // The condition is polled as the host steps, so counting inside it counts frames. The
        // result is not asserted here, because the check for 20 after the pause fails anyway if
        // the wait ran out.
        t.Host.StepUntil(() => { frames++; return manager.RemainingSeconds == 20; }, 40 * FramesPerSecond);
        manager.PauseTimer();
        t.Host.RunFrames(5 * FramesPerSecond);
        frames += 5 * FramesPerSecond;
        Assert.Equal(20, manager.RemainingSeconds);
        manager.ResumeTimer();
        Assert.True(t.Host.StepUntil(() => { frames++; return manager._hasGameEnded; }, 40 * FramesPerSecond));
        // 30 ticks of a second, 5 of them held back by the pause.
        Assert.InRange(frames, 35 * FramesPerSecond - 2, 36 * FramesPerSecond);
    }

    [Fact]
    public void The_remaining_time_alert_speaks_at_ten_and_from_five_to_one_of_a_thirty_second_match()
    {
        // The range runs from 0 to MatchDuration - 1, so it also proves that 0 does not alert; the
        // full duration itself is not tested.
        var spoken = Enumerable.Range(0, DioramaGameManager.MatchDuration).Where(DioramaGameManager.ShouldAlert).ToArray();
        Assert.Equal([1, 2, 3, 4, 5, 10], spoken);

        // In the arena: the final alert shows the last seconds.
        var (manager, _, _) = ToArena();
        var ui = BaseUIManager.BaseInstance!;
        Assert.True(t.Host.StepUntil(() => manager.RemainingSeconds == 4, 40 * FramesPerSecond));
        Assert.True(ui.FinalRemainingTimeAlert!.SceneObject.ActiveSelf);
        Assert.Equal("00:04", ui.FinalRemainingTimeAlert.timeText!.Content);
    }

    [Theory]
    [InlineData(3, 0, false, true)]   // the player's capture: eaten, experience, "+xp"
    [InlineData(0, 0, false, false)]  // worth nothing: eaten, no experience, no text
    [InlineData(3, 1, false, false)]  // another hole id: nothing
    [InlineData(3, 0, true, false)]   // after the end: nothing
    public void A_capture_counts_for_the_player_s_hole_only_until_the_end(int points, int holeId, bool afterEnd, bool grows)
    {
        var (manager, _, _) = ToArena();
        var prop = new SceneObject("Prop");
        // The object stays inactive while it is set up, so its points are in place before it goes
        // live. It stands at (25, 25), far from the hole's start at the origin, so that only the
        // direct call below captures it.
        prop.SetActive(false);
        prop.Transform.Position = new Vector3(25f, 0.5f, 25f);
        prop.AddComponent<FallingObject>()._points = points;
        prop.SetActive(true);
        t.Host.RunFrames(1);
        var fob = prop.GetComponent<FallingObject>()!.Behaviour!;
        // Ending the match comes before the baseline is read, so whatever the end itself changes
        // is not taken for an effect of the capture.
        if (afterEnd) manager.GameEnd(false);
        var hole = manager.CurrentHole!;
        var (xp, eaten, byPlayer) = (hole.Xp, manager.ObjectsEaten, manager.ObjectsEatenByPlayer);
        var floating = BaseUIManager.BaseInstance!.FloatingTextComponent!;
        var texts = RisingTexts(floating);

        manager.ProcessCapture(fob, holeId);

        // Being counted and growing are separate: an object worth 0 points raises both counters
        // but gives no experience and no text.
        var counted = holeId == 0 && !afterEnd;
        Assert.Equal(eaten + (counted ? 1 : 0), manager.ObjectsEaten);
        Assert.Equal(byPlayer + (counted ? 1 : 0), manager.ObjectsEatenByPlayer);
        // The gain is looked up in the experience table by points, and both the hole's Xp and the
        // "+" text are held to that value.
        var gained = manager.XpTableData.GetPointPerSizeTable(points);
        Assert.Equal(grows ? xp + gained : xp, hole.Xp);
        Assert.Equal(grows ? texts + 1 : texts, RisingTexts(floating));
        if (grows) Assert.Contains(floating.GetComponentsInChildren<Text>(), x => x.SceneObject.ActiveInHierarchy && x.Content == "+" + gained);
    }

    /// <summary>
    /// Counts active texts only, so hidden ones that still hold an old "+" string do not disturb
    /// the before and after comparison.
    /// </summary>
    private static int RisingTexts(UIFloatingText floating) =>
        floating.GetComponentsInChildren<Text>().Count(x => x.SceneObject.ActiveInHierarchy && x.Content.StartsWith('+'));
}
