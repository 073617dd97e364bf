using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Tests.Objects;

public class PoseWatchTests
{
    /// <summary>
    /// A forest of transforms, some watched, changed at random in every way a pose or a place in
    /// the hierarchy changes: every watched transform whose world matrix differs from the last
    /// round's must be among those reported.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_watched_transform_whose_world_pose_changed_is_reported(int seed)
    {
        using var host = TestHost.Create();
        var random = new Random(seed);
        var all = new List<Transform>();
        for (var i = 0; i < 40; i++)
        {
            var parent = i < 4 || random.Next(4) == 0 ? null : all[random.Next(all.Count)];
            var t = new SceneObject($"T{i}", parent).Transform;
            t.LocalPosition = new Vector3(random.Next(-5, 6), random.Next(-5, 6), random.Next(-5, 6));
            all.Add(t);
        }

        var watch = new PoseWatch();
        var watched = new Dictionary<int, Transform>();
        var before = new Dictionary<int, Matrix4x4>();
        var moved = new List<int>();
        for (var round = 0; round < 300; round++)
        {
            // Now and then a transform more is watched, from its world pose at that moment.
            if (random.Next(3) == 0)
            {
                var t = all[random.Next(all.Count)];
                var tag = all.IndexOf(t);
                watch.Watch(t, tag);
                watched[tag] = t;
                before[tag] = t.LocalToWorldMatrix;
            }

            for (var n = random.Next(1, 4); n > 0; n--) ChangeOne(all, random);

            moved.Clear();
            Assert.True(watch.TakeMoved(moved));
            foreach (var (tag, t) in watched)
            {
                var now = t.LocalToWorldMatrix;
                if (now != before[tag]) Assert.True(moved.Contains(tag), $"round {round}: {t.Name} moved unreported");
                before[tag] = now;
            }
        }
    }

    private static void ChangeOne(List<Transform> all, Random random)
    {
        var t = all[random.Next(all.Count)];
        switch (random.Next(6))
        {
            case 0:
                t.LocalPosition += new Vector3(random.Next(-2, 3), 0f, random.Next(-2, 3));
                break;
            case 1:
                t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Next(360) * MathF.PI / 180f);
                break;
            case 2:
                t.LocalScale = new Vector3(random.Next(1, 4));
                break;
            case 3:
                t.SetPositionAndRotation(new Vector3(random.Next(-9, 10), 1f, random.Next(-9, 10)), Quaternion.Identity);
                break;
            case 4:
                // Under another transform (not one of its own descendants), or to the top.
                var parent = random.Next(5) == 0 ? null : all[random.Next(all.Count)];
                if (parent is not null && (ReferenceEquals(parent, t) || parent.IsChildOf(t))) return;
                t.SetParent(parent, worldPositionStays: random.Next(2) == 0);
                break;
            default:
                t.SetSiblingIndex(random.Next(3));
                break;
        }
    }

    [Fact]
    public void A_moved_ancestor_reports_the_watched_below_it_but_a_moved_child_does_not()
    {
        using var host = TestHost.Create();
        var root = new SceneObject("Root").Transform;
        var middle = new SceneObject("Middle", root).Transform;
        var leaf = new SceneObject("Leaf", middle).Transform;
        var child = new SceneObject("Below the leaf", leaf).Transform;
        var watch = new PoseWatch();
        watch.Watch(leaf, 7);
        var moved = new List<int>();
        watch.TakeMoved(moved);

        child.LocalPosition = Vector3.One;
        watch.TakeMoved(moved);
        Assert.Empty(moved);

        root.LocalPosition = Vector3.One;
        watch.TakeMoved(moved);
        Assert.Equal([7], moved);

        // Put under a parent nobody watched yet: that parent's moves now count too.
        var other = new SceneObject("Other").Transform;
        leaf.SetParent(other);
        moved.Clear();
        watch.TakeMoved(moved);
        Assert.Equal([7], moved);
        moved.Clear();
        other.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        watch.TakeMoved(moved);
        Assert.Equal([7], moved);
        moved.Clear();
        root.LocalPosition = Vector3.Zero;
        watch.TakeMoved(moved);
        Assert.Empty(moved);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_watch_that_lost_a_transform_to_another_says_it_cannot_tell(bool ancestor)
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("Parent").Transform;
        var t = new SceneObject("T", parent).Transform;
        var first = new PoseWatch();
        var second = new PoseWatch();
        first.Watch(t, 1);
        // Noted by the first watch in a round of the same number as the second's.
        parent.LocalPosition = Vector3.One;
        t.LocalPosition = Vector3.One;
        second.Watch(ancestor ? parent : t, 2);
        Assert.True(first.Lost);
        Assert.False(first.TakeMoved(new List<int>()));
        Assert.Equal(ancestor ? 1 : -1, first.TagOf(t));

        // The second hears of what moves from now on.
        (ancestor ? parent : t).LocalPosition = Vector3.UnitX;
        var moved = new List<int>();
        Assert.True(second.TakeMoved(moved));
        Assert.Equal([2], moved);
    }
}
