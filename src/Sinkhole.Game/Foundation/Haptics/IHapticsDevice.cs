namespace Sinkhole.Game.Foundation.Haptics;

/// <summary>
/// The device's vibration motor as the platform offers it: a one-time start-up, a pulse of a given
/// length and the device's own default vibration.
/// </summary>
public interface IHapticsDevice
{
    /// <summary>Prepares the motor; called once, before the first pulse of a run.</summary>
    void Initialize();

    /// <summary>Vibrates for <paramref name="milliseconds"/>.</summary>
    void Pulse(int milliseconds);

    /// <summary>The device's default vibration.</summary>
    void DefaultVibration();
}
