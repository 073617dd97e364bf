/*
 * Checks what TryBuy does with a price: pay it, open the store on the matching category, or only
 * show a toast. The constructor sets up a Home state and a screen controller with a home and a
 * store screen, since a routed shortfall changes both the state and the visible screen. Results
 * reach the tests through a callback that adds to a list, so comparing the whole list also proves
 * that it ran exactly once.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Purchase;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Foundation.Boot;
using W.Scripts.UI.Controllers;
using W.Scripts.UI.Screens.Store;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Economy.Purchase;

public sealed class CurrenciesManagerTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly LogLines log = new();
    private readonly GameStateController state;
    private readonly StoreScreen store;
    private readonly UIScreen current;
    private readonly List<CurrenciesManager.Result> results = [];

    public CurrenciesManagerTests()
    {
        state = EconomyScene.State();
        // Starting from Home makes a switch to the store visible, and lets the other paths prove
        // that they leave the state alone.
        state.CurrentState = GameState.Home;
        var root = new SceneObject("Screens");
        current = new SceneObject("Home", root.Transform).AddComponent<UIScreen>();
        store = new SceneObject("Store", root.Transform).AddComponent<StoreScreen>();
        // Added after both screens exist under the root, so that they are there when the
        // controller shows the first one.
        var screens = root.AddComponent<UIScreenController>();
        screens.Show<UIScreen>();
    }

    public void Dispose()
    {
        log.Dispose();
        t.Dispose();
    }

    [Theory]
    [InlineData(CurrencyType.Coins)]
    [InlineData(CurrencyType.Gems)]
    [InlineData(CurrencyType.Tickets)]
    public void A_price_equal_to_the_balance_is_paid_and_leaves_0(CurrencyType type)
    {
        // The balance equals the price, the edge at which a strict comparison would refuse the
        // purchase.
        CurrencyV2Controller.SetCurrencyAmount(type, 25);

        CurrenciesManager.TryBuy(new Currency_Data(25, type), "extra_time", results.Add);

        Assert.Equal([CurrenciesManager.Result.Success], results);
        Assert.Equal(0, CurrencyV2Controller.GetCurrencyAmount(type));
        Assert.Equal(GameState.Home, state.CurrentState);
    }

    [Theory]
    [InlineData(CurrencyType.Gems, CategoryType.Gems)]
    [InlineData(CurrencyType.Coins, CategoryType.Coins)]
    [InlineData(CurrencyType.Energy, CategoryType.Energy)]
    public void A_routed_shortfall_opens_the_store_on_its_category_and_takes_nothing(CurrencyType type, CategoryType category)
    {
        // One short of the price of 10. The balance must still be 9 afterwards, because nothing is
        // paid in part.
        CurrencyV2Controller.SetCurrencyAmount(type, 9);

        CurrenciesManager.TryBuy(new Currency_Data(10, type), "map_respin", results.Add);

        Assert.Equal([CurrenciesManager.Result.FailedHandled], results);
        Assert.Equal(9, CurrencyV2Controller.GetCurrencyAmount(type));
        Assert.Equal(GameState.Store, state.CurrentState);
        Assert.Equal(category, store.SelectedCategoryType);
        // Opening the store also hides the screen that was showing before.
        Assert.False(current.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(CurrencyType.Tickets, "没有足够的门票")]
    [InlineData(CurrencyType.Bricks, "没有足够的砖块")]
    public void Another_shortfall_only_shows_the_toast(CurrencyType type, string toast)
    {
        // No balance is set, so a price of 1 is already too much. These currencies have no store
        // category to open.
        CurrenciesManager.TryBuy(new Currency_Data(1, type), "boost", results.Add);

        Assert.Equal([CurrenciesManager.Result.FailedNotHandled], results);
        // The toast is observed through its log line, which must appear exactly once.
        Assert.Equal(1, log.Count(LogLevel.Info, "Toast: " + toast));
        Assert.Equal(GameState.Home, state.CurrentState);
        Assert.Equal(CategoryType.None, store.SelectedCategoryType);
    }

    [Fact]
    public void Without_a_callback_every_path_still_pays_or_routes()
    {
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Coins, 5);

        // The callback is optional. The three calls take the paid, routed and toast paths in turn;
        // Gems stays selected at the end because the Stars shortfall does not touch the store.
        CurrenciesManager.TryBuy(new Currency_Data(5, CurrencyType.Coins), "a");
        CurrenciesManager.TryBuy(new Currency_Data(1, CurrencyType.Gems), "b");
        CurrenciesManager.TryBuy(new Currency_Data(1, CurrencyType.Stars), "c");

        Assert.Equal(0, CurrencyV2Controller.Coins);
        Assert.Equal(CategoryType.Gems, store.SelectedCategoryType);
    }
}
