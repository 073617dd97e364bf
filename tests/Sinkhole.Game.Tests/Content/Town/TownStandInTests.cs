using System.Numerics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Town;

namespace Sinkhole.Game.Tests.Content.Town;

/// <summary>What a town object is drawn as while it is small on screen.</summary>
public sealed class TownStandInTests
{
    public static TheoryData<string> Definitions() => new(TownCatalogue.All.Select(d => d.Id));

    private static IEnumerable<TownStyle> Styles => MapThemes.All.Select(m => m.Style).DistinctBy(s => s.Name);

    /// <summary>A mesh's stand-ins, each under the size it is drawn under.</summary>
    private static List<(float pixels, Mesh mesh)> Chain(Mesh mesh)
    {
        var chain = new List<(float, Mesh)>();
        for (var m = mesh; m.StandIn is { } far && chain.Count < 10; m = far) chain.Add((m.StandInBelowPixels, far));
        return chain;
    }

    [Theory]
    [MemberData(nameof(Definitions))]
    public void Drawn_small_an_object_keeps_its_colours_and_its_box_with_fewer_triangles(string id)
    {
        var d = TownCatalogue.Get(id);
        foreach (var style in Styles)
            for (var v = 0; v < d.Variants; v++)
            {
                var mesh = TownPrefabs.MeshOf(d, style, v);
                var what = $"{id} variant {v} in {style.Name}";
                var colours = mesh.Colors!.ToHashSet();
                var size = mesh.Bounds.Size;
                var before = mesh;
                var sized = 0;
                foreach (var (pixels, far) in Chain(mesh))
                {
                    // Only the first may be drawn at any size (the object less what it buries).
                    if (pixels == TownShapeBuilder.AnySize)
                    {
                        Assert.Same(mesh, before);
                        Assert.True(far.TriangleCount <= mesh.TriangleCount, what);
                        before = far;
                        continue;
                    }

                    Assert.Contains(pixels, TownShapeBuilder.StandInSizes);
                    if (sized++ == 0) Assert.True(far.TriangleCount <= 0.85f * mesh.TriangleCount, $"{what}: {far.TriangleCount} of {mesh.TriangleCount} triangles under {pixels} px");
                    else Assert.True(far.TriangleCount < before.TriangleCount, $"{what}: {far.TriangleCount} triangles under {pixels} px, {before.TriangleCount} above");
                    Assert.True(before.StandInBelowPixels > pixels || before == mesh || before.StandInBelowPixels == pixels, what);
                    Assert.All(far.Triangles, i => Assert.Contains(far.Colors![i], colours));
                    // Drawn as large as the stand-in is drawn, no side of the box moves half a pixel.
                    var slack = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f / pixels;
                    var moved = Vector3.Max(Vector3.Abs(far.Bounds.Min - mesh.Bounds.Min), Vector3.Abs(far.Bounds.Max - mesh.Bounds.Max));
                    Assert.True(MathF.Max(moved.X, MathF.Max(moved.Y, moved.Z)) <= slack, $"{what}: under {pixels} px its box moved {moved}, more than {slack}");
                    before = far;
                }

                // Each is drawn under a smaller size than the one before it.
                var sizes = Chain(mesh).Select(c => c.pixels).ToArray();
                Assert.Equal(sizes.OrderDescending(), sizes);
                Assert.Equal(sizes.Distinct().Count(), sizes.Length);
            }
    }

    // Drawn at any size, an object goes without the triangles its solid pieces bury: none of
    // them can be seen from anywhere (rays from each, every way, meet a solid triangle left in).
    [Theory]
    [MemberData(nameof(Definitions))]
    public void What_an_object_is_drawn_without_at_any_size_cannot_be_seen(string id)
    {
        var d = TownCatalogue.Get(id);
        foreach (var style in Styles)
            for (var v = 0; v < d.Variants; v++)
            {
                var mesh = TownPrefabs.MeshOf(d, style, v);
                if (mesh.StandInBelowPixels != TownShapeBuilder.AnySize || mesh.StandIn is not { } drawn) continue;
                Assert.Equal(mesh.Vertices, drawn.Vertices);
                Assert.Equal(mesh.Colors, drawn.Colors);
                var kept = Triples(drawn.Triangles).ToHashSet();
                var all = Triples(mesh.Triangles).ToList();
                Assert.Subset(all.ToHashSet(), kept);
                var v3 = mesh.Vertices;
                var solid = kept.Where(t => mesh.Colors![t.a].A >= 1f && mesh.Colors![t.b].A >= 1f && mesh.Colors![t.c].A >= 1f)
                    .Select(t => (v3[t.a], v3[t.b], v3[t.c])).ToArray();
                foreach (var t in all.Where(t => !kept.Contains(t)))
                {
                    var centre = (v3[t.a] + v3[t.b] + v3[t.c]) / 3f;
                    foreach (var dir in Directions)
                        Assert.True(solid.Any(s => Hits(centre, dir, s)), $"{id} variant {v} in {style.Name}: a triangle left out at {centre} shows towards {dir}");
                }
            }
    }

    private static IEnumerable<(int a, int b, int c)> Triples(int[] tris)
    {
        for (var i = 0; i + 2 < tris.Length; i += 3) yield return (tris[i], tris[i + 1], tris[i + 2]);
    }

    private static readonly Vector3[] Directions =
        (from x in new[] { -1, 0, 1 } from y in new[] { -1, 0, 1 } from z in new[] { -1, 0, 1 }
         where x != 0 || y != 0 || z != 0
         select Vector3.Normalize(new Vector3(x, y, z) + new Vector3(0.013f, 0.007f, 0.011f))).ToArray();

    /// <summary>Whether the ray from <paramref name="from"/> along <paramref name="dir"/> crosses the triangle.</summary>
    private static bool Hits(Vector3 from, Vector3 dir, (Vector3 a, Vector3 b, Vector3 c) t)
    {
        var e1 = t.b - t.a;
        var e2 = t.c - t.a;
        var p = Vector3.Cross(dir, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f) return false;
        var inv = 1f / det;
        var s = from - t.a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        var w = Vector3.Dot(dir, q) * inv;
        if (w < 0f || u + w > 1f) return false;
        return Vector3.Dot(e2, q) * inv > 1e-5f;
    }

    // Round pieces lose sides while their outline moves under half a pixel at the stand-in's
    // size: the larger a piece is on the object, the fewer it can lose, and the smaller the
    // object must look; pieces under half a pixel go when they lie within half a pixel of a
    // larger one. What is buried inside a solid piece goes at any size. Each stand-in is written
    // as the size it is drawn under and its triangles.
    [Theory]
    [InlineData("a crown alone", 80, "6 px 36")]
    [InlineData("a drum alone", 32, "6 px 24")]
    [InlineData("a head on a post", 48, "any 48; 16 px 20")]
    [InlineData("a ball buried in a block", 48, "any 12")]
    [InlineData("a box in a glass ball by a post", 60, "any 60; 12 px 32; 4 px 20")]
    [InlineData("boxes only", 24, "")]
    [InlineData("a bead on a tall post", 24, "any 22; 4 px 12")]
    [InlineData("a row of beads on a post", 60, "4 px 36")]
    public void Round_pieces_lose_only_the_sides_their_size_on_screen_allows(string shape, int triangles, string standIns)
    {
        var b = new TownShapeBuilder();
        var colour = new Color(0.2f, 0.6f, 0.3f);
        switch (shape)
        {
            case "a crown alone":
                b.Ball(new Vector3(0f, 2f, 0f), 2.7f, colour);
                break;
            case "a drum alone":
                b.Cylinder(0f, 0f, 0f, 2f, 1f, colour);
                break;
            case "a head on a post":
                b.BoxOn(0f, 0f, 0f, 0.2f, 1.6f, 0.2f, colour);
                b.Ball(new Vector3(0f, 1.8f, 0f), 0.4f, colour);
                break;
            case "a ball buried in a block":
                b.BoxOn(0f, 0f, 0f, 2f, 2f, 2f, colour);
                b.Ball(new Vector3(0f, 1f, 0f), 0.5f, colour);
                break;
            case "a box in a glass ball by a post":
                // Glass hides nothing: the box inside it stays.
                b.BoxOn(0f, 0f, 0f, 0.2f, 2f, 0.2f, colour);
                b.Ball(new Vector3(0.5f, 1f, 0f), 0.5f, new Color(0.6f, 0.8f, 1f, 0.5f));
                b.Box(new Vector3(0.5f, 1f, 0f), new Vector3(0.1f), colour);
                break;
            case "boxes only":
                b.BoxOn(0f, 0f, 0f, 1f, 1f, 1f, colour);
                b.BoxOn(0f, 1f, 0f, 0.5f, 0.5f, 0.5f, colour);
                break;
            case "a bead on a tall post":
                // Under 4 px the bead spans less than half a pixel, on the post's top; the post's
                // top face is buried in it.
                b.BoxOn(0f, 0f, 0f, 0.2f, 4f, 0.2f, colour);
                b.Box(new Vector3(0f, 4f, 0f), new Vector3(0.25f), colour);
                break;
            case "a row of beads on a post":
                // Each is as small, but the row stands out by 0.8 px under 4 px: the two within
                // half a pixel of the post go, the two beyond stay.
                b.BoxOn(0f, 0f, 0f, 0.2f, 4f, 0.2f, colour);
                for (var i = 0; i < 4; i++) b.Box(new Vector3(0f, 4.125f + 0.25f * i, 0f), new Vector3(0.25f), colour);
                break;
        }

        var mesh = b.Build(shape);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(standIns, string.Join("; ", Chain(mesh).Select(c =>
            (c.pixels == TownShapeBuilder.AnySize ? "any" : $"{c.pixels} px") + $" {c.mesh.TriangleCount}")));
    }
}
