/*
 * Checks two separate rendering features: the points a moving trail keeps, and the fixed set of
 * hole slots held by the render system. The trail needs frames to run, while the hole slots
 * respond to calls at once.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Rendering;

public class TrailAndHoleTests
{
    [Fact]
    public void A_trail_records_points_as_its_object_moves_and_forgets_them_after_its_time()
    {
        using var host = TestHost.Create();
        var trail = new SceneObject("Comet").AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.5f;
        for (var i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.2f, 0f, 0f);
            host.Step(TestHost.Dt);
        }

        // The object moves 0.2 per step and a point needs 0.5 of distance, so points fall at x =
        // 0, 0.6, 1.2 and 1.8. Index 0 is the oldest.
        Assert.Equal(4, trail.PositionCount);
        Assert.Equal(0f, trail.GetPosition(0).X, 3);
        host.RunFrames(40, TestHost.Dt);
        // The object has rested for longer than the trail's time, yet one point remains until
        // Clear is called.
        Assert.Equal(1, trail.PositionCount);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Hole_slots_open_move_and_close_and_refuse_indices_past_the_last()
    {
        using var host = TestHost.Create();
        var holes = RenderSystem.Of(host).Holes;
        holes.Set(0, new Vector3(5f, 0f, 5f), 2f, Color.Red);
        holes.Set(7, Vector3.Zero, 1f, Color.Blue);
        // Valid indices end at Capacity - 1. This call must be ignored without throwing, so the
        // count below stays at 2.
        holes.Set(HoleSlots.Capacity, Vector3.Zero, 1f, Color.Blue);
        Assert.Equal(2, holes.ActiveCount);
        // The arguments are x and z. (6, 6) is about 1.41 from the centre (5, 5), inside radius 2;
        // (7.5, 5) is 2.5 away, outside.
        Assert.True(holes.IsOpenAt(6f, 6f));
        Assert.False(holes.IsOpenAt(7.5f, 5f));
        // No depth was given, so it follows from the radius: three times 2.
        Assert.Equal(3f * 2f, holes[0].EffectiveDepth);
        // A radius of zero closes the slot.
        holes.Set(0, new Vector3(5f, 0f, 5f), 0f, Color.Red);
        Assert.False(holes[0].Active);
        holes.ClearAll();
        Assert.Equal(0, holes.ActiveCount);
    }
}
