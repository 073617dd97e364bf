/*
 * Checks the geometry that Mesh produces: primitive sizes, winding, index sharing, instance reuse,
 * combining and versioning. The tests work on meshes directly, without an engine host or a frame.
 * The winding checks share one idea: the cross product of the two edges leaving a triangle's first
 * corner gives its facing, and the dot product with a known outward direction must be positive.
 */
using System.Numerics;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Expected size of the bounds on x, y and z. A zero marks the flat axis, which is also the
    /// axis that the facing test below expects the normal to lie on: y for Disc and Plane, z for
    /// Quad.
    /// </summary>
    public static TheoryData<PrimitiveType, float, float, float> Sizes => new()
    {
        { PrimitiveType.Box, 1f, 1f, 1f },
        { PrimitiveType.Cylinder, 1f, 1f, 1f },
        { PrimitiveType.Sphere, 1f, 1f, 1f },
        { PrimitiveType.Capsule, 1f, 2f, 1f },
        { PrimitiveType.Cone, 1f, 1f, 1f },
        { PrimitiveType.Disc, 1f, 0f, 1f },
        { PrimitiveType.Plane, 1f, 0f, 1f },
        { PrimitiveType.Quad, 1f, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Primitives_fill_their_documented_box_centred_on_the_origin(PrimitiveType type, float x, float y, float z)
    {
        var b = Mesh.CreatePrimitive(type).Bounds;
        Assert.Equal(x, b.Size.X, 3);
        Assert.Equal(y, b.Size.Y, 3);
        Assert.Equal(z, b.Size.Z, 3);
        // Float rounding may shift the centre slightly, so its distance from the origin is
        // compared with a small tolerance.
        Assert.True(b.Center.Length() < 1e-3f, $"{type} is centred at {b.Center}");
    }

    [Theory]
    [InlineData(PrimitiveType.Box)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cone)]
    public void Every_triangle_of_a_closed_primitive_faces_outwards(PrimitiveType type)
    {
        // The backend culls by winding: an inward triangle would show the inside of a house.
        var m = Mesh.CreatePrimitive(type);
        var v = m.Vertices;
        var t = m.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            // The corner order decides the sign: swapping two indices of a triangle would negate
            // this vector.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The length of the cross product is twice the triangle's area, so this skips
            // triangles with an area below about 5e-7. They have no dependable facing.
            if (face.LengthSquared() < 1e-12f) continue;
            // These shapes are convex and centred on the origin, so the vector from the origin to
            // a triangle's centroid points outwards. The check would not hold for a hollow or
            // off-centre mesh.
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{type} triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Disc, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void Flat_primitives_face_their_documented_side(PrimitiveType type, float nx, float ny, float nz)
    {
        var m = Mesh.CreatePrimitive(type);
        var expected = new Vector3(nx, ny, nz);
        for (var i = 0; i < m.Triangles.Length; i += 3)
        {
            var v = m.Vertices;
            var t = m.Triangles;
            // There is no skip for tiny triangles here: a zero-area one would normalize to NaN,
            // the comparison would be false and the test would fail.
            var face = Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]));
            // The dot product of unit vectors is the cosine of their angle, so 0.99 allows a tilt
            // of about 8 degrees.
            Assert.True(Vector3.Dot(face, expected) > 0.99f, $"{type} faces {face}");
        }
    }

    [Fact]
    public void Primitives_are_indexed_and_low_poly()
    {
        // llvmpipe pays per vertex and triangle: the town's shapes must stay cheap.
        var sphere = Mesh.CreatePrimitive(PrimitiveType.Sphere);
        Assert.True(sphere.TriangleCount <= 200, $"sphere has {sphere.TriangleCount} triangles");
        // Unshared corners would need three vertices per triangle. This demands fewer than half of
        // that: 200 triangles must use under 300 vertices, not 600.
        Assert.True(sphere.VertexCount < sphere.TriangleCount * 3 / 2, "the sphere's vertices are shared");
        // Six faces of two triangles.
        Assert.Equal(12, Mesh.CreatePrimitive(PrimitiveType.Box).TriangleCount);
    }

    [Fact]
    public void The_shared_primitive_is_one_instance_so_renderers_batch()
    {
        Assert.Same(Mesh.GetPrimitive(PrimitiveType.Box), Mesh.GetPrimitive(PrimitiveType.Box));
        // CreatePrimitive must build a separate mesh, so a caller that edits its copy does not
        // change the shared one.
        Assert.NotSame(Mesh.GetPrimitive(PrimitiveType.Box), Mesh.CreatePrimitive(PrimitiveType.Box));
    }

    [Fact]
    public void Combine_places_pieces_colours_them_and_keeps_mirrored_pieces_outward()
    {
        var box = Mesh.CreatePrimitive(PrimitiveType.Box);
        var red = new Color(1f, 0f, 0f);
        var blue = new Color(0f, 0f, 1f);
        // A scale of -1 on one axis reverses winding, so Combine has to turn the triangles of this
        // piece round again. Scale comes first in the product, so the box is mirrored about its
        // own centre and then lifted to y = 3.
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 3f, 0f);
        var house = Mesh.Combine([MeshPart.At(box, Vector3.Zero, new Vector3(2f), red), new MeshPart(box, mirrored, blue)], "House");

        Assert.Equal(2 * box.VertexCount, house.VertexCount);
        Assert.Equal(2 * box.TriangleCount, house.TriangleCount);
        Assert.Equal(new Vector3(-1f, -1f, -1f), house.Bounds.Min);
        // The red box is scaled to span -1 to 1, and the unit blue box at y = 3 reaches 3.5, which
        // sets the top.
        Assert.Equal(new Vector3(1f, 3.5f, 1f), house.Bounds.Max);
        Assert.Equal(red, house.Colors![0]);
        // Pieces are appended in the order given, so the second one's vertices start right after
        // the first one's.
        Assert.Equal(blue, house.Colors![box.VertexCount]);

        var v = house.Vertices;
        var t = house.Triangles;
        // Starts at the mirrored piece, whose indices follow those of the first box.
        for (var i = box.Triangles.Length; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // The lift is taken off again because the outward test needs the piece centred on the
            // origin.
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f - new Vector3(0f, 3f, 0f);
            Assert.True(Vector3.Dot(face, centroid) > 0f, "a mirrored piece turned inside out");
        }
    }

    [Fact]
    public void Changing_data_bumps_the_version_the_backend_uploads_by()
    {
        var m = Mesh.CreatePrimitive(PrimitiveType.Plane);
        var before = m.Version;
        // Assigns a whole new array, since it is the property setter that can notice a change. The
        // bounds must follow too: a plane 1 wide becomes 2 wide.
        m.Vertices = [.. m.Vertices.Select(p => p * 2f)];
        Assert.NotEqual(before, m.Version);
        Assert.Equal(2f, m.Bounds.Size.X, 3);
    }
}
