/*
 * Follows a rotation of three timed packs: RefreshPack chooses the current offer, the choice and
 * its moment outlive a restart, and a purchase through ShopCatalog moves the rotation on. The host
 * is on disk so that a restart reads back what was stored, and the store clock stands at 10:00
 * until a test moves it. Every rotation is loaded when it is made and unloaded before a restart or
 * the end of its test.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.Shop;

namespace Sinkhole.Game.Tests.Economy.Store;

/// <summary>The timed pack rotation: selection, expiry and purchase, kept across restarts.</summary>
public sealed class TimedOfferTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();
    private readonly LogLines log = new();
    private readonly StoreClock clock = new(new DateTime(2026, 3, 1, 10, 0, 0));

    public void Dispose()
    {
        clock.Dispose();
        log.Dispose();
        t.Dispose();
    }

    /// <summary>Three one-hour packs of 100 gems, priced in gems (the last one through an app store).</summary>
    private static NewIAPOfferController Rotation()
    {
        // The packs are set before Load is called, and the caller must Unload the controller it
        // gets.
        var controller = new NewIAPOfferController
        {
            m_Packs = [Pack("offer_a", iap: false), Pack("offer_b", iap: false), Pack("offer_c", iap: true)],
        };
        controller.Load();
        return controller;
    }

    /// <summary>
    /// Each pack runs for an hour and pays 100 coins. The payment object decides how a purchase
    /// goes: CurrencyPayment takes 50 gems, IAPPayment is refused.
    /// </summary>
    private static TimedItemsPack Pack(string id, bool iap) => new()
    {
        m_Id = id,
        m_TimerInSecond = 3600,
        m_EditorPrice = 50,
        m_Payment = iap ? new IAPPayment() : new CurrencyPayment { m_CurrencyData = CurrencyV2Controller.GetCurrencyDataByType(CurrencyType.Gems) },
        m_Products = [new CurrencyResourceShopReward { m_Type = CurrencyType.Coins, m_Amount = 100 }],
    };

    private void Restart()
    {
        // Settings are flushed at the end of a frame, so one is run first; otherwise the selection
        // might not be on disk when the host restarts.
        t.Host.Step(1f / 60f);
        t.Restart();
    }

    [Fact]
    public void A_pack_keeps_its_first_selection_across_restarts_and_is_replaced_once_its_timer_ended()
    {
        var rotation = Rotation();
        rotation.RefreshPack();
        Assert.Equal("offer_a", rotation.CurrentOffer?.Id);
        rotation.Unload();
        Restart();

        // 59 minutes into the hour: refreshing again must keep both the pack and its original
        // start.
        clock.Local = new DateTime(2026, 3, 1, 10, 59, 0);
        rotation = Rotation();
        rotation.RefreshPack();
        var offer = rotation.CurrentOffer!;
        Assert.Equal("offer_a", offer.Id);
        Assert.Equal(new DateTime(2026, 3, 1, 10, 0, 0), offer.m_SelectDateTime);
        // The remaining time is negative while the offer runs: 10:59 is one minute before the end
        // at 11:00.
        Assert.Equal(TimeSpan.FromMinutes(-1), offer.GetRemainingTime());
        rotation.Unload();
        Restart();

        // Half an hour after offer_a ended. The next pack's hour starts at this refresh, not at
        // the moment the old one ran out.
        clock.Local = new DateTime(2026, 3, 1, 11, 30, 0);
        rotation = Rotation();
        rotation.RefreshPack();
        Assert.Equal("offer_b", rotation.CurrentOffer?.Id);
        Assert.Equal(clock.Local, rotation.CurrentOffer!.m_SelectDateTime);
        Assert.Equal(1, rotation.CurrentPackIndex);
        // The stored mark moves with the selection, cleared for the old pack and set for the new
        // one.
        Assert.Equal(0, Prefs.GetInt("OfferIsSelected_offer_a"));
        Assert.Equal(1, Prefs.GetInt("OfferIsSelected_offer_b"));
        rotation.Unload();
    }

    [Fact]
    public void A_bought_pack_is_skipped_and_buying_the_current_offer_moves_the_rotation_on()
    {
        CurrencyV2Controller.SetCurrencyAmount(CurrencyType.Gems, 50);
        var rotation = Rotation();
        rotation.m_Packs[0].IsPurchased = true;
        rotation.RefreshPack();
        Assert.Equal("offer_b", rotation.CurrentOffer?.Id);
        Assert.Equal(1, rotation.CurrentPackIndex);

        var bought = new List<bool>();
        // The first purchase spends all 50 gems and moves the rotation to offer_c with no further
        // RefreshPack. The second asks for the same pack again and must report false without
        // paying another 100 coins.
        ShopCatalog.Purchase(rotation.CurrentOffer!, bought.Add);
        ShopCatalog.Purchase(rotation.m_Packs[1], bought.Add);

        Assert.Equal([true, false], bought);
        Assert.Equal(0, CurrencyV2Controller.Gems);
        Assert.Equal(100, CurrencyV2Controller.Coins);
        Assert.Equal("offer_c", rotation.CurrentOffer?.Id);
        Assert.Equal(2, rotation.CurrentPackIndex);
        rotation.Unload();
    }

    [Fact]
    public void An_in_app_purchase_fails_with_a_toast_and_grants_nothing()
    {
        var rotation = Rotation();
        var pack = rotation.m_Packs[2];
        var bought = new List<bool>();

        ShopCatalog.Purchase(pack, bought.Add);

        Assert.Equal([false], bought);
        Assert.False(pack.IsPurchased);
        Assert.Equal(0, CurrencyV2Controller.Coins);
        Assert.Equal(1, log.Count(LogLevel.Info, "Toast: " + ShopCatalog.NoAppStoreText));
        // The price text is the currency code, a space and the amount with two decimals.
        Assert.Equal("CNY 6.00", pack.m_Payment!.GetPrice(6, "CNY"));
        rotation.Unload();
    }

    [Fact]
    public void With_every_pack_bought_nothing_is_offered()
    {
        var rotation = Rotation();
        foreach (var pack in rotation.m_Packs) pack.IsPurchased = true;

        // With no candidate left, neither call may throw or fall back to a bought pack.
        rotation.RefreshPack();
        rotation.CheckOfferEligibility();

        Assert.Null(rotation.CurrentOffer);
        rotation.Unload();
    }
}
