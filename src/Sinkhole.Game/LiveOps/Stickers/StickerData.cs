namespace Zorvek.Optimisation.StickerCollections;

/// <summary>One sticker of a collection, as saved. Its picture is named collection id + "_" + sticker id.</summary>
[Serializable]
public class StickerData
{
    public string stickerId = "";
    public string stickerName = "";
    public bool collected;

    /// <summary>Collected and not yet seen on the collection page.</summary>
    public bool isNew;

    /// <summary>Stars of the sticker, 1 to 3.</summary>
    public int rarity;
}
