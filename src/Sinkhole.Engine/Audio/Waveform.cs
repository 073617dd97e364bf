namespace Sinkhole.Engine.Audio;

/// <summary>The basic oscillator shapes of <see cref="AudioSynth"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,

    /// <summary>White noise (the frequency is ignored).</summary>
    Noise,
}
