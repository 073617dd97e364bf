using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using PhysicsApi = Sinkhole.Engine.Physics.Physics;

namespace Sinkhole.Engine.Tests.Physics;

/// <summary>A seeded scene replays exactly: same poses, same callbacks in the same order.</summary>
public class DeterminismTests
{
    private static (List<(Vector3, Quaternion)> poses, List<string> events) Run(int seed, bool threads = false)
    {
        using var host = TestHost.Create(seed);
        host.Physics.MultiThreaded = threads;
        var scene = new PhysicsScene(host);
        var driver = scene.HoleRoot!.AddComponent<HoleDriver>();
        driver.Scene = scene;
        driver.Velocity = new Vector3(1.5f, 0f, 0.5f);
        var swallower = scene.HoleRoot.AddComponent<Swallower>();
        var crates = new List<SceneObject>();
        for (var i = 0; i < 40; i++)
        {
            var at = new Vector3(EngineRandom.Range(-3f, 6f), EngineRandom.Range(0f, 3f), EngineRandom.Range(-3f, 4f));
            var crate = PhysicsScene.Box($"Crate{i}", at, EngineRandom.Range(0.3f, 0.9f));
            crate.Transform.Rotation = EngineRandom.Rotation;
            crate.AddComponent<ContactLog>();
            crates.Add(crate);
        }

        host.RunFrames(300);
        var poses = crates.Select(c => (c.Transform.Position, c.Transform.Rotation)).ToList();
        var events = crates.SelectMany(c => c.GetComponent<ContactLog>()!.Entries.Select(e => $"{c.Name} {e.Step} {e.Line}")).ToList();
        Assert.True(swallower.Swallowed > 5, $"only {swallower.Swallowed} swallowed");
        return (poses, events);
    }

    [Fact]
    public void TwoRunsOfTheSameSeededSceneGiveIdenticalResults()
    {
        var first = Run(7);
        var second = Run(7);

        Assert.Equal(first.poses, second.poses);
        Assert.Equal(first.events, second.events);
        Assert.NotEqual(first.poses, Run(8).poses);
    }

    [Fact]
    public void SteppingOnWorkerThreadsGivesTheSameResults()
    {
        var single = Run(7);
        var threaded = Run(7, threads: true);

        Assert.Equal(single.poses, threaded.poses);
        Assert.Equal(single.events, threaded.events);
    }

    /// <summary>Puts what touches the hole's area onto the hole's layer, as the game's swallow trigger does.</summary>
    private sealed class Swallower : Behaviour
    {
        public int Swallowed;

        protected internal override void FixedUpdate()
        {
            var hits = new Collider[32];
            var n = PhysicsApi.OverlapSphereNonAlloc(Transform.Position + new Vector3(0f, 0.3f, 0f), PhysicsScene.Radius, hits, 1 << PhysicsScene.OnGround);
            for (var i = 0; i < n; i++)
            {
                hits[i].SceneObject.Layer = PhysicsScene.InHole;
                Swallowed++;
            }
        }
    }
}
