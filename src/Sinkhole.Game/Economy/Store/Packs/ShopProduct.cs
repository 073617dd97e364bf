namespace Zorvek.Shop;

/// <summary>A product of the shop: its id, its price and how it is paid. The shop routes its purchase.</summary>
[Serializable]
public abstract class ShopProduct
{
    public string m_Id = "";

    /// <summary>The asset's name; the id when not set.</summary>
    public string m_Name = "";

    /// <summary>The price in the payment's unit.</summary>
    public float m_EditorPrice;

    public ShopPayment? m_Payment;

    public string Id => m_Id;

    /// <summary>The asset's name; packs key their stored state with it.</summary>
    public string Name => string.IsNullOrEmpty(m_Name) ? m_Id : m_Name;

    public ShopPayment? Payment => m_Payment;

    /// <summary>Whether the product may be bought now.</summary>
    public virtual bool IsPurchasable() => true;

    public virtual void OnValidate()
    {
    }

    /// <summary>Grants the product once its price was paid.</summary>
    public virtual void OnPurchased()
    {
    }
}
