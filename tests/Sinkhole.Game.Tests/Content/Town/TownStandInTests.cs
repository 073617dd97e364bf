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

    [Theory]
    [MemberData(nameof(Definitions))]
    public void Drawn_small_an_object_keeps_its_colours_and_its_box_with_fewer_triangles(string id)
    {
        var d = TownCatalogue.Get(id);
        foreach (var style in Styles)
            for (var v = 0; v < d.Variants; v++)
            {
                var mesh = TownPrefabs.MeshOf(d, style, v);
                if (mesh.StandIn is not { } far) continue;
                var what = $"{id} variant {v} in {style.Name}";
                var pixels = mesh.StandInBelowPixels;
                Assert.Contains(pixels, TownShapeBuilder.StandInSizes);
                Assert.True(far.TriangleCount <= 0.75f * mesh.TriangleCount, $"{what}: {far.TriangleCount} of {mesh.TriangleCount} triangles");
                var colours = mesh.Colors!.ToHashSet();
                Assert.All(far.Triangles, i => Assert.Contains(far.Colors![i], colours));
                // Drawn as large as the stand-in is drawn, no side of the box moves half a pixel.
                var size = mesh.Bounds.Size;
                var slack = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) * 0.5f / pixels;
                var moved = Vector3.Max(Vector3.Abs(far.Bounds.Min - mesh.Bounds.Min), Vector3.Abs(far.Bounds.Max - mesh.Bounds.Max));
                Assert.True(MathF.Max(moved.X, MathF.Max(moved.Y, moved.Z)) <= slack, $"{what}: its box moved {moved}, more than {slack}");
            }
    }

    // Round pieces lose sides while their outline moves under half a pixel at the stand-in's
    // size: the larger a piece is on the object, the fewer it can lose, and the smaller the
    // object must look. What is buried inside a solid piece goes.
    [Theory]
    [InlineData("a crown alone", 80, 0, 0f)]
    [InlineData("a drum alone", 32, 0, 0f)]
    [InlineData("a head on a post", 48, 20, 16f)]
    [InlineData("a ball buried in a block", 48, 12, 12f)]
    [InlineData("a box in a glass ball by a post", 60, 32, 12f)]
    [InlineData("boxes only", 24, 0, 0f)]
    public void Round_pieces_lose_only_the_sides_their_size_on_screen_allows(string shape, int triangles, int farTriangles, float pixels)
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
        }

        var mesh = b.Build(shape);
        Assert.Equal(triangles, mesh.TriangleCount);
        Assert.Equal(farTriangles, mesh.StandIn?.TriangleCount ?? 0);
        Assert.Equal(pixels, mesh.StandInBelowPixels);
    }
}
