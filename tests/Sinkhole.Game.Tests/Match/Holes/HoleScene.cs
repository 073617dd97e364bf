using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Tests.Match.Holes;

/// <summary>A headless world with the game's layers, a ground the holes open, and holes from the template.</summary>
internal sealed class HoleScene : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly GameTestHost t = GameTestHost.InMemory();

    public HoleScene()
    {
        HoleLayers.Apply(Host.Physics);
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(400f, 1f, 400f);
        box.CutByHoles = true;
    }

    public EngineHost Host => t.Host;

    /// <summary>A hole on layer index <paramref name="layerIndex"/> at <paramref name="level"/>, as the modes set one up.</summary>
    public Hole AddHole(int layerIndex = 6, int level = 1, bool localPlayer = false, Vector3? position = null)
    {
        var hole = HolePrefab.Create(position: position);
        hole.IsLocalPlayer = localPlayer;
        hole.PlayerId = localPlayer ? 0 : layerIndex + 1;
        hole.SetLevel(level, false, 0f);
        hole.SetHoleLayerIndex(layerIndex);
        return hole;
    }

    /// <summary>
    /// A configuration loader that never runs its start-up chain (it would load the home scene),
    /// with <paramref name="edit"/> applied to its records.
    /// </summary>
    public ABTestLoader AddLoader(Action<ABTestLoader>? edit = null)
    {
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.Enabled = false;
        edit?.Invoke(loader);
        return loader;
    }

    public static void SetStudioConfig(ABTestLoader loader, VeltrosaStudioConfig config) =>
        typeof(ABTestLoader).GetProperty(nameof(ABTestLoader.veltrosaStudioConfig))!.SetValue(loader, config);

    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < frames; i++) Host.Step(Step);
    }

    public void Dispose() => t.Dispose();
}
