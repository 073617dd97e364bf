/*
 * Tests the town catalogue as data and as built objects. Most tests go through the definitions
 * and, where the shape matters, through each building style and variant, because these can change
 * the mesh. Sizes are compared with what FallingObject measures, points with the growth table, and
 * the tags, kinds and currency with what the game counts. The last test works on the builder's
 * separate pieces instead of the finished mesh, with AxisBox turning each piece into a box that
 * can be compared face by face.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Match.Growth;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Content.Town;

/// <summary>The object catalogue against the growth rules: sizes as the size tool measures them, points as the table pays them.</summary>
public sealed class TownCatalogueTests : IDisposable
{
    // The points a capture pays per size class, as the growth table sets them (class 0 to 20).
    private static readonly int[] PointsPerSize = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 16, 18, 20, 23, 28, 30];

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own host,
    /// which Dispose closes.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The ids are passed instead of the definitions, so each object is a case of its own that can
    /// be recognised by name; the tests look the definition up again.
    /// </summary>
    public static TheoryData<string> Definitions() => new(TownCatalogue.All.Select(d => d.Id));

    /// <summary>Every map's style: a shape may change with the building style and the palette.</summary>
    private static IEnumerable<TownStyle> Styles => MapThemes.All.Select(m => m.Style).DistinctBy(s => s.Name);

    [Fact]
    public void Every_size_from_1_to_20_exists()
    {
        var sizes = TownCatalogue.All.Select(d => d.Size).ToHashSet();
        Assert.All(Enumerable.Range(1, 20), s => Assert.Contains(s, sizes));
    }

    [Theory]
    [MemberData(nameof(Definitions))]
    public void The_size_tool_measures_the_declared_size_in_every_style_and_variant(string id)
    {
        var d = TownCatalogue.Get(id);
        foreach (var style in Styles)
            for (var v = 0; v < d.Variants; v++)
            {
                // The mesh is built for each pair of style and variant, so a change of shape that
                // moves an object out of its size class is caught even if it shows in one style
                // alone.
                var bounds = TownPrefabs.MeshOf(d, style, v).Bounds;
                var probe = new SceneObject("Probe").AddComponent<FallingObject>();
                Assert.True(d.Size == probe.RecalculateSize(bounds), $"{id} variant {v} in {style.Name}: {bounds.Size} measures {probe.SizeRequired}, declared {d.Size}");
            }
    }

    [Theory]
    [MemberData(nameof(Definitions))]
    public void Anything_bigger_than_size_1_fits_its_first_hole_lengthwise(string id)
    {
        // A hole of level n is 2n across: the shorter side must pass it, with a little slack for tipping in.
        var d = TownCatalogue.Get(id);
        // Objects of size 1 are exempt from the width rule.
        if (d.Size < 2) return;
        foreach (var style in Styles)
        {
            var size = TownPrefabs.MeshOf(d, style, 0).Bounds.Size;
            // The height is left out, since the question is whether the object passes the hole
            // along its length. For size 3 the hole is 6 m wide, and the shorter side may be up to
            // 6 * 1.15 = 6.9 m.
            var shorter = MathF.Min(size.X, size.Z);
            Assert.True(shorter <= 2f * d.Size * 1.15f, $"{id} in {style.Name} is {shorter:F1} m across for a hole {2 * d.Size} m wide");
        }
    }

    [Fact]
    public void A_built_object_carries_its_size_kind_tags_and_pay()
    {
        var style = MapThemes.Get(MapThemes.City).Style;
        foreach (var d in TownCatalogue.All)
        {
            var fo = TownPrefabs.Create(d, style, 0).Instantiate().GetComponent<FallingObject>()!;
            Assert.Equal(d.Size, fo.SizeRequired);
            // Bots need a hole one level larger than the object's size, except for size 1: size 5
            // asks for 6, size 1 for 1.
            Assert.Equal(d.Size > 1 ? d.Size + 1 : 1, fo.BotSizeRequired);
            Assert.Equal(d.Points, fo.Points);
            Assert.Equal(d.Kind, fo.ObjectType);
            Assert.Equal(d.Unique, fo.UniqueObjectTag);
            Assert.Equal(d.Tags, fo.ObjectTags);
            Assert.Equal(d.CoinsValue, fo.CoinsValue);
            Assert.Equal(d.GemsValue, fo.GemsValue);
        }
    }

    [Fact]
    public void Captures_pay_the_points_of_their_size_class()
    {
        var table = new XPConfigEntry();
        foreach (var d in TownCatalogue.All)
        {
            // Apart from class 0, which pays nothing, the pay follows the object's size: size 14
            // gives 14 points, size 16 gives 18 and size 20 gives 30.
            var expected = d.PointsClass is 0 ? 0 : PointsPerSize[d.Size];
            Assert.True(expected == table.GetPointPerSizeTable(d.Points), $"{d.Id} (size {d.Size}) pays {table.GetPointPerSizeTable(d.Points)}");
        }
    }

    [Fact]
    public void Only_collectibles_pay_currency_and_they_give_no_growth()
    {
        foreach (var d in TownCatalogue.All)
        {
            var pays = d.CoinsValue > 0 || d.GemsValue > 0;
            // The comparison holds both ways: whatever pays coins or gems must have points class
            // 0, and whatever has class 0 must pay one of them.
            Assert.Equal(pays, d.PointsClass == 0);
        }
    }

    [Fact]
    public void The_named_kinds_the_game_counts_are_in_the_catalogue()
    {
        var animals = TownCatalogue.All.Where(d => d.Kind == FallingObject.FallingObjectType.Animal).ToList();
        // The zoo's list of animal names: each is an animal whose second tag is its name.
        foreach (var name in new[] { "Bear", "Cat", "Cow", "Deer", "Elephant", "Giraffe", "Horse", "Penguin", "Rabbit", "Snake", "Spider", "Wolf" })
            Assert.Contains(animals, a => a.Tags.Length >= 2 && a.Tags[1] == name);
        Assert.Contains(TownCatalogue.All, d => d.Kind == FallingObject.FallingObjectType.People && d.Tags.Contains(TownCatalogue.CopTag));
        Assert.Contains(TownCatalogue.All, d => d.Tags.Contains(TownCatalogue.EventItemTag));
        // Going through the enum means that a kind added there fails here until the catalogue has
        // an object of it.
        foreach (var kind in Enum.GetValues<FallingObject.FallingObjectType>())
            Assert.Contains(TownCatalogue.All, d => d.Kind == kind);
        foreach (var dm in Enum.GetValues<FallingObject.DMObjectType>())
            Assert.Contains(TownCatalogue.All, d => d.DMType == dm);
    }

    [Fact]
    public void Equal_objects_share_one_mesh()
    {
        var d = TownCatalogue.Get("Car");
        var style = MapThemes.Get(MapThemes.City).Style;
        var a = TownPrefabs.Create(d, style, 1).Instantiate().GetComponent<Sinkhole.Engine.Rendering.MeshRenderer>()!;
        var b = TownPrefabs.Create(d, style, 1).Instantiate().GetComponent<Sinkhole.Engine.Rendering.MeshRenderer>()!;
        // Sameness of reference is asked for, not equal content: two prefabs made separately from
        // the same definition, style and variant must use one mesh object.
        Assert.Same(a.Mesh, b.Mesh);
    }

    [Theory]
    [MemberData(nameof(Definitions))]
    public void No_two_boxes_of_an_object_share_a_face_the_camera_sees(string id)
    {
        // Two faces in one plane, facing the same way, flicker in stripes as the depth test picks
        // either. Faces turned down are never seen from the match camera.
        var d = TownCatalogue.Get(id);
        var clashes = new List<string>();
        foreach (var style in Styles)
            for (var v = 0; v < d.Variants; v++)
            {
                var builder = new TownShapeBuilder();
                d.Shape(builder, style, v);
                // Tilted boxes and pieces that are not boxes drop out here. The numbers i and j in
                // a clash message count within this filtered list, not within the builder's parts.
                var boxes = builder.Parts.Where(TownShapeBuilder.IsBox).Select(p => (Part: p, Box: AxisBox(p.Transform))).Where(b => b.Box is not null).ToList();
                for (var i = 0; i < boxes.Count; i++)
                    for (var j = i + 1; j < boxes.Count; j++)
                    {
                        // Where both faces have the same colour, it makes no visible difference
                        // which one the depth test picks.
                        if (boxes[i].Part.Color == boxes[j].Part.Color) continue;
                        var (a, b) = (boxes[i].Box!.Value, boxes[j].Box!.Value);
                        // Five of the six faces are compared; the missing one, the lower end of y,
                        // is the underside. The same end is taken from both boxes, so the two
                        // faces point the same way.
                        foreach (var (axis, max) in new[] { (0, false), (0, true), (1, true), (2, false), (2, true) })
                        {
                            var pa = max ? a.Max[axis] : a.Min[axis];
                            var pb = max ? b.Max[axis] : b.Min[axis];
                            // Planes less than a millimetre apart count as one.
                            if (MathF.Abs(pa - pb) > 1e-3f) continue;
                            // The faces clash if they overlap by more than 5 mm along both
                            // remaining axes, so boxes that merely touch at an edge pass. Spans 0
                            // to 1 and 0.5 to 2 overlap by 1 - 0.5 = 0.5.
                            var overlap = Enumerable.Range(0, 3).Where(o => o != axis)
                                .All(o => MathF.Min(a.Max[o], b.Max[o]) - MathF.Max(a.Min[o], b.Min[o]) > 0.005f);
                            if (overlap) clashes.Add($"{style.Name} v{v}: pieces {i} and {j} at {"xyz"[axis]} = {pa:F2}");
                        }
                    }
            }

        Assert.True(clashes.Count == 0, id + ": " + string.Join("; ", clashes.Take(6)));
    }

    /// <summary>The corners of a box piece turned by a multiple of 90 degrees, or null for a tilted one.</summary>
    private static (float[] Min, float[] Max)? AxisBox(System.Numerics.Matrix4x4 m)
    {
        // The limits start reversed, so the first corner replaces them all.
        float[] min = [float.MaxValue, float.MaxValue, float.MaxValue], max = [float.MinValue, float.MinValue, float.MinValue];
        // A piece is a unit cube around the origin placed by its matrix, so its corners lie at
        // plus and minus one half before the transform.
        foreach (var x in new[] { -0.5f, 0.5f })
            foreach (var y in new[] { -0.5f, 0.5f })
                foreach (var z in new[] { -0.5f, 0.5f })
                {
                    var c = System.Numerics.Vector3.Transform(new(x, y, z), m);
                    float[] at = [c.X, c.Y, c.Z];
                    for (var k = 0; k < 3; k++)
                    {
                        min[k] = MathF.Min(min[k], at[k]);
                        max[k] = MathF.Max(max[k], at[k]);
                    }
                }

        var volume = (max[0] - min[0]) * (max[1] - min[1]) * (max[2] - min[2]);
        // For a unit cube the determinant's magnitude is the piece's real volume. A quarter turn
        // keeps the enclosing box equal to it, but a cube turned by 45 degrees about one axis has
        // an enclosing box of twice its volume, so the method returns null.
        var own = MathF.Abs(m.GetDeterminant());
        // The tolerance is a thousandth of the volume, with a floor of one millionth for very
        // small pieces, where rounding would otherwise weigh too much.
        return MathF.Abs(volume - own) <= 1e-3f * MathF.Max(own, 1e-3f) ? (min, max) : null;
    }
}
