namespace Sinkhole.Desktop.Tests;

/// <summary>
/// The window loop's pacing under the loading page's curtain: a still picture, so the frames that
/// build home behind it do not wait for the 60 Hz mark, within a bound, and every other frame does.
/// </summary>
public class CurtainPacingTests
{
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, CurtainPacing.MaxUnpacedFrames + 5, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, CurtainPacing.MaxUnpacedFrames - 1, false)]
    [InlineData(true, CurtainPacing.MaxUnpacedFrames, true)]
    public void Only_frames_under_the_curtain_go_unpaced_and_only_up_to_the_bound(bool curtainUp, int unpacedSoFar, bool waits) =>
        Assert.Equal(waits, CurtainPacing.Waits(curtainUp, unpacedSoFar));
}
