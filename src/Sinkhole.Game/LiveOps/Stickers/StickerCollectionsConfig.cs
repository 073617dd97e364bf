namespace Zorvek.Optimization.StickerCollections;

/// <summary>Sticker collections and packs.</summary>
[Serializable]
public class StickerCollectionsConfig
{
    public bool IsActive;
}
