using Raylib_cs;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// Starts vertices in raylib's batch with a drawing mode and a texture that both hold.
/// raylib keeps one mode and one texture per entry of its batch, and neither of its two calls
/// sets both: <c>rlBegin</c> with a new mode resets the entry's texture to the default one, and
/// <c>rlSetTexture</c> with a new texture opens an entry whose mode is left at quads. Calling them
/// in either fixed order therefore fails for one sequence: triangles after triangles of another
/// texture were drawn as quads (a rectangle became one triangle, nine-sliced panels became
/// fans), and the vertex count of that entry, not a multiple of four, shifted every quad after it
/// in the batch by two vertices (text drawn scrambled or mirrored).
/// </summary>
internal static class BatchDraw
{
    public const int Triangles = 4;
    public const int Quads = 7;

    /// <summary>Like <c>rlBegin</c>, with <paramref name="texture"/> (0 for raylib's white one) bound to what follows.</summary>
    public static void Begin(int mode, uint texture)
    {
        if (texture == 0) texture = Rlgl.GetTextureIdDefault();
        // May open a new entry, in quads mode.
        Rlgl.SetTexture(texture);
        // Fixes the mode; on a change the entry is empty, and its texture reset.
        Rlgl.Begin(mode);
        // So set again: an empty entry takes the texture without opening another.
        Rlgl.SetTexture(texture);
    }
}
