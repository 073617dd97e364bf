using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Rendering;

namespace Kestrun.Assembly.Miscellaneous.ExtensionMethods;

public static class Canvas
{
    /// <summary>
    /// A world position seen by <paramref name="camera"/> (the main camera when none), as a point
    /// relative to the canvas centre in canvas units: the viewport point scaled by the size of the
    /// canvas's own rectangle. (0, 0), with an error, when there is no camera at all.
    /// </summary>
    public static Vector2 WorldToCanvas(this Sinkhole.Engine.UI.Canvas canvas, Vector3 world_position, Camera? camera = null)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        camera ??= Camera.Main;
        if (camera is null)
        {
            Log.Error("WorldToCanvas: there is no camera to see the position from.");
            return Vector2.Zero;
        }

        var viewport = camera.WorldToViewportPoint(world_position);
        var size = canvas.RectTransform.SizeDelta;
        return new Vector2(viewport.X * size.X - size.X / 2f, viewport.Y * size.Y - size.Y / 2f);
    }
}
