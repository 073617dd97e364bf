using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using EngineTime = Sinkhole.Engine.Timing.Time;

namespace Sinkhole.Game.Foundation.Haptics;

/// <summary>
/// The game's vibrations: they honour the player's vibration setting, come at least
/// <see cref="timeBetweenVibrations"/> seconds apart, and map the game's vibration types onto the
/// device's short pulse, long pulse and default vibration.
/// </summary>
/// <remarks>
/// NOTE: <see cref="Vibrate"/> measures the spacing in game time and
/// <see cref="VibrateWithCustomMax"/> in unscaled time, both against the one last-vibration time;
/// while the game is paused (time scale 0) one can fire while the other stays quiet.
/// </remarks>
public static class VibrationUtils
{
    /// <summary>Least seconds between two spaced vibrations.</summary>
    public const float timeBetweenVibrations = 0.8f;

    // The two pulse lengths of the motor, in milliseconds.
    private const int ShortPulseMilliseconds = 50;
    private const int LongPulseMilliseconds = 100;

    private static readonly HostScoped<State> Run = new(static () => new State());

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

    /// <summary>
    /// The motor of this run. Without a phone it is a <see cref="HapticsRecorder"/>; a platform with
    /// a real motor sets its own at start-up.
    /// </summary>
    public static IHapticsDevice Device
    {
        get => Run.Value.device;
        set => Run.Value.device = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True when the player switched vibrations off.</summary>
    public static bool IsDisabled => !PlayerData.Instance.Vibrations;

    /// <summary>
    /// Plays the vibration of <paramref name="type"/> unless vibrations are off or the last one was
    /// <see cref="timeBetweenVibrations"/> seconds of game time ago or less. The two pulses play
    /// only on a phone; the other types use the device's default vibration.
    /// </summary>
    public static void Vibrate(VibrationType type)
    {
        if (IsDisabled) return;
        var state = Run.Value;
        var now = EngineTime.Now;
        if (now - state.lastVibration <= timeBetweenVibrations) return;
        state.lastVibration = now;
        if (!state.isInitialized)
        {
            state.isInitialized = true;
            state.device.Initialize();
        }

        switch (type)
        {
            case VibrationType.ExtraSmall:
            case VibrationType.Light:
                if (IsMobile) state.device.Pulse(ShortPulseMilliseconds);
                break;
            case VibrationType.Strong:
                if (IsMobile) state.device.Pulse(LongPulseMilliseconds);
                break;
            default:
                state.device.DefaultVibration();
                break;
        }
    }

    /// <summary>
    /// <see cref="Vibrate"/> when the configuration's haptics are on. False, without vibrating,
    /// when no configuration loader exists or its haptics are off; true otherwise, also when the
    /// player's setting or the spacing kept the motor still.
    /// </summary>
    public static bool TryVibrate(VibrationType type)
    {
        var loader = ABTestLoader.Instance;
        if (loader is null || !loader.HapticsConfig.isEnabled) return false;
        Vibrate(type);
        return true;
    }

    /// <summary>The device's default vibration at once, unless vibrations are off; it neither waits for nor restarts the spacing.</summary>
    public static void StrongVibrate()
    {
        if (IsDisabled) return;
        Run.Value.device.DefaultVibration();
    }

    /// <summary>
    /// The device's default vibration unless vibrations are off or the last one was
    /// <paramref name="max"/> seconds of unscaled time ago or less.
    /// </summary>
    public static void VibrateWithCustomMax(float max)
    {
        if (IsDisabled) return;
        var state = Run.Value;
        var now = EngineTime.UnscaledTime;
        if (now - state.lastVibration <= max) return;
        state.lastVibration = now;
        state.device.DefaultVibration();
    }

    private static bool IsMobile => Application.Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    private sealed class State
    {
        public float lastVibration;
        public bool isInitialized;
        public IHapticsDevice device = new HapticsRecorder();
    }
}
