namespace Sinkhole.Engine.Audio;

/// <summary>
/// A volume shape over a sound: rises to full in <see cref="Attack"/> seconds, falls to
/// <see cref="Sustain"/> (0 to 1) in <see cref="Decay"/>, holds, and fades to silence over the
/// last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free envelope for blips: 5 ms in, 50 ms out.</summary>
    public static Envelope Blip => new(0.005f, 0f, 1f, 0.05f);

    /// <summary>A plucked shape: instant attack, decays to silence.</summary>
    public static Envelope Pluck => new(0.002f, 0.25f, 0f, 0.02f);

    /// <summary>The gain at <paramref name="t"/> seconds into a sound of <paramref name="duration"/> seconds.</summary>
    public float GainAt(float t, float duration)
    {
        if (t < 0f || t > duration) return 0f;
        float g;
        if (t < Attack) g = t / Attack;
        else if (t < Attack + Decay) g = 1f + (Sustain - 1f) * ((t - Attack) / Decay);
        else g = Sustain;
        var releaseStart = duration - Release;
        if (Release > 0f && t > releaseStart) g *= Math.Clamp((duration - t) / Release, 0f, 1f);
        return g;
    }
}
