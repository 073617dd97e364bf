/*
 * Builds particles, lines, trails and sprites as coloured triangles or quads in world space. Each
 * public method first asks for room for its vertices, then begins the mode and texture through
 * BatchDraw, writes the corners and ends. Line and Trail cut their path into segments and leave
 * the geometry to Ribbon, which turns each one towards the camera. Nothing is kept between calls:
 * the camera's axes or position come in as arguments.
 */
using System.Numerics;
using Raylib_cs;
using Sinkhole.Engine.Rendering;
using EngineColor = Sinkhole.Engine.Rendering.Color;

namespace Sinkhole.Engine.Raylib;

/// <summary>Immediate-mode drawing of the world's effects into raylib's batch (flushed by the caller).</summary>
internal static class EffectDrawing
{
    /// <summary>
    /// Sets no texture coordinate, since the ribbons that use it are drawn with the plain white
    /// texture.
    /// </summary>
    private static void Vertex(Vector3 p, EngineColor c)
    {
        Rlgl.Color4ub(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Each particle as a camera-facing soft disc (the built-in "circle" sprite when given).</summary>
    public static void Particles(ParticleSystem ps, Vector3 right, Vector3 up, uint texture = 0)
    {
        var n = ps.ParticleCount;
        if (n == 0) return;
        // Four vertices a particle, asked for before Begin because making room may flush the
        // batch.
        Rlgl.CheckRenderBatchLimit(4 * n);
        var worldSpace = ps.SimulationSpace == ParticleSimulationSpace.World;
        var m = ps.WorldMatrix;
        BatchDraw.Begin(BatchDraw.Quads, texture);
        for (var i = 0; i < n; i++)
        {
            ref readonly var p = ref ps.ParticleAt(i);
            // Particles simulated in local space follow their system through its matrix;
            // world-space ones are already in place.
            var pos = worldSpace ? p.Position : Vector3.Transform(p.Position, m);
            // Half the size, as corners lie that far from the centre along each camera axis: size
            // 2 reaches 1 each way when the axes have unit length.
            var h = ps.SizeOf(p) * 0.5f;
            var c = ps.ColorOf(p);
            var r = right * h;
            var u = up * h;
            Rlgl.Color4ub(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));
            // The lower corners take v 1, because textures are uploaded top row first.
            Rlgl.TexCoord2f(0, 1);
            Rlgl.Vertex3f(pos.X - r.X - u.X, pos.Y - r.Y - u.Y, pos.Z - r.Z - u.Z);
            Rlgl.TexCoord2f(1, 1);
            Rlgl.Vertex3f(pos.X + r.X - u.X, pos.Y + r.Y - u.Y, pos.Z + r.Z - u.Z);
            Rlgl.TexCoord2f(1, 0);
            Rlgl.Vertex3f(pos.X + r.X + u.X, pos.Y + r.Y + u.Y, pos.Z + r.Z + u.Z);
            Rlgl.TexCoord2f(0, 0);
            Rlgl.Vertex3f(pos.X - r.X + u.X, pos.Y - r.Y + u.Y, pos.Z - r.Z + u.Z);
        }

        Rlgl.End();
    }

    /// <summary>
    /// Draws a strip through the points, with width and colour running from start to end by point
    /// index, not by distance. Fewer than two points draw nothing.
    /// </summary>
    public static void Line(LineRenderer lr, Vector3 camPos)
    {
        var n = lr.PositionCount;
        if (n < 2) return;
        var segments = lr.Loop ? n : n - 1;
        Rlgl.CheckRenderBatchLimit(6 * segments);
        BatchDraw.Begin(BatchDraw.Triangles, 0);
        for (var s = 0; s < segments; s++)
        {
            var i = s;
            var j = (s + 1) % n;
            var ti = n > 1 ? i / (float)(n - 1) : 0f;
            // The closing segment of a loop ends at 1, not at point 0's own 0, so it keeps the end
            // width and colour instead of fading back to the start's.
            var tj = lr.Loop && j == 0 ? 1f : n > 1 ? j / (float)(n - 1) : 0f;
            var wi = (lr.StartWidth + (lr.EndWidth - lr.StartWidth) * ti) * lr.WidthMultiplier;
            var wj = (lr.StartWidth + (lr.EndWidth - lr.StartWidth) * tj) * lr.WidthMultiplier;
            Ribbon(lr.CulledWorldPosition(i), lr.CulledWorldPosition(j), wi, wj,
                EngineColor.Lerp(lr.StartColor, lr.EndColor, ti), EngineColor.Lerp(lr.StartColor, lr.EndColor, tj), camPos);
        }

        Rlgl.End();
    }

    /// <summary>
    /// Draws the recorded points and a last segment to the object's present position, so n points
    /// give n segments and even a single point shows once the object has moved away.
    /// </summary>
    public static void Trail(TrailRenderer tr, Vector3 camPos)
    {
        var n = tr.PositionCount;
        if (n == 0) return;
        Rlgl.CheckRenderBatchLimit(6 * n);
        BatchDraw.Begin(BatchDraw.Triangles, 0);
        var head = tr.Transform.Position;
        for (var i = 0; i < n; i++)
        {
            var a = tr.GetPosition(i);
            var b = i + 1 < n ? tr.GetPosition(i + 1) : head;
            var ta = tr.GetAge01(i);
            // The head has age 0 and so takes the start width and colour; older points move
            // towards the end values.
            var tb = i + 1 < n ? tr.GetAge01(i + 1) : 0f;
            Ribbon(a, b,
                tr.StartWidth + (tr.EndWidth - tr.StartWidth) * ta, tr.StartWidth + (tr.EndWidth - tr.StartWidth) * tb,
                EngineColor.Lerp(tr.StartColor, tr.EndColor, ta), EngineColor.Lerp(tr.StartColor, tr.EndColor, tb), camPos);
        }

        Rlgl.End();
    }

    /// <summary>
    /// Writes one segment as two triangles facing the camera. The caller must have begun triangles
    /// and made room for six vertices; a skipped segment writes none.
    /// </summary>
    private static void Ribbon(Vector3 a, Vector3 b, float wa, float wb, EngineColor ca, EngineColor cb, Vector3 camPos)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-10f) return;
        // Perpendicular to both the segment and the line from its middle to the camera, so the
        // ribbon shows its full width.
        var side = Vector3.Cross(d, camPos - (a + b) * 0.5f);
        // The cross product vanishes when the camera looks along the segment, and normalising it
        // would give NaN corners.
        if (side.LengthSquared() < 1e-10f) return;
        side = Vector3.Normalize(side);
        // Half the width goes to each side, so a width of 2 reaches 1 from the centre line.
        var sa = side * (wa * 0.5f);
        var sb = side * (wb * 0.5f);
        Vertex(a - sa, ca);
        Vertex(b - sb, cb);
        Vertex(b + sb, cb);
        Vertex(a - sa, ca);
        Vertex(b + sb, cb);
        Vertex(a + sa, ca);
    }

    /// <summary>
    /// Draws one textured quad; the renderer's sprite must not be null.
    /// </summary>
    public static void Sprite(SpriteRenderer sr, Texture2D texture, Vector3 camRight, Vector3 camUp)
    {
        var sprite = sr.Sprite!;
        var size = sr.Size;
        var pivot = sprite.Pivot;
        // Corners are measured from the pivot: pivot (0.5, 0) and size (2, 4) give x from -1 to 1
        // and y from 0 to 4.
        float x0 = -pivot.X * size.X, x1 = (1f - pivot.X) * size.X;
        float y0 = -pivot.Y * size.Y, y1 = (1f - pivot.Y) * size.Y;
        Vector3 p00, p10, p11, p01;
        if (sr.Billboard)
        {
            // A billboard keeps only the object's position and scale; the camera's axes replace
            // its rotation.
            var o = sr.WorldMatrix.Translation;
            var s = sr.Transform.LossyScale;
            var rx = camRight * s.X;
            var uy = camUp * s.Y;
            p00 = o + rx * x0 + uy * y0;
            p10 = o + rx * x1 + uy * y0;
            p11 = o + rx * x1 + uy * y1;
            p01 = o + rx * x0 + uy * y1;
        }
        else
        {
            var m = sr.WorldMatrix;
            p00 = Vector3.Transform(new Vector3(x0, y0, 0f), m);
            p10 = Vector3.Transform(new Vector3(x1, y0, 0f), m);
            p11 = Vector3.Transform(new Vector3(x1, y1, 0f), m);
            p01 = Vector3.Transform(new Vector3(x0, y1, 0f), m);
        }

        var uv = sprite.Uv;
        // Sprite coordinates count from the bottom; the texture was uploaded top row first.
        float u0 = uv.X, u1 = uv.X + uv.Width, vBottom = 1f - uv.Y, vTop = 1f - (uv.Y + uv.Height);
        // Swapping texture coordinates mirrors the image while the quad stays where it is, even
        // with an off-centre pivot.
        if (sr.FlipX) (u0, u1) = (u1, u0);
        if (sr.FlipY) (vBottom, vTop) = (vTop, vBottom);
        var c = sr.Color * sr.EffectiveColor;
        Rlgl.CheckRenderBatchLimit(4);
        BatchDraw.Begin(BatchDraw.Quads, texture.Id);
        Rlgl.Color4ub(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A));
        Rlgl.TexCoord2f(u0, vBottom);
        Rlgl.Vertex3f(p00.X, p00.Y, p00.Z);
        Rlgl.TexCoord2f(u1, vBottom);
        Rlgl.Vertex3f(p10.X, p10.Y, p10.Z);
        Rlgl.TexCoord2f(u1, vTop);
        Rlgl.Vertex3f(p11.X, p11.Y, p11.Z);
        Rlgl.TexCoord2f(u0, vTop);
        Rlgl.Vertex3f(p01.X, p01.Y, p01.Z);
        Rlgl.End();
    }
}
