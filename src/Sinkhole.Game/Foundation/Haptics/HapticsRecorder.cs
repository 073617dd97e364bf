namespace Sinkhole.Game.Foundation.Haptics;

/// <summary>
/// The desktop's stand-in for a vibration motor: it only notes what it was asked to play, so a
/// run without a phone can still be checked for its haptics.
/// </summary>
public sealed class HapticsRecorder : IHapticsDevice
{
    private readonly List<int> pulses = new();

    /// <summary>Times <see cref="Initialize"/> was called.</summary>
    public int Initializations { get; private set; }

    /// <summary>Lengths of the pulses played, in milliseconds, oldest first.</summary>
    public IReadOnlyList<int> Pulses => pulses;

    /// <summary>Times the device's default vibration played.</summary>
    public int DefaultVibrations { get; private set; }

    /// <summary>Every vibration played, pulses and default ones together.</summary>
    public int Total => pulses.Count + DefaultVibrations;

    public void Initialize() => Initializations++;

    public void Pulse(int milliseconds) => pulses.Add(milliseconds);

    public void DefaultVibration() => DefaultVibrations++;
}
