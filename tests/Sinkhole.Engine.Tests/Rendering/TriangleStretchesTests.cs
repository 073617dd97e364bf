/*
 * Checks TriangleStretches, which divides a mesh's triangles into runs, counted from the last
 * triangle to the first, and tells whether a run may be cut by discs on the ground. The first test
 * pins down which triangles belong to which run, using a strip with easily predicted positions.
 * The second checks the promise that matters to callers: a run reported as uncut has no sampled
 * point inside a disc, even after scaling, turning and moving.
 */
using System.Numerics;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Rendering;

public class TriangleStretchesTests
{
    /// <summary>A strip of unit triangles along x on the ground, the t-th at x = t.</summary>
    private static Mesh Strip(int triangles)
    {
        // Corners are not shared: triangle t owns vertices 3t to 3t + 2, so its place in the index
        // array also gives its x position.
        var verts = new Vector3[triangles * 3];
        var tris = new int[triangles * 3];
        for (var t = 0; t < triangles; t++)
        {
            verts[3 * t] = new Vector3(t, 0f, 0f);
            verts[3 * t + 1] = new Vector3(t + 1f, 0f, 0f);
            verts[3 * t + 2] = new Vector3(t, 0f, 1f);
            tris[3 * t] = 3 * t;
            tris[3 * t + 1] = 3 * t + 1;
            tris[3 * t + 2] = 3 * t + 2;
        }

        return new Mesh { Name = "strip", Vertices = verts, Triangles = tris };
    }

    /// <summary>
    /// The cases fit runs of 32: stretch 0 holds triangles 99 to 68 (x from 68 to 100), stretch 1
    /// holds 67 to 36, and stretch 3 only 3 to 0. A disc at x = 68 therefore touches both 0 and 1,
    /// and one at z = 40 misses the strip.
    /// </summary>
    [Theory]
    // Disc x, z, radius, the stretches (drawn last triangle first) it may cut.
    [InlineData(99.5f, 0.5f, 0.3f, new[] { 0 })]
    [InlineData(0.5f, 0.5f, 0.3f, new[] { 3 })]
    [InlineData(68f, 0.5f, 0.2f, new[] { 0, 1 })]
    [InlineData(50f, 40f, 5f, new int[0])]
    [InlineData(50f, 0.5f, 200f, new[] { 0, 1, 2, 3 })]
    public void Each_stretch_holds_the_triangles_drawn_in_its_place_last_first(float x, float z, float r, int[] expected)
    {
        var mesh = Strip(100);
        var st = new TriangleStretches(mesh);
        Assert.Equal(100, st.Triangles);
        Assert.Equal(4, st.Count);
        // A disc is (x, z, radius, 0). The all-zero entry is an empty slot and must not count as a
        // hit at the origin, where the strip begins.
        var discs = new[] { new Vector4(x, z, r, 0f), Vector4.Zero };
        var cut = Enumerable.Range(0, st.Count).Where(s => st.MayBeCut(s, Matrix4x4.Identity, discs)).ToArray();
        Assert.Equal(expected, cut);
    }

    [Fact]
    public void No_point_of_a_stretch_left_uncut_lies_in_a_disc_after_its_placement()
    {
        // Triangles over a 60 x 60 patch, row by row with some jitter (as a ground's pieces come),
        // placed scaled, turned a quarter and moved.
        var rng = new Random(5);
        const int n = 400;
        var verts = new Vector3[n * 3];
        var tris = new int[n * 3];
        for (var i = 0; i < n * 3; i++)
        {
            // Integer division gives the row and the remainder the column, 3 units apart: triangle
            // 50 is row 2, column 10, so its first corner lies near (6, 0, 30). The other two
            // corners look up that first corner and are offset from it.
            var at = i % 3 == 0 ? new Vector3(i / 3 / 20 * 3f + rng.NextSingle(), 0f, i / 3 % 20 * 3f + rng.NextSingle()) : verts[i - i % 3];
            verts[i] = i % 3 == 0 ? at : at + new Vector3(rng.NextSingle() * 3f, 0.1f, rng.NextSingle() * 3f);
            tris[i] = i;
        }

        var mesh = new Mesh { Name = "scatter", Vertices = verts, Triangles = tris };
        // Applied left to right: scale, turn, then move. The quarter turn swaps the x and z
        // extents, so bounds that ignored rotation would be wrong here.
        var world = Matrix4x4.CreateScale(1.5f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(-30f, 0.2f, 12f);
        // Discs over two of the placed triangles.
        var over50 = Vector3.Transform(verts[150], world);
        // Vertex 900 is the first corner of triangle 300, as 150 above is that of triangle 50.
        var over300 = Vector3.Transform(verts[900], world);
        var discs = new[] { new Vector4(over50.X, over50.Z, 4f, 0f), new Vector4(over300.X, over300.Z, 2.5f, 0f), Vector4.Zero };
        var st = new TriangleStretches(mesh);
        var left = 0;
        for (var s = 0; s < st.Count; s++)
        {
            // A positive answer may be over-cautious, so only stretches reported as uncut are
            // checked.
            if (st.MayBeCut(s, world, discs)) continue;
            left++;
            // The last stretch may be short, so its end is capped at the triangle count.
            for (var k = s * TriangleStretches.Size; k < Math.Min(n, (s + 1) * TriangleStretches.Size); k++)
            {
                // Position k counts in drawing order, last triangle first: k = 0 is triangle 399.
                var t = n - 1 - k;
                var a = Vector3.Transform(verts[tris[3 * t]], world);
                var b = Vector3.Transform(verts[tris[3 * t + 1]], world);
                var c = Vector3.Transform(verts[tris[3 * t + 2]], world);
                // Corners, edge midpoints and the centre.
                foreach (var p in new[] { a, b, c, (a + b) / 2f, (b + c) / 2f, (a + c) / 2f, (a + b + c) / 3f })
                    foreach (var d in discs)
                    {
                        var dx = p.X - d.X;
                        // The disc's second component holds z, not y.
                        var dz = p.Z - d.Y;
                        // The comparison is strict, so a point on the rim is allowed and the empty
                        // slot with radius 0 can never fail.
                        Assert.False(dx * dx + dz * dz < d.Z * d.Z, $"stretch {s} left uncut holds a point in a disc");
                    }
            }
        }

        // Guards against an empty proof: at least one stretch must have been checked, and at least
        // one must have been reported as possibly cut.
        Assert.InRange(left, 1, st.Count - 1);
    }
}
