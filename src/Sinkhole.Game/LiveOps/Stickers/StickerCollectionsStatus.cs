namespace Zorvek.Optimisation.StickerCollections;

/// <summary>What the collections menu shows of one collection.</summary>
public readonly record struct StickerCollectionsStatus(bool hasNewSticker, int collected, bool locked);
