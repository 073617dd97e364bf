/*
 * Tests how the controller picks a match's gameplay event from its list. GetGameplayEvent looks at
 * the switch, then at a forced type, then at the game count, and draws by weight among the events
 * that FilterValidEvents lets through. The game count comes from AnalyticsStorageHelper and the
 * switch from the ABTestLoader made in the constructor, so tests change those instead of passing
 * values in. Some tests call FilterValidEvents directly with a count and read ValidEvents.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config.Records.Match;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Match.GameplayEvents;

namespace Sinkhole.Game.Tests.Match.GameplayEvents;

public sealed class GameplayEventControllerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists when the loader's
    /// scene object is made. xUnit creates a new instance for each test case, which gives each its
    /// own host.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly ABTestLoader loader;

    public GameplayEventControllerTests()
    {
        loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.Enabled = false;
        // The controllers are never handed this loader, yet its switch decides whether they return
        // an event, so it starts switched on.
        loader.GameplayEventConfig.IsEnabled = true;
    }

    public void Dispose() => t.Dispose();

    private sealed class CountingEvent : GameplayEvent
    {
        /// <summary>
        /// Counts the calls, so a test can tell that a chosen event is notified exactly once and a
        /// passed-over one not at all.
        /// </summary>
        public int Selected;
        public override void OnSelected() => Selected++;
    }

    private static void PlayGames(int count)
    {
        for (var i = 0; i < count; i++) AnalyticsStorageHelper.Instance.IncrementGameCount();
    }

    /// <summary>
    /// Every third game qualifies, and a count of 0 qualifies as well.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(6, true)]
    [InlineData(9, true)]
    public void Only_games_on_the_interval_get_an_event(int games, bool expected)
    {
        PlayGames(games);
        var only = new CountingEvent();
        var controller = new GameplayEventController { m_GameplayEvents = [only] };

        Assert.Equal(expected, controller.GetGameplayEvent() == only);
        Assert.Equal(expected ? 1 : 0, only.Selected);
    }

    [Fact]
    public void Switch_off_gives_no_event_even_when_forced()
    {
        loader.GameplayEventConfig.IsEnabled = false;
        var controller = new GameplayEventController
        {
            m_GameplayEvents = [new PlaneDropEvent()],
            ForcedEventType = GameplayEventType.PlaneDrop,
        };
        Assert.Null(controller.GetGameplayEvent());
    }

    [Theory]
    [InlineData(GameplayEventType.PlaneDrop, 1)]
    [InlineData(GameplayEventType.Interdimensional, 0)]
    public void A_forced_type_takes_the_first_event_of_that_kind_whatever_the_game(GameplayEventType forced, int expectedIndex)
    {
        // One game played is off the interval, so an event can be returned only because the type
        // is forced.
        PlayGames(1);
        // Two plane drops stand in the list so that index 1, not 2, proves the first match wins.
        GameplayEvent[] events = [new InterdimensionalEvent(), new PlaneDropEvent { m_AirDropDatas = [new()] }, new PlaneDropEvent()];
        var controller = new GameplayEventController { m_GameplayEvents = events, ForcedEventType = forced };

        Assert.Same(events[expectedIndex], controller.GetGameplayEvent());
    }

    [Fact]
    public void A_forced_type_that_no_event_has_gives_none()
    {
        var controller = new GameplayEventController
        {
            m_GameplayEvents = [new PlaneDropEvent()],
            ForcedEventType = GameplayEventType.Interdimensional,
        };
        Assert.Null(controller.GetGameplayEvent());
    }

    [Fact]
    public void An_unknown_forced_type_is_a_programming_error()
    {
        var controller = new GameplayEventController { ForcedEventType = (GameplayEventType)7 };
        // Unlike a known type that is missing from the list, which gives null, a value the
        // controller does not know must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.GetGameplayEvent());
    }

    [Fact]
    public void An_event_unlocking_now_with_select_on_unlock_stands_alone()
    {
        var early = new CountingEvent { m_Weight = 100f };
        var unlocking = new CountingEvent { m_MinGameCount = 6, m_SelectOnUnlock = true, m_Weight = 0f };
        var later = new CountingEvent();
        var controller = new GameplayEventController { m_GameplayEvents = [early, unlocking, later] };

        // The count equals the event's m_MinGameCount, so it pushes out the others, even one of
        // weight 100 while its own is 0: the filter ignores weights. At 9 its unlock has passed,
        // and all three return in list order.
        controller.FilterValidEvents(6);
        Assert.Equal([unlocking], controller.ValidEvents);

        controller.FilterValidEvents(9);
        Assert.Equal([early, unlocking, later], controller.ValidEvents);
    }

    [Fact]
    public void Events_above_the_game_count_are_skipped()
    {
        var open = new CountingEvent();
        // Select on unlock has no effect before the minimum is reached: 3 is below 10, so the
        // event is simply left out.
        var locked = new CountingEvent { m_MinGameCount = 10, m_SelectOnUnlock = true };
        var controller = new GameplayEventController { m_GameplayEvents = [locked, open] };

        controller.FilterValidEvents(3);
        Assert.Equal([open], controller.ValidEvents);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(42)]
    public void The_weighted_choice_replays_with_its_seed_and_never_picks_a_zero_weight(int seed)
    {
        // Placed first, so a draw that fell back to the start of the list would be noticed. The
        // other two hold 1 and 3 of a total weight of 4.
        var none = new CountingEvent { m_Weight = 0f };
        var a = new CountingEvent { m_Weight = 1f };
        var b = new CountingEvent { m_Weight = 3f };
        var controller = new GameplayEventController { m_GameplayEvents = [none, a, b] };

        EngineRandom.InitState(seed);
        var first = controller.GetGameplayEvent();
        // Setting the same seed again must repeat the same draw. No games have been played, and a
        // count of 0 is on the interval, so both calls do reach the weighted choice.
        EngineRandom.InitState(seed);
        var second = controller.GetGameplayEvent();

        Assert.Same(first, second);
        Assert.NotSame(none, first);
        Assert.NotNull(first);
    }
}
