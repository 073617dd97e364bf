namespace Sinkhole.Engine.Tweening;

/// <summary>How a rotation tween travels from its start to its end orientation.</summary>
public enum RotateMode
{
    /// <summary>Along the shortest arc to the end orientation (at most half a turn).</summary>
    Shortest,

    /// <summary>
    /// Interpolates the Euler angles themselves, so an end of (0, -1440, 0) turns four times.
    /// Relative rotations always travel this way.
    /// </summary>
    Euler,
}
