/*
 * Runs store purchases through StoreProductData.TryProcessPayment, covering currency, counted ads
 * and timed claims, and checks how reward amounts are derived. The call tries the payment, claims
 * the rewards if it succeeds and reports the outcome to a callback; failures also raise a static
 * event. The fixture collects both in answers and failures, so a test can compare them with
 * balances and preferences. Dispose undoes the static changes.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Foundation.Boot;
using W.Scripts.Store.Payment;
using W.Scripts.Store.Payment.Data;
using W.Scripts.Store.Product;
using W.Scripts.Store.Reward;
using W.Scripts.Store.Reward.Data;

namespace Sinkhole.Game.Tests.Economy.Store;

/// <summary>The store's payments and rewards through the one buying entry.</summary>
public sealed class StorePaymentTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly LogLines log = new();
    private readonly List<bool> answers = [];
    private readonly List<IStorePayment> failures = [];
    /// <summary>
    /// Read before a test changes this static switch, so that Dispose can restore it.
    /// </summary>
    private readonly bool wasCommon = GlobalDate.isCommon;

    public StorePaymentTests() => StoreProductData.OnPaymentUnsuccessful += failures.Add;

    public void Dispose()
    {
        // Removal works with a fresh method group because delegates with the same target and
        // method compare equal; the handler would otherwise outlive the test on a static event.
        StoreProductData.OnPaymentUnsuccessful -= failures.Add;
        GlobalDate.isCommon = wasCommon;
        UpgradablePowerupsController.Reset();
        log.Dispose();
        t.Dispose();
    }

    private static List<IStoreReward> Gems(int quantity) => [new CurrencyStoreReward(new Currency_Data(quantity, CurrencyType.Gems))];

    [Fact]
    public void A_failed_currency_payment_calls_back_false_takes_and_grants_nothing()
    {
        // One coin short of the price of 100, which is the closest balance that must still be
        // refused.
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Coins, 99);
        var payment = new CurrencyPayment(new Currency_Data(100, CurrencyType.Coins));

        StoreProductData.TryProcessPayment(payment, Gems(10), "shop", answers.Add, 1f);

        Assert.Equal([false], answers);
        Assert.Equal([payment], failures);
        Assert.Equal(99, CurrencyV2Controller.Coins);
        Assert.Equal(0, CurrencyV2Controller.Gems);
        Assert.Equal(1, log.Count(LogLevel.Info, "Toast: 没有足够的金币"));
    }

    [Fact]
    public void A_price_equal_to_the_balance_is_taken_and_every_reward_claimed_with_the_multiplier()
    {
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Coins, 100);
        // Two kinds of reward show that the whole list is claimed; only the currency amount can
        // reflect the multiplier.
        var rewards = new List<IStoreReward> { new CurrencyStoreReward(new Currency_Data(7, CurrencyType.Gems)), new DoubleCurrenciesReward() };

        StoreProductData.TryProcessPayment(new CurrencyPayment(new Currency_Data(100, CurrencyType.Coins)), rewards, "shop", answers.Add, 1.5f);

        Assert.Equal([true], answers);
        Assert.Empty(failures);
        Assert.Equal(0, CurrencyV2Controller.Coins);
        Assert.Equal(10, CurrencyV2Controller.Gems); // 7 x 1.5 = 10.5, cut toward zero
        Assert.True(ServiceLocator.DoubleCurrenciesPurchased);
        // Once claimed, the doubling reward is owned and can no longer be bought.
        Assert.False(rewards[1].CanBuy);
    }

    /// <summary>
    /// With three ads the first two answer false and store 1 and 2, shown as 1/3 and 2/3; the third
    /// grants the reward and sets the count back to 0.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_counted_ads_product_needs_its_n_completed_videos_and_starts_counting_again(int needAds)
    {
        GlobalDate.isCommon = true; // the channel without ads: every video completes at once
        var data = new InAppPaymentData { productId = "store.test_ads", needAds = needAds };
        var payment = data.CreatePayment();

        // The second round uses the same payment object, so it passes only if the count really
        // restarted.
        for (var round = 0; round < 2; round++)
        {
            for (var ad = 1; ad <= needAds; ad++)
            {
                answers.Clear();
                StoreProductData.TryProcessPayment(payment, Gems(5), "shop", answers.Add, 1f);
                var granted = ad == needAds;
                Assert.Equal([granted], answers);
                Assert.Equal(granted ? 0 : ad, Prefs.GetInt("store.test_ads"));
                Assert.Equal(string.Format("{0}/{1}", granted ? 0 : ad, needAds), data.Description());
            }

            Assert.Equal(5 * (round + 1), CurrencyV2Controller.Gems);
        }

        // A completed video that does not yet reach the needed count is reported as an
        // unsuccessful payment: two rounds of three ads give 2 x 2 = 4, and a single-ad product
        // gives none.
        Assert.Equal(2 * (needAds - 1), failures.Count);
    }

    [Fact]
    public void An_ad_that_does_not_complete_leaves_the_count_and_grants_nothing()
    {
        GlobalDate.isCommon = false;
        NativeAdManger.Instance!.noAd = true;
        // One more completed video would grant the reward, so an ad wrongly counted would show up
        // in both the count and the gems.
        Prefs.SetInt("store.test_ads", 2);
        var payment = new InAppPaymentData { productId = "store.test_ads", needAds = 3 }.CreatePayment();

        StoreProductData.TryProcessPayment(payment, Gems(5), "shop", answers.Add, 1f);

        Assert.Equal([false], answers);
        Assert.Single(failures);
        Assert.Equal(2, Prefs.GetInt("store.test_ads"));
        Assert.Equal(0, CurrencyV2Controller.Gems);
    }

    [Fact]
    public void A_timer_product_is_claimable_at_once_then_again_after_its_wait()
    {
        using var clock = new StoreClock(new DateTime(2026, 3, 1, 10, 0, 0));
        var payment = new TimerPaymentData { waitTime = 3600 }.CreatePayment();
        // The id given here becomes the end of the preference key under which the last claim is
        // stored.
        payment.Init("store.free");
        Assert.True(payment.CanPay);

        StoreProductData.TryProcessPayment(payment, Gems(5), "shop", answers.Add, 1f);
        // 59 of the 60 minutes have passed, so the claim is refused with 60 seconds left; one more
        // minute is exactly enough.
        clock.Local = clock.Local.AddMinutes(59);
        StoreProductData.TryProcessPayment(payment, Gems(5), "shop", answers.Add, 1f);
        Assert.Equal(60, ((TimerPayment)payment).RemainingTime, 3);
        clock.Local = clock.Local.AddMinutes(1);
        StoreProductData.TryProcessPayment(payment, Gems(5), "shop", answers.Add, 1f);

        Assert.Equal([true, false, true], answers);
        Assert.Equal(10, CurrencyV2Controller.Gems);
        Assert.Equal(1, log.Count(LogLevel.Info, "Toast: 即将归来！"));
        // The stored moment is that of the second successful claim. The refused attempt at 10:59
        // did not restart the wait, or the claim at 11:00 would have failed.
        Assert.Equal("2026-03-01T11:00:00.0000000", Prefs.GetString("store_last_claim_store.free"));
    }

    /// <summary>
    /// The steps do not follow one ratio: 1000 gives 250 but 5000 gives 500. A minimum of -1 lands
    /// on 25, and 777 gives a tenth of itself, 77.7 cut to 77.
    /// </summary>
    [Theory]
    [InlineData(50, 25)]
    [InlineData(-1, 25)]
    [InlineData(150, 50)]
    [InlineData(300, 100)]
    [InlineData(1000, 250)]
    [InlineData(5000, 500)]
    [InlineData(25000, 1000)]
    [InlineData(777, 77)]
    public void The_coin_tier_follows_the_cheapest_upgrade(int minimumCoins, int tier) =>
        Assert.Equal(tier, CurrencyRewardData.TierOf(minimumCoins));

    [Fact]
    public void A_coin_reward_is_in_tenths_of_the_tier_and_a_gem_reward_is_paid_as_authored()
    {
        // Read from the current upgrade prices rather than written as a number. An authored 10
        // means ten tenths, so the coin reward equals the whole tier, while 10 gems stay 10.
        var tier = CurrencyRewardData.GetCoins();
        var coins = new CurrencyRewardData { currencyData = new Currency_Data(10, CurrencyType.Coins) }.CreateReward();
        var gems = new CurrencyRewardData { currencyData = new Currency_Data(10, CurrencyType.Gems) }.CreateReward();

        Assert.Equal(tier, coins.Amout);
        Assert.Equal(10, gems.Amout);
    }
}
