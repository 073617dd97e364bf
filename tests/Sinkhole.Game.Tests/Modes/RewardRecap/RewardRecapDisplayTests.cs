/*
 * Checks the recap screen after a match: what it lists, how declining or watching a video pays and
 * animates, and when it closes. Currency added under the match's source is recorded by
 * StateRewardRecap, which the constructor loads first; Show lists the record, and a button handler
 * then raises the static animation request that OnFlight collects in flights. The balance already
 * contains the match reward when the screen opens, so a flight starts from the balance minus what
 * it shows. Dispose detaches the listener and unloads the record before the host goes.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Maps;
using Sinkhole.Game.Tests.Economy;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Modes.RewardRecap;

public sealed class RewardRecapDisplayTests : IDisposable
{
    /// <summary>
    /// The ending matches the id of the map set in the constructor; currency under another source,
    /// such as "store" or "ingame", is left out of the recap.
    /// </summary>
    private const string MatchSource = "end_game_City";

    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly GameStateController state;
    private readonly RewardRecapDisplay display;
    private readonly List<(int From, int To, CurrencyType Type)> flights = [];

    public RewardRecapDisplayTests()
    {
        state = EconomyScene.State();
        var maps = new SceneObject("MapManager").AddComponent<MapManager>();
        maps.CurrentMap = new MapParameters { id = "City" };
        // The territory map is turned off because the recap does not show while it is enabled.
        EconomyScene.Config().Map4XConfig.isEnabled = false;
        // The record has to be loaded before a test adds currency, or the reward would be missing
        // from the recap.
        StateRewardRecap.Load();
        CurrencyAnimationPrefab.Ensure();
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        display = RewardRecapDisplayPrefab.Build(canvas.Transform);
        // Attached before any test pays out, so flights holds the from and to amounts of each
        // request in order.
        CurrencyV2Controller.OnCurrencyAnimationRequested += OnFlight;
        state.CurrentState = GameState.EndGame;
    }

    public void Dispose()
    {
        CurrencyV2Controller.OnCurrencyAnimationRequested -= OnFlight;
        StateRewardRecap.UnLoad();
        t.Dispose();
    }

    [Fact]
    public void Declining_flies_the_match_coins_from_balance_minus_reward_and_closes_a_second_after_they_land()
    {
        // The 500 from the store raise the balance but not the recap: the line shows 100, and the
        // flight runs from 600 - 100 = 500 to 600. Declining adds nothing, as the reward was paid
        // when it was recorded.
        CurrencyV2Controller.AddCurrency(500, CurrencyType.Coins, "store");
        CurrencyV2Controller.AddCurrency(100, CurrencyType.Coins, MatchSource);
        var closed = 0;

        Assert.True(display.CanShow());
        display.Show(() => closed++, false);
        var line = Assert.Single(Block<GameplayRewardRecapDisplayContainer>().m_RewardRecapDisplayContainer!.Displayers);
        Assert.Equal(100d, line.Amount);
        Assert.False(Block<MissionRewardRecapDisplayContainer>().SceneObject.ActiveSelf);

        display.OnNoThanksButtonPressed();
        Assert.Equal([(500, 600, CurrencyType.Coins)], flights);
        Assert.False(display.m_NoThanksButton!.ActiveSelf);
        Assert.Equal(600, CurrencyV2Controller.Coins);

        t.Host.RunFrames(60); // the burst's first icon lands after 1.35 s...
        Assert.Equal(0, closed);
        t.Host.RunFrames(50); // ...and the screen closes 1 s later
        Assert.Equal(0, closed);
        // That makes 150 frames, or 2.5 seconds, past the 1.35 + 1 = 2.35 seconds at which the
        // screen closes; at 110 frames, about 1.8 seconds, it was still open.
        t.Host.RunFrames(40);
        Assert.Equal(1, closed);
        Assert.False(display.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_pays_the_recap_again_and_flies_twice_the_reward()
    {
        CurrencyV2Controller.AddCurrency(100, CurrencyType.Coins, MatchSource);
        var closed = 0;
        display.Show(() => closed++, false);

        display.OnRewardedVideoCompleted(true);
        t.Host.RunFrames(20); // the x2 badge plays before the flight

        Assert.Equal(200, CurrencyV2Controller.Coins);
        // The video adds a second 100, so the balance is 200. The flight covers both payments and
        // starts from 200 - 200 = 0, not from the 100 already held.
        Assert.Equal([(0, 200, CurrencyType.Coins)], flights);
        t.Host.RunFrames(200);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_failed_video_changes_nothing()
    {
        CurrencyV2Controller.AddCurrency(100, CurrencyType.Coins, MatchSource);
        display.Show(() => { }, false);

        display.OnRewardedVideoCompleted(false);

        Assert.Equal(100, CurrencyV2Controller.Coins);
        Assert.Empty(flights);
        // The video button stays, so the player can try again or decline.
        Assert.True(display.m_RVButton!.ActiveSelf);
    }

    [Fact]
    public void With_nothing_that_flies_the_recap_still_closes_instead_of_staying_open()
    {
        CurrencyV2Controller.AddCurrency(40, CurrencyType.Coins, MatchSource);
        var closed = 0;
        display.Show(() => closed++, false);

        // No counter plays a burst: the landing event never comes.
        display.GetComponentInChildren<RecapCounterFlight>()!.SceneObject.SetActive(false);
        display.OnNoThanksButtonPressed();
        // Two seconds without a landing: the close must come from a path that does not rely on the
        // event, or the player would be stuck on the screen.
        t.Host.RunFrames(120);

        Assert.Equal(1, closed);
    }

    [Theory]
    [InlineData("ingame", false, false)]
    [InlineData(MatchSource, true, false)]
    [InlineData(MatchSource, false, true)]
    public void The_recap_shows_only_match_sources_and_never_with_the_territory_map(string source, bool territoryMap, bool shown)
    {
        CurrencyV2Controller.AddCurrency(100, CurrencyType.Coins, source);
        // Set after the currency is recorded, so the second case has a reward to show and is held
        // back by the territory map alone.
        Sinkhole.Game.Foundation.Config.ABTestLoader.Instance!.Map4XConfig.isEnabled = territoryMap;
        Assert.Equal(shown, display.CanShow());
    }

    [Fact]
    public void The_mission_block_shows_only_for_a_completed_first_mission()
    {
        // The gems are recorded under the mission source before both calls to Show, so the
        // mission's completion is the one thing that differs between them.
        CurrencyV2Controller.AddCurrency(20, CurrencyType.Gems, MissionRewardRecapDisplayContainer.MissionSource);
        var missions = new SceneObject("Missions").AddComponent<Missions2Manager>();
        var mission = new Mission { description = "吃掉 10 辆车" };
        missions.CurrentMissions = [mission];
        var block = Block<MissionRewardRecapDisplayContainer>();

        display.Show(() => { }, false);
        Assert.False(block.SceneObject.ActiveSelf);

        mission.SetComplete(true);
        display.Show(() => { }, false);
        Assert.True(block.SceneObject.ActiveSelf);
        Assert.Equal("吃掉 10 辆车", block.m_MissionDescriptionTxt!.Content);
    }

    [Fact]
    public void A_multiplier_line_shows_the_share_before_it_then_plays_the_multiplier()
    {
        var container = Block<GameplayRewardRecapDisplayContainer>().m_RewardRecapDisplayContainer!;
        // The line starts at the amount before the multiplier, 100 / 2 = 50, and reaches 100 once
        // the multiplier has played. The delay is 0.3 seconds, so the 30 frames below, half a
        // second, are enough.
        container.Refresh([], [new Currency_Data(100, CurrencyType.Coins)], new RecapMultiplier(2f, 1f, Color.White), 0.3f);
        var line = Assert.Single(container.Displayers);

        Assert.Equal(50d, line.Amount);
        Assert.Equal(2f, line.PlayedMultiplier);
        t.Host.RunFrames(30);
        Assert.Equal(100d, line.Amount);
        Assert.True(line.m_MultiplierText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Lines_are_rebuilt_on_each_refresh_and_looked_up_by_currency_or_resource()
    {
        var container = Block<GameplayRewardRecapDisplayContainer>().m_RewardRecapDisplayContainer!;
        var bricks = new DioramaResource();
        bricks.Init(DioramaResourceType.Bricks, 12, null);
        container.Refresh([bricks], [new Currency_Data(5, CurrencyType.Coins), new Currency_Data(3, CurrencyType.Gems)], null, 0f);
        Assert.Equal(3, container.Displayers.Count);
        // The template itself serves as the first line, and copies are made for the others. Code
        // that destroyed it with the old lines would leave the next refresh nothing to copy.
        Assert.Same(container.m_Template, container.Displayers[0]);
        // A lookup names one kind and passes None for the other; a currency that has no line gives
        // null.
        Assert.Equal(3d, container.GetDisplayer(DioramaResourceType.None, CurrencyType.Gems)!.Amount);
        Assert.Equal(12d, container.GetDisplayer(DioramaResourceType.Bricks, CurrencyType.None)!.Amount);
        Assert.Null(container.GetDisplayer(DioramaResourceType.None, CurrencyType.Tickets));

        container.Refresh([], [new Currency_Data(9, CurrencyType.Coins)], null, 0f);
        // Removed copies may stay in the hierarchy until the frame ends, so one frame runs before
        // the components, inactive ones included, are counted.
        t.Host.RunFrames(1);
        Assert.Single(container.Displayers);
        Assert.Single(container.GetComponentsInChildren<RewardRecapResourceDisplayer>(true)); // the copies went
    }

    /// <summary>
    /// Finds a block by its type and throws unless the display holds exactly one, so a missing or
    /// doubled block fails the test at once.
    /// </summary>
    private T Block<T>() where T : StateRewardRecapDisplayContainer => display.Containers.OfType<T>().Single();

    private void OnFlight(int previous, int next, CurrencyType type, RectTransform? target, bool screen, bool show) => flights.Add((previous, next, type));
}
