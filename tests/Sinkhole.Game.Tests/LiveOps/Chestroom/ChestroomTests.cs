/*
 * Tests the chest room from the stored key count to the prize screen, on a game booted by
 * DeveloperRun. Home() writes the switch and the number of played games, boots to home and returns
 * the controller; tests then set the static key count and game counter directly, since those carry
 * the state between the controller, the keys strip and the panel. Time moves only when a test runs
 * frames, through RunFrames, RunSeconds or Tap.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Shared.Chestroom;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Foundation.Features;
using Zorvek.Optimisation.Chestroom;
using Zorvek.Optimization.Others;
using Zorvek.Optimization.HoleBellyImprovements;

namespace Sinkhole.Game.Tests.LiveOps.Chestroom;

/// <summary>The chest room's keys and screen, through a developer run switched on by the features panel's stored switch.</summary>
public sealed class ChestroomTests : IDisposable
{
    private const float Step = 1f / 30f;
    private const string Switch = "Chestroom_Enabled";
    private readonly DeveloperRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Stands in for the game's reward source with one fixed amount per tier, so that a prize's
    /// tier can be told from its value.
    /// </summary>
    private sealed class Tiers(int small, int medium, int big, int grand) : IChestRoomRewardSource
    {
        public ChestRoomDioramaResourceRewards ChestRoomRewards { get; } = new(small, medium, big, grand);
    }

    private static void PlayGames(int count)
    {
        for (var i = 0; i < count; i++) AnalyticsStorageHelper.Instance.IncrementSuccessfulGameCount();
    }

    /// <summary>
    /// The switch and the game count are stored before the boot, so the game starts up with them in
    /// place. The 30 frames after it give home one second to settle.
    /// </summary>
    private ChestroomController Home(int games = 12)
    {
        Prefs.SetInt(Switch, 1);
        Prefs.Save();
        PlayGames(games);
        run.BootToHome();
        run.Host.RunFrames(30, Step);
        return ChestroomController.Instance ?? throw new InvalidOperationException("no chest room controller");
    }

    /// <summary>
    /// The centre of the world rectangle is used directly as the mouse position. Press and release
    /// each get their own frame, so the input system sees both.
    /// </summary>
    private void Tap(Component target)
    {
        var centre = ((RectTransform)target.Transform).GetWorldRect().Center;
        run.Host.Input.SetMousePosition(centre);
        run.Host.Input.SetMouseButton(0, true);
        run.Host.RunFrames(1, Step);
        run.Host.Input.SetMouseButton(0, false);
        run.Host.RunFrames(1, Step);
    }

    /// <summary>
    /// The cast cuts off any fraction of a frame, so a run can come out a frame shorter than asked.
    /// Waits should leave some room for that.
    /// </summary>
    private void RunSeconds(float seconds) => run.Host.RunFrames((int)(seconds / Step), Step);

    /// <summary>
    /// Keys that do not fit are refused whole, not cut down to fit: with 1 held and 3 added the
    /// count stays 1 rather than going to 3. With 2 held and 1 added it reaches 3, and a further
    /// one changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1, 1, 2)]
    [InlineData(2, true, 1, 3, 2)]
    [InlineData(3, true, 1, 3, -1)]
    [InlineData(0, false, 3, 3, -1)]
    [InlineData(1, false, 3, 1, -1)]
    public void Keys_stay_at_or_below_three(int held, bool pickedUp, int added, int keys, int counter)
    {
        Home();
        ChestroomController.KeysCount = held;
        // A value that a taken key would overwrite, so the check below can tell a reset counter
        // (2) from an untouched one (-1).
        ChestroomController.MissingLevelsForKey = -1;
        ChestroomController.CollectKey(pickedUp, added);
        run.Host.RunFrames(5, Step);

        Assert.Equal(keys, ChestroomController.KeysCount);
        Assert.Equal(keys, Prefs.GetInt(ChestroomController.CHESTROOM_KEYS_KEY));
        // Only a key picked up (and taken) resets the game counter.
        Assert.Equal(counter, ChestroomController.MissingLevelsForKey);
        // A key picked up slides the strip in with the new key; it slides out again by itself.
        var strip = ChestroomKeysPanel.Instance!;
        // The strip appears for a key that was both picked up and taken; keys given in another
        // way, or refused, leave it hidden.
        Assert.Equal(pickedUp && keys > held, strip._content!.SceneObject.ActiveSelf);
        if (strip._content.SceneObject.ActiveSelf) Assert.True(strip.keyImages[keys - 1].Enabled);
        RunSeconds(3.5f);
        Assert.False(strip._content.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The sixth game is the first key game. With five games the update leaves the counter at -1;
    /// with six it stands at 0 without the test calling the update. After a pickup it holds the
    /// spawn interval, and the same game number no longer counts as a key game.
    /// </summary>
    [Theory]
    [InlineData(5, false, -1)]
    [InlineData(6, true, 0)]
    public void Key_games_begin_at_the_first_key_game_and_wait_after_a_pickup(int games, bool keyGame, int counterAfterMiss)
    {
        Home(games);
        Assert.Equal(keyGame, ChestroomController.IsChestroomKeyLevel(games));
        if (!keyGame) ChestroomController.UpdateChestroomKeySpawnCounter();
        Assert.Equal(counterAfterMiss, ChestroomController.MissingLevelsForKey);
        ChestroomController.CollectKey(true, 1);
        Assert.Equal(ChestroomController.Config.KeySpawnInterval, ChestroomController.MissingLevelsForKey);
        Assert.False(ChestroomController.IsChestroomKeyLevel(games));
    }

    [Fact]
    public void The_grand_prize_never_comes_with_the_first_four_chests()
    {
        var controller = Home();
        var panel = ChestroomPanel.Instance!;
        panel.m_DioramaResourceRewardController = new Tiers(1, 2, 3, 99);
        // The order can differ from deal to deal, so one pass would prove little; 300 make a grand
        // prize in the first four places very likely to show.
        for (var i = 0; i < 300; i++)
        {
            panel.InitializePrizes();
            var prizes = panel.OrderedPrizes.Select(p => p.currencyValue).ToList();
            Assert.Equal(9, prizes.Count);
            // Index 4 is the fifth chest opened. The board holds three small, three medium, two
            // big and one grand prize, nine in all.
            Assert.InRange(prizes.IndexOf(99), 4, 8);
            Assert.Equal([1, 1, 1, 2, 2, 2, 3, 3, 99], prizes.Order());
        }

        Assert.NotNull(controller);
    }

    [Fact]
    public void Three_keys_open_three_chests_and_a_second_visit_starts_the_board_afresh()
    {
        var controller = Home();
        var panel = ChestroomPanel.Instance!;
        // Set before the room is shown, so that the board is dealt from these amounts.
        panel.m_DioramaResourceRewardController = new Tiers(10, 20, 30, 500);
        var currency = RankManager.CurrentXpRewardCurrency;
        Assert.NotEqual(CurrencyType.None, currency);
        // At twelve games home shows the endless mode's first-time popup, on its own canvas over every screen.
        var endlessPopup = EngineObject.FindObjectsOfType<EndlessModeFTUEPopup>().Single();
        Assert.True(endlessPopup.overlay!.ActiveSelf);

        for (var visit = 0; visit < 2; visit++)
        {
            ChestroomController.KeysCount = 3;
            // Read anew on each visit, because the first visit's prizes are already in the balance
            // at the second.
            var before = CurrencyV2Controller.GetCurrencyAmount(currency);
            var closed = 0;
            controller.ShowChestroomPanel(() => closed++);
            RunSeconds(2f);
            Assert.True(panel.IsVisible);
            // The room is its own state: home's popup steps aside and the taps reach the chests.
            Assert.Equal(GameState.Chestroom, GameStateController.Instance!.CurrentState);
            Assert.False(endlessPopup.overlay.ActiveSelf);
            Assert.All(panel._chestroomSlots, s => Assert.False(s.Reedemed));
            // Prizes are listed by the turn in which chests are opened, not by slot. That is why
            // taps on slots 0, 2 and 4 pay the first three entries.
            var board = panel.OrderedPrizes.Select(p => p.currencyValue).ToList();

            // Three taps on three chests spend the three keys; a fourth tap has no key to open with.
            for (var i = 0; i < 4; i++) Tap(panel._chestroomSlots[i * 2]);
            RunSeconds(4f);
            Assert.Equal(0, ChestroomController.KeysCount);
            Assert.Equal(3, panel._chestroomSlots.Count(s => s.Reedemed));
            Assert.Equal(3, panel.PrizeIndex);
            Assert.Equal(before + board.Take(3).Sum(), CurrencyV2Controller.GetCurrencyAmount(currency));
            Assert.DoesNotContain(500, board.Take(4));

            // No key, chests left, the video switch off: the exits come after 3 s; continue closes the room.
            Assert.True(panel._continueButton!.SceneObject.ActiveSelf);
            Tap(panel._continueButton);
            Assert.False(panel.IsVisible);
            // The callback given to ShowChestroomPanel runs once, when the room closes. The
            // counter is new on each visit, so a callback left over from the first would not hide
            // here.
            Assert.Equal(1, closed);
        }

        // Back home, the unclosed popup comes back.
        GameStateController.Instance!.CurrentState = GameState.Home;
        Assert.True(endlessPopup.IsShowing);
        Assert.True(endlessPopup.overlay.ActiveSelf);
    }

    /// <summary>
    /// The strip needs a set that is begun but not complete, and the home state: 0 and 3 keys hide
    /// it, and so does the store with 1 key.
    /// </summary>
    [Theory]
    [InlineData(1, GameState.Home, true)]
    [InlineData(2, GameState.Home, true)]
    [InlineData(0, GameState.Home, false)]
    [InlineData(3, GameState.Home, false)]
    [InlineData(1, GameState.Store, false)]
    public void The_keys_strip_shows_on_home_with_one_or_two_keys(int keys, GameState state, bool shown)
    {
        Home();
        ChestroomController.KeysCount = keys;
        var states = GameStateController.Instance!;
        // Going through the store first makes the next assignment a real change of state in the
        // home cases, even if the boot has already left the game on home.
        states.CurrentState = GameState.Store;
        states.CurrentState = state;
        ChestroomHomeChecker.CheckAndShow();
        run.Host.RunFrames(20, Step);
        Assert.Equal(shown, ChestroomKeysPanel.Instance!.IsShowed);
        Assert.Equal(shown, ChestroomKeysPanel.Instance._content!.SceneObject.ActiveSelf);
    }
    [Fact]
    public void The_cheat_panels_key_counts_as_a_swallowed_one_shows_on_the_strip_and_stops_at_three()
    {
        Home();
        var cheats = Sinkhole.Game.Frontend.Debug.DeveloperPanels.Attach()!.Cheats!;
        // Any value other than the spawn interval would do; it lets the check below see that the
        // cheat resets the counter as a pickup does.
        ChestroomController.MissingLevelsForKey = -4;

        Assert.True(cheats.Press("+1 key"));
        run.Host.RunFrames(20, Step);
        Assert.Equal(1, ChestroomController.KeysCount);
        Assert.Equal(ChestroomController.Config.KeySpawnInterval, ChestroomController.MissingLevelsForKey);
        // On home the strip slides in beside the left column and stays there.
        var strip = ChestroomKeysPanel.Instance!;
        RunSeconds(4f);
        Assert.True(strip._content!.SceneObject.ActiveSelf, "the keys strip did not stay on home");
        Assert.Equal(strip._inSocket!.LocalPosition, strip._content.LocalPosition);
        Assert.Equal([true, false, false], strip.keyImages.Select(k => k.Enabled));

        // Three at most: a fourth is refused and leaves the count and the strip as they were.
        for (var i = 0; i < 3; i++) cheats.Press("+1 key");
        // One key is held already, so of these three presses two are taken and the last is
        // refused. No frame runs in between: the count and its stored copy change within the
        // press.
        Assert.Equal(3, ChestroomController.KeysCount);
        Assert.Equal(3, Prefs.GetInt(ChestroomController.CHESTROOM_KEYS_KEY, 0));
    }
}
