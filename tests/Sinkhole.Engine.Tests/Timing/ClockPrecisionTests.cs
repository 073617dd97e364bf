using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Engine.Tests.Timing;

/// <summary>The host's clock over long runs: an hour of frames must read an hour.</summary>
public class ClockPrecisionTests
{
    // Summed in floats, an hour of 1/60 s frames read 3,597.2 s, and a day 83,794.8 s.
    private const int FramesPerHour = 60 * 60 * 60;

    private sealed class Waiter : Behaviour
    {
        public int Done;

        public IEnumerator WaitOneSecond()
        {
            yield return new WaitForSeconds(1f);
            Done = Time.FrameCount;
        }
    }

    [Fact]
    public void An_hour_of_sixtieth_second_frames_reads_an_hour_and_waits_still_end_on_their_frame()
    {
        using var host = TestHost.Create();
        host.RunFrames(FramesPerHour, TestHost.Dt);

        var t = host.Time;
        // 1/60 as a float is a little over 1/60: an hour of them is 3,600.0002 s.
        var expected = FramesPerHour * (double)TestHost.Dt;
        Assert.Equal(expected, t.UnscaledTimeAsDouble, 6);
        Assert.Equal(expected, t.TimeAsDouble, 6);
        Assert.Equal(expected, t.RealtimeSinceStartup, 6);
        Assert.Equal(3_600f, t.UnscaledTime, 0.001f);
        Assert.Equal(3_600f, t.Time, 0.001f);
        // Fixed steps of 0.02 s: 50 a second, none lost or gained to rounding.
        Assert.Equal(FramesPerHour / 60L * 50, t.FixedStepCount);
        Assert.Equal(t.FixedStepCount * (double)t.FixedDeltaTime, t.FixedTimeAsDouble, 6);

        // A wait of a second is still 60 frames an hour in.
        var waiter = new SceneObject("w").AddComponent<Waiter>();
        var started = t.FrameCount;
        waiter.StartRoutine(waiter.WaitOneSecond());
        host.RunFrames(70, TestHost.Dt);
        Assert.Equal(started + 60, waiter.Done);
    }
}
