/*
 * Checks transform helpers that replace a single coordinate or angle, remove children, and look up
 * descendants by name or path. Objects are built in an in-memory host, with parents placed or
 * nested so that world and local results differ. Child removal is checked on both sides of a host
 * step, because two of the three methods act only once the frame runs.
 */
using System.Numerics;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Extensions;

namespace Sinkhole.Game.Tests.Foundation.Extensions;

public class TransformsTests
{
    [Fact]
    public void World_and_local_coordinates_are_replaced_one_at_a_time()
    {
        using var t = GameTestHost.InMemory();
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = new SceneObject("Child", parent.Transform).Transform;
        child.LocalPosition = new Vector3(1f, 2f, 3f);

        child.SetX(4f);
        // The parent stands at x 10, so world x 4 is local 4 - 10 = -6; y and z must not move.
        Near(new Vector3(-6f, 2f, 3f), child.LocalPosition);

        child.SetLocalZ(7f);
        // The parent has no z offset, so local z 7 is also world z 7, and the world x set above is
        // kept.
        Near(new Vector3(4f, 2f, 7f), child.Position);
    }

    [Fact]
    public void The_anchored_position_keeps_its_other_coordinate()
    {
        using var t = GameTestHost.InMemory();
        var rect = (RectTransform)SceneObject.Create<RectTransform>("Badge").Transform;
        rect.AnchoredPosition = new Vector2(5f, 6f);

        rect.SetAnchoredY(-2f);

        Assert.Equal(new Vector2(5f, -2f), rect.AnchoredPosition);
    }

    [Fact]
    public void Setting_the_local_z_angle_keeps_the_x_and_y_angles()
    {
        using var t = GameTestHost.InMemory();
        var arrow = new SceneObject("Arrow").Transform;
        arrow.LocalEulerAngles = new Vector3(30f, 300f, 10f);

        arrow.SetLocalRotationZ(-90f);

        var e = arrow.LocalEulerAngles;
        Assert.Equal(30f, e.X, 1e-3f);
        Assert.Equal(300f, e.Y, 1e-3f);
        // Angles read back in the range 0 to 360, so -90 returns as 270.
        Assert.Equal(270f, e.Z, 1e-3f);
    }

    [Fact]
    public void Children_go_at_the_end_of_the_frame_or_at_once()
    {
        using var t = GameTestHost.InMemory();
        var later = Parent(3);
        var now = Parent(3);
        var global = Parent(2);

        // Two classes offer a method named DestroyChildren, so both are called through the class
        // name to tell them apart.
        Transforms.DestroyChildren(later.Transform);
        TransformExtension.DestroyChildren(global.Transform);
        // Deferred removal leaves the children attached until the step below, so code that counts
        // them in the same frame still sees 3.
        Assert.Equal(3, later.Transform.ChildCount);

        now.Transform.DestroyChildrenImmediate();
        Assert.Equal(0, now.Transform.ChildCount);

        t.Host.Step(1f / 60f);
        Assert.Equal(0, later.Transform.ChildCount);
        Assert.Equal(0, global.Transform.ChildCount);
    }

    [Theory]
    [InlineData("Pipe", "Pipe")]
    [InlineData("Bottom", "Bottom")]
    [InlineData("Pipe/Bottom", "Bottom")]
    [InlineData("Core/Plate", "Plate")]
    [InlineData("Nothing", null)]
    public void FindRecursive_tries_the_name_or_path_then_each_child(string name, string? expected)
    {
        using var t = GameTestHost.InMemory();
        var hole = new SceneObject("Hole");
        var pipe = new SceneObject("Pipe", hole.Transform);
        new SceneObject("Bottom", pipe.Transform);
        var models = new SceneObject("Models", hole.Transform);
        var core = new SceneObject("Core", models.Transform);
        new SceneObject("Plate", core.Transform);

        // "Pipe/Bottom" resolves from Hole itself, but "Core/Plate" does not: it is found only
        // when the search tries the path again from the child Models. An unknown name gives null.
        Assert.Equal(expected, hole.Transform.FindRecursive(name)?.SceneObject.Name);
    }

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{actual} is not {expected}");

    private static SceneObject Parent(int children)
    {
        var parent = new SceneObject("Parent");
        for (var i = 0; i < children; i++) new SceneObject("Child " + i, parent.Transform);
        return parent;
    }
}
