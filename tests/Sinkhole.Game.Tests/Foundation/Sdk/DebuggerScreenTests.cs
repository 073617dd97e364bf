/*
 * Checks how a debugger page fills a screen with widgets and how they are refreshed. The page adds
 * its rows through SetupScreen, and the test then presses and refreshes them directly, without any
 * drawing.
 */
using Zorvek.Tavrix.Debugger;

namespace Sinkhole.Game.Tests.Foundation.Sdk;

public class DebuggerScreenTests
{
    private sealed class CounterPage : CustomDebugger
    {
        public int Games;

        public override string GetTitle() => "Counters";

        public override int GetOrderIndex() => 3;

        public override void SetupScreen(Screen screen)
        {
            screen.Label("Game counters");
            // Passed as a function so that the text can be computed again; the plain text above it
            // is fixed.
            screen.Label(() => $"games: {Games}");
            screen.Button("+1 game", () => Games++);
        }
    }

    [Fact]
    public void A_page_fills_its_rows_in_order_and_a_refresh_rereads_only_the_live_labels()
    {
        var page = new CounterPage();
        var screen = new Screen();
        page.SetupScreen(screen);

        Assert.Equal(["Game counters", "games: 0", "+1 game"], screen.Widgets.Select(w => w.Text));
        Assert.Equal([false, true, false], screen.Widgets.Select(w => w.IsRefreshable));

        screen.Widgets[2].Press();
        screen.Widgets[2].Press();
        // Two presses have changed the counter, but the label keeps its old text until a refresh.
        Assert.Equal("games: 0", screen.Widgets[1].Text);
        screen.RefreshWidgets();
        Assert.Equal(["Game counters", "games: 2", "+1 game"], screen.Widgets.Select(w => w.Text));

        screen.Widgets[0].Press(); // a label ignores presses
        Assert.Equal(2, page.Games);
    }
}
