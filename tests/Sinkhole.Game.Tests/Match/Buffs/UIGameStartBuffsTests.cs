/*
 * Covers the buff shop shown before a match: which three buffs it offers, how a price is shown and
 * paid, and what the match receives. Popup builds the popup with its shop and three rows by hand;
 * Initialize then picks the offers and fills the rows, Buy or the button purchases, and Lock ends
 * the shopping. Coins, the available power-up and the pending buffs are static state, so each test
 * sets or reads them around its own steps.
 */
using System.Numerics;
using Game.Buffs;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Match.Buffs;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Modes.MatchStart;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.PowerUps;
using Sinkhole.Game.Tests.Match.PowerUps;
using Xunit;

namespace Sinkhole.Game.Tests.Match.Buffs;

public class UIGameStartBuffsTests
{
    [Theory]
    [InlineData(true, PowerUpType.None)]
    [InlineData(false, PowerUpType.Bigger)]
    [InlineData(true, PowerUpType.Bigger)]
    public void TheThirdOfferIsTheShrinkRayForAPlayerWhoStartsBig(bool bigStart, PowerUpType available)
    {
        using var s = new PowerUpScene();
        var popup = Popup();
        var app = new SceneObject("App").AddComponent<App>();
        // Only the enableBigStart value is needed, so the component itself is switched off as soon
        // as it is added.
        app.Enabled = false;
        app.enableBigStart = bigStart;
        PowerUpManager.AvailablePoweUp = available;
        // The third offer can otherwise depend on the seed, so a single Size among twenty seeds
        // fails the case. The data rows show that big start alone, Bigger alone, or both together
        // lead to the shrink ray.
        for (var seed = 1; seed <= 20; seed++)
        {
            EngineRandom.InitState(seed);
            Assert.Equal([BuffType.Speed, BuffType.Magnet, BuffType.Shrink], popup.buffs!.Initialize(popup));
        }
    }

    [Fact]
    public void OtherwiseTheThirdOfferIsASizeUpOrAShrinkRayByChance()
    {
        using var s = new PowerUpScene();
        var popup = Popup();
        var thirds = new HashSet<BuffType>();
        // The first two offers must stay the same for every seed, while the third ones are
        // gathered in a set. Forty seeds have to bring up both Size and Shrink, and nothing else.
        for (var seed = 1; seed <= 40; seed++)
        {
            EngineRandom.InitState(seed);
            var offered = popup.buffs!.Initialize(popup);
            Assert.Equal([BuffType.Speed, BuffType.Magnet], offered.Take(2));
            thirds.Add(offered[2]);
        }

        Assert.Equal(new HashSet<BuffType> { BuffType.Size, BuffType.Shrink }, thirds);
    }

    [Fact]
    public void WithTheDefaultPricesEveryOfferIsFreeAndBuyingTakesNothing()
    {
        using var s = new PowerUpScene();
        var popup = Popup();
        popup.buffs!.Initialize(popup);
        var row = popup.buffs.items[0];
        Assert.True(row.IsEnoughMoney());
        Assert.Equal(Color.White, row.references.priceLabel!.Color);
        // Read just before the purchase, so the check compares balances and needs no fixed
        // starting amount.
        var coins = CurrencyV2Controller.Coins;

        // Goes through the button's event instead of calling Buy, which also proves that the row
        // has hooked up its handler.
        row.references.buyButton!.OnClick.Invoke();

        Assert.Equal(coins, CurrencyV2Controller.Coins);
        Assert.Equal([BuffType.Speed], popup.buffs.BuyedBufs.Select(b => b.Type));
        Assert.False(row.references.buyButton.SceneObject.ActiveSelf);
        Assert.True(row.references.boughtMark!.ActiveSelf);
        Assert.False(row.references.buyButton.Interactable);
    }

    [Fact]
    public void APriceAboveTheBalanceIsRedAndBuyingShakesTheButtonInsteadOfBuying()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        // Popup gives every buff a price of 0, so the 50 found in the row's config must come from
        // this setting, written before Initialize.
        s.Loader!.quorvaneBoostersConfig.MagnetBuffPrice = 50;
        CurrencyV2Controller.Coins = 20;
        var popup = Popup();
        popup.buffs!.Initialize(popup);
        var row = popup.buffs.items[1];
        Assert.Equal(50, row.Config!.Currency.quantity);
        Assert.Equal(Color.Red, row.references.priceLabel!.Color);

        row.Buy();
        // Stops partway through the shake, while the button is still enlarged. One more second
        // lets it end, and the scale must then be exactly one again, or repeated failed purchases
        // could leave the button distorted.
        s.Run(0.3f);

        Assert.True(row.references.buyButton!.Transform.LocalScale.X > 1.1f);
        Assert.Empty(popup.buffs.BuyedBufs);
        Assert.Equal(20, CurrencyV2Controller.Coins);
        s.Run(1f);
        Assert.Equal(Vector3.One, row.references.buyButton.Transform.LocalScale);
    }

    [Fact]
    public void BuyingTakesThePriceAndRecoloursTheOtherRows()
    {
        using var s = new PowerUpScene();
        s.UpgradeByBoosters();
        s.Loader!.quorvaneBoostersConfig.SpeedBuffPrice = 15;
        s.Loader.quorvaneBoostersConfig.MagnetBuffPrice = 10;
        CurrencyV2Controller.Coins = 20;
        var popup = Popup();
        popup.buffs!.Initialize(popup);
        Assert.Equal(Color.White, popup.buffs.items[1].references.priceLabel!.Color);

        // Paying 15 of the 20 coins leaves 5, less than the second row's price of 10. That row
        // must turn from white to red without another Initialize, so a purchase has to refresh the
        // other rows too.
        popup.buffs.items[0].Buy();

        Assert.Equal(5, CurrencyV2Controller.Coins);
        Assert.Equal(Color.Red, popup.buffs.items[1].references.priceLabel!.Color);
    }

    [Fact]
    public void PlayLocksEveryRowAndHandsTheBoughtBuffsToTheMatch()
    {
        using var s = new PowerUpScene();
        var popup = Popup();
        popup.buffs!.Initialize(popup);
        popup.buffs.items[1].Buy();
        popup.buffs.Lock();
        Assert.All(popup.buffs.items, r => Assert.False(r.references.buyButton!.Interactable));
        Assert.Equal([BuffType.Magnet], BuffsController.PendingBuffs.Select(b => b.Type));
        // The pending list is static and would carry the Magnet buff into later tests.
        BuffsController.SetPendingBuffs([]);
    }

    // A popup with three rows and a list that holds every buff.
    private static UIGameStartPopup Popup()
    {
        var root = new SceneObject("Start Popup");
        var popup = root.AddComponent<UIGameStartPopup>();
        var buffs = root.AddComponent<UIGameStartBuffs>();
        popup.buffs = buffs;
        // Four buffs for three rows: the list has to hold both Size and Shrink, because either can
        // be the third offer.
        foreach (var type in new[] { BuffType.Speed, BuffType.Magnet, BuffType.Size, BuffType.Shrink })
            buffs.buffsList.Buffs.Add(new BuffConfig { Type = type, Name = type.ToString(), Currency = new Currency_Data(0, CurrencyType.Coins) });
        for (var i = 0; i < 3; i++)
        {
            var rowObject = new SceneObject($"Row {i}", root.Transform);
            var row = rowObject.AddComponent<UIBuffItem>();
            row.references.priceLabel = new SceneObject("Price", rowObject.Transform).AddComponent<Text>();
            row.references.buyButton = new SceneObject("Buy", rowObject.Transform).AddComponent<Button>();
            row.references.boughtMark = new SceneObject("Bought", rowObject.Transform);
            buffs.items.Add(row);
        }

        return popup;
    }
}
