using Pelmora;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Edition.Framework.Glue;

/// <summary>
/// A developer button: ten taps, each within a second of the one before, make its click and open
/// the publisher's marketing-package debug dialog.
/// </summary>
#pragma warning disable CS8981 // the edition's own name for the button
public class yingxiaobao : Button
#pragma warning restore CS8981
{
    public const int RequiredTapCount = 10;
    public const float ResetTime = 1f;

    private float lastTapTime = float.NegativeInfinity;
    private int tapCount;

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!MultiTapCounter.Count(ref tapCount, ref lastTapTime, RequiredTapCount, ResetTime)) return;
        base.OnPointerClick(eventData);
        Log.Error("===调用营销包");
        CoreManager.Instance?.ShowMarketingDebugDialog();
    }
}
