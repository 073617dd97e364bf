using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Match.Bots;

/// <summary>A headless match floor for bots: layers, a ground the holes open, a hand-driven match manager, holes and boxes.</summary>
internal sealed class BotScene : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly GameTestHost t = GameTestHost.InMemory();

    public BotScene(int seed = 1)
    {
        EngineRandom.InitState(seed);
        HoleLayers.Apply(Host.Physics);
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(400f, 1f, 400f);
        box.CutByHoles = true;
        Manager = new SceneObject("Game Manager").AddComponent<BotMatchManager>();
    }

    public EngineHost Host => t.Host;

    public BotMatchManager Manager { get; }

    /// <summary>A hole set up as the modes do (bot k: player id k + 1, layer k mod 6; the player: id 0, layer 6 when there is one).</summary>
    public Hole AddHole(int index, int level, Vector3 position, bool player = false)
    {
        var hole = HolePrefab.Create(position: position);
        hole.Name = player ? "Player Local" : $"Bot {index}";
        hole.IsLocalPlayer = player;
        hole.PlayerId = player ? 0 : index + 1;
        hole.SetLevel(level, false, 0f);
        hole.SetHoleLayerIndex(player ? PlayerLayerIndex : index % BotLayerCount);
        Manager.AddHole(hole, player);
        return hole;
    }

    private const int BotLayerCount = 6;
    private const int PlayerLayerIndex = 6;

    public T AddBot<T>(int index, int level, Vector3 position) where T : Component, new()
    {
        var hole = AddHole(index, level, position);
        return hole.SceneObject.AddComponent<T>();
    }

    public FallingObject AddBox(string name, int sizeRequired, Vector3 groundPosition, float size = 0.6f, Action<FallingObject>? edit = null)
    {
        Host.Lifecycle.BeginBatch();
        try
        {
            var so = new SceneObject(name);
            so.Transform.Position = groundPosition + new Vector3(0f, size * 0.5f, 0f);
            so.AddComponent<Rigidbody>();
            so.AddComponent<BoxCollider>().Size = new Vector3(size);
            var fo = so.AddComponent<FallingObject>();
            fo.SizeRequired = sizeRequired;
            fo.BotSizeRequired = sizeRequired;
            edit?.Invoke(fo);
            return fo;
        }
        finally
        {
            Host.Lifecycle.EndBatch();
        }
    }

    /// <summary>A field of boxes on a grid, all swallowable from level 1.</summary>
    public void AddBoxField(int perSide, float spacing, Vector3 centre, int sizeRequired = 1)
    {
        var half = (perSide - 1) * spacing * 0.5f;
        for (var i = 0; i < perSide; i++)
            for (var j = 0; j < perSide; j++)
                AddBox($"Box {i}-{j}", sizeRequired, centre + new Vector3(i * spacing - half, 0f, j * spacing - half));
    }

    /// <summary>Lets the manager run its match set-up (which clears the started flag) and then starts play.</summary>
    public void StartMatch()
    {
        Host.RunFrames(1);
        Manager.StartMatch();
    }

    /// <summary>A configuration loader that never runs its start-up chain (it would load the home scene).</summary>
    public ABTestLoader AddLoader(Action<ABTestLoader>? edit = null)
    {
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.Enabled = false;
        edit?.Invoke(loader);
        return loader;
    }

    public void Frames(int count) => Host.RunFrames(count);

    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Step));

    public void Dispose() => t.Dispose();
}
