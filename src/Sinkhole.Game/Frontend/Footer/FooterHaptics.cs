using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>The default button vibration of the home screens.</summary>
internal static class FooterHaptics
{
    public static void DefaultButton() =>
        VibrationUtils.TryVibrate((ABTestLoader.Instance?.HapticsConfig ?? ConfigDefault<HapticsConfig>.Shared).DefaultButtonVibration);
}
