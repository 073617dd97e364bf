/*
 * Plays the Christmas event on the home screen from introduction to completion, on a clock that
 * moves only when a test sets it. Home seeds the stored state, boots the game and returns the
 * event controller; the tests then drive it with simulated frames, taps and changes of game state.
 * They check the outcome in the saved state, the panel, the currencies and the analytics events
 * gathered by Record. The clock provider and the event subscription are static, so Dispose must
 * undo both or they would leak into other tests.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Foundation.Features;
using Sinkhole.Game.Tests.Foundation.Sdk;
using Zorvek.Optimization.Others;
using Zorvek.Optimization.SeasonalEventChristmas.Scripts;

namespace Sinkhole.Game.Tests.LiveOps.SeasonalEvent;

/// <summary>The Christmas event on home, through a developer run with the features panel's stored switch on.</summary>
public sealed class SeasonalEventHomeTests : IDisposable
{
    private const float Step = 1f / 30f;
    private static readonly DateTimeOffset Start = new(2026, 12, 20, 10, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the provider before it
    /// is swapped.
    /// </summary>
    private readonly System.TimeProvider previousClock = Clock.Provider;
    private readonly FixedTimeProvider clock = new(Start);
    private readonly DeveloperRun run = new();
    private readonly List<ZorvekTavrixEvent> events = new();
    private readonly SeasonalEventChristmasPersistenceController store = new();

    public SeasonalEventHomeTests()
    {
        Clock.Provider = clock;
        ZorvekTavrix.EventReceived += Record;
    }

    public void Dispose()
    {
        ZorvekTavrix.EventReceived -= Record;
        Clock.Provider = previousClock;
        run.Dispose();
    }

    /// <summary>
    /// Keeps only the event's own analytics, so the counts and Assert.Single below are not upset by
    /// whatever else the game sends.
    /// </summary>
    private void Record(ZorvekTavrixEvent e)
    {
        if (e.Name.StartsWith("SeasEventXmas", StringComparison.Ordinal)) events.Add(e);
    }

    /// <summary>
    /// Everything is stored before the boot so that start-up already finds it: the switch, the
    /// dismissed popup, the introduction state and the number of games won. With introDone the
    /// start time is set as well, as if the event had begun at Start.
    /// </summary>
    private SeasonalEventController Home(int games, bool introDone = false)
    {
        Prefs.SetInt("SeasonalEventChristmas_Enabled", 1);
        // Home's other first-time popups are out of the way.
        Prefs.SetInt(Zorvek.Optimization.HoleBellyImprovements.EndlessModeFTUEPopup.HOLE_SHOWN_KEY, 1);
        if (introDone)
        {
            store.IsIntroductionPromptDone = true;
            store.StartTimestamp = Start.ToUnixTimeSeconds();
        }

        Prefs.Save();
        for (var i = 0; i < games; i++) AnalyticsStorageHelper.Instance.IncrementSuccessfulGameCount();
        run.BootToHome();
        RunSeconds(1f);
        return SeasonalEventController.Instance ?? throw new InvalidOperationException("no seasonal event controller");
    }

    /// <summary>
    /// Tests the condition before each frame and once more after the last, so a change made by the
    /// final frame still counts. Returns false on timeout, which lets the caller word the failure.
    /// </summary>
    private bool StepUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds; t += Step)
        {
            if (done()) return true;
            run.Host.RunFrames(1, Step);
        }

        return done();
    }

    /// <summary>
    /// The cast drops any part of a frame. As a float, Step lies slightly above 1/30, so 0.5
    /// seconds runs 14 frames, not 15.
    /// </summary>
    private void RunSeconds(float seconds) => run.Host.RunFrames((int)(seconds / Step), Step);

    private static SeasonalEventPanelView Panel => EngineObjectFind<SeasonalEventPanelView>();

    /// <summary>
    /// Includes inactive objects, so a hidden panel or button is found too. Single throws unless
    /// there is exactly one.
    /// </summary>
    private static T EngineObjectFind<T>() where T : Sinkhole.Engine.Objects.Behaviour =>
        Sinkhole.Engine.Objects.EngineObject.FindObjectsOfType<T>(includeInactive: true).Single();

    /// <summary>
    /// Press and release each get a frame of their own, so the input code sees the button go down
    /// and then up over the target's centre.
    /// </summary>
    private void Tap(Sinkhole.Engine.Objects.Component target)
    {
        var centre = ((RectTransform)target.Transform).GetWorldRect().Center;
        run.Host.Input.SetMousePosition(centre);
        run.Host.Input.SetMouseButton(0, true);
        run.Host.RunFrames(1, Step);
        run.Host.Input.SetMouseButton(0, false);
        run.Host.RunFrames(1, Step);
    }

    /// <summary>
    /// Six games leave the event untouched, with the start time still at -1; the seventh opens the
    /// panel and stamps the current time.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void At_seven_games_the_introduction_opens_and_the_clock_starts(int games, bool opens)
    {
        var controller = Home(games);
        Assert.Equal(opens, Panel.IsShown);
        Assert.Equal(opens, store.IsIntroductionPromptDone);
        Assert.Equal(opens ? Start.ToUnixTimeSeconds() : -1, store.StartTimestamp);
        if (!opens) return;
        Assert.Equal(GameState.SeasonalEvent, GameStateController.Instance!.CurrentState);
        // Exact despite the frames already run, because they don't advance the fixed clock: 168
        // hours is the full 7 days.
        Assert.Equal(168 * 3600, controller.GetEventRemainingSeconds());
        Assert.Equal("7D 0H", Panel.timerView!.text!.Content);
        Assert.True(Panel.playButtonAndTimer!.ActiveSelf);

        // Closed by a tap: home again, with the event's button in the offer column.
        Tap(Panel.closeButton!);
        RunSeconds(0.5f);
        Assert.False(Panel.IsShown);
        Assert.Equal(GameState.Home, GameStateController.Instance!.CurrentState);
        var button = EngineObjectFind<SeasonalEventButtonView>();
        Assert.True(button.isEnabled);
        Assert.Equal("10", button.amountText!.Content);
        Assert.Equal(2, events.Count(e => e.Name == "SeasEventXmasBtnShown"));

        // A day later the clock has moved on; 168 hours after the start the event is over.
        clock.Now = Start.AddDays(1);
        Assert.Equal(144 * 3600, controller.GetEventRemainingSeconds());
        clock.Now = Start.AddHours(168);
        // The end is exclusive: at exactly 168 hours the event is no longer active.
        Assert.False(controller.IsEventActive());
    }

    [Fact]
    public void The_bar_reaches_each_milestones_line_exactly_at_its_requirement()
    {
        var controller = Home(7);
        Assert.True(Panel.IsShown);
        RunSeconds(2f);
        var model = controller.GetCurrentState();
        var bar = Panel.fillbarView!;
        var bubbles = Panel.prizeBubblesContainer!.GetBubbles();
        foreach (var milestone in model.milestones)
        {
            bar.SetValue(model.CalculateProgress(milestone.requirement), milestone.requirement);
            // Matched by reference, so the bubbles must hold the same milestone objects that
            // GetCurrentState returns; with copies, Single would throw.
            var line = bubbles.Single(b => ReferenceEquals(b.MilestoneModel, milestone)).indicatorLineScaleParent!;
            var lineY = ((RectTransform)line).GetWorldRect().Center.Y;
            var tagY = bar.playerAmountPanel!.GetWorldRect().Center.Y;
            // Both centres are compared in world coordinates, with a tolerance of 4 units.
            Assert.True(MathF.Abs(lineY - tagY) < 4f, $"{milestone.requirement} canes fill the bar to {tagY}, its line is at {lineY}");
        }

        // Nothing below the bar's empty end: the count's tag stays clear of the play button.
        bar.SetValue(0f, 0);
        var tag = bar.playerAmountPanel!.GetWorldRect();
        var play = ((RectTransform)Panel.playButton!.Transform).GetWorldRect();
        Assert.False(tag.Overlaps(play), $"the empty bar's tag {tag} lies on the play button {play}");
    }

    [Fact]
    public void Back_home_after_the_event_map_the_pending_canes_fly_in_and_the_milestones_reached_pay_in_order()
    {
        var controller = Home(12, introDone: true);
        Assert.False(Panel.IsShown);
        // Seeded after the boot, so the return from the map is what sets off the fly-in: 40
        // already counted and 170 still pending should end at 210.
        store.CollectibleCount = 40;
        store.PendingCollectibles = 170;
        store.Save();
        var coins = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins);
        var gems = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Gems);
        SeasonalEventController.IsPlayingSeasonalEventMap = true;

        // The match's end brings the player home.
        var states = GameStateController.Instance!;
        // Passing through Gameplay gives a real change of state into Home, which is what the event
        // reacts to.
        states.CurrentState = GameState.Gameplay;
        states.CurrentState = GameState.Home;
        RunSeconds(0.1f);
        Assert.True(Panel.IsShown);
        Assert.True(Panel.IsBusy);
        Assert.False(SeasonalEventController.IsPlayingSeasonalEventMap);
        var played = Assert.Single(events, e => e.Name == "SeasEventXmasMapPlayed");
        Assert.Equal(170, played.Properties!["NewCollectibles"]);
        // The event is sent before the pending canes are added, so the total is still 40, not 210.
        Assert.Equal(40, played.Properties["TotalCollectibles"]);
        // Nothing is applied while the canes fly.
        Assert.Equal(40, store.CollectibleCount);

        Assert.True(StepUntil(() => store.PendingCollectibles == 0, 20f), "the pending canes were never applied");
        // By the frame in which the pending count reaches zero, the total, the rewards and the
        // unlocks must all be in place, as no further frames run before these checks.
        Assert.Equal(210, store.CollectibleCount);
        // Milestones are numbered from 0 in analytics, so 1 and 2 are the second and third, the
        // two crossed between 40 and 210.
        Assert.Equal([1, 2], events.Where(e => e.Name == "SeasEventXmasMilestoneReached").Select(e => (int)e.Properties!["milestone"]));
        // Milestone 2: rudolph and 50 coins; milestone 3: polarbear and 10 gems.
        Assert.Equal(coins + 50, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins));
        Assert.Equal(gems + 10, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Gems));
        Assert.Equal(["rudolph", "polarbear"], controller.GetUnlockedSkins().Select(u => u.skin.id));
        Assert.Equal(1, Prefs.GetInt("Zorvek_SeasonalEventChristmas_skin_unlocked_18"));
        Assert.True(Prefs.HasKey("Zorvek_SeasonalEventChristmas_skin_at_rank18"));

        // The skin unlock view shows the won skin, then the panel is free again.
        Assert.True(StepUntil(() => Panel.skinUnlockView!.SceneObject.ActiveSelf, 10f), "no skin was shown");
        // Rewards are already stored by now; this wait covers only the presentation that keeps the
        // panel busy.
        Assert.True(StepUntil(() => !Panel.IsBusy, 20f), "the panel stayed blocked");
        Assert.Equal(210, Panel.fillbarView!.totalCount);
        Assert.False(store.IsEventFinished);
    }

    [Fact]
    public void Reaching_800_completes_the_event_with_its_text_and_the_button_goes()
    {
        var controller = Home(12, introDone: true);
        // 790 + 30 passes the last requirement of 800 in one step. The total is not capped, so it
        // ends at 820.
        store.CollectibleCount = 790;
        store.PendingCollectibles = 30;
        store.Save();
        SeasonalEventController.IsPlayingSeasonalEventMap = true;
        var states = GameStateController.Instance!;
        states.CurrentState = GameState.Gameplay;
        states.CurrentState = GameState.Home;

        Assert.True(StepUntil(() => store.PendingCollectibles == 0, 20f), "the pending canes were never applied");
        Assert.True(store.IsEventFinished);
        Assert.Equal(820, store.CollectibleCount);
        Assert.Equal([4], events.Where(e => e.Name == "SeasEventXmasMilestoneReached").Select(e => (int)e.Properties!["milestone"]));
        Assert.True(StepUntil(() => Panel.finishedText!.SceneObject.ActiveSelf, 30f), "the end text never showed");
        Assert.Equal("Christmas event completed!", Panel.finishedText!.Content);
        Assert.False(Panel.playButtonAndTimer!.ActiveSelf);
        // Setting the count straight to 790 grants nothing for the milestones below it: rudolph
        // and polarbear are absent, and only the skins from the milestone crossed here are listed.
        Assert.Equal(["santa", "gingerbreadman"], controller.GetUnlockedSkins().Select(u => u.skin.id));

        // Ended for good: home shows neither the panel nor the button any more.
        Assert.True(StepUntil(() => !Panel.IsBusy, 30f));
        Tap(Panel.closeButton!);
        RunSeconds(0.5f);
        // Leaving for the store and coming back gives the event another chance to appear on
        // entering home, which it must not take.
        states.CurrentState = GameState.Store;
        states.CurrentState = GameState.Home;
        RunSeconds(0.5f);
        Assert.False(Panel.IsShown);
        Assert.False(EngineObjectFind<SeasonalEventButtonView>().isEnabled);
        // Even a direct request to show the panel is refused once the event is finished.
        Assert.False(controller.TryShow());
    }
}
