/*
 * Tests the word hunt at two levels: its word, letter and coin rules in a small scene, and its
 * letter lying in a real match. Model builds the small scene with words chosen by the test, and
 * Collect takes one letter and waits for the panel's presentation to end. On configures a full
 * match, where the letter is swallowed by the player's hole or collected by the cheat panel.
 * Progress is kept in storage, so tests read it through persistence objects of their own. Letter
 * choices depend on a stored seed, which lets the tests work out the expected letter and zone.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Modes.Classic;
using Zorvek.Optimization.Others;
using Zorvek.Optimization.WordHunt.Scripts;

namespace Sinkhole.Game.Tests.LiveOps.WordHunt;

/// <summary>The word hunt: its words and coins through the panel's presentation, and its letter in a match.</summary>
public sealed class WordHuntTests
{
    private const float Step = 1f / 30f;

    private static void PlayGames(int count)
    {
        for (var i = 0; i < count; i++) AnalyticsStorageHelper.Instance.IncrementSuccessfulGameCount();
    }

    /// <summary>The word hunt of a match scene, built by the match's scene services, on <paramref name="words"/>.</summary>
    private static WordHuntController Model(GameTestHost t, params string[] words)
    {
        // The config must be enabled before BuildWordHunt is called. The words are replaced after
        // the build but before the first frames run, so the controller takes its first word and
        // letter from the test's list.
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.Enabled = false;
        loader.wordHuntConfig.isEnabled = true;
        new SceneObject("GameStateController").AddComponent<GameStateController>();
        var controller = MatchSceneServices.BuildWordHunt()!;
        controller.words = [.. words];
        t.Host.RunFrames(2, Step);
        return controller;
    }

    /// <summary>Collects the current letter and lets the presentation run to its end.</summary>
    private static char Collect(GameTestHost t, WordHuntController controller)
    {
        // Read before collecting, because the controller moves on to another letter afterwards.
        var letter = controller.CurrentLetter;
        controller.OnLetterCollected();
        Assert.True(t.Host.StepUntil(() => !controller.IsBusy, 600, Step), "the presentation did not end");
        // Runs three more seconds after the controller stops being busy, so that the caller
        // compares coins and letters once all has come to rest.
        t.Host.RunFrames((int)(3f / Step), Step);
        return letter;
    }

    // A match without the word hunt asks for its controller at every break: there is none until
    // one wakes, and when the newest goes the one still standing answers again.
    [Fact]
    public void The_controller_is_the_one_that_woke_and_none_before_any_did()
    {
        using var t = GameTestHost.InMemory();
        Assert.Null(WordHuntController.Instance);
        var first = new SceneObject("First").AddComponent<WordHuntController>();
        Assert.Same(first, WordHuntController.Instance);
        var second = new SceneObject("Second").AddComponent<WordHuntController>();
        Assert.Same(second, WordHuntController.Instance);
        // Destroyed at once and not at the end of a frame, so Instance can be checked on the next
        // line.
        EngineObject.DestroyImmediate(second.SceneObject);
        Assert.Same(first, WordHuntController.Instance);
        // Switching the object off does not withdraw the controller; only destroying it does.
        first.SceneObject.SetActive(false);
        Assert.Same(first, WordHuntController.Instance);
        EngineObject.DestroyImmediate(first.SceneObject);
        Assert.Null(WordHuntController.Instance);
    }

    /// <summary>
    /// The second number counts distinct letters: TREE needs T, R and E, and AAA is complete after
    /// one.
    /// </summary>
    [Theory]
    [InlineData("HOLE", 4)]
    [InlineData("TREE", 3)]
    [InlineData("AAA", 1)]
    public void A_completed_word_pays_exactly_its_coins_once_every_distinct_letter_is_in(string word, int letters)
    {
        using var t = GameTestHost.InMemory();
        // CITY is there as the word to move on to once the first is complete.
        var controller = Model(t, word, "CITY");
        var persistence = new WordHuntPersistenceController();
        var collected = new List<char>();
        for (var i = 0; i < letters; i++)
        {
            Assert.Equal(word, controller.CurrentWord);
            var before = CurrencyV2Controller.Coins;
            collected.Add(Collect(t, controller));
            // Nothing is paid for single letters; the balance moves with the last one only.
            if (i < letters - 1) Assert.Equal(before, CurrencyV2Controller.Coins);
            else
            {
                // The reward the panel shows is what the balance gained: the letters' shares and the remainder.
                var shown = int.Parse(controller.panelView!.rewardText!.Content, System.Globalization.CultureInfo.InvariantCulture);
                // The reward is a multiple of 25 from 50 to 200.
                Assert.Contains(shown, new[] { 50, 75, 100, 125, 150, 175, 200 });
                Assert.Equal(before + shown, CurrencyV2Controller.Coins);
                // Every letter view pays the whole-number share, repeated letters included. A
                // reward of 50 on HOLE gives 12 for each of four letters, 48 in all, and the
                // missing 2 are the remainder that completes the balance.
                Assert.All(controller.panelView.LetterViews, v => Assert.Equal(shown / word.Length, v.PaidCoins));
            }
        }

        // Sorted, the collected letters equal the distinct ones, so none was offered twice.
        Assert.Equal(word.Distinct().Order(), collected.Order());
        Assert.Equal("CITY", controller.CurrentWord);
        Assert.Equal(1, persistence.CurrentWordIndex);
        // Finishing the word moves the word index and the seed on by one and clears the collected
        // letters.
        Assert.Equal(1, persistence.LastSeed);
        Assert.Equal("", persistence.CollectedLettersInCurrentWord);
        // The size index counts every letter collected and is not reset with the new word.
        Assert.Equal(letters, persistence.LetterSizeIndex);
        Assert.False(controller.IsBusy);
    }

    [Fact]
    public void The_coin_pill_of_a_completed_word_leaves_the_matchs_mission_bars_clear()
    {
        using var t = GameTestHost.InMemory();
        var hud = SceneObject.Create<RectTransform>("HUD Canvas");
        hud.AddComponent<Canvas>();
        hud.AddComponent<CanvasScaler>();
        var missions = hole.defaultgame.UIManagerPrefab.BuildMissionProgress(hud.Transform);
        // A word of two letters: the first is collected and played out, and the second completes
        // the word and brings up the pill.
        var controller = Model(t, "AB", "CITY");
        controller.OnLetterCollected();
        Assert.True(t.Host.StepUntil(() => !controller.IsBusy, 600, Step));
        t.Host.RunFrames((int)(3f / Step), Step);
        controller.OnLetterCollected();
        var pill = controller.panelView!.rewardContainer!;
        // Waits for full opacity, so that the rectangle is measured when the pill is plainly on
        // screen.
        Assert.True(t.Host.StepUntil(() => pill.SceneObject.ActiveInHierarchy && pill.Alpha >= 1f, 600, Step), "the coin pill never showed");
        var pillRect = ((RectTransform)pill.Transform).GetWorldRect();
        var rows = missions.viewers.OfType<UI.Missions.InGameMissionViewer>().Select(v => ((RectTransform)v.Transform).GetWorldRect()).ToList();
        // Needed because Assert.All passes on an empty list, which would hide missing bars.
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.False(row.Overlaps(pillRect), $"the pill {pillRect} covers the mission bar {row}"));
        // Still on the panel's side of the screen, not pushed off it.
        Assert.True(pillRect.XMax <= Sinkhole.Engine.Device.Screen.Width);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void The_shown_panel_stands_under_the_timer_and_the_top_bars_and_above_the_mission_bars(int width, int height)
    {
        using var match = ClassicMatchFixture.Start(11, On(3));
        // The screen size is changed before the match runs up to its start, so the interface is
        // measured at the size under test.
        match.Host.Screen.Width = width;
        match.Host.Screen.Height = height;
        match.RunUntilStarted();
        var ui = match.Ui;
        var panel = WordHuntController.Instance!.panelView!;
        panel.Show();
        Assert.True(match.RunUntil(() => panel.IsShown, 3f), "the panel did not slide in");
        match.Run(0.5f);

        // Every bar that can stand under the timer, shown for the check: one of them at a time in a match.
        var top = new List<(string Name, RectTransform At)> { ("timer", (RectTransform)ui.m_Timer!.Transform) };
        // Activated by hand because a classic match would not show them together; each is a place
        // the panel must keep clear of.
        foreach (var bar in new Behaviour?[] { ui.m_OccupationProgressBar, ui.m_ConqueringProgressBar, ui.m_HoleMasterProgressionDisplay })
        {
            bar!.SceneObject.SetActive(true);
            top.Add((bar.SceneObject.Name, (RectTransform)bar.Transform));
        }

        var rows = ui.references.missionProgress!.viewers.OfType<UI.Missions.InGameMissionViewer>().Select(v => ("mission bar", (RectTransform)v.Transform));
        // One frame lets the layout take in the bars just switched on. The rows are a lazy query,
        // read in the loop below.
        match.Frame();
        var shown = ((RectTransform)panel.panel!).GetWorldRect();
        // A rectangle without height or outside the screen would overlap nothing and pass the
        // loop, so both are ruled out first.
        Assert.True(shown.Height > 0f && shown.YMax <= height, $"the panel {shown} is off the screen");
        foreach (var (name, at) in top.Concat(rows))
            Assert.False(at.GetWorldRect().Overlaps(shown), $"the panel {shown} covers the {name} {at.GetWorldRect()}");
        Assert.Empty(match.Errors);
    }

    [Fact]
    public void The_letter_choice_repeats_for_the_same_seed_and_skips_collected_letters()
    {
        using var t = GameTestHost.InMemory();
        var first = Model(t, "HOLE").CurrentLetter;
        // Empty storage starts at seed 0, so the same generator repeats the choice among the four
        // letters of HOLE.
        Assert.Equal("HOLE"[new Random(0).Next(4)], first);
        var p = new WordHuntPersistenceController { CollectedLettersInCurrentWord = first.ToString() };
        // Saved so that the second model, built in the same host, loads the first letter as
        // already collected. It must then choose from the other three.
        p.Save();
        var again = Model(t, "HOLE");
        Assert.NotEqual(first, again.CurrentLetter);
        Assert.Contains(again.CurrentLetter, "HOLE");
    }

    [Fact]
    public void A_word_list_without_a_letter_reports_once_and_offers_none()
    {
        using var t = GameTestHost.InMemory();
        var errors = new List<string>();
        Log.Listener listener = (level, message, _) => { if (level >= LogLevel.Error) errors.Add(message); };
        Log.Subscribe(listener);
        try
        {
            // Neither word has a letter, so moving on to the next word finds nothing either. The
            // null character stands for no letter.
            var controller = Model(t, "", "");
            Assert.Equal('\0', controller.CurrentLetter);
            controller.OnLetterCollected();
            // Asked again on purpose: collecting and choosing anew must add no further error to
            // the one already logged.
            controller.SetCurrentWordAndLetter();
            Assert.Single(errors);
        }
        finally
        {
            Log.Unsubscribe(listener);
        }
    }

    private static ClassicMatchOptions On(int games) => new()
    {
        Configure = loader =>
        {
            // The switch is set along with the number of finished games, which is 3 in each match
            // below.
            loader.wordHuntConfig.isEnabled = true;
            PlayGames(games);
        },
    };

    [Fact]
    public void A_seeded_letter_lies_flat_in_its_zone_and_the_players_hole_collects_it()
    {
        using var match = ClassicMatchFixture.Start(11, On(3));
        match.RunUntilStarted();
        var level = EngineObject.FindObjectOfType<WordHuntLevelController>()!;
        // The letter object can exist before it has a size, so the wait covers both.
        Assert.True(match.RunUntil(() => level.letterInstance is { } l && l.Size != Vector3.Zero, 5f), "no letter was placed");
        var controller = WordHuntController.Instance!;
        var letter = level.letterInstance!;
        var zones = level.GetComponentsInChildren<WordHuntLetterSpawnPointModel>(true);
        Assert.NotEmpty(zones);

        // Seed 0 picks the zone and the letter; the letter lies flat, face up, at the zone's centre.
        var expectedZone = zones[new Random(new Random(0).Next()).Next(zones.Length)];
        Assert.Same(expectedZone, level.Zone);
        Assert.Equal(controller.CurrentLetter, letter.Letter);
        // The index is drawn among the distinct letters but applied to the word itself. The two
        // agree as long as no letter up to that index repeats an earlier one, which matters when
        // the first word of the list is changed.
        Assert.Equal(WordHuntContentFirstWord()[new Random(0).Next(WordHuntContentFirstWord().Distinct().Count())], letter.Letter);
        // The letter's face is its negative Z side. A Y part above 0.95 after rotation means it
        // points up to within about 18 degrees.
        Assert.True(Vector3.Transform(-Vector3.UnitZ, letter.Transform.Rotation).Y > 0.95f, "the letter does not lie face up");
        // Height is left out, so only the distance on the ground from the zone's centre counts.
        Assert.True(Vector3.Distance(letter.Transform.Position with { Y = 0f }, expectedZone.Center with { Y = 0f }) < 0.5f);
        Assert.True(letter.Transform.LocalScale.X >= level.letterMinimumScale - 0.001f);

        // The player's hole, grown big enough, swallows it: the letter is recorded.
        var hole = match.Manager.CurrentHole!;
        // The level is raised as well as the size, two above what the letter requires, so that the
        // hole may take it.
        hole.SetLevel(WordHuntLetterView.RequiredSize + 2, false, 0f);
        hole.SetSize(14f, false, 0f);
        match.Run(1.5f);
        letter.Transform.Position = hole.Transform.Position + new Vector3(0f, 0.5f, 0f);
        // Body and transform move together, as the fall is decided by physics.
        letter.GetComponent<Sinkhole.Engine.Physics.Rigidbody>()!.Position = letter.Transform.Position;
        Assert.True(match.RunUntil(() => level.isLetterCollected, 8f), "the hole did not swallow the letter");
        Assert.Equal(letter.Letter.ToString(), new WordHuntPersistenceController().CollectedLettersInCurrentWord);
        Assert.True(match.RunUntil(() => controller.panelView!.IsShown, 3f), "the panel did not slide in");
        Assert.Empty(match.Errors);
    }

    [Fact]
    public void The_cheat_panels_letter_is_the_maps_letter_swallowed_and_the_rest_of_the_word_pays_its_coins()
    {
        using var match = ClassicMatchFixture.Start(11, On(3));
        match.RunUntilStarted();
        var level = EngineObject.FindObjectOfType<WordHuntLevelController>()!;
        // The cheat puts the letter into the player's hole, so the level must know that hole too
        // before the cheat is used.
        Assert.True(match.RunUntil(() => level.letterInstance is { } l && l.Size != Vector3.Zero && level.playerHole is not null, 5f), "no letter was placed");
        var controller = WordHuntController.Instance!;
        var persistence = new WordHuntPersistenceController();
        // Kept now, because the controller changes to the next word when this one is complete.
        var word = controller.CurrentWord;
        var letter = level.letterInstance!;

        // The map's letter goes into the player's hole: recorded, gone from the map, played in on the panel.
        Assert.True(CheatDebugPanel.CollectWordHuntLetter());
        Assert.True(level.isLetterCollected);
        Assert.False(letter.SceneObject.ActiveSelf);
        Assert.Equal(letter.Letter.ToString(), persistence.CollectedLettersInCurrentWord);
        Assert.True(match.RunUntil(() => controller.panelView!.IsShown, 3f), "the panel did not slide in");
        Assert.True(match.RunUntil(() => !controller.IsBusy, 10f), "the presentation did not end");

        // The word's other letters, one after another: the word completes and pays coins once.
        var coins = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins);
        // Starts at 1 because the map's letter is already in. The cheat now works without a letter
        // on the map, and each presentation must end before the next letter.
        for (var i = 1; i < word.Distinct().Count(); i++)
        {
            Assert.True(CheatDebugPanel.CollectWordHuntLetter());
            Assert.True(match.RunUntil(() => !controller.IsBusy, 10f), "the presentation did not end");
        }

        match.Run(3f);
        Assert.NotEqual(word, controller.CurrentWord);
        Assert.Equal("", persistence.CollectedLettersInCurrentWord);
        // The reward is drawn, so the gain is checked against the configured limits, both
        // included.
        Assert.InRange(CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins) - coins, WordHuntController.Config.rewardMin, WordHuntController.Config.rewardMax);
        Assert.Empty(match.Errors);
    }

    /// <summary>
    /// The first word of the game's own list, which a match on empty storage begins with.
    /// </summary>
    private static string WordHuntContentFirstWord() => Sinkhole.Game.Content.WordHunt.WordHuntContent.Words()[0];
}
