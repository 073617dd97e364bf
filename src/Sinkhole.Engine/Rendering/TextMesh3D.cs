/*
 * Turns a string into one mesh of raised blocks by looking up each character in a static
 * dot-pattern table and merging the filled dots of each row into boxes. Nothing here rebuilds on
 * its own: the public fields are plain inputs, and a change to any of them shows only after the
 * next Rebuild call. Rebuild first makes sure a live child object with a renderer exists, then
 * walks the text left to right, collects the boxes, and replaces the renderer's mesh with the
 * combined result. The child and its material are kept between calls, while the mesh is made
 * afresh each time.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// Solid block letters: <see cref="Text"/> becomes one mesh of raised blocks, drawn from a 5 × 7
/// dot font (Latin capitals and digits; other characters draw nothing), on a child object named
/// "Mesh" that carries the <see cref="MeshRenderer"/>. The letters stand in the XY plane, facing
/// −Z, bottom left at the origin; one dot is <see cref="CharacterSize"/> wide.
/// </summary>
public sealed class TextMesh3D : Behaviour
{
    public const int GlyphWidth = 5;
    public const int GlyphHeight = 7;

    /// <summary>The text shown; call <see cref="Rebuild"/> after changing it.</summary>
    public string Text = "";

    /// <summary>
    /// Scales the dots, the letter spacing and the depth together, so a letter is 5 × 7 times this
    /// value in local units.
    /// </summary>
    public float CharacterSize = 1f;

    /// <summary>The blocks' depth along Z, in dots.</summary>
    public float Depth = 0.8f;

    /// <summary>
    /// Passed to every box when the mesh is built, not to the material.
    /// </summary>
    public Color Color = Color.White;

    /// <summary>
    /// Null until the first Rebuild, and may refer to a destroyed renderer afterwards, which is why
    /// Rebuild checks IsAlive as well as null.
    /// </summary>
    private MeshRenderer? renderer;

    /// <summary>The renderer of the built mesh; created by the first <see cref="Rebuild"/>.</summary>
    public MeshRenderer? MeshRenderer => renderer;

    /// <summary>True when <paramref name="c"/> has a glyph.</summary>
    public static bool HasGlyph(char c) => Glyphs.ContainsKey(char.ToUpperInvariant(c));

    /// <summary>Builds the mesh of <see cref="Text"/> again.</summary>
    public void Rebuild()
    {
        // Runs on the first call and again if the renderer was destroyed; otherwise the same child
        // is reused, so repeated calls don't pile up "Mesh" children.
        if (renderer is null || !IsAlive(renderer))
        {
            var child = new SceneObject("Mesh", Transform);
            renderer = child.AddComponent<MeshRenderer>();
            // Set only on creation, so a material assigned to the renderer later survives further
            // rebuilds.
            renderer.SharedMaterial = Material.Lit(Color.White, "TextMesh3D");
        }

        var parts = new List<MeshPart>();
        var box = Mesh.GetPrimitive(PrimitiveType.Box);
        var s = CharacterSize;
        var x0 = 0f;
        foreach (var raw in Text)
        {
            if (Glyphs.TryGetValue(char.ToUpperInvariant(raw), out var rows))
            {
                for (var row = 0; row < GlyphHeight; row++)
                {
                    var line = rows[row];
                    var col = 0;
                    // Each run of adjacent '#' becomes one box instead of one per dot: "#####"
                    // gives a single box five dots wide, "#   #" gives two of one dot.
                    while (col < GlyphWidth)
                    {
                        if (line[col] != '#') { col++; continue; }
                        var start = col;
                        while (col < GlyphWidth && line[col] == '#') col++;
                        var width = col - start;
                        // Row 0 is the top of the glyph but Y points up, so the row is flipped: at
                        // size 1, row 0 is centred at 6.5 and row 6 at 0.5, putting the letter's
                        // bottom edge at 0.
                        var y = (GlyphHeight - 1 - row + 0.5f) * s;
                        // For " ### " start is 1 and width 3, so the centre lies 2.5 dots from the
                        // letter's left edge.
                        var centre = new Vector3(x0 + (start + width * 0.5f) * s, y, 0f);
                        parts.Add(MeshPart.At(box, centre, new Vector3(width * s, s, Depth * s), Color));
                    }
                }
            }

            // Five dots of glyph plus one of gap. This sits outside the lookup, so a space or an
            // unknown character still takes up a full cell.
            x0 += (GlyphWidth + 1) * s;
        }

        // Text without any filled dot clears the mesh, so the previous letters don't stay on show.
        renderer.Mesh = parts.Count == 0 ? null : Mesh.Combine(parts.ToArray(), "Text " + Text);
    }

    /// <summary>
    /// Keys must be upper case, since lookups convert to it first. Each entry needs at least seven
    /// rows of five characters, top row first, or the indexing in Rebuild throws; only '#' counts
    /// as filled.
    /// </summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [" ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['B'] = ["#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### "],
        ['C'] = [" ####", "#    ", "#    ", "#    ", "#    ", "#    ", " ####"],
        ['D'] = ["#### ", "#   #", "#   #", "#   #", "#   #", "#   #", "#### "],
        ['E'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####"],
        ['F'] = ["#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#    "],
        ['G'] = [" ####", "#    ", "#    ", "#  ##", "#   #", "#   #", " ####"],
        ['H'] = ["#   #", "#   #", "#   #", "#####", "#   #", "#   #", "#   #"],
        ['I'] = ["#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "#####"],
        ['J'] = ["  ###", "   # ", "   # ", "   # ", "   # ", "#  # ", " ##  "],
        ['K'] = ["#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #"],
        ['L'] = ["#    ", "#    ", "#    ", "#    ", "#    ", "#    ", "#####"],
        ['M'] = ["#   #", "## ##", "# # #", "# # #", "#   #", "#   #", "#   #"],
        ['N'] = ["#   #", "##  #", "# # #", "#  ##", "#   #", "#   #", "#   #"],
        ['O'] = [" ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['P'] = ["#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    "],
        ['Q'] = [" ### ", "#   #", "#   #", "#   #", "# # #", "#  # ", " ## #"],
        ['R'] = ["#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #"],
        ['S'] = [" ####", "#    ", "#    ", " ### ", "    #", "    #", "#### "],
        ['T'] = ["#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['U'] = ["#   #", "#   #", "#   #", "#   #", "#   #", "#   #", " ### "],
        ['V'] = ["#   #", "#   #", "#   #", "#   #", "#   #", " # # ", "  #  "],
        ['W'] = ["#   #", "#   #", "#   #", "# # #", "# # #", "## ##", "#   #"],
        ['X'] = ["#   #", "#   #", " # # ", "  #  ", " # # ", "#   #", "#   #"],
        ['Y'] = ["#   #", "#   #", " # # ", "  #  ", "  #  ", "  #  ", "  #  "],
        ['Z'] = ["#####", "    #", "   # ", "  #  ", " #   ", "#    ", "#####"],
        ['0'] = [" ### ", "#   #", "#  ##", "# # #", "##  #", "#   #", " ### "],
        ['1'] = ["  #  ", " ##  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### "],
        ['2'] = [" ### ", "#   #", "    #", "   # ", "  #  ", " #   ", "#####"],
        ['3'] = ["#####", "   # ", "  #  ", "   # ", "    #", "#   #", " ### "],
        ['4'] = ["   # ", "  ## ", " # # ", "#  # ", "#####", "   # ", "   # "],
        ['5'] = ["#####", "#    ", "#### ", "    #", "    #", "#   #", " ### "],
        ['6'] = ["  ## ", " #   ", "#    ", "#### ", "#   #", "#   #", " ### "],
        ['7'] = ["#####", "    #", "   # ", "  #  ", " #   ", " #   ", " #   "],
        ['8'] = [" ### ", "#   #", "#   #", " ### ", "#   #", "#   #", " ### "],
        ['9'] = [" ### ", "#   #", "#   #", " ####", "    #", "   # ", " ##  "],
    };
}
