namespace Zorvek.Optimisation.StickerCollections;

/// <summary>The saved document of the sticker collections, its collections in unlock order.</summary>
[Serializable]
public class StickerCollectionsData
{
    public List<StickerCollectionData> entries = new();
}
