/*
 * Checks scene-object helpers that measure bounds, set layers and tags, and find components among
 * descendants. Each test builds a small hierarchy inside an in-memory host; most share the tree
 * made by Tree, whose sibling order decides the expected results. Labels on Probe components show
 * which object a search reached and in what order. The searches differ in how they treat inactive
 * objects and depth, so the expectations of one do not carry over to another.
 */
using System.Numerics;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Tests.Foundation.Extensions;

public class SceneObjectsTests
{
    [Fact]
    public void Bounds_enclose_the_active_renderers_and_leave_out_particles()
    {
        using var t = GameTestHost.InMemory();
        var house = new SceneObject("House");
        MeshRenderer.Create("Body", PrimitiveType.Box, Color.White, house.Transform).At(new Vector3(0f, 0.5f, 0f), Vector3.One);
        MeshRenderer.Create("Chimney", PrimitiveType.Box, Color.Red, house.Transform).At(new Vector3(2f, 1.5f, 0f), Vector3.One);
        // Were the inactive box counted, the minimum x would drop to -9.5.
        MeshRenderer.Create("Hidden", PrimitiveType.Box, Color.Red, house.Transform).At(new Vector3(-9f, 0f, 0f), Vector3.One).SceneObject.SetActive(false);
        var smoke = new SceneObject("Smoke", house.Transform);
        // The smoke sits at height 20, far above the boxes, so counting the particle system would
        // show in the maximum y.
        smoke.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        smoke.AddComponent<ParticleSystem>();

        var bounds = house.CalculateBounds();

        Assert.NotNull(bounds);
        // Unit boxes reach 0.5 from their centres: Body spans x -0.5 to 0.5 and y 0 to 1, Chimney
        // x 1.5 to 2.5 and y 1 to 2. Together they give these two corners.
        Near(new Vector3(-0.5f, 0f, -0.5f), bounds!.Value.Min);
        Near(new Vector3(2.5f, 2f, 0.5f), bounds.Value.Max);
    }

    [Fact]
    public void An_object_without_renderers_has_no_bounds()
    {
        using var t = GameTestHost.InMemory();
        var empty = new SceneObject("Empty");
        // The child does carry a particle system, so the null result shows that particles alone do
        // not produce bounds.
        new SceneObject("Child", empty.Transform).AddComponent<ParticleSystem>();

        Assert.Null(empty.CalculateBounds());
    }

    [Fact]
    public void Layer_and_tag_reach_every_descendant_active_or_not()
    {
        using var t = GameTestHost.InMemory();
        var (root, a, b, deep) = Tree();
        b.SetActive(false);

        root.SetLayerAndTagRecursive(9, "InHole");

        Assert.All(new[] { root, a, b, deep }, o => Assert.Equal((9, "InHole"), (o.Layer, o.Tag)));
    }

    [Fact]
    public void The_child_search_by_tag_takes_the_first_tagged_direct_child_even_without_the_component()
    {
        using var t = GameTestHost.InMemory();
        var (root, a, b, deep) = Tree();
        a.Tag = "Pipe";
        b.Tag = "Pipe";
        b.AddComponent<Probe>();
        deep.Tag = "Deep";
        deep.AddComponent<Probe>();

        // The search settles on a, the first child tagged Pipe, and returns null because a has no
        // Probe; it does not go on to b, which has one.
        Assert.Null(root.FindComponentInChildWithTag<Probe>("Pipe"));
        // The object tagged Deep does have a Probe but is a grandchild, and only direct children
        // are searched.
        Assert.Null(root.FindComponentInChildWithTag<Probe>("Deep"));
        a.Tag = "Untagged";
        Assert.Same(b.GetComponent<Probe>(), root.FindComponentInChildWithTag<Probe>("Pipe"));
    }

    [Theory]
    [InlineData(true, new[] { null, "deep", "b" })]
    [InlineData(false, new[] { null, "b" })]
    public void The_tagged_components_list_keeps_empty_entries_and_walks_depth_first(bool recursive, string?[] expected)
    {
        using var t = GameTestHost.InMemory();
        var (root, a, b, deep) = Tree();
        root.Tag = "Prop";
        root.AddComponent<Probe>().Label = "root";
        foreach (var o in new[] { a, b, deep }) o.Tag = "Prop";
        b.AddComponent<Probe>().Label = "b";
        deep.AddComponent<Probe>().Label = "deep";

        var found = root.FindComponentsInChildrenWithTag<Probe>("Prop", recursive);

        // The root is tagged and has a Probe but is left out. The null entry stands for a, which
        // has the tag but no Probe, so callers must expect nulls. With recursion, deep comes
        // before b because a's subtree is finished first.
        Assert.Equal(expected, found.Select(p => p?.Label));
    }

    [Fact]
    public void The_recursive_component_list_visits_inactive_descendants_whatever_it_is_asked()
    {
        using var t = GameTestHost.InMemory();
        var (root, a, b, deep) = Tree();
        root.AddComponent<Probe>().Label = "root";
        a.AddComponent<Probe>().Label = "a";
        deep.AddComponent<Probe>().Label = "deep";
        b.AddComponent<Probe>().Label = "b";
        a.SetActive(false);

        // Although inactive objects are declined here, the inactive a and deep below it are still
        // listed; the flag does not filter this method's result.
        Assert.Equal(["root", "a", "deep", "b"], root.GetComponentsInChildrenRecursive<Probe>(includeInactive: false).Select(p => p.Label));
    }

    [Fact]
    public void The_recursive_component_search_looks_below_inactive_objects_only_when_asked()
    {
        using var t = GameTestHost.InMemory();
        var (root, _, _, deep) = Tree();
        deep.AddComponent<Probe>().Label = "deep";
        root.SetActive(false);

        // The starting object itself is inactive, which is enough to stop the search before it
        // reaches deep.
        Assert.Null(root.GetComponentInChildrenRecursive<Probe>());
        Assert.Equal("deep", root.GetComponentInChildrenRecursive<Probe>(includeInactive: true)!.Label);
        Assert.Null(deep.GetComponentInChildrenRecursive<Missing>(includeInactive: true));
    }

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    // root ─ a ─ deep
    //      └ b
    private static (SceneObject Root, SceneObject A, SceneObject B, SceneObject Deep) Tree()
    {
        // Sibling order follows creation, so a comes before b, and the first-match and depth-first
        // expectations depend on that.
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var deep = new SceneObject("deep", a.Transform);
        var b = new SceneObject("b", root.Transform);
        return (root, a, b, deep);
    }

    private sealed class Probe : Component
    {
        public string Label = "";
    }

    private sealed class Missing : Component
    {
    }
}
