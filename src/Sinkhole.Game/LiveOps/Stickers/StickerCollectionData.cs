namespace Zorvek.Optimisation.StickerCollections;

/// <summary>One collection of nine stickers, as saved.</summary>
[Serializable]
public class StickerCollectionData
{
    public string collectionId = "";
    public List<StickerData> entries = new();
    public bool locked;

    /// <summary>Sort key of the default document.</summary>
    public int index;

    /// <summary>The completion reward was paid.</summary>
    public bool isRedeemed;

    public int CollectedCount() => entries.Count(s => s.collected);

    public StickerCollectionsStatus GetStickerCollectionStatus() =>
        new(entries.Any(s => s.collected && s.isNew), CollectedCount(), locked);
}
