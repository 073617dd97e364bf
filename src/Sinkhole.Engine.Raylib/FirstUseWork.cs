using System.Diagnostics;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// What a frame spent on work done the first time something is drawn: meshes and textures going
/// up to the GPU, glyphs rasterised into the font atlas and the atlas going up. The backend
/// clears it as each frame starts, so after a frame it holds that frame's.
/// </summary>
public sealed class FirstUseWork
{
    private long meshTicks;
    private long textureTicks;
    private long glyphTicks;
    private long atlasTicks;

    /// <summary>Meshes uploaded (a first use, or a changed mesh), reversed copies included.</summary>
    public int Meshes { get; private set; }

    /// <summary>Textures and render targets made or refreshed.</summary>
    public int Textures { get; private set; }

    /// <summary>Glyphs rasterised and outlined.</summary>
    public int Glyphs { get; private set; }

    /// <summary>Times the font atlas went up.</summary>
    public int AtlasUploads { get; private set; }

    public double MeshMilliseconds => Ms(meshTicks);

    public double TextureMilliseconds => Ms(textureTicks);

    public double GlyphMilliseconds => Ms(glyphTicks);

    public double AtlasMilliseconds => Ms(atlasTicks);

    public double TotalMilliseconds => Ms(meshTicks + textureTicks + glyphTicks + atlasTicks);

    internal void Clear()
    {
        Meshes = Textures = Glyphs = AtlasUploads = 0;
        meshTicks = textureTicks = glyphTicks = atlasTicks = 0;
    }

    internal void AddMesh(long since)
    {
        Meshes++;
        meshTicks += Stopwatch.GetTimestamp() - since;
    }

    internal void AddTexture(long since)
    {
        Textures++;
        textureTicks += Stopwatch.GetTimestamp() - since;
    }

    internal void AddGlyphs(int count, long since)
    {
        Glyphs += count;
        glyphTicks += Stopwatch.GetTimestamp() - since;
    }

    internal void AddAtlas(long since)
    {
        AtlasUploads++;
        atlasTicks += Stopwatch.GetTimestamp() - since;
    }

    private static double Ms(long ticks) => Stopwatch.GetElapsedTime(0, ticks).TotalMilliseconds;

    public override string ToString() =>
        FormattableString.Invariant($"{Meshes} meshes {MeshMilliseconds:F1} ms, {Textures} textures {TextureMilliseconds:F1} ms, {Glyphs} glyphs {GlyphMilliseconds:F1} ms, atlas up {AtlasUploads}x {AtlasMilliseconds:F1} ms");
}
