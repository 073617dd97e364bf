using System.Numerics;

namespace Sinkhole.Game.Foundation.Utilities.Small;

/// <summary>Angles of 2D directions, measured counter-clockwise from up in degrees.</summary>
public static class MathUtils
{
    /// <summary>The angle of <paramref name="v"/> from the up direction, counter-clockwise, in [0, 360).</summary>
    public static float Vector2ToAngle(Vector2 v)
    {
        var degrees = MathF.Atan2(v.Y, v.X) * (180f / MathF.PI);
        var angle = (degrees - 90f + 360f) % 360f;
        // Rounding can land exactly on 360 for angles a hair below 0.
        return angle >= 360f ? angle - 360f : angle;
    }

    /// <summary>The up direction turned counter-clockwise by <paramref name="angle"/> degrees; zero when degenerate.</summary>
    public static Vector2 FloatToVector2(float angle)
    {
        var a = angle * (MathF.PI / 180f);
        var v = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var length = v.Length();
        return length > 1e-5f ? v / length : Vector2.Zero;
    }

    /// <summary>One correction towards [0, 360]: +360 once when negative, then −360 once when above 360.</summary>
    public static float ToAngle(float angle)
    {
        if (angle < 0f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return angle;
    }

    /// <inheritdoc cref="ToAngle(float)"/>
    public static int ToAngle(int angle)
    {
        if (angle < 0) angle += 360;
        if (angle > 360) angle -= 360;
        return angle;
    }
}
