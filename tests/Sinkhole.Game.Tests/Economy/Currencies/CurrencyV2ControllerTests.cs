/*
 * Pins down the rules of the static currency store: balances stay between 0 and int.MaxValue,
 * survive a restart, and announce the stored value instead of the raw sum. The constructor
 * attaches handlers to the static balance events and the analytics event, and each handler appends
 * to a list that the tests compare. Tests set a starting balance, clear lists that the set-up may
 * have filled, make one call and then check both the balance and what was announced. Dispose
 * detaches every handler, since the events outlive the test instance.
 */
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Tests.Economy.Currencies;

public sealed class CurrencyV2ControllerTests : IDisposable
{
    /// <summary>
    /// Uses disk storage because the restart test has to read the balances back after the host is
    /// rebuilt.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.OnDisk();
    private readonly List<(int Previous, int Next, CurrencyType Type, string Source)> changes = [];
    private readonly List<(CurrencyType Type, int Amount)> sets = [];
    private readonly List<string> perType = [];
    private readonly List<(string Name, Dictionary<string, object> Properties)> events = [];

    public CurrencyV2ControllerTests()
    {
        // These events are static, so each subscription needs its counterpart in Dispose; a
        // handler left behind would keep a finished test's object alive and still being called.
        CurrencyV2Controller.OnCurrencyBalanceChanged += OnChanged;
        CurrencyV2Controller.OnCurrencyAmountSet += OnSet;
        CurrencyV2Controller.OnCoinsBalanceChanged += OnCoins;
        CurrencyV2Controller.OnGemsBalanceChanged += OnGems;
        OptimizationCustomEventTrackerWrapper.EventSent += OnEvent;
    }

    public void Dispose()
    {
        CurrencyV2Controller.OnCurrencyBalanceChanged -= OnChanged;
        CurrencyV2Controller.OnCurrencyAmountSet -= OnSet;
        CurrencyV2Controller.OnCoinsBalanceChanged -= OnCoins;
        CurrencyV2Controller.OnGemsBalanceChanged -= OnGems;
        OptimizationCustomEventTrackerWrapper.EventSent -= OnEvent;
        t.Dispose();
    }

    [Fact]
    public void Balances_persist_across_a_restart_under_the_prefixed_key()
    {
        CurrencyV2Controller.AddCurrency(120, CurrencyType.Coins, "end_game_City");
        CurrencyV2Controller.AddCurrency(7, CurrencyType.Gems, "end_game_City");
        // Leaves 120 - 20 = 100 coins, so both the add and the removal must have been stored for
        // the check after the restart to pass.
        CurrencyV2Controller.RemoveCurrency(new Currency_Data(20, CurrencyType.Coins), "powerup_upgrade");
        t.Host.RunFrames(1);

        t.Restart();

        Assert.Equal(100, CurrencyV2Controller.Coins);
        Assert.Equal(7, CurrencyV2Controller.Gems);
        // The default of -1 separates a missing key from a stored 0. Renaming the key would lose
        // the balances players already have.
        Assert.Equal(100, Prefs.GetInt("Zorvek.Optimization.CurrencyV2.Coins", -1));
    }

    /// <summary>
    /// Covers an ordinary overspend, a spend from an empty balance and the largest possible spend;
    /// all end at 0.
    /// </summary>
    [Theory]
    [InlineData(30, 50)]
    [InlineData(0, 1)]
    [InlineData(10, int.MaxValue)]
    public void A_spend_larger_than_the_balance_stores_0_and_announces_0(int balance, int spend)
    {
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Coins, balance);
        // Drops whatever setting the balance announced, so the list below holds only the removal.
        changes.Clear();

        CurrencyV2Controller.RemoveCurrency(new Currency_Data(spend, CurrencyType.Coins), "test");

        Assert.Equal(0, CurrencyV2Controller.Coins);
        // The event carries the clamped result: a balance of 30 and a spend of 50 report 30 to 0,
        // not 30 to -20.
        Assert.Equal([(balance, 0, CurrencyType.Coins, "test")], changes);
    }

    [Fact]
    public void A_negative_add_below_zero_announces_the_stored_balance()
    {
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, 5);
        changes.Clear();

        // 5 - 9 would be -4. Listeners must be told 0, the stored balance, or their displays would
        // drift from it.
        CurrencyV2Controller.AddCurrency(-9, CurrencyType.Gems, "test");

        Assert.Equal(0, CurrencyV2Controller.Gems);
        Assert.Equal([(5, 0, CurrencyType.Gems, "test")], changes);
    }

    [Fact]
    public void A_huge_reward_saturates_instead_of_wrapping_negative()
    {
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Coins, int.MaxValue - 1);

        // The true sum is 9 above int.MaxValue; plain int addition would wrap to a large negative
        // balance.
        CurrencyV2Controller.AddCurrency(10, CurrencyType.Coins, "test");

        Assert.Equal(int.MaxValue, CurrencyV2Controller.Coins);
    }

    [Fact]
    public void Adding_raises_the_set_and_balance_events_but_never_the_per_type_events()
    {
        CurrencyV2Controller.AddCurrency(15, CurrencyType.Coins, "src");

        Assert.Equal([(CurrencyType.Coins, 15)], sets);
        Assert.Equal([(0, 15, CurrencyType.Coins, "src")], changes);
        Assert.Empty(perType);

        // Assigning the property is the other route: it raises the per-type event and leaves the
        // general balance event alone, so changes still holds its single entry. Listeners to one
        // kind of event miss changes made by the other route.
        CurrencyV2Controller.Coins = 40;
        Assert.Equal(["coins 40"], perType);
        Assert.Single(changes);
    }

    [Fact]
    public void A_reward_without_a_source_sends_no_transaction()
    {
        // An empty source only suppresses the transaction event. The balance still rises, and the
        // balance change and currency_added are still sent.
        CurrencyV2Controller.AddReward(new Currency_Data(10, CurrencyType.Gems), "");

        Assert.Equal(10, CurrencyV2Controller.Gems);
        Assert.Single(changes);
        Assert.Equal(["currency_added"], events.Select(e => e.Name));

        events.Clear();
        CurrencyV2Controller.AddReward(new Currency_Data(10, CurrencyType.Gems), "end_game_mission");
        Assert.Equal(["currency_added", "currency_transaction"], events.Select(e => e.Name));
        Assert.Equal(10, events[1].Properties["gems_transaction"]);
        // The transaction reports the balance after the reward: 10 from the first call plus 10
        // from this one.
        Assert.Equal(20, events[1].Properties["gems_balance"]);
    }

    /// <summary>
    /// A null key marks a currency with no transaction property of its own; the event is still sent
    /// for Crowns, just without an amount field.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Coins, "coins_transaction")]
    [InlineData(CurrencyType.Tickets, "tickets_transaction")]
    [InlineData(CurrencyType.Crowns, null)]
    public void A_removal_reports_the_spend_and_a_negative_transaction(CurrencyType type, string? key)
    {
        // 80 is more than the 50 spent, so clamping plays no part in the amounts checked.
        CurrencyV2Controller.SetCurrencyAmount(type, 80);

        CurrencyV2Controller.RemoveCurrency(new Currency_Data(50, type), "shop");

        Assert.Equal(["currency_spent", "currency_transaction"], events.Select(e => e.Name));
        // The same spend has two signs: positive as the count of currency_spent, negative in the
        // transaction.
        Assert.Equal(50, events[0].Properties["count"]);
        Assert.Equal(type.ToString(), events[0].Properties["type"]);
        var transaction = events[1].Properties;
        if (key is null) Assert.DoesNotContain(transaction.Keys, k => k.EndsWith("_transaction"));
        else Assert.Equal(-50, transaction[key]);
        Assert.Equal("shop", transaction["source"]);
    }

    [Fact]
    public void A_currency_amount_reads_as_text_with_its_inline_icon_and_as_json_with_numbers()
    {
        var gems = new Currency_Data(30, CurrencyType.Gems);

        Assert.Equal("30<sprite=1>", gems.ToString());
        // The currency is written as its enum number, so renumbering CurrencyType would change the
        // meaning of saved JSON.
        Assert.Equal("{\"currencyType\":1,\"quantity\":30}", Json.Serialize(gems));
        Assert.Equal(gems, Json.Deserialize("{\"currencyType\": 1, \"quantity\": 30}", default(Currency_Data)));
    }

    [Fact]
    public void Every_stored_currency_has_an_asset_with_a_distinct_id()
    {
        // None and IAP are left out as they hold no stored balance. The list comes from the enum
        // itself, so a new currency without an asset, or with a reused id, fails here.
        var stored = Enum.GetValues<CurrencyType>().Where(c => c is not CurrencyType.None and not CurrencyType.IAP);
        var assets = stored.Select(CurrencyV2Controller.GetCurrencyDataByType).ToArray();

        Assert.All(assets, Assert.NotNull);
        Assert.Equal(assets.Length, assets.Select(a => a!.id).Distinct().Count());
    }

    private void OnChanged(int previous, int next, CurrencyType type, string source) => changes.Add((previous, next, type, source));

    private void OnSet(CurrencyType type, int amount) => sets.Add((type, amount));

    /// <summary>
    /// Both per-type handlers write to one list with a currency prefix, so a test sees which event
    /// fired and in what order.
    /// </summary>
    private void OnCoins(int value) => perType.Add("coins " + value);

    private void OnGems(int value) => perType.Add("gems " + value);

    private void OnEvent(string name, Dictionary<string, object> properties) => events.Add((name, properties));
}
