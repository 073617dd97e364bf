/*
 * Checks the endless motion of UIPointer, which carries a hand from a start marker to an end
 * marker and back. Build assembles the pointer and its transforms, Step advances whole frames of
 * 1/60 s, and AssertNear compares local positions with a tolerance. Each test begins with a step
 * of zero seconds, so that the motion is set up before any timed frame is counted.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Foundation.State;

public class UIPointerTests
{
    // 1.2 s legs at 60 frames per second are 72 frames each.
    private const int Leg = 72;

    private static readonly Vector3 Start = new(10f, 0f, 0f);
    private static readonly Vector3 End = new(10f, 100f, 0f);

    [Fact]
    public void The_hand_goes_to_the_end_and_back_every_2_4_seconds_for_ever()
    {
        using var t = GameTestHost.InMemory();
        var (pointer, hand) = Build();

        // A step of no duration puts the hand on the start marker without using up any of the
        // first leg.
        t.Host.Step(0f);
        Assert.Equal(Start, hand.LocalPosition);

        foreach (var cycle in Enumerable.Range(0, 5))
        {
            Step(t, Leg);
            AssertNear(End, hand.LocalPosition, $"cycle {cycle}, at the end");
            Step(t, Leg);
            AssertNear(Start, hand.LocalPosition, $"cycle {cycle}, back at the start");
        }

        Assert.True(pointer.Enabled);
    }

    [Fact]
    public void The_way_out_eases_out_and_the_way_back_eases_in()
    {
        using var t = GameTestHost.InMemory();
        var (_, hand) = Build();
        t.Host.Step(0f);

        Step(t, Leg / 2);
        // A quadratic ease-out gives 1 - (1 - 0.5)² = 0.75 at the middle of the leg; the matching
        // ease-in used for the way back gives 0.5² = 0.25.
        AssertNear(Vector3.Lerp(Start, End, 0.75f), hand.LocalPosition, "half-way out: three quarters there");
        // Finishes the way out, then runs half of the way back.
        Step(t, Leg / 2 + Leg / 2);
        AssertNear(Vector3.Lerp(End, Start, 0.25f), hand.LocalPosition, "half-way back: a quarter there");
    }

    [Fact]
    public void A_pointer_hidden_and_shown_again_carries_on_looping()
    {
        using var t = GameTestHost.InMemory();
        var (pointer, hand) = Build();
        t.Host.Step(0f);
        Step(t, Leg / 2);
        pointer.SceneObject.SetActive(false);
        // These 30 frames must not count while the pointer is hidden: 36 before and 36 after make
        // one full leg of 72, which ends on the end marker.
        Step(t, 30);
        pointer.SceneObject.SetActive(true);
        Step(t, Leg / 2);
        AssertNear(End, hand.LocalPosition, "the rest of the leg after showing again");
    }

    private static (UIPointer Pointer, Transform Hand) Build()
    {
        var root = new SceneObject("tutorial");
        // Moves the whole group far from the origin, so that confusing world with local positions
        // would throw the checks far off.
        root.Transform.Position = new Vector3(500f, 300f, 0f);
        var start = new SceneObject("start", root.Transform).Transform;
        var end = new SceneObject("end", root.Transform).Transform;
        start.LocalPosition = Start;
        end.LocalPosition = End;
        var hand = new SceneObject("hand", root.Transform).Transform;
        // Off both markers, so the hand has to be moved for the first check to pass.
        hand.LocalPosition = new Vector3(-40f, -40f, 0f);

        var pointer = new SceneObject("pointer", root.Transform).AddComponent<UIPointer>();
        pointer._hand = hand;
        pointer._start = start;
        pointer._end = end;
        return (pointer, hand);
    }

    private static void Step(GameTestHost t, int frames)
    {
        for (var i = 0; i < frames; i++) t.Host.Step(1f / 60f);
    }

    /// <summary>
    /// Half a unit on a path of 100 absorbs the rounding of many summed frame times.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.5f, $"{what}: expected {expected}, got {actual}");
}
