using System.Collections;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;

namespace Zorvek.Optimization.Currency.Scripts.Tickets;

/// <summary>
/// The base of every button that plays a rewarded video: one request at a time, through the
/// edition's ad manager, with the outcome reported to the caller.
/// </summary>
public class RvButtonBase : Behaviour
{
    /// <summary>A video request is being made; presses meanwhile are ignored.</summary>
    public bool handleInProgress;

    /// <summary>
    /// The routine of a press: asks for the video of placement <paramref name="rewardedType"/>;
    /// <paramref name="onComplete"/> hears true after a full view, false otherwise.
    /// </summary>
    public IEnumerator HandleRvClick(Action<bool> onComplete, string rewardedType)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        VibrationUtils.TryVibrate((ABTestLoader.Instance?.HapticsConfig ?? ConfigDefault<HapticsConfig>.Shared).DefaultButtonVibration);
        if (handleInProgress) yield break;

        handleInProgress = true;
        try
        {
            var ads = NativeAdManger.Instance;
            if (ads is null)
            {
                // Without the edition's ad manager no video can play: the press is a failure, not a hang.
                Log.Warning("RvButtonBase: no ad manager for " + rewardedType);
                onComplete(false);
            }
            else
            {
                ads.OpenAd(rewardedType, () => onComplete(true), () => onComplete(false));
            }
        }
        catch (Exception e)
        {
            Log.Exception("RvButtonBase " + rewardedType, e);
        }

        handleInProgress = false;
        yield return null;
    }
}
