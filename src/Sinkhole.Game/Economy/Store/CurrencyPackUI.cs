using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Frontend.OfferViews;

namespace Zorvek.Shop;

/// <summary>The shop view of a currency pack: prints the pack's amount through a format text.</summary>
public class CurrencyPackUI : ShopProductView
{
    /// <summary>Format of the amount, with one placeholder.</summary>
    public string m_Format = "{0}";
    public Text? m_AmountText;
    public RectTransform? m_Icon;
    public bool m_IsScreenSpace;

    public override void Init(ShopCatalog? shop)
    {
        base.Init(shop);
        if (m_Product is CurrencyPack pack) RefreshAmount(pack.Amount);
        else Log.Error("The product must be a CurrencyPack or a Diorama Resource Pack!");
    }

    /// <summary>Writes <paramref name="amount"/>, cut to a whole number, through <see cref="m_Format"/>.</summary>
    public void RefreshAmount(double amount)
    {
        if (m_AmountText is null) return;
        m_AmountText.Content = string.Format(CultureInfo.InvariantCulture, m_Format, (long)Math.Truncate(amount));
    }
}
