using System.Reflection;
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
    // ("3"), comma lists and surrounding blanks, which a configured name must not be.
    private static readonly Dictionary<string, VibrationUtils.VibrationType> ByName =
        typeof(VibrationUtils.VibrationType)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(f => f.Name, f => (VibrationUtils.VibrationType)f.GetValue(null)!, StringComparer.Ordinal);

    private static VibrationUtils.VibrationType ToVibration(string? name) =>
        name is not null && ByName.TryGetValue(name, out var type) ? type : VibrationUtils.VibrationType.None;
}
