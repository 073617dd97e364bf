using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Zorvek.Optimization.WordHunt.Scripts;

/// <summary>A zone of the map where the word hunt's letter may lie: centred on the zone object, its box turned with it.</summary>
public class WordHuntLetterSpawnPointModel : Behaviour
{
    public Bounds bounds = new(Vector3.Zero, new Vector3(18f, 6f, 18f));

    public Vector3 Center => Transform.Position;

    /// <summary>The box's size turned by the zone's world rotation, each axis made positive.</summary>
    public Vector3 Size => Vector3.Abs(Vector3.Transform(bounds.Size, Transform.Rotation));
}
