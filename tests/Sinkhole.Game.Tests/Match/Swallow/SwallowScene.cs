using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Tests.Match.Objects;

namespace Sinkhole.Game.Tests.Match.Swallow;

/// <summary>A headless match floor: the game's layers, a ground the holes open, a recording match manager, holes from the template and boxes to swallow.</summary>
internal sealed class SwallowScene : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly GameTestHost t = GameTestHost.InMemory();

    public SwallowScene()
    {
        HoleLayers.Apply(Host.Physics);
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(400f, 1f, 400f);
        box.CutByHoles = true;
        Manager = new SceneObject("Game Manager").AddComponent<RecordingGameManager>();
    }

    public EngineHost Host => t.Host;

    public RecordingGameManager Manager { get; }

    /// <summary>A hole as the modes set one up: bot k has player id k + 1, the player 0.</summary>
    public Hole AddHole(int layerIndex, int level, Vector3 position, bool localPlayer = false)
    {
        var hole = HolePrefab.Create(position: position);
        hole.IsLocalPlayer = localPlayer;
        hole.PlayerId = localPlayer ? 0 : layerIndex + 1;
        hole.SetLevel(level, false, 0f);
        hole.SetHoleLayerIndex(layerIndex);
        return hole;
    }

    /// <summary>A box resting on the ground, woken up like a template once its values are set.</summary>
    public FallingObject AddBox(string name, int sizeRequired, Vector3 groundPosition, Vector3? size = null, Action<FallingObject>? edit = null)
    {
        var extent = size ?? new Vector3(0.8f);
        Host.Lifecycle.BeginBatch();
        try
        {
            var so = new SceneObject(name);
            so.Transform.Position = groundPosition + new Vector3(0f, extent.Y * 0.5f, 0f);
            so.AddComponent<Rigidbody>();
            so.AddComponent<BoxCollider>().Size = extent;
            var fo = so.AddComponent<FallingObject>();
            fo.SizeRequired = sizeRequired;
            edit?.Invoke(fo);
            return fo;
        }
        finally
        {
            Host.Lifecycle.EndBatch();
        }
    }

    /// <summary>A configuration loader that never runs its start-up chain (it would load the home scene).</summary>
    public ABTestLoader AddLoader(Action<ABTestLoader>? edit = null)
    {
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.Enabled = false;
        edit?.Invoke(loader);
        return loader;
    }

    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step));

    /// <summary>Frames until <paramref name="steps"/> more physics steps have run.</summary>
    public void RunPhysicsSteps(int steps)
    {
        var target = Host.Time.FixedStepCount + steps;
        while (Host.Time.FixedStepCount < target) Host.Step(Step);
    }

    public static int InHole(int index) => HoleLayers.InHoleLayer(index);

    public void Dispose() => t.Dispose();
}
