/*
 * Mirrors engine images and render targets on the GPU through two parallel lookups, one per kind.
 * Both find or create a bookkeeping entry for the engine object, compare version numbers, touch
 * the GPU only on a mismatch, then store the new version. The weak tables let engine objects be
 * collected, while the lists hold the entries strongly so that disposal can still reach their GPU
 * handles. Calls need the window's graphics context to be current.
 */
using System.Runtime.CompilerServices;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Sinkhole.Engine.Assets.Texture;
using EngineRenderTexture = Sinkhole.Engine.Rendering.RenderTexture;

namespace Sinkhole.Engine.Raylib;

/// <summary>GPU copies of the engine's textures and render textures, made on first use and remade when their version changes.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class TexEntry
    {
        public Texture2D Texture;
        /// <summary>
        /// Minus one means nothing is uploaded yet; the tests for zero or more rely on engine
        /// versions not being negative.
        /// </summary>
        public int Version = -1;
    }

    private sealed class TargetEntry
    {
        public RenderTexture2D Target;
        public int Version = -1;
        /// <summary>
        /// Tracked apart from the version, because a released target has a current version but no
        /// GPU object.
        /// </summary>
        public bool Valid;
    }

    private readonly ConditionalWeakTable<EngineTexture, TexEntry> textures = new();
    private readonly ConditionalWeakTable<EngineRenderTexture, TargetEntry> targets = new();
    private readonly List<TexEntry> allTextures = new();
    private readonly List<TargetEntry> allTargets = new();

    /// <summary>Where uploads are counted, when set.</summary>
    public FirstUseWork? Work { get; set; }

    public Texture2D Get(EngineTexture tex)
    {
        if (!textures.TryGetValue(tex, out var e))
        {
            e = new TexEntry();
            textures.Add(tex, e);
            allTextures.Add(e);
        }

        if (e.Version == tex.Version) return e.Texture;
        var since = System.Diagnostics.Stopwatch.GetTimestamp();
        // A 64x64 texture changed at the same size is overwritten in place and keeps its handle;
        // grown to 128x64 it is unloaded and created anew.
        if (e.Version >= 0 && e.Texture.Width == tex.Width && e.Texture.Height == tex.Height)
        {
            fixed (byte* p = tex.Pixels) UpdateTexture(e.Texture, p);
        }
        else
        {
            if (e.Version >= 0) UnloadTexture(e.Texture);
            fixed (byte* p = tex.Pixels)
            {
                // The image only borrows the pinned managed pixels, four bytes each, so it must
                // not be passed to UnloadImage.
                var img = new Image { Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.Texture = LoadTextureFromImage(img);
            }

            SetTextureFilter(e.Texture, TextureFilter.Bilinear);
        }

        e.Version = tex.Version;
        Work?.AddTexture(since);
        return e.Texture;
    }

    /// <summary>The render target of <paramref name="rt"/>, (re)made at its current size; false when released.</summary>
    public bool TryGetTarget(EngineRenderTexture rt, out RenderTexture2D target)
    {
        if (!targets.TryGetValue(rt, out var e))
        {
            e = new TargetEntry();
            targets.Add(rt, e);
            allTargets.Add(e);
        }

        if (e.Version != rt.Version)
        {
            var since = System.Diagnostics.Stopwatch.GetTimestamp();
            if (e.Valid) UnloadRenderTexture(e.Target);
            // A release is noticed only when the version has changed too.
            e.Valid = !rt.Released;
            if (e.Valid)
            {
                e.Target = LoadRenderTexture(rt.Width, rt.Height);
                SetTextureFilter(e.Target.Texture, TextureFilter.Bilinear);
            }

            e.Version = rt.Version;
            Work?.AddTexture(since);
        }

        // When the result is false this may be a default or already unloaded handle, so callers
        // must not draw to it.
        target = e.Target;
        return e.Valid;
    }

    public void Dispose()
    {
        foreach (var e in allTextures)
            if (e.Version >= 0) UnloadTexture(e.Texture);
        foreach (var e in allTargets)
            if (e.Valid) UnloadRenderTexture(e.Target);
        allTextures.Clear();
        allTargets.Clear();
    }
}
