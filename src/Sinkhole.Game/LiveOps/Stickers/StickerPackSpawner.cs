using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Services;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>Placed in a map; its children are where a sticker pack may lie. At the level's start it places one in pack levels.</summary>
public class StickerPackSpawner : Behaviour
{
    /// <summary>The pack's template; the standard pack when not set.</summary>
    public Prefab? _pack;

    /// <summary>The pack this spawner placed, or null.</summary>
    public SceneObject? Spawned { get; private set; }

    protected override void Start()
    {
        var controller = StickerCollectionsController.Instance;
        if (!StickerCollectionsController.IsFeatureOn || controller is null) return;
        if (!controller.IsStickersPackLevel(ServiceLocator.GetGameCount()))
        {
            controller.UpdateStickerPackSpawnCounter();
            return;
        }

        var points = Transform.Children.ToList();
        if (points.Count == 0) return;
        var point = points[EngineRandom.Range(0, points.Count)];
        Spawned = (_pack ?? StickerPackPrefab.Template).Instantiate(point, Vector3.Zero, Quaternion.Identity);
    }
}
