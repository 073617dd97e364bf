using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Rendering;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>A collection's colours and header picture.</summary>
public readonly record struct StickerCollectionGraphic(
    string colelctionId,
    Color color,
    Color barBackgroundMainColor,
    Color barBackgroundSecondaryColor,
    Sprite? sprite);
