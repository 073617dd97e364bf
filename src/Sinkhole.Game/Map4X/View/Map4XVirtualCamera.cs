using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Map4X;

/// <summary>
/// One framing of the territory map: where the rendering camera stands relative to what it follows
/// and how wide it sees. The map camera renders through the framing of highest priority.
/// </summary>
public class Map4XVirtualCamera : Behaviour
{
    /// <summary>The framing with the highest priority drives the rendering camera; 0 is off.</summary>
    public int Priority;

    /// <summary>What the framing looks at; when unset, its own position.</summary>
    public Transform? Follow;

    /// <summary>From the followed point to the camera, in world space.</summary>
    public Vector3 Offset = new(0f, 10f, -6f);

    public float FieldOfView = 50f;

    /// <summary>From the followed point to the point looked at: where the map's framing puts the whole map in view.</summary>
    public Vector3 LookShift;

    /// <summary>How far back along <see cref="Offset"/> the camera stands, 1 for the offset itself.</summary>
    public float DistanceScale = 1f;

    /// <summary>The rendering camera's pose for this framing: its position and the point it looks at.</summary>
    public (Vector3 Position, Vector3 Target) Pose()
    {
        var target = (Follow?.Position ?? Transform.Position) + LookShift;
        return (target + Offset * DistanceScale, target);
    }
}
