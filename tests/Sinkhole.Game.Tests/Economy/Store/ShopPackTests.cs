/*
 * Tests paying for shop packs with game currency and receiving their contents. Pay builds a
 * payment from a currency's data, and balances are set through CurrencyV2Controller, which is also
 * where the results are read. One pack goes through ShopCatalog.Purchase, which takes the price
 * and credits the reward, while the items pack is granted by calling OnPurchased directly.
 */
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Shop;

namespace Sinkhole.Game.Tests.Economy.Store;

/// <summary>Shop packs, their soft-currency payment and their rewards.</summary>
public sealed class ShopPackTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    private static CurrencyPayment Pay(CurrencyType type) => new() { m_CurrencyData = CurrencyV2Controller.GetCurrencyDataByType(type) };

    /// <summary>
    /// With a balance of 20, a price of 20 passes and 21 fails. Tickets are refused even at price
    /// 0, so the currency type is decisive there and not the balance.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.Gems, 20, true)]
    [InlineData(CurrencyType.Gems, 21, false)]
    [InlineData(CurrencyType.Coins, 20, true)]
    [InlineData(CurrencyType.Coins, 21, false)]
    [InlineData(CurrencyType.Tickets, 0, false)]
    public void A_currency_payment_can_pay_up_to_its_balance_and_only_in_coins_or_gems(CurrencyType type, double price, bool canPay)
    {
        CurrencyV2Controller.SetCurrencyAmount(type, 20);
        Assert.Equal(canPay, Pay(type).CanPay(price));
    }

    /// <summary>
    /// A price of 100 after a cut of one half was 200 before it, and the ending makes that 200.99.
    /// </summary>
    [Fact]
    public void The_promotion_price_is_the_price_before_the_cut_ending_in_99() =>
        Assert.Equal("200.99", Pay(CurrencyType.Gems).GetPromotionPrice(100, 0.5f, ""));

    [Fact]
    public void A_currency_pack_credits_its_amount_cut_to_a_whole_number()
    {
        // The balance equals the price, so the purchase must leave exactly 0 gems.
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, 10);
        var pack = new CurrencyPack
        {
            m_Id = "pack.coins",
            m_EditorPrice = 10,
            m_Payment = Pay(CurrencyType.Gems),
            m_CurrencyResourceShopReward = new CurrencyResourceShopReward { m_Type = CurrencyType.Coins, m_Amount = 12.9 },
        };

        ShopCatalog.Purchase(pack);

        Assert.Equal(12, CurrencyV2Controller.Coins);
        Assert.Equal(0, CurrencyV2Controller.Gems);
    }

    [Fact]
    public void An_items_pack_grants_its_rewards_once()
    {
        var pack = new ItemsPack
        {
            m_Id = "pack.items",
            m_Products =
            [
                new CurrencyResourceShopReward { m_Type = CurrencyType.Coins, m_Amount = 5 },
                new CurrencyResourceShopReward { m_Type = CurrencyType.Gems, m_Amount = 2 },
            ],
        };

        pack.OnPurchased();
        // The repeat must add nothing: coins stay at 5 rather than 10, and the pack can no longer
        // be bought.
        pack.OnPurchased();

        Assert.Equal(5, CurrencyV2Controller.Coins);
        Assert.Equal(2, CurrencyV2Controller.Gems);
        Assert.False(pack.IsPurchasable());
    }
}
