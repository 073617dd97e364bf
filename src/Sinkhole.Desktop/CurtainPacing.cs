namespace Sinkhole.Desktop;

/// <summary>
/// Whether the window's loop waits out the rest of a short frame. While the loading page's curtain
/// is up the screen shows one still picture whatever the frames do (home is built a step per frame
/// behind it), so a short frame there goes straight on to the next instead of waiting for the
/// 60 Hz mark; after a bounded number of such frames the loop paces again, so a curtain left up by
/// a fault cannot spin the loop flat out.
/// </summary>
public static class CurtainPacing
{
    /// <summary>Frames under the curtain run without waiting, at most (home's build takes a handful).</summary>
    public const int MaxUnpacedFrames = 30;

    /// <summary>True when the frame just run should be paced: the curtain is down, or it has had its unpaced frames.</summary>
    public static bool Waits(bool curtainUp, int unpacedSoFar) => !curtainUp || unpacedSoFar >= MaxUnpacedFrames;
}
