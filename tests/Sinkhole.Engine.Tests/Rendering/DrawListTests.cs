using System.Numerics;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Rendering;

public class DrawListTests
{
    private static DrawList Build(RenderScene s)
    {
        // The frame comes first so that the objects just created are culled before the list is
        // built from what is visible.
        s.Frame();
        var list = new DrawList();
        s.Render.BuildDrawList(s.Camera, list);
        return list;
    }

    [Fact]
    public void Renderers_sharing_a_mesh_draw_in_one_batch_whatever_their_colours()
    {
        using var s = new RenderScene();
        for (var i = 0; i < 300; i++)
            RenderScene.Box($"Box{i}", new Vector3(i % 20 - 10f, i / 20 - 7f, 20f), new Color(i / 300f, 0.5f, 0.2f));
        MeshRenderer.Create("Ball", PrimitiveType.Sphere, Color.White).Transform.Position = new Vector3(0f, 0f, 5f);
        var list = Build(s);
        // One batch for the boxes and one for the ball: colour belongs to the item, so 300
        // different colours do not split the batch.
        Assert.Equal(2, list.Opaque.Count);
        Assert.Equal(301, list.Count);
        var boxes = list.Opaque.Single(b => b.Mesh == Mesh.GetPrimitive(PrimitiveType.Box));
        Assert.Equal(300, boxes.Count);
        Assert.Equal(300, list.Items.Slice(boxes.Start, boxes.Count).ToArray().Select(i => i.Color).Distinct().Count());
    }

    [Fact]
    public void The_ground_comes_first_and_transparent_objects_last_far_to_near()
    {
        using var s = new RenderScene();
        var ground = MeshRenderer.Create("Ground", PrimitiveType.Plane, Color.Green);
        ground.CutByHoles = true;
        ground.Transform.Position = new Vector3(0f, -1f, 10f);
        ground.Transform.LocalScale = new Vector3(50f, 1f, 50f);
        RenderScene.Box("Opaque", new Vector3(0f, 0f, 3f));
        var glass = Material.Unlit(new Color(1f, 1f, 1f, 0.5f));
        foreach (var z in new[] { 5f, 25f, 12f })
        {
            var r = MeshRenderer.Create($"Glass{z}", PrimitiveType.Sphere, Color.White);
            r.SharedMaterial = glass;
            r.Transform.Position = new Vector3(0f, 0f, z);
        }

        var list = Build(s);
        Assert.Same(ground.Mesh, Assert.Single(list.Ground).Mesh);
        // Only the total is pinned, so the three spheres may be split over several batches as long
        // as their order holds.
        Assert.Equal(3, list.Transparent.Sum(b => b.Count));
        // Reading from the first transparent batch to the end of Items also proves that nothing is
        // placed after the transparent objects.
        var transparent = list.Items[list.Transparent[0].Start..].ToArray();
        Assert.Equal(["Glass25", "Glass12", "Glass5"], transparent.Select(i => i.Renderer.Name));
        Assert.Equal(ground, list.Items[0].Renderer);
    }

    [Fact]
    public void A_property_block_colours_one_renderer_without_copying_its_material()
    {
        using var s = new RenderScene();
        var shared = Material.Lit(Color.White);
        var a = RenderScene.Box("A", Vector3.Zero);
        var b = RenderScene.Box("B", Vector3.One);
        a.SharedMaterial = b.SharedMaterial = shared;
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Red);
        a.SetPropertyBlock(block);
        // Changing the block after handing it over must not reach the renderer, so A stays red
        // below: SetPropertyBlock takes the values, not a link to the block.
        block.SetColor("_Color", Color.Blue);

        var list = Build(s);
        Assert.Same(shared, a.SharedMaterial);
        Assert.Single(list.Opaque);
        Assert.Equal(Color.Red, list.Items.ToArray().Single(i => i.Renderer == a).Color);
        Assert.Equal(Color.White, list.Items.ToArray().Single(i => i.Renderer == b).Color);
    }

    [Fact]
    public void A_split_material_draws_alone_with_its_share_and_fill_colour()
    {
        using var s = new RenderScene();
        var tiles = Material.Lit(Color.Grey);
        for (var i = 0; i < 3; i++)
        {
            var r = RenderScene.Box($"Tile{i}", new Vector3(i, 0f, 0f));
            r.SharedMaterial = tiles;
        }

        var filling = RenderScene.Box("Filling", new Vector3(-2f, 0f, 0f));
        // Reading Material gives this renderer its own copy, so the split set here stays off
        // whatever material it shared.
        filling.Material.SetFloat("_Split", 0.25f);
        filling.Material.SetColor("_FillColor", Color.Yellow);
        var list = Build(s);
        var split = list.Opaque.Single(b => (b.Flags & DrawFlags.Split) != 0);
        Assert.Equal(1, split.Count);
        Assert.Equal(0.25f, list.Items[split.Start].Split);
        Assert.Equal(Color.Yellow, list.Items[split.Start].FillColor);
        // The three tiles still share one batch; the split box is kept out of it although it has
        // the same mesh.
        Assert.Equal(3, list.Opaque.Single(b => (b.Flags & DrawFlags.Split) == 0).Count);
    }

    [Fact]
    public void Reading_a_renderers_material_copies_it_once_leaving_the_shared_one_alone()
    {
        using var s = new RenderScene();
        var shared = Material.Lit(Color.White, "Town");
        var a = RenderScene.Box("A", Vector3.Zero);
        var b = RenderScene.Box("B", Vector3.One);
        a.SharedMaterial = b.SharedMaterial = shared;
        a.Material.Color = Color.Red;
        // Only the first read copies. A copy on each read would lose the red set above and
        // allocate every time.
        Assert.Same(a.Material, a.Material);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.Red, a.EffectiveColor);
        // The named property and the Color property are the same value, so writing one shows in
        // the other.
        a.Material.SetColor("_Color", Color.Green);
        Assert.Equal(Color.Green, a.Material.Color);
    }

    [Fact]
    public void Building_the_list_every_frame_allocates_nothing_once_warm()
    {
        using var s = new RenderScene();
        for (var i = 0; i < 200; i++) RenderScene.Box($"Box{i}", new Vector3(i % 20 - 10f, i / 20 - 5f, 20f));
        var list = new DrawList();
        // Warm-up rounds let the buffers grow to their full size, and the same list is reused so
        // that its storage is kept.
        for (var i = 0; i < 5; i++)
        {
            s.Frame();
            s.Render.BuildDrawList(s.Camera, list);
        }

        // The counter covers this thread only, so tests running on others do not disturb it. The
        // loop calls Cull and BuildDrawList directly, which leaves the rest of a frame out of the
        // measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            s.Render.Cull();
            s.Render.BuildDrawList(s.Camera, list);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
    /// <summary>A ball whose stand-in is a box (counting how often it is made).</summary>
    private static (Mesh ball, Mesh box, Func<int> made) BallWithStandIn(float belowPixels)
    {
        var ball = Mesh.CreateSphere();
        var box = Mesh.CreateBox(Vector3.One);
        var made = 0;
        ball.SetStandIn(belowPixels, () =>
        {
            made++;
            return box;
        });
        return (ball, box, () => made);
    }

    // The camera is 10 in front of z = 0 with a 60 degree view 960 pixels tall: a unit ball at z
    // spans 960 / (2 tan 30) / (z + 10) pixels, 16 at z = 42; the orthographic view 96 a unit.
    [Theory]
    [InlineData(false, 10f, 1f, false)]
    [InlineData(false, 40f, 1f, false)]
    [InlineData(false, 44f, 1f, true)]
    [InlineData(false, 100f, 1f, true)]
    [InlineData(false, 100f, 3f, false)]
    [InlineData(true, 0f, 0.2f, false)]
    [InlineData(true, 0f, 0.15f, true)]
    public void A_mesh_drawn_smaller_than_its_stand_in_asks_is_drawn_as_the_stand_in(bool orthographic, float z, float scale, bool far)
    {
        using var s = new RenderScene(orthographic);
        var (ball, box, _) = BallWithStandIn(16f);
        var r = MeshRenderer.Create("Ball", ball, Material.Lit(Color.White));
        r.At(new Vector3(0f, 0f, z), new Vector3(scale));
        var item = Build(s).Items[0];
        // At z = 40 the ball spans 831 / 50 = 16.6 pixels and stays a ball; at z = 44 it spans
        // 15.4 and becomes the box. Scale counts too: three times the size at z = 100 gives 22.7,
        // a ball again.
        Assert.Same(far ? box : ball, item.Mesh);
        Assert.Same(r, item.Renderer);
        // Bounds stay those of the full mesh, so swapping the drawn mesh does not alter the
        // renderer's size.
        Assert.Equal(ball.Bounds, r.LocalBounds);
    }

    // The ball's stand-in (a box, under 16 pixels) has its own (a plane, under 8): a unit ball
    // spans 8 pixels at z = 94, 4.8 at 0.05 in the orthographic view.
    [Theory]
    [InlineData(false, 10f, 1f, "ball")]
    [InlineData(false, 44f, 1f, "box")]
    [InlineData(false, 90f, 1f, "box")]
    [InlineData(false, 100f, 1f, "plane")]
    [InlineData(true, 0f, 0.15f, "box")]
    [InlineData(true, 0f, 0.05f, "plane")]
    public void A_stand_in_drawn_smaller_than_its_own_stand_in_asks_is_drawn_as_that(bool orthographic, float z, float scale, string drawn)
    {
        using var s = new RenderScene(orthographic);
        var (ball, box, _) = BallWithStandIn(16f);
        var plane = Mesh.CreatePlane();
        box.SetStandIn(8f, () => plane);
        var r = MeshRenderer.Create("Ball", ball, Material.Lit(Color.White));
        r.At(new Vector3(0f, 0f, z), new Vector3(scale));
        var item = Build(s).Items[0];
        // The chain is followed by size: 8.3 pixels at z = 90 is under 16 but not under 8, so the
        // box is drawn, while 7.6 at z = 100 reaches the plane.
        Assert.Same(drawn switch { "ball" => ball, "box" => box, _ => plane }, item.Mesh);
        Assert.Equal(ball.Bounds, r.LocalBounds);
    }

    [Fact]
    public void The_stand_in_is_made_once_and_never_for_glass_ground_filled_shares_or_with_stand_ins_off()
    {
        using var s = new RenderScene();
        var (ball, box, made) = BallWithStandIn(16f);
        MeshRenderer Far(string name)
        {
            var r = MeshRenderer.Create(name, ball, Material.Lit(Color.White));
            r.At(new Vector3(0f, 0f, 100f), Vector3.One);
            return r;
        }

        var plain = Far("Plain");
        var glass = Far("Glass");
        glass.SharedMaterial = Material.Unlit(new Color(1f, 1f, 1f, 0.5f));
        Far("Ground").CutByHoles = true;
        Far("Filling").Material.SetFloat("_Split", 0.5f);
        var list = Build(s);
        Assert.Equal(["Plain"], list.Items.ToArray().Where(i => i.Mesh == box).Select(i => i.Renderer.Name));
        Assert.Equal(3, list.Items.ToArray().Count(i => i.Mesh == ball));
        s.Render.BuildDrawList(s.Camera, list);
        Assert.Equal(1, made());

        s.Render.DrawStandIns = false;
        s.Render.BuildDrawList(s.Camera, list);
        Assert.DoesNotContain(list.Items.ToArray(), i => i.Mesh == box);
        s.Render.DrawStandIns = true;

        // A change to the mesh leaves the stand-in behind: it was made from what the mesh was.
        ball.Vertices = (Vector3[])ball.Vertices.Clone();
        s.Render.BuildDrawList(s.Camera, list);
        Assert.DoesNotContain(list.Items.ToArray(), i => i.Mesh == box);
        Assert.Null(ball.StandIn);
        Assert.Same(ball, list.Items.ToArray().Single(i => i.Renderer == plain).Mesh);
    }
}
