using Pelmora;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>
/// A developer button: <see cref="RequiredTapCount"/> taps, each within <see cref="ResetTime"/>
/// real seconds of the one before, make its click and open the publisher's screen debug dialog.
/// </summary>
public class MultiTap5Button : Button
{
    public const string DebugDialogMethod = "screenDebugDialog";

    public int RequiredTapCount = 8;

    /// <summary>Real seconds after which the count starts again.</summary>
    public float ResetTime = 1f;

    private float lastTapTime = float.NegativeInfinity;
    private int tapCount;

    public int TapCount => tapCount;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!MultiTapCounter.Count(ref tapCount, ref lastTapTime, RequiredTapCount, ResetTime)) return;
        base.OnPointerClick(eventData);
        Log.Error("===调用营销包");
        AndroidBridge.Instance.CallActivityFun(DebugDialogMethod);
    }
}

/// <summary>The tap counting of the developer buttons.</summary>
internal static class MultiTapCounter
{
    /// <summary>Counts a tap now; true for the tap that reaches <paramref name="required"/> (the count then starts again).</summary>
    public static bool Count(ref int count, ref float lastTime, int required, float resetTime)
    {
        var now = Time.UnscaledTime;
        if (now - lastTime > resetTime) count = 0;
        count++;
        lastTime = now;
        if (count != required) return false;
        count = 0;
        return true;
    }
}
