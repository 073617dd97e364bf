/*
 * Turns the interface's draw items into vertices, text lines and state changes in raylib's batch.
 * Draw visits the sorted canvases, stores the camera and matrix that ToScreen reads, and passes
 * each item to DrawItem, which sets clipping, blending and grey before DrawMesh or DrawText queues
 * anything. SetScissor, SetBlend and SetGrey remember the state last set and touch raylib only on
 * a change. Draw puts that state back to its defaults before it ends, so the remembered values are
 * right when the next frame starts.
 */
using System.Numerics;
using Raylib_cs;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using static Raylib_cs.Raylib;
using EngineColor = Sinkhole.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;
using UiDrawItem = Sinkhole.Engine.UI.DrawItem;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// Draws the canvases over the world, in the interface's order. Canvas space is screen pixels
/// from the bottom-left (raylib draws from the top-left, so y flips); world-space canvases are
/// projected through their camera and drawn flat on the screen after the 3D pass. Masks become
/// scissor rectangles; text runs use the game's font with its baked outline.
/// </summary>
internal sealed unsafe class CanvasDrawer : IDisposable
{
    private readonly FontAtlas fonts;
    private readonly TextureCache textures;
    private readonly Shader greyShader;
    private readonly int greyAmountLoc;
    /// <summary>
    /// The remembered scissor, blend and grey values mirror raylib's own state; changing that state
    /// without these setters would make them skip a change that is needed.
    /// </summary>
    private bool scissor;
    private Rectangle scissorRect;
    private UiBlendMode blend = UiBlendMode.Normal;
    private float grey;
    private int screenH;
    /// <summary>
    /// Null while a canvas in screen pixels is drawn; otherwise ToScreen projects through this
    /// camera, using canvasToWorld.
    /// </summary>
    private Camera? projectCamera;
    private Matrix4x4 canvasToWorld;

    public CanvasDrawer(FontAtlas fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
        // With a null vertex source raylib uses its default vertex shader, so only the fragment
        // stage is replaced. Loading needs the window's graphics context to exist.
        greyShader = LoadShaderFromMemory((string)null!, ShaderSources.WithHeader(ShaderSources.GreyFragment));
        greyAmountLoc = GetShaderLocation(greyShader, "amount");
    }

    /// <summary>
    /// Counts scissor, blend and grey changes plus one for the closing flush; it is not read back
    /// from raylib, and stays 0 when there are no canvases.
    /// </summary>
    public int DrawCalls { get; private set; }

    /// <summary>Loads the glyphs of every text shown so far when new ones appeared.</summary>
    public void PrepareGlyphs(UiSystem ui)
    {
        // Require only notes missing characters and Flush rasterises them, so both must run before
        // lines are drawn, or a new character would show as the '?' glyph.
        fonts.Require(ui.Glyphs);
        fonts.Flush();
    }

    public void Draw(UiSystem ui, int screenWidth, int screenHeight)
    {
        DrawCalls = 0;
        screenH = screenHeight;
        var canvases = ui.SortedCanvases;
        if (canvases.Count == 0) return;
        PrepareGlyphs(ui);
        // Queued vertices are drawn with the culling in force when they are flushed, so the
        // world's leftovers go out before it changes.
        Rlgl.DrawRenderBatchActive();
        // Triangles must show whichever way they wind, as flipping y or viewing a canvas from
        // behind reverses them.
        Rlgl.DisableBackfaceCulling();
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            // Cleared for each canvas, or a screen canvas after a world-space one would be
            // projected too.
            projectCamera = null;
            if (canvas.EffectiveRenderMode == RenderMode.WorldSpace)
            {
                projectCamera = canvas.EventCamera;
                // A world-space canvas without a camera has no place on the screen and is skipped.
                if (projectCamera is null) continue;
                canvasToWorld = canvas.CanvasToWorld;
            }

            var items = canvas.DrawItems;
            for (var i = 0; i < items.Count; i++) DrawItem(items[i]);
        }

        SetScissor(false, default);
        SetBlend(UiBlendMode.Normal);
        SetGrey(0f);
        // Flushed while culling is still off, or the last items could lose triangles.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }

    /// <summary>
    /// Maps a canvas point to raylib's pixels, y down: on a screen 960 high, (100, 200) becomes
    /// (100, 760). The projected point also counts from the bottom, so both branches flip y.
    /// </summary>
    private Vector2 ToScreen(Vector2 canvasPoint)
    {
        if (projectCamera is null) return new Vector2(canvasPoint.X, screenH - canvasPoint.Y);
        var world = Vector3.Transform(new Vector3(canvasPoint, 0f), canvasToWorld);
        var s = projectCamera.WorldToScreenPoint(world);
        return new Vector2(s.X, screenH - s.Y);
    }

    private void DrawItem(UiDrawItem item)
    {
        // An invisible mesh is dropped before it costs a state change. Text goes on, because
        // DrawText tests the colour of each run.
        if (item.Color.A <= 0f && item.Kind == DrawKind.Mesh) return;
        if (item.IsClipped)
        {
            var r = item.ClipRect;
            var a = ToScreen(r.Min);
            var b = ToScreen(r.Max);
            // The flip swaps top and bottom, hence the minimum and absolute values: corners (10,
            // 20) and (110, 70) on a height of 960 give x 10, y 890, width 100, height 50.
            SetScissor(true, new Rectangle(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)));
        }
        else
        {
            SetScissor(false, default);
        }

        var mat = item.Material;
        SetBlend(mat?.Shader.Blend ?? UiBlendMode.Normal);
        SetGrey(mat?.GrayscaleAmount ?? 0f);
        var alpha = mat?.AlphaMultiplier ?? 1f;
        if (item.Kind == DrawKind.Mesh) DrawMesh(item, alpha);
        else DrawText(item, alpha);
    }

    private void DrawMesh(UiDrawItem item, float alpha)
    {
        var mesh = item.Mesh;
        var verts = mesh.Vertices;
        var idx = mesh.Indices;
        if (idx.Count < 3) return;
        uint tex = 0;
        var flipV = true;
        if (item.RenderTexture is { } rt)
        {
            // A render target with no texture in the cache has nothing to show, so the item is
            // skipped.
            if (!textures.TryGetTarget(rt, out var target)) return;
            tex = target.Texture.Id;
            // A render target's first row is its bottom: texture coordinates already count from there.
            flipV = false;
        }
        else if (item.Texture is { } t)
        {
            tex = textures.Get(t).Id;
        }

        BatchDraw.Begin(BatchDraw.Triangles, tex);
        // Counts triangles, so room for 900 vertices is asked for at 0, 300, 600 and so on, three
        // for each of the next 300.
        var done = 0;
        for (var i = 0; i + 2 < idx.Count; i += 3)
        {
            // Keeps room in raylib's batch; a flush restores the mode and texture itself.
            if (done++ % 300 == 0) Rlgl.CheckRenderBatchLimit(900);

            for (var k = 0; k < 3; k++)
            {
                var v = verts[idx[i + k]];
                var p = ToScreen(v.Position);
                var c = v.Color;
                Rlgl.Color4ub(EngineColor.ToByte(c.R), EngineColor.ToByte(c.G), EngineColor.ToByte(c.B), EngineColor.ToByte(c.A * alpha));
                Rlgl.TexCoord2f(v.Uv.X, flipV ? 1f - v.Uv.Y : v.Uv.Y);
                Rlgl.Vertex2f(p.X, p.Y);
            }
        }

        Rlgl.End();
    }

    private void DrawText(UiDrawItem item, float alpha)
    {
        var layout = item.Text;
        if (layout is null) return;
        // A clear outline has alpha 0, for which the font atlas skips its outline pass.
        var outline = item.Outline is { Enabled: true } o ? o.EffectColor : EngineColor.Clear;
        // An Outline found in the shadow slot is not drawn as an offset copy.
        var shadow = item.Shadow is { Enabled: true } sh && item.Shadow is not Outline ? sh : null;
        // The gradient is reduced to its middle colour, one tint for the whole run.
        var gradient = item.Gradient is { Enabled: true } g ? EngineColor.Lerp(g.From, g.To, 0.5f) : EngineColor.White;
        var lines = layout.Lines;
        for (var l = 0; l < lines.Count; l++)
        {
            var runs = lines[l].Runs;
            for (var r = 0; r < runs.Count; r++)
            {
                var run = runs[r];
                if (run.Sprite is { } sprite)
                {
                    DrawInlineSprite(item, run, sprite, alpha);
                    continue;
                }

                if (run.Chars.Length == 0) continue;
                var colour = item.RunColor(run) * gradient;
                colour.A *= alpha;
                if (colour.A <= 0f) continue;
                var size = run.FontSize * item.Scale;
                var baseline = ToScreen(item.ToCanvas(run.Origin));
                var metrics = fonts.Metrics(size);
                // DrawLine wants the top of the line, not the baseline: at size 40 with an ascent
                // ratio of 0.8, a baseline at 500 gives a top at 468.
                var topLeft = new Vector2(baseline.X, baseline.Y - metrics.Ascent);
                if (shadow is not null)
                {
                    var sc = shadow.EffectColor;
                    if (shadow.UseGraphicAlpha) sc.A *= colour.A;
                    var off = shadow.EffectDistance * item.Scale;
                    // Drawn before the text so that it lies underneath; y is negated because the
                    // distance counts upwards. The default outline colour is transparent, so the
                    // shadow has no outline.
                    fonts.DrawLine(run.Chars, topLeft + new Vector2(off.X, -off.Y), size, WorldRenderer.ToRl(sc), default);
                }

                var oc = outline;
                // The outline fades with its text: alpha 0.8 on a run of alpha 0.5 gives 0.4.
                oc.A *= colour.A;
                fonts.DrawLine(run.Chars, topLeft, size, WorldRenderer.ToRl(colour), WorldRenderer.ToRl(oc));
                // One face only: bold is the regular face drawn again a hair to the right.
                if ((run.Style & FontStyle.Bold) != 0)
                    fonts.DrawLine(run.Chars, topLeft + new Vector2(MathF.Max(1f, size * 0.04f), 0f), size, WorldRenderer.ToRl(colour), default);
            }
        }
    }

    /// <summary>
    /// Draws an image inside a line of text, stretched over the run's bounds. It stays white,
    /// taking only the item's alpha and not its colour.
    /// </summary>
    private void DrawInlineSprite(UiDrawItem item, TextRun run, Assets.Sprite sprite, float alpha)
    {
        var b = run.Bounds;
        var p0 = ToScreen(item.ToCanvas(b.Min));
        var p1 = ToScreen(item.ToCanvas(b.Max));
        var tex = textures.Get(sprite.Texture);
        var uv = sprite.Uv;
        float x0 = MathF.Min(p0.X, p1.X), x1 = MathF.Max(p0.X, p1.X), y0 = MathF.Min(p0.Y, p1.Y), y1 = MathF.Max(p0.Y, p1.Y);
        // Sprite coordinates count from the bottom; the texture was uploaded top row first.
        float u0 = uv.X, u1 = uv.X + uv.Width, vTop = 1f - (uv.Y + uv.Height), vBottom = 1f - uv.Y;
        var a = EngineColor.ToByte(item.Color.A * alpha);
        // Not DrawTexturePro: its quads after an image's triangles of the same texture (a counter's
        // icon beside its figure) keep the mode change's default white texture. See BatchDraw.
        Rlgl.CheckRenderBatchLimit(4);
        BatchDraw.Begin(BatchDraw.Quads, tex.Id);
        Rlgl.Color4ub(255, 255, 255, a);
        Rlgl.TexCoord2f(u0, vTop);
        Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, vBottom);
        Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, vBottom);
        Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, vTop);
        Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
    }

    private void SetScissor(bool on, Rectangle rect)
    {
        // While clipping stays off the rectangle is ignored; a changed rectangle counts as a new
        // state.
        if (on == scissor && (!on || rect.Equals(scissorRect))) return;
        if (scissor) EndScissorMode();
        scissor = on;
        scissorRect = rect;
        // Raylib takes whole pixels: the position rounds down and the size up, so x 10.6 and width
        // 20.2 become 10 and 21.
        if (on) BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
        DrawCalls++;
    }

    private void SetBlend(UiBlendMode mode)
    {
        if (mode == blend) return;
        // Returns to raylib's alpha blending, which stays in force for every mode but Additive.
        EndBlendMode();
        blend = mode;
        if (mode == UiBlendMode.Additive) BeginBlendMode(BlendMode.Additive);
        DrawCalls++;
    }

    private void SetGrey(float amount)
    {
        if (amount == grey) return;
        // Ending the shader flushes what was queued with the old amount. Going from 0.5 to 1
        // without it would draw those vertices with the new uniform value.
        if (grey > 0f) EndShaderMode();
        grey = amount;
        if (amount > 0f)
        {
            BeginShaderMode(greyShader);
            SetShaderValue(greyShader, greyAmountLoc, amount, ShaderUniformDataType.Float);
        }

        DrawCalls++;
    }

    /// <summary>
    /// Only the shader is released here; the font atlas and texture cache were passed in and are
    /// left alone.
    /// </summary>
    public void Dispose() => UnloadShader(greyShader);
}
