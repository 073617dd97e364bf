using Sinkhole.Engine.Audio;

namespace Sinkhole.Game.Content.Sounds;

/// <summary>
/// The game's sound effects, synthesised: short, soft-edged tones and chirps, each recognisable on
/// its own. Every effect is a clip named as the game plays it (see <see cref="EffectNames"/>).
/// </summary>
/// <remarks>
/// Built from sines and triangles for the friendly sounds, with square and sawtooth only quietly
/// and for the alarming ones. Each recipe keeps its peak under 0.8 so mixed effects do not clip.
/// </remarks>
public static class GameSounds
{
    public const string SwallowSmall1 = "Swallow_Small_1";
    public const string SwallowSmall2 = "Swallow_Small_2";
    public const string SwallowSmall3 = "Swallow_Small_3";
    public const string SwallowSmall4 = "Swallow_Small_4";
    public const string SizeUp = "Size_Up";
    public const string GameOver = "Game_Over";
    public const string LevelComplete = "Level_Complete";
    public const string Kill = "Kill";
    public const string KillSwallow = "KillSwallow";
    public const string TimerTick = "Timer_Tick";
    public const string UiClick = "UI_Click";
    public const string StartHunt = "StartHunt";
    public const string Points3 = "Points_3";
    public const string Points4 = "Points_4";
    public const string PointCollect = "PointCollect";
    public const string Chest = "Chest";
    public const string RewardSmall01 = "Reward_small_01";
    public const string RewardSmall02 = "reward_small_02";
    public const string CollectGem = "collect_gem";
    public const string CollectCoin = "collect_coin";
    public const string Victory = "Victory";
    public const string Tap = "tap";
    public const string MoveLoop = "Move_Loop";

    /// <summary>The footstep loop of walking characters; not one of the named effects.</summary>
    public const string FootstepsLoop = "Footsteps_Loop";

    /// <summary>Every named effect, in the order the sound manager lists them.</summary>
    public static readonly IReadOnlyList<string> EffectNames =
    [
        SwallowSmall1, SwallowSmall2, SwallowSmall3, SwallowSmall4, SizeUp, GameOver, LevelComplete, Kill,
        KillSwallow, TimerTick, UiClick, StartHunt, Points3, Points4, PointCollect, Chest, RewardSmall01,
        RewardSmall02, CollectGem, CollectCoin, Victory, Tap, MoveLoop,
    ];

    private const int Rate = AudioSynth.DefaultSampleRate;

    // Equal-tempered pitches (A4 = 440 Hz) of the notes the melodic effects use.
    private const float C4 = 261.63f;
    private const float E4 = 329.63f;
    private const float G4 = 392.00f;
    private const float C5 = 523.25f;
    private const float E5 = 659.25f;
    private const float G5 = 783.99f;
    private const float A5 = 880.00f;
    private const float C6 = 1046.50f;
    private const float D6 = 1174.66f;
    private const float E6 = 1318.51f;
    private const float G6 = 1567.98f;
    private const float C7 = 2093.00f;

    // A held note: quick attack, settles to 40 %, short tail (arpeggios and fanfares).
    private static readonly Envelope Note = new(0.004f, 0.05f, 0.4f, 0.03f);

    // A struck note that rings out to silence (bells, chords).
    private static readonly Envelope Bell = new(0.002f, 0.3f, 0f, 0.02f);

    // A click: 1 ms in, gone within the clip.
    private static readonly Envelope Click = new(0.001f, 0.03f, 0f, 0.004f);

    // No shaping: loops must start and end at full level to join without a gap.
    private static readonly Envelope Flat = new(0f, 0f, 1f, 0f);

    /// <summary>Every named effect, freshly made.</summary>
    public static AudioClip[] CreateEffects() => EffectNames.Select(Create).ToArray();

    /// <summary>The effect or loop called <paramref name="name"/>.</summary>
    /// <exception cref="ArgumentException">No effect has that name.</exception>
    public static AudioClip Create(string name) => AudioSynth.ToClip(name, name switch
    {
        // A rising "bloop", a little higher for each bigger bite.
        SwallowSmall1 => Swallow(260f),
        SwallowSmall2 => Swallow(300f),
        SwallowSmall3 => Swallow(345f),
        SwallowSmall4 => Swallow(400f),

        // A quick major arpeggio over an upward glide.
        SizeUp => AudioSynth.Mix(
            Melody(Waveform.Triangle, 0.45f, (C5, 0.07f), (E5, 0.07f), (G5, 0.07f), (C6, 0.07f)),
            AudioSynth.Sweep(400f, 1200f, 0.28f, Waveform.Sine, 0.2f, Note)),

        // Three falling notes, the last held, over a sinking hum.
        GameOver => AudioSynth.Mix(
            Melody(Waveform.Triangle, 0.5f, (G4, 0.18f), (E4, 0.18f), (C4, 0.45f)),
            AudioSynth.Sweep(220f, 90f, 0.8f, Waveform.Sine, 0.2f, new Envelope(0.01f, 0.2f, 0.6f, 0.2f))),

        // A short climb that lands on a ringing major chord.
        LevelComplete => AudioSynth.Concat(
            Melody(Waveform.Triangle, 0.45f, (C5, 0.1f), (E5, 0.1f), (G5, 0.1f)),
            Chord(Waveform.Triangle, 0.45f, 0.22f, C6, E6, G6)),

        // The bigger fanfare: a four-note climb with a reedy edge, then a full chord.
        Victory => AudioSynth.Concat(
            AudioSynth.Mix(
                Melody(Waveform.Triangle, 0.35f, (G4, 0.1f), (C5, 0.1f), (E5, 0.1f), (G5, 0.1f)),
                Melody(Waveform.Square, 0.1f, (G4, 0.1f), (C5, 0.1f), (E5, 0.1f), (G5, 0.1f))),
            Chord(Waveform.Triangle, 0.6f, 0.17f, C5, E5, G5, C6)),

        // A hit: a noise crack, a falling square zap and a low thump.
        Kill => AudioSynth.Mix(
            AudioSynth.Noise(0.05f, 0.3f, new Envelope(0.001f, 0.04f, 0f, 0.005f), seed: 11),
            AudioSynth.Sweep(880f, 220f, 0.2f, Waveform.Square, 0.2f, new Envelope(0.002f, 0.15f, 0.2f, 0.04f)),
            AudioSynth.Tone(110f, 0.2f, Waveform.Sine, 0.3f, Bell)),

        // A deep gulp with a breath of air behind it.
        KillSwallow => AudioSynth.Mix(
            AudioSynth.Sweep(520f, 80f, 0.4f, Waveform.Sine, 0.55f, new Envelope(0.005f, 0.3f, 0.3f, 0.08f)),
            LowPass(AudioSynth.Noise(0.35f, 0.5f, new Envelope(0.1f, 0.2f, 0f, 0.05f), seed: 12), 700f)),

        // One tick, then silence, so that a tick repeated at 1.1 times the clip's length comes once a second.
        TimerTick => AudioSynth.Concat(
            AudioSynth.Mix(
                AudioSynth.Tone(1400f, 0.025f, Waveform.Sine, 0.5f, Click),
                AudioSynth.Noise(0.008f, 0.15f, Click, seed: 13)),
            AudioSynth.Silence(1f / 1.1f - 0.025f)),

        // A crisp downward flick.
        UiClick => AudioSynth.Sweep(1800f, 1100f, 0.035f, Waveform.Triangle, 0.45f, Click),

        // A soft round tick, rounder than the click.
        Tap => AudioSynth.Tone(900f, 0.04f, Waveform.Sine, 0.4f, new Envelope(0.002f, 0.035f, 0f, 0.003f)),

        // A rising growl of two slightly detuned saws, softened: a hunter has seen you.
        StartHunt => LowPass(AudioSynth.Mix(
            AudioSynth.Sweep(180f, 360f, 0.3f, Waveform.Sawtooth, 0.25f, new Envelope(0.02f, 0.2f, 0.5f, 0.08f)),
            AudioSynth.Sweep(183f, 366f, 0.3f, Waveform.Sawtooth, 0.25f, new Envelope(0.02f, 0.2f, 0.5f, 0.08f))), 1500f),

        // Two- and three-note chimes; the second climbs higher.
        Points3 => Melody(Waveform.Triangle, 0.45f, (E5, 0.08f), (A5, 0.14f)),
        Points4 => Melody(Waveform.Triangle, 0.45f, (E5, 0.07f), (A5, 0.07f), (E6, 0.16f)),

        // An upward sparkle that ends on a bright bell.
        PointCollect => AudioSynth.Mix(
            AudioSynth.Sweep(900f, 1800f, 0.1f, Waveform.Sine, 0.35f, Click with { Decay = 0.09f, Sustain = 0.3f }),
            AudioSynth.Delay(AudioSynth.Tone(E6, 0.15f, Waveform.Sine, 0.3f, Bell), 0.06f)),

        // A lid swinging open (a swell of air), then a bright chord.
        Chest => AudioSynth.Mix(
            LowPass(AudioSynth.Noise(0.25f, 0.6f, new Envelope(0.2f, 0f, 1f, 0.05f), seed: 14), 1200f),
            AudioSynth.Delay(Chord(Waveform.Triangle, 0.5f, 0.17f, C5, E5, G5, C6), 0.18f)),

        // Bells: one ringing with its octave, and a rising pair.
        RewardSmall01 => AudioSynth.Mix(
            AudioSynth.Tone(C6, 0.35f, Waveform.Sine, 0.4f, Bell),
            AudioSynth.Tone(C7, 0.35f, Waveform.Sine, 0.15f, Bell)),
        RewardSmall02 => AudioSynth.Concat(
            AudioSynth.Mix(AudioSynth.Tone(G5, 0.15f, Waveform.Sine, 0.4f, Bell), AudioSynth.Tone(G6, 0.15f, Waveform.Sine, 0.12f, Bell)),
            AudioSynth.Mix(AudioSynth.Tone(D6, 0.25f, Waveform.Sine, 0.4f, Bell), AudioSynth.Tone(2 * D6, 0.25f, Waveform.Sine, 0.12f, Bell))),

        // Glassy high partials for a gem; a bright two-step chirp for a coin.
        CollectGem => AudioSynth.Mix(
            AudioSynth.Tone(G6, 0.3f, Waveform.Sine, 0.3f, Bell),
            AudioSynth.Tone(C7, 0.3f, Waveform.Sine, 0.2f, Bell),
            AudioSynth.Sweep(2000f, 3000f, 0.05f, Waveform.Sine, 0.1f, Click)),
        CollectCoin => AudioSynth.Mix(
            Melody(Waveform.Triangle, 0.35f, (A5, 0.06f), (D6, 0.2f)),
            Melody(Waveform.Square, 0.08f, (A5, 0.06f), (D6, 0.2f))),

        // A low purr that breathes four times a second. 55 and 110 Hz and 4 Hz all fit a whole
        // number of times into one second, so the loop joins without a click.
        MoveLoop => Wobble(AudioSynth.Mix(
            AudioSynth.Tone(55f, 1f, Waveform.Triangle, 0.25f, Flat),
            AudioSynth.Tone(110f, 1f, Waveform.Sine, 0.15f, Flat)), 4f, 0.25f),

        // Two soft steps, 0.3 s apart, each a muffled scuff over a low thud; ends silent so it loops.
        FootstepsLoop => AudioSynth.Concat(Pad(Step(95f, 21), 0.3f), Pad(Step(85f, 22), 0.3f)),

        _ => throw new ArgumentException($"No sound is called '{name}'.", nameof(name)),
    });

    // A bite: a sine gliding up an octave in 90 ms, with a faint triangle an octave above.
    private static float[] Swallow(float from) => AudioSynth.Mix(
        AudioSynth.Sweep(from, 2f * from, 0.09f, Waveform.Sine, 0.55f, new Envelope(0.004f, 0.06f, 0.3f, 0.03f)),
        AudioSynth.Sweep(2f * from, 4f * from, 0.09f, Waveform.Triangle, 0.1f, Click with { Decay = 0.08f }));

    private static float[] Step(float thud, int seed) => AudioSynth.Mix(
        LowPass(AudioSynth.Noise(0.06f, 0.6f, new Envelope(0.002f, 0.05f, 0f, 0.005f), seed), 900f),
        AudioSynth.Tone(thud, 0.08f, Waveform.Sine, 0.35f, Bell with { Decay = 0.07f }));

    private static float[] Melody(Waveform wave, float volume, params (float Frequency, float Duration)[] notes) =>
        AudioSynth.Concat(notes.Select(n => AudioSynth.Tone(n.Frequency, n.Duration, wave, volume, Note)).ToArray());

    private static float[] Chord(Waveform wave, float duration, float volumeEach, params float[] frequencies) =>
        AudioSynth.Mix(frequencies.Select(f => AudioSynth.Tone(f, duration, wave, volumeEach, Bell with { Decay = duration })).ToArray());

    private static float[] Pad(float[] samples, float duration) =>
        AudioSynth.Concat(samples, AudioSynth.Silence(duration - samples.Length / (float)Rate));

    // Amplitude breathing: the level swings by ±depth around 1 - depth, rate times a second.
    private static float[] Wobble(float[] samples, float rate, float depth)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= 1f - depth + depth * MathF.Sin(2f * MathF.PI * rate * i / Rate);
        return samples;
    }

    // A one-pole low-pass: takes the hiss off noise and the buzz off saws.
    private static float[] LowPass(float[] samples, float cutoff)
    {
        var a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / Rate);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            samples[i] = y;
        }

        return samples;
    }
}
