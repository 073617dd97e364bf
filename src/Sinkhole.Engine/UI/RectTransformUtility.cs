using System.Numerics;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.UI;

/// <summary>
/// Conversions between screen points (pixels from the bottom-left), world points and points in a
/// rectangle's local space. The camera is null for screen-space canvases, where world space is
/// the screen; a world-space canvas needs its camera.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The screen point of a world point.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Where the screen point falls on the rectangle's plane, in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector3 world)
    {
        if (camera is null)
        {
            world = new Vector3(screen, rect.Position.Z);
            return true;
        }

        var ray = camera.ScreenPointToRay(screen);
        var normal = Vector3.Transform(-Vector3.UnitZ, rect.Rotation);
        var denom = Vector3.Dot(normal, ray.Direction);
        world = default;
        if (MathF.Abs(denom) < 1e-9f) return false;
        var t = Vector3.Dot(rect.Position - ray.Origin, normal) / denom;
        if (t < 0f) return false;
        world = ray.GetPoint(t);
        return true;
    }

    /// <summary>Where the screen point falls in the rectangle's local space (origin at its pivot).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, Camera? camera, out Vector2 local)
    {
        local = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screen, camera, out var world)) return false;
        var p = rect.InverseTransformPoint(world);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Whether the screen point is inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen, Camera? camera = null)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screen, camera, out var local)) return false;
        var r = rect.Rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <summary>The screen rectangle covered by the element (bounds of its projected corners).</summary>
    public static Device.Rect GetScreenRect(RectTransform rect, Camera? camera = null)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rect.GetWorldCorners(c);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in c)
        {
            var s = WorldToScreenPoint(camera, w);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }

        return Device.Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }
}
