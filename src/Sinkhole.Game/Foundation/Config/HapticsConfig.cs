using Sinkhole.Game.Foundation.Haptics;

namespace Sinkhole.Game.Foundation.Config;

/// <summary>
/// Whether haptics play, and which vibration each game moment uses. The vibrations are kept as
/// names so that remote configuration can carry them as text.
/// </summary>
[Serializable]
public class HapticsConfig
{
    public bool isEnabled;
    public string defaultButtonVibration = "Light";
    public string premiumButtonVibration = "Medium";
    public string holeMovementVibration = "Light";
    public string holeEatingVibration = "Medium";
    public string holeSizeUpVibration = "Medium";
    public string holeKillVibration = "Double";
    public string halftimeTimerVibration = "Medium";
    public string halftimeVibration = "Double";
    public string levelEndTimerVibration = "Medium";

    public VibrationUtils.VibrationType DefaultButtonVibration => ToVibration(defaultButtonVibration);
    public VibrationUtils.VibrationType PremiumButtonVibration => ToVibration(premiumButtonVibration);
    public VibrationUtils.VibrationType HoleMovementVibration => ToVibration(holeMovementVibration);
    public VibrationUtils.VibrationType HoleEatingVibration => ToVibration(holeEatingVibration);
    public VibrationUtils.VibrationType HoleSizeUpVibration => ToVibration(holeSizeUpVibration);
    public VibrationUtils.VibrationType HoleKillVibration => ToVibration(holeKillVibration);
    public VibrationUtils.VibrationType HalftimeTimerVibration => ToVibration(halftimeTimerVibration);
    public VibrationUtils.VibrationType HalftimeVibration => ToVibration(halftimeVibration);
    public VibrationUtils.VibrationType LevelEndTimerVibration => ToVibration(levelEndTimerVibration);

    // Only an exact member name counts: the general enum parser would also take numbers
    // ("3"), comma lists and surrounding blanks, which a configured name must not be. Written out
    // rather than read from the enum by reflection: the first read comes in the middle of a match
    // (the last seconds' alert), and building the table there cost a frame several milliseconds.
    private static VibrationUtils.VibrationType ToVibration(string? name) => name switch
    {
        nameof(VibrationUtils.VibrationType.ExtraSmall) => VibrationUtils.VibrationType.ExtraSmall,
        nameof(VibrationUtils.VibrationType.SelectionChange) => VibrationUtils.VibrationType.SelectionChange,
        nameof(VibrationUtils.VibrationType.Light) => VibrationUtils.VibrationType.Light,
        nameof(VibrationUtils.VibrationType.ImpactLight) => VibrationUtils.VibrationType.ImpactLight,
        nameof(VibrationUtils.VibrationType.Medium) => VibrationUtils.VibrationType.Medium,
        nameof(VibrationUtils.VibrationType.ImpactMedium) => VibrationUtils.VibrationType.ImpactMedium,
        nameof(VibrationUtils.VibrationType.Strong) => VibrationUtils.VibrationType.Strong,
        nameof(VibrationUtils.VibrationType.ImpactHeavy) => VibrationUtils.VibrationType.ImpactHeavy,
        nameof(VibrationUtils.VibrationType.Double) => VibrationUtils.VibrationType.Double,
        nameof(VibrationUtils.VibrationType.Success) => VibrationUtils.VibrationType.Success,
        nameof(VibrationUtils.VibrationType.DoubleLight) => VibrationUtils.VibrationType.DoubleLight,
        nameof(VibrationUtils.VibrationType.Warning) => VibrationUtils.VibrationType.Warning,
        nameof(VibrationUtils.VibrationType.Triple) => VibrationUtils.VibrationType.Triple,
        nameof(VibrationUtils.VibrationType.Failure) => VibrationUtils.VibrationType.Failure,
        _ => VibrationUtils.VibrationType.None,
    };
}
