/*
 * Checks the synthesized sounds by measuring their samples: length, pitch through sign changes,
 * loudness through peak and RMS. It also covers the clip that holds such samples, its WAV output
 * and its growth when data is written past the end.
 */
using System.Buffers.Binary;
using Sinkhole.Engine.Audio;

namespace Sinkhole.Engine.Tests.Audio;

public class AudioSynthTests
{
    private const int Rate = AudioSynth.DefaultSampleRate;

    /// <summary>
    /// Zero counts as positive, so a wave that rests on zero adds no extra crossings.
    /// </summary>
    private static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        var n = 0;
        for (var i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0f) != (s[i] < 0f)) n++;
        return n;
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Triangle, 880f)]
    [InlineData(Waveform.Sawtooth, 330f)]
    public void A_tone_has_its_length_and_pitch(Waveform wave, float frequency)
    {
        // The flat envelope keeps the level constant, so peak and crossings depend on the wave
        // alone. In half a second a 440 Hz tone makes 220 cycles with two crossings each, so the
        // count equals the frequency.
        var s = AudioSynth.Tone(frequency, 0.5f, wave, 0.8f, new Envelope(0f, 0f, 1f, 0f));
        Assert.Equal(Rate / 2, s.Length);
        // Two sign changes per cycle (the sawtooth changes sign once going up and jumps once down).
        Assert.InRange(ZeroCrossings(s), (int)(frequency - 2f), (int)(frequency + 2f));
        Assert.InRange(AudioSynth.Peak(s), 0.7f, 0.8001f);
    }

    [Fact]
    public void An_envelope_starts_and_ends_silent_and_holds_its_sustain()
    {
        // Attack, decay, sustain level and release. In a one-second note the release begins at
        // 0.9, so at 0.95 the gain is half of the sustain level, 0.25.
        var env = new Envelope(0.05f, 0.05f, 0.5f, 0.1f);
        Assert.Equal(0f, env.GainAt(0f, 1f));
        Assert.Equal(1f, env.GainAt(0.05f, 1f), 3);
        Assert.Equal(0.5f, env.GainAt(0.5f, 1f), 3);
        Assert.Equal(0.25f, env.GainAt(0.95f, 1f), 3);
        Assert.Equal(0f, env.GainAt(1f, 1f), 3);
        // A square wave has no quiet start of its own, so near-zero end samples can come only from
        // the envelope.
        var s = AudioSynth.Tone(440f, 0.3f, Waveform.Square, 1f, env);
        Assert.True(MathF.Abs(s[0]) < 1e-3f && MathF.Abs(s[^1]) < 0.02f, "clicks at the ends");
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        var a = AudioSynth.Noise(0.1f, 1f, null, seed: 7);
        var b = AudioSynth.Noise(0.1f, 1f, null, seed: 7);
        var c = AudioSynth.Noise(0.1f, 1f, null, seed: 8);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.InRange(AudioSynth.Rms(a), 0.3f, 0.7f);
    }

    [Fact]
    public void A_sweep_rises_in_pitch_and_mix_and_concat_combine_tracks()
    {
        var sweep = AudioSynth.Sweep(200f, 1600f, 1f, Waveform.Sine, 1f, new Envelope(0f, 0f, 1f, 0f));
        // A straight rise would average 375 Hz in the first quarter and 1425 Hz in the last, 3.8
        // times as much, which leaves room above the factor of 3.
        Assert.True(ZeroCrossings(sweep.AsSpan(Rate * 3 / 4)) > 3 * ZeroCrossings(sweep.AsSpan(0, Rate / 4)));
        var loud = AudioSynth.Mix(AudioSynth.Tone(100f, 0.1f, Waveform.Square), AudioSynth.Tone(100f, 0.2f, Waveform.Square));
        Assert.Equal(AudioSynth.Tone(100f, 0.2f).Length, loud.Length);
        Assert.True(AudioSynth.Peak(loud) <= 1f, "the mix clips to full scale");
        var both = AudioSynth.Concat(AudioSynth.Silence(0.1f), AudioSynth.Tone(440f, 0.1f));
        Assert.Equal(0f, AudioSynth.Peak(both.AsSpan(0, Rate / 10)));
        Assert.Equal(2 * Rate / 10, both.Length);
    }

    [Fact]
    public void A_clip_writes_a_16_bit_wav_with_its_samples()
    {
        var clip = new AudioClip("Blip", [0f, 0.5f, -1f, 1f, 2f, -0.25f], channels: 2, frequency: 8000);
        Assert.Equal(3, clip.SamplesPerChannel);
        Assert.Equal(3f / 8000f, clip.Length, 6);
        var wav = clip.ToWav();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // In the WAV header the channel count is at byte 22, the sample rate at 24 and the data
        // size at 40: six samples of two bytes make 12. The samples follow from byte 44.
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(8000, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i));
        // Samples are scaled by 32767 and rounded, so 0.5 becomes 16384. The value 2 is beyond
        // full scale and is held at 32767, not wrapped round to a negative number.
        Assert.Equal([0, 16384, -32767, 32767, 32767, -8192], Enumerable.Range(0, 6).Select(Sample).Select(v => (int)v));
    }

    [Fact]
    public void Setting_data_past_the_end_grows_the_clip_and_bumps_its_version()
    {
        var clip = AudioClip.Create("Grow", 4);
        // Two frames written from frame 6 end at 8, so the clip grows from 4 to 8.
        clip.SetData([1f, 1f], offsetFrames: 6);
        Assert.Equal(8, clip.SamplesPerChannel);
        Assert.Equal(1, clip.Version);
        // Three samples can't be split evenly between two channels.
        Assert.Throws<ArgumentException>(() => new AudioClip("Odd", new float[3], channels: 2));
    }
}
