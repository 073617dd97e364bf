using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Audio;

namespace Sinkhole.Game.Content.Edition;

/// <summary>
/// The assets the publisher's framework loads by resource path. "bgm" is the background music: a
/// calm eight-bar loop in C major on soft triangles, quiet enough to sit under the effects.
/// "ForbiddenWords" is the word list of the name filter (<see cref="ForbiddenWordsList"/>).
/// </summary>
public static class EditionResources
{
    public const string Bgm = "bgm";

    private const int Rate = AudioSynth.DefaultSampleRate;

    /// <summary>Seconds per beat (100 beats a minute).</summary>
    private const float Beat = 0.6f;

    // The tune, one note per beat, two beats per bar; the bass plays the bar's root.
    private static readonly float[] Melody =
    [
        523.25f, 659.25f, 783.99f, 659.25f, 587.33f, 698.46f, 880.00f, 698.46f,
        523.25f, 659.25f, 783.99f, 1046.50f, 987.77f, 783.99f, 587.33f, 523.25f,
    ];

    private static readonly float[] Bass = [130.81f, 146.83f, 130.81f, 196.00f, 130.81f, 146.83f, 196.00f, 130.81f];

    /// <summary>A new copy of the asset at <paramref name="path"/>, or null when the path names none.</summary>
    public static object? Load(string path) => path switch
    {
        Bgm => MakeBgm(),
        ForbiddenWordsList.Name => new TextAsset(ForbiddenWordsList.Name, ForbiddenWordsList.Text),
        _ => null,
    };

    private static AudioClip MakeBgm()
    {
        var note = new Envelope(0.02f, 0.2f, 0.5f, 0.08f);
        var melody = AudioSynth.Concat(Melody.Select(f => AudioSynth.Tone(f, Beat, Waveform.Triangle, 0.25f, note, Rate)).ToArray());
        var bass = AudioSynth.Concat(Bass.Select(f => AudioSynth.Tone(f, 2 * Beat, Waveform.Sine, 0.2f, note, Rate)).ToArray());
        return AudioSynth.ToClip(Bgm, AudioSynth.Mix(melody, bass), Rate);
    }
}
