/*
 * Checks that instantiating a component copies its whole object and points references held in
 * lists and arrays at the copied children.
 */
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Tests.Objects;

public class CloneListTests
{
    private sealed class Holder : Behaviour
    {
        public readonly List<Transform> Points = new();
        public readonly Transform[] Slots = new Transform[1];
    }

    [Fact]
    public void A_copy_gets_its_own_readonly_lists_pointing_at_its_own_children()
    {
        using var host = TestHost.Create();
        var root = new SceneObject("Root");
        var child = new SceneObject("Child", root.Transform);
        var holder = root.AddComponent<Holder>();
        holder.Points.Add(child.Transform);
        holder.Slots[0] = child.Transform;

        // Given a component, Instantiate returns its counterpart on the new object, so
        // copy.Transform is the copied root.
        var copy = EngineObject.Instantiate(holder);
        var copiedChild = copy.Transform.GetChild(0);
        Assert.NotSame(holder.Points, copy.Points);
        Assert.Same(copiedChild, copy.Points[0]);
        Assert.Same(copiedChild, copy.Slots[0]);
        // A list shared between the two would now hold two entries in the original as well.
        copy.Points.Add(copy.Transform);
        Assert.Single(holder.Points);
    }
}
