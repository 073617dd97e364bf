using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// Puts a map's town to sleep as soon as it starts. Every object is built standing on the ground,
/// so there is nothing to settle; left awake, three thousand bodies would spend the first second
/// of a match (20 to 40 ms a step) finding out that they rest. A body wakes when something
/// touches it or a hole takes it.
/// </summary>
/// <remarks>
/// NOTE: it waits for the end of the first frame: the objects' own start puts their colliders on
/// the ground layer, and a layer switch wakes a body.
/// </remarks>
public sealed class TownAtRest : Behaviour
{
    protected override void LateUpdate()
    {
        foreach (var body in GetComponentsInChildren<Rigidbody>()) body.Sleep();
        Enabled = false;
    }
}
