namespace Sinkhole.Engine.Audio;

/// <summary>
/// Where voices become sound: the desktop backend plays them through the sound device. Without
/// an output (headless, tests, no sound card) the engine still runs every voice's clock, so
/// sources stop when their clip ends exactly as they would with sound.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice at <paramref name="position"/> seconds into the clip.</summary>
    void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float position);

    /// <summary>Volume (0 to 1, all gains applied) or pitch changed.</summary>
    void Change(int voice, float volume, float pitch);

    void SetPaused(int voice, bool paused);

    void Stop(int voice);

    /// <summary>Once per frame, after the engine updated its voices.</summary>
    void Update();
}
