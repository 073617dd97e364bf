using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Audio;

/// <summary>
/// Makes sounds from numbers: tones, sweeps and noise with envelopes, mixed and joined, as mono
/// float samples at <see cref="DefaultSampleRate"/>. Noise takes a seed, so a sound is the same
/// on every run.
/// </summary>
public static class AudioSynth
{
    public const int DefaultSampleRate = 22050;

    /// <summary>A tone of constant frequency.</summary>
    public static float[] Tone(float frequency, float duration, Waveform wave = Waveform.Sine, float volume = 1f, Envelope? envelope = null, int sampleRate = DefaultSampleRate) =>
        Sweep(frequency, frequency, duration, wave, volume, envelope, sampleRate);

    /// <summary>A tone whose frequency glides from <paramref name="from"/> to <paramref name="to"/> Hz (exponentially, as the ear hears pitch).</summary>
    public static float[] Sweep(float from, float to, float duration, Waveform wave = Waveform.Sine, float volume = 1f, Envelope? envelope = null, int sampleRate = DefaultSampleRate, int seed = 1)
    {
        var n = Frames(duration, sampleRate);
        var result = new float[n];
        var rng = new Xorshift128(seed);
        var phase = 0.0;
        from = MathF.Max(1e-3f, from);
        to = MathF.Max(1e-3f, to);
        var env = envelope ?? Envelope.Blip;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)sampleRate;
            var f = from * MathF.Pow(to / from, n > 1 ? i / (float)(n - 1) : 0f);
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
            var p = (float)phase;
            var v = wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.PI * 2f),
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                Waveform.Sawtooth => 2f * p - 1f,
                _ => rng.NextFloatInclusive() * 2f - 1f,
            };
            result[i] = v * volume * env.GainAt(t, duration);
        }

        return result;
    }

    /// <summary>White noise.</summary>
    public static float[] Noise(float duration, float volume = 1f, Envelope? envelope = null, int seed = 1, int sampleRate = DefaultSampleRate) =>
        Sweep(1f, 1f, duration, Waveform.Noise, volume, envelope, sampleRate, seed);

    public static float[] Silence(float duration, int sampleRate = DefaultSampleRate) => new float[Frames(duration, sampleRate)];

    /// <summary>Multiplies the samples in place by an envelope over their whole length.</summary>
    public static float[] ApplyEnvelope(float[] samples, Envelope envelope, int sampleRate = DefaultSampleRate)
    {
        var duration = samples.Length / (float)sampleRate;
        for (var i = 0; i < samples.Length; i++) samples[i] *= envelope.GainAt(i / (float)sampleRate, duration);
        return samples;
    }

    /// <summary>Multiplies the samples in place.</summary>
    public static float[] Gain(float[] samples, float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
        return samples;
    }

    /// <summary>Adds the tracks together (as long as the longest), clamped to -1..1.</summary>
    public static float[] Mix(params float[][] tracks)
    {
        var n = 0;
        foreach (var t in tracks) n = Math.Max(n, t.Length);
        var result = new float[n];
        foreach (var t in tracks)
            for (var i = 0; i < t.Length; i++) result[i] += t[i];
        for (var i = 0; i < n; i++) result[i] = Math.Clamp(result[i], -1f, 1f);
        return result;
    }

    /// <summary>Plays the tracks one after another.</summary>
    public static float[] Concat(params float[][] tracks)
    {
        var result = new float[tracks.Sum(t => t.Length)];
        var o = 0;
        foreach (var t in tracks)
        {
            t.CopyTo(result, o);
            o += t.Length;
        }

        return result;
    }

    /// <summary>Shifts a track later by <paramref name="seconds"/> (silence in front).</summary>
    public static float[] Delay(float[] samples, float seconds, int sampleRate = DefaultSampleRate) =>
        Concat(Silence(seconds, sampleRate), samples);

    /// <summary>The loudest absolute sample.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var p = 0f;
        foreach (var s in samples) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    /// <summary>Root mean square level.</summary>
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty) return 0f;
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>A mono clip of the samples.</summary>
    public static AudioClip ToClip(string name, float[] samples, int sampleRate = DefaultSampleRate) => new(name, samples, 1, sampleRate);

    private static int Frames(float duration, int sampleRate) => Math.Max(0, (int)MathF.Round(MathF.Max(0f, duration) * sampleRate));
}
