/*
 * Checks how the reward recap files currency changes by the game state they happen in and by their
 * source string. The constructor, run anew for each test, builds an in-memory host, loads the
 * recap and enters EndGame; Dispose undoes the load, because the recap is static and would carry
 * over into the next test. Tests then change balances through the currency controller and read the
 * recap back, so they also cover the link between the two. The last test works on a bare sum
 * object with diorama resources instead.
 */
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Economy;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Modes.RewardRecap;

public sealed class StateRewardRecapTests : IDisposable
{
    private const string Match = "end_game_City";

    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly GameStateController state;

    public StateRewardRecapTests()
    {
        state = EconomyScene.State();
        StateRewardRecap.Load();
        state.CurrentState = GameState.EndGame;
    }

    public void Dispose()
    {
        StateRewardRecap.UnLoad();
        t.Dispose();
    }

    [Fact]
    public void Gains_under_one_source_add_up_to_one_entry()
    {
        CurrencyV2Controller.AddCurrency(30, CurrencyType.Coins, Match);
        CurrencyV2Controller.AddCurrency(20, CurrencyType.Coins, Match);

        var sum = StateRewardRecap.GetStateRewardCurrencies(GameState.EndGame, Match)!;

        Assert.Equal([new Currency_Data(50, CurrencyType.Coins)], sum.currencies);
    }

    [Fact]
    public void A_second_load_does_not_file_changes_twice()
    {
        // The constructor has already loaded the recap, so a second subscription would file the
        // gain twice and give 60 instead of 30.
        StateRewardRecap.Load();

        CurrencyV2Controller.AddCurrency(30, CurrencyType.Coins, Match);

        Assert.Equal(30, StateRewardRecap.GetStateRewardCurrencies(GameState.EndGame, Match)!.currencies.Single().quantity);
    }

    [Fact]
    public void Spending_what_was_gained_removes_the_entry_and_a_first_spend_is_negative()
    {
        CurrencyV2Controller.AddCurrency(10, CurrencyType.Gems, Match);
        CurrencyV2Controller.RemoveCurrency(new Currency_Data(10, CurrencyType.Gems), Match);
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Coins, 100);
        CurrencyV2Controller.RemoveCurrency(new Currency_Data(40, CurrencyType.Coins), "shop");

        // 10 gained and 10 spent cancel out, which drops the currency entry but keeps the source's
        // sum, so the result is empty and not null.
        Assert.True(StateRewardRecap.GetStateRewardCurrencies(GameState.EndGame, Match)!.IsEmpty);
        Assert.Equal([new Currency_Data(-40, CurrencyType.Coins)], StateRewardRecap.GetStateRewardCurrencies(GameState.EndGame, "shop")!.currencies);
    }

    [Fact]
    public void A_spend_beyond_the_balance_files_only_what_was_taken()
    {
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Coins, 30);

        CurrencyV2Controller.RemoveCurrency(new Currency_Data(50, CurrencyType.Coins), "shop");

        // With 30 held and 50 asked for, only 30 leaves the balance, so the entry is -30.
        Assert.Equal([new Currency_Data(-30, CurrencyType.Coins)], StateRewardRecap.GetStateRewardCurrencies(GameState.EndGame, "shop")!.currencies);
    }

    [Fact]
    public void Changes_are_filed_by_state_and_a_state_never_visited_has_nothing()
    {
        CurrencyV2Controller.AddCurrency(30, CurrencyType.Coins, Match);
        state.CurrentState = GameState.Home;
        CurrencyV2Controller.AddCurrency(5, CurrencyType.Coins, Match);
        CurrencyV2Controller.AddCurrency(7, CurrencyType.Gems, "");

        Assert.Null(StateRewardRecap.GetStateRewardCurrencies(GameState.Store, Match));
        // Asked for a list of states, the recap answers with an empty sum where the single-state
        // call answers null.
        Assert.True(StateRewardRecap.GetStateRewardCurrencies([GameState.Store], Match).IsEmpty);
        // EndGame's 30 and Home's 5 make 35; the unvisited Store and the unknown source add
        // nothing, and the gems stay out because their source was not asked for.
        var both = StateRewardRecap.GetStateRewardCurrencies([GameState.EndGame, GameState.Store, GameState.Home], Match, "missing");
        Assert.Equal([new Currency_Data(35, CurrencyType.Coins)], both.currencies);
        // Summing over states must not write into the stored entries: EndGame still holds 30, not
        // 35.
        Assert.Equal(30, StateRewardRecap.GetStateRewardCurrencies(GameState.EndGame, Match)!.currencies.Single().quantity);
    }

    [Fact]
    public void Leaving_a_state_reports_what_it_filed_and_reset_starts_over()
    {
        var completed = new List<GameState>();
        void OnCompleted(GameState left, StateRewardSourceHolder holder) => completed.Add(left);
        StateRewardRecap.OnStateRewardCompleted += OnCompleted;
        try
        {
            CurrencyV2Controller.AddCurrency(30, CurrencyType.Coins, Match);
            state.CurrentState = GameState.Home;
            Assert.Equal([GameState.EndGame], completed);

            StateRewardRecap.Reset();
            Assert.Null(StateRewardRecap.GetStateRewardCurrencies(GameState.EndGame, Match));
            CurrencyV2Controller.AddCurrency(3, CurrencyType.Coins, Match);
            // Reset clears the entries but not the current state or the subscription, so the next
            // gain lands under Home and starts from zero.
            Assert.Equal(3, StateRewardRecap.GetStateRewardCurrencies(GameState.Home, Match)!.currencies.Single().quantity);
        }
        finally
        {
            // The event is static, so a handler left attached would outlive this test.
            StateRewardRecap.OnStateRewardCompleted -= OnCompleted;
        }
    }

    [Fact]
    public void Diorama_resources_start_only_from_a_gain_and_go_once_worth_less_than_one()
    {
        var sum = new StateRewardCurrencies();
        var bricks = new DioramaResource();
        bricks.Init(DioramaResourceType.Bricks, 0, null);

        sum.AddDioramaResource(bricks, -5);
        Assert.True(sum.IsEmpty);
        sum.AddDioramaResource(bricks, 2.5);
        // 2.5 - 1.8 leaves 0.7, which is below one whole unit, so the entry is removed.
        sum.AddDioramaResource(bricks, -1.8);
        Assert.True(sum.IsEmpty);
    }
}
