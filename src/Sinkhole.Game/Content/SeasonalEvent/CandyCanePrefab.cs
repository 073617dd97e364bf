using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Town;
using Zorvek.Optimization.SeasonalEventChristmas.Scripts;

namespace Sinkhole.Game.Content.SeasonalEvent;

/// <summary>The event map's candy cane: the town's candy cane prop that any hole swallows, growing with the player's hole.</summary>
public static class CandyCanePrefab
{
    /// <summary>Chosen: as tall as a small hole can take at the start, never taller than a lamp post.</summary>
    public const float MaxSize = 3f;

    public static Prefab Create(TownStyle style) => new("Candy Cane", root =>
    {
        TownPrefabs.Furnish(root, TownCatalogue.Get("CandyCane"), style, 0);
        var view = root.AddComponent<SeasonalEventCollectibleView>();
        view.initialScale = 1f;
        view._maxSize = MaxSize;
    });
}
