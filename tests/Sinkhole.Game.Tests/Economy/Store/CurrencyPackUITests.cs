/*
 * Checks how a shop view writes a currency pack's amount into its text, and that it refuses a
 * product of another kind. View wires the product, format and text by hand, Init does the work,
 * and the captured log shows whether an error was raised.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.Shop;

namespace Sinkhole.Game.Tests.Economy.Store;

public sealed class CurrencyPackUITests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly LogLines log = new();

    public void Dispose()
    {
        log.Dispose();
        t.Dispose();
    }

    private static CurrencyPackUI View(ShopProduct product, string format)
    {
        var view = new SceneObject("Pack").AddComponent<CurrencyPackUI>();
        view.m_Product = product;
        view.m_Format = format;
        // The text is assigned before the view is returned, because Init writes to it.
        view.m_AmountText = new SceneObject("Amount", view.Transform).AddComponent<Text>();
        return view;
    }

    [Fact]
    public void A_currency_pack_prints_its_whole_amount_through_the_format()
    {
        // 12.9 prints as +12: the fraction is cut, where rounding would give +13.
        var pack = new CurrencyPack { m_CurrencyResourceShopReward = new CurrencyResourceShopReward { m_Type = CurrencyType.Coins, m_Amount = 12.9 } };
        var view = View(pack, "+{0}");

        view.Init(null);

        Assert.Equal("+12", view.m_AmountText!.Content);
        Assert.Equal(0, log.All.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Another_product_is_refused_with_an_error_and_leaves_the_text()
    {
        var view = View(new ItemsPack(), "{0}");
        // A marker text, so that a refused product can be seen to leave the content untouched.
        view.m_AmountText!.Content = "?";

        view.Init(null);

        Assert.Equal("?", view.m_AmountText.Content);
        Assert.Equal(1, log.Count(LogLevel.Error, "The product must be a CurrencyPack or a Diorama Resource Pack!"));
    }
}
