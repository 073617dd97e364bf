using System.Buffers.Binary;

namespace Sinkhole.Engine.Audio;

/// <summary>
/// Sound as PCM samples: floats from -1 to 1, channels interleaved. Game sounds are synthesised
/// (see <see cref="AudioSynth"/>), so a clip is just its samples; the backend uploads them the
/// first time the clip plays and again when <see cref="Version"/> changes.
/// </summary>
public sealed class AudioClip
{
    private float[] samples;

    public AudioClip(string name, float[] samples, int channels = 1, int frequency = AudioSynth.DefaultSampleRate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count must be a multiple of the channel count.", nameof(samples));
        Name = name;
        this.samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>A silent clip of <paramref name="samplesPerChannel"/> frames.</summary>
    public static AudioClip Create(string name, int samplesPerChannel, int channels = 1, int frequency = AudioSynth.DefaultSampleRate) =>
        new(name, new float[Math.Max(0, samplesPerChannel) * channels], channels, frequency);

    public string Name { get; set; }

    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    /// <summary>Frames (samples per channel).</summary>
    public int SamplesPerChannel => samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => SamplesPerChannel / (float)Frequency;

    /// <summary>Bumped by <see cref="SetData"/>.</summary>
    public int Version { get; private set; }

    /// <summary>The interleaved samples (read-only view).</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Copies samples from frame <paramref name="offsetFrames"/> into <paramref name="dest"/>; returns how many were copied.</summary>
    public int GetData(Span<float> dest, int offsetFrames = 0)
    {
        var start = Math.Clamp(offsetFrames * Channels, 0, samples.Length);
        var n = Math.Min(dest.Length, samples.Length - start);
        samples.AsSpan(start, n).CopyTo(dest);
        return n;
    }

    /// <summary>Overwrites samples from frame <paramref name="offsetFrames"/>, growing the clip if needed.</summary>
    public void SetData(ReadOnlySpan<float> data, int offsetFrames = 0)
    {
        var start = Math.Max(0, offsetFrames * Channels);
        var end = start + data.Length;
        if (end > samples.Length)
        {
            var grown = new float[(end + Channels - 1) / Channels * Channels];
            samples.CopyTo(grown, 0);
            samples = grown;
        }

        data.CopyTo(samples.AsSpan(start));
        Version++;
    }

    /// <summary>The clip as a 16-bit PCM WAV file.</summary>
    public byte[] ToWav()
    {
        var dataBytes = samples.Length * 2;
        var wav = new byte[44 + dataBytes];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], Frequency * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            var v = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], (short)MathF.Round(v * 32767f));
        }

        return wav;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {Frequency} Hz)";
}
