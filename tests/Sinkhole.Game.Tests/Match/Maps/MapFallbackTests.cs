/*
 * Checks what happens to objects that miss the holes and drop below the map. The constructor lays
 * a wide floor with MapFallback at height -30, Drop places objects ten units above it, and
 * RecordingGameManager collects the captures that result.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Tests.Match.Objects;

namespace Sinkhole.Game.Tests.Match.Maps;

public sealed class MapFallbackTests : IDisposable
{
    private const int OnGround = 8;
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly RecordingGameManager manager;

    public MapFallbackTests()
    {
        // The layer is named before the objects that may look it up are created.
        t.Host.Physics.SetLayerName(OnGround, "OnGround");
        manager = new SceneObject("Game Manager").AddComponent<RecordingGameManager>();
        var floor = new SceneObject("Fallback");
        floor.Transform.Position = new Vector3(0f, -30f, 0f);
        floor.Transform.LocalScale = new Vector3(200f, 1f, 200f);
        floor.AddComponent<BoxCollider>();
        floor.AddComponent<MapFallback>();
    }

    public void Dispose() => t.Dispose();

    private FallingObject Drop(string name, Vector3 at)
    {
        // The three components are added in one lifecycle batch, and the finally block closes it
        // even if adding one throws.
        t.Host.Lifecycle.BeginBatch();
        try
        {
            var so = new SceneObject(name);
            so.Transform.Position = at;
            so.AddComponent<Rigidbody>();
            so.AddComponent<BoxCollider>();
            return so.AddComponent<FallingObject>();
        }
        finally
        {
            t.Host.Lifecycle.EndBatch();
        }
    }

    [Fact]
    public void An_object_that_falls_off_the_map_is_finished_once_it_lands_on_the_fallback()
    {
        var fallen = Drop("Car", new Vector3(0f, -20f, 0f));
        var untagged = Drop("Crate", new Vector3(5f, -20f, 0f));
        t.Host.RunFrames(1);
        // The tag is changed only after a frame has run, once setup is over, and on every
        // collider's object too, since the landing is noticed through a collider. The tag is then
        // what sets the crate apart from the car.
        untagged.SceneObject.Tag = "Untagged";
        foreach (var c in untagged.GetComponentsInChildren<Collider>()) c.SceneObject.Tag = "Untagged";

        t.Host.RunFrames(120);

        var capture = Assert.Single(manager.Captures);
        Assert.Same(fallen.Behaviour, capture.Behaviour);
        // -1 stands for no hole, so no player is credited.
        Assert.Equal(-1, capture.HoleId);
        Assert.True(fallen.Behaviour!.IsDestroyed);
        Assert.False(untagged.Behaviour!.IsDestroyed);
    }
}
