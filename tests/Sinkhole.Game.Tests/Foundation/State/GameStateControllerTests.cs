/*
 * Pins down GameStateController: the numbers of its states, the order and content of its two
 * change events, and which states show the footer or the home screen. Each controller test adds
 * the component to a new scene object in an in-memory game and drives it through the CurrentState
 * setter, which stores the state, then raises the instance event, then the static one. The static
 * event is shared by all controllers and outlives a test, so handlers are removed in a finally
 * block.
 */
using Sinkhole.Engine.Objects;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Foundation.State;

public class GameStateControllerTests
{
    /// <summary>
    /// Expected answers for FooterTable, written out as plain numbers so that the table does not
    /// lean on the controller's own logic.
    /// </summary>
    private static readonly int[] FooterStates = [0, 14, 19, 21, 22, 24, 32, 37, 40];

    /// <summary>
    /// Supplies -1 and the states 0 to 42, then far-off numbers. C# takes the shift count of an int
    /// modulo 32, so a bit test without a range check could map 46 to 14 or -32 to 0, both footer
    /// states; for a long the count is modulo 64, and 64 would land on 0.
    /// </summary>
    public static TheoryData<int, bool> FooterTable()
    {
        var table = new TheoryData<int, bool>();
        for (var n = -1; n <= 42; n++) table.Add(n, FooterStates.Contains(n));
        // Numbers outside the states, some of which alias a footer bit if shifts wrap.
        foreach (var n in new[] { -32, -18, 46, 51, 53, 54, 56, 64, 72, int.MinValue, int.MaxValue }) table.Add(n, false);
        return table;
    }

    [Fact]
    public void There_are_43_states_from_home_to_the_territory_post_game()
    {
        // GetValues sorts by number and keeps duplicates, so equality with 0 to 42 rules out both
        // gaps and two names for one value. The named checks below catch a state inserted or moved
        // within that range.
        var values = Enum.GetValues<GameState>().Select(s => (int)s).ToArray();
        Assert.Equal(Enumerable.Range(0, 43), values);
        Assert.Equal(12, (int)GameState.Gameplay);
        Assert.Equal(13, (int)GameState.Preload);
        Assert.Equal(18, (int)GameState.EndGame);
        Assert.Equal(42, (int)GameState.Map4XOccupationPostGame);
    }

    [Fact]
    public void A_change_raises_the_instance_event_then_the_static_one_with_the_new_state_already_stored()
    {
        using var t = GameTestHost.InMemory();
        var controller = new SceneObject("state").AddComponent<GameStateController>();
        Assert.Equal(GameState.Preload, controller.CurrentState);
        // Moves off the initial Preload before anyone subscribes, so the previous state reported
        // below can only come from the change under test.
        controller.CurrentState = GameState.Gameplay;

        var heard = new List<string>();
        controller.OnGameStateChange += () => heard.Add($"instance sees {controller.CurrentState}");
        // Held in a variable because the finally block has to unsubscribe this same delegate. The
        // sender is compared by reference to show that the event names the controller that
        // changed.
        GameStateController.GameStateChanged handler = (sender, previous) =>
            heard.Add($"static from {(ReferenceEquals(sender, controller) ? "controller" : "?")} sees {sender.CurrentState} after {previous}");
        GameStateController.onGameStateChanged += handler;
        try
        {
            controller.CurrentState = GameState.EndGame;
        }
        finally
        {
            GameStateController.onGameStateChanged -= handler;
        }

        Assert.Equal(["instance sees EndGame", "static from controller sees EndGame after Gameplay"], heard);
    }

    [Fact]
    public void Setting_the_current_state_again_raises_nothing()
    {
        using var t = GameTestHost.InMemory();
        var controller = new SceneObject("state").AddComponent<GameStateController>();
        controller.CurrentState = GameState.Home;
        var raised = 0;
        // Both handlers bump one counter, so a final zero covers the instance and the static event
        // together.
        controller.OnGameStateChange += () => raised++;
        GameStateController.GameStateChanged handler = (_, _) => raised++;
        GameStateController.onGameStateChanged += handler;
        try
        {
            controller.CurrentState = GameState.Home;
        }
        finally
        {
            GameStateController.onGameStateChanged -= handler;
        }

        Assert.Equal(0, raised);
    }

    [Fact]
    public void A_throwing_handler_reaches_the_caller_stops_the_handlers_behind_it_and_the_state_stays_changed()
    {
        using var t = GameTestHost.InMemory();
        var controller = new SceneObject("state").AddComponent<GameStateController>();
        var staticRan = false;
        // The instance event runs first, so an exception here also keeps the static handler from
        // being called.
        controller.OnGameStateChange += () => throw new InvalidOperationException("broken screen");
        GameStateController.GameStateChanged handler = (_, _) => staticRan = true;
        GameStateController.onGameStateChanged += handler;
        try
        {
            // The exception leaves through the property setter itself. The state was stored before
            // the events were raised and is not rolled back, so callers that catch it find the new
            // state in place.
            Assert.Throws<InvalidOperationException>(() => controller.CurrentState = GameState.Store);
        }
        finally
        {
            GameStateController.onGameStateChanged -= handler;
        }

        Assert.Equal(GameState.Store, controller.CurrentState);
        Assert.False(staticRan);
    }

    [Fact]
    public void Handlers_subscribed_from_many_threads_at_once_are_all_kept()
    {
        using var t = GameTestHost.InMemory();
        var controller = new SceneObject("state").AddComponent<GameStateController>();
        var calls = 0;
        var handlers = Enumerable.Range(0, 2000)
            .Select(_ => (GameStateController.GameStateChanged)((_, _) => Interlocked.Increment(ref calls)))
            .ToArray();
        try
        {
            // Adding a handler means reading the delegate list, combining and writing it back. If
            // two threads did that without coordination, one addition would be lost and the count
            // below would fall short of 2000.
            Parallel.ForEach(handlers, h => GameStateController.onGameStateChanged += h);
            controller.CurrentState = GameState.Home;
            Assert.Equal(handlers.Length, calls);
        }
        finally
        {
            Parallel.ForEach(handlers, h => GameStateController.onGameStateChanged -= h);
        }

        // Removal ran in parallel too. An unchanged count after one more state change shows that
        // none of the handlers survived it.
        controller.CurrentState = GameState.Store;
        Assert.Equal(handlers.Length, calls);
    }

    [Theory]
    [MemberData(nameof(FooterTable))]
    public void The_footer_shows_on_its_nine_states_only(int state, bool visible)
    {
        using var t = GameTestHost.InMemory();
        var controller = new SceneObject("state").AddComponent<GameStateController>();
        // A cast from int to an enum is not range-checked, so the outlying numbers reach the
        // controller as they are. For 13 the setter has nothing to change, since that is the
        // initial Preload.
        controller.CurrentState = (GameState)state;
        Assert.Equal(visible, controller.IsFooterVisible);
        Assert.Equal(state == 0, controller.IsHomeVisible);
    }
}
