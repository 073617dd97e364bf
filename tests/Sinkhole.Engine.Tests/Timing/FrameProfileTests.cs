/*
 * Checks that a FrameProfile attached to a host counts calls by behaviour type and by module, and
 * that it can take back its last frame.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Engine.Tests.Timing;

public class FrameProfileTests
{
    private sealed class Ticker : Behaviour
    {
        protected internal override void Update() { }

        protected internal override void LateUpdate() { }
    }

    /// <summary>
    /// SingleOrDefault throws if two parts share a name, so this also requires that both Tickers
    /// are summed in one part.
    /// </summary>
    private static long CallsOf(FrameProfile p, string name) => p.Parts().SingleOrDefault(x => x.Name == name).Calls;

    [Fact]
    public void Counts_each_behaviour_type_and_module_per_frame_and_takes_back_a_dropped_frame()
    {
        using var host = TestHost.Create();
        new SceneObject("A").AddComponent<Ticker>();
        new SceneObject("B").AddComponent<Ticker>();
        host.RunFrames(2, TestHost.Dt);
        var profile = new FrameProfile();
        host.Profile = profile;
        host.RunFrames(3, TestHost.Dt);

        Assert.Equal(3, profile.Frames);
        // Two Tickers over three profiled frames make 6. The two frames run before the profile was
        // attached are not counted.
        Assert.Equal(6, CallsOf(profile, "update: Ticker"));
        Assert.Equal(6, CallsOf(profile, "late: Ticker"));
        Assert.Equal(3, CallsOf(profile, "module FrameEnd: RenderSystem"));

        profile.DropLastFrame();
        Assert.Equal(2, profile.Frames);
        // The dropped frame takes its two Ticker calls with it: 6 - 2 = 4.
        Assert.Equal(4, CallsOf(profile, "update: Ticker"));
        // Only the last frame can be taken back.
        profile.DropLastFrame();
        Assert.Equal(2, profile.Frames);
        Assert.Equal(4, CallsOf(profile, "update: Ticker"));

        // Detaching stops the counting but keeps the figures gathered so far.
        host.Profile = null;
        host.RunFrames(2, TestHost.Dt);
        Assert.Equal(2, profile.Frames);
        Assert.Equal(4, CallsOf(profile, "update: Ticker"));
    }
}
