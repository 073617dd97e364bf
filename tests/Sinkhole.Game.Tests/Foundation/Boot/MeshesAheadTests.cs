/*
 * Checks that content prepared on a worker thread equals what the same builders make on the test's
 * own thread. Each test runs the preparation through OnWorker, which waits for it to end, and then
 * builds the same thing directly and compares the two. The worker runs before a host is created,
 * so the preparation has to manage without a running game.
 */
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Belly;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Tests.Foundation.Boot;

/// <summary>Meshes and slots made on a worker ahead of home's build: the same data the game's own thread makes.</summary>
public class MeshesAheadTests
{
    /// <summary>
    /// An upper limit for a stuck worker, not an expected duration.
    /// </summary>
    private static readonly TimeSpan Deadlock = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Join makes the worker's results visible to the caller, so they can be read afterwards
    /// without a lock.
    /// </summary>
    private static void OnWorker(Action work)
    {
        var thread = new Thread(() => work());
        thread.Start();
        Assert.True(thread.Join(Deadlock), "the worker never finished");
    }

    /// <summary>
    /// Compares contents, not references: two separately built meshes pass when their name, every
    /// listed vertex stream, triangles and bounds agree.
    /// </summary>
    private static void AssertSame(Mesh expected, Mesh actual)
    {
        Assert.Equal(expected.Name, actual.Name);
        Assert.Equal(expected.Vertices, actual.Vertices);
        Assert.Equal(expected.Normals, actual.Normals);
        Assert.Equal(expected.Uv, actual.Uv);
        Assert.Equal(expected.Colors, actual.Colors);
        Assert.Equal(expected.Triangles, actual.Triangles);
        Assert.Equal(expected.Bounds, actual.Bounds);
    }

    [Fact]
    public void The_belly_templates_meshes_made_ahead_are_those_made_in_place_and_the_templates_wear_them()
    {
        OnWorker(BellyContent.PrepareMeshes);
        using var t = GameTestHost.InMemory();
        foreach (var theme in MapThemes.All)
        {
            var templates = BellyContent.TemplatesOf(theme.Id);
            var ids = BellyContent.ObjectIdsOf(theme.Id);
            Assert.Equal(ids.Count, templates.Length);
            for (var i = 0; i < ids.Count; i++)
            {
                var definition = TownCatalogue.Get(ids[i]);
                var ahead = TownPrefabs.MeshOf(definition, theme.Style, 0);
                var builder = new TownShapeBuilder();
                definition.Shape(builder, theme.Style, 0);
                // The reference mesh is shaped afresh and given the prepared mesh's name, since
                // AssertSame compares names as well.
                AssertSame(builder.Build(ahead.Name), ahead);
                // Identity matters here: the template must wear the prepared mesh itself, not an
                // equal second one.
                Assert.Same(ahead, templates[i]!.GetComponent<MeshRenderer>()!.Mesh);
            }
        }
    }

    [Fact]
    public void Home_s_belly_interior_slots_worked_out_on_a_worker_are_those_worked_out_in_place_a_fresh_list_each_time()
    {
        OnWorker(BellyContent.PrepareInteriorSlots);
        var radius = HomeHole.DefaultOpeningRadius * BellyContent.InteriorHoleScale;
        var first = BellyContent.InteriorSlots(radius);
        Assert.Equal(BellyContent.MakeInteriorSlots(radius), first);
        // Emptying the returned list must not affect the next call, which would come back empty if
        // the prepared list itself were handed out.
        first.Clear();
        Assert.Equal(BellyContent.MakeInteriorSlots(radius), BellyContent.InteriorSlots(radius));
        // A radius other than the prepared one must get its own slots. Asking for the first radius
        // again then shows that the detour did not replace or spoil them.
        Assert.Equal(BellyContent.MakeInteriorSlots(3f), BellyContent.InteriorSlots(3f));
        Assert.Equal(BellyContent.MakeInteriorSlots(radius), BellyContent.InteriorSlots(radius));

        // Home's hole is made at the radius worked out ahead.
        using var t = GameTestHost.InMemory();
        Sinkhole.Game.Tests.Foundation.Boot.BootScene.BootToHome(t);
        // The prepared slots fit only if the real hole opens at this radius, so the constant is
        // checked against the booted scene.
        Assert.Equal(HomeHole.DefaultOpeningRadius, Sinkhole.Engine.Objects.EngineObject.FindObjectOfType<HomeHole>()!.openingRadius);
        // The interior lays them out round its centre, in their order.
        var laid = Sinkhole.Engine.Objects.EngineObject.FindObjectOfType<Zorvek.Optimization.HoleBellyV2.Scripts.HoleBellyV2InteriorView>(true)!.debugSpherePositions;
        var slots = BellyContent.MakeInteriorSlots(radius);
        Assert.Equal(slots.Count, laid.Count);
        // Each laid position minus its slot gives the interior's centre. The same difference at
        // every index proves both the layout and the order.
        Assert.All(Enumerable.Range(0, slots.Count), i => Assert.Equal(laid[0] - slots[0], laid[i] - slots[i]));
    }

    [Fact]
    public void Each_map_s_home_preview_made_on_a_worker_is_the_one_made_in_place()
    {
        var ahead = new MapPatch[MapThemes.All.Count];
        OnWorker(() =>
        {
            for (var i = 0; i < ahead.Length; i++) ahead[i] = MapPatchView.Get(MapThemes.All[i], HomeScene.PreviewRadius, HomeScene.ViewSide);
        });
        for (var i = 0; i < ahead.Length; i++)
        {
            // Built directly by MapBuilder, so the comparison does not simply read back what
            // MapPatchView.Get returned.
            var here = MapBuilder.BuildPatch(MapThemes.All[i], HomeScene.PreviewRadius, HomeScene.ViewSide);
            Assert.Equal(here.Crossing, ahead[i].Crossing);
            AssertSame(here.Ground, ahead[i].Ground);
            AssertSame(here.Town, ahead[i].Town);
        }
    }
}
