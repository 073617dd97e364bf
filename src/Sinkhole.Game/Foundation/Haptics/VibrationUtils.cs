namespace Sinkhole.Game.Foundation.Haptics;

/// <summary>The game's vibrations.</summary>
public static class VibrationUtils
{
    /// <summary>
    /// A vibration by its game name. Two sets of names share the values 0 to 6; configuration
    /// may use either.
    /// </summary>
    public enum VibrationType
    {
        ExtraSmall = 0,
        SelectionChange = 0,
        Light = 1,
        ImpactLight = 1,
        Medium = 2,
        ImpactMedium = 2,
        Strong = 3,
        ImpactHeavy = 3,
        Double = 4,
        Success = 4,
        DoubleLight = 5,
        Warning = 5,
        Triple = 6,
        Failure = 6,
        None = 7,
    }
}
