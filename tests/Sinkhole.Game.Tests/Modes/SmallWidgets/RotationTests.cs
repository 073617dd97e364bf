/*
 * Steps a headless host at fixed frame times and reads the Z angle of three rotating components,
 * to tell rotation scaled by elapsed time from rotation added once a frame. Each test gets its own
 * host, disposed afterwards.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Modes.SmallWidgets;

namespace Sinkhole.Game.Tests.Modes.SmallWidgets;

public sealed class RotationTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Takes the Z angle out of the quaternion in degrees. Atan2 gives -180 to 180, so the tests
    /// keep their turns below half a circle.
    /// </summary>
    private static float ZDegrees(Transform transform)
    {
        var q = transform.LocalRotation;
        return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
    }

    [Fact]
    public void The_rotating_image_turns_100_degrees_a_second_whatever_the_frame_rate()
    {
        var slow = new SceneObject("Slow").AddComponent<UIRotateImage>();
        t.Host.RunFrames(1, 1f / 30f);
        // Measuring from after the first frame leaves that frame's turn out: the next 15 frames
        // last 0.5 s, and 100 * 0.5 = 50 degrees.
        var start = ZDegrees(slow.Transform);
        t.Host.RunFrames(15, 1f / 30f);
        Assert.Equal(50f, ZDegrees(slow.Transform) - start, 0);
    }

    [Fact]
    public void Loading_rotation_is_per_second_and_rotate_loop_per_frame()
    {
        var perSecond = new SceneObject("A").AddComponent<LoadingRotation>();
        perSecond.m_Rotation = new Vector3(0f, 0f, 60f);
        var perFrame = new SceneObject("B").AddComponent<RotateLoop>();
        perFrame.m_Rotation = new Vector3(0f, 0f, 2f);

        // Half a second in 30 frames: 60 * 0.5 = 30 degrees by time, but 2 * 30 = 60 degrees by
        // frame.
        t.Host.RunFrames(30, 1f / 60f);

        Assert.Equal(30f, ZDegrees(perSecond.Transform), 0);
        Assert.Equal(60f, ZDegrees(perFrame.Transform), 0);
    }
}
