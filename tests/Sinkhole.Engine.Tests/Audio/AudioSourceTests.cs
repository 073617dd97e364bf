/*
 * Checks how audio sources start, time and end their sounds, using a recording device in place of
 * a real one. Setup builds a host, installs the recorder and returns a source with a one-second
 * clip that is already playing unless the test configured otherwise. Tests step frames and then
 * compare the source's own view, IsPlaying and Time, with the voices the recorder still holds. The
 * recorder reports nothing back, so the ends and positions seen here come from the engine's own
 * timekeeping.
 */
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>Records what the engine asks a sound device to do.</summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        /// <summary>
        /// Holds the voices started and not yet stopped, keyed by voice number. An empty dictionary
        /// means the device has gone silent.
        /// </summary>
        public readonly Dictionary<int, (AudioClip clip, float volume, float pitch, bool paused)> Playing = new();
        public int Started;

        public void Start(int voice, AudioClip clip, float volume, float pitch, bool loop, float position)
        {
            Started++;
            Playing[voice] = (clip, volume, pitch, false);
        }

        /// <summary>
        /// Reads the existing entry first, so a change to a voice that was never started or is
        /// already stopped throws and fails the test. SetPaused works the same way, while Stop
        /// accepts an unknown voice.
        /// </summary>
        public void Change(int voice, float volume, float pitch) => Playing[voice] = Playing[voice] with { volume = volume, pitch = pitch };

        public void SetPaused(int voice, bool paused) => Playing[voice] = Playing[voice] with { paused = paused };

        public void Stop(int voice) => Playing.Remove(voice);

        public void Update()
        {
        }
    }

    private static AudioClip Second() => AudioSynth.ToClip("Second", AudioSynth.Tone(440f, 1f));

    private static (EngineHost host, RecordingOutput output, AudioSource source) Setup(Action<AudioSource>? configure = null)
    {
        var host = TestHost.Create();
        var output = new RecordingOutput();
        // The recorder has to be in place before the source wakes, or it would miss the first
        // Start.
        AudioSystem.Of(host).Output = output;
        var so = new SceneObject("Speaker");
        // The object stays inactive while the clip and options are set. Activating it at the end
        // wakes the source, and play-on-awake then sees the finished settings.
        so.SetActive(false);
        var source = so.AddComponent<AudioSource>();
        source.Clip = Second();
        configure?.Invoke(source);
        so.SetActive(true);
        return (host, output, source);
    }

    [Theory]
    [InlineData(1f, 55, 65)]
    [InlineData(2f, 27, 33)]
    [InlineData(0.5f, 115, 125)]
    public void A_clip_plays_for_its_length_divided_by_the_pitch(float pitch, int stillPlayingAt, int stoppedBy)
    {
        var (host, output, source) = Setup(s => s.Pitch = pitch);
        using var _ = host;
        Assert.True(source.IsPlaying);
        // The one-second clip lasts about 60 frames at pitch 1, 30 at pitch 2 and 120 at pitch
        // 0.5. Each row checks a few frames before and after that, leaving room for rounding at
        // the end.
        host.RunFrames(stillPlayingAt, TestHost.Dt);
        Assert.True(source.IsPlaying);
        host.RunFrames(stoppedBy - stillPlayingAt, TestHost.Dt);
        Assert.False(source.IsPlaying);
        Assert.Empty(output.Playing);
    }

    [Fact]
    public void Sound_runs_on_real_time_so_a_paused_game_still_hears_it_end()
    {
        var (host, _, source) = Setup();
        using var _h = host;
        Time.TimeScale = 0f;
        // 70 frames are more than the clip's one second of real time, while game time stands still
        // throughout.
        host.RunFrames(70, TestHost.Dt);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_on_and_pause_holds_its_place()
    {
        var (host, _, source) = Setup(s => s.Loop = true);
        using var _h = host;
        // 90 frames are about 1.5 seconds: one full round and half of the next, so the position
        // reads near 0.5.
        host.RunFrames(90, TestHost.Dt);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0.45f, 0.55f);
        source.Pause();
        host.RunFrames(30, TestHost.Dt);
        Assert.InRange(source.Time, 0.45f, 0.55f);
        // A paused source keeps its position but doesn't count as playing.
        Assert.False(source.IsPlaying);
        source.UnPause();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_without_counting_as_the_clip_and_stop_silences_them_all()
    {
        var (host, output, source) = Setup(s => s.PlayOnAwake = false);
        using var _h = host;
        source.PlayOneShot(Second());
        source.PlayOneShot(Second(), 0.5f);
        // IsPlaying speaks only for the source's own clip, which was never started here, although
        // two voices are sounding.
        Assert.False(source.IsPlaying);
        Assert.Equal(2, output.Playing.Count);
        source.Stop();
        Assert.Empty(output.Playing);
        Assert.Equal(0, AudioSystem.Of(host).VoiceCount);
    }

    [Fact]
    public void A_clip_played_after_a_paused_one_was_stopped_starts_from_the_top_and_runs()
    {
        // Ended voices are kept for the next clip: nothing of the paused one may carry over.
        var (host, output, source) = Setup();
        using var _h = host;
        host.RunFrames(30, TestHost.Dt);
        source.Pause();
        source.Stop();
        Assert.Equal(0, AudioSystem.Of(host).VoiceCount);

        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // Looks at the device's side as well: the voice must have been started afresh, without the
        // old pause flag.
        Assert.False(Assert.Single(output.Playing).Value.paused);
        host.RunFrames(30, TestHost.Dt);
        Assert.InRange(source.Time, 0.45f, 0.55f);
        // Together with the 30 frames before, this makes 70, past the end of the clip when counted
        // from the new start.
        host.RunFrames(40, TestHost.Dt);
        Assert.False(source.IsPlaying);
        Assert.Empty(output.Playing);
    }

    [Fact]
    public void The_device_gets_volume_times_group_times_listener_and_mute_silences()
    {
        var mixer = new AudioMixer();
        var sfx = mixer.AddGroup("SFX", exposedVolume: "SfxVolume");
        var (host, output, source) = Setup(s =>
        {
            s.Volume = 0.8f;
            s.OutputAudioMixerGroup = sfx;
        });
        using var _h = host;
        mixer.SetFloat("SfxVolume", -6.0206f);
        AudioListener.Volume = 0.5f;
        // The clip was already playing when the mixer and listener changed, so a frame is run for
        // the new level to reach the device: 0.8 × 0.5 × 0.5 = 0.2.
        host.Step(TestHost.Dt);
        Assert.Equal(0.2f, output.Playing.Values.Single().volume, 3);
        source.Mute = true;
        host.Step(TestHost.Dt);
        // Single also requires the voice to be still there: muting sets its volume to zero and
        // doesn't stop it.
        Assert.Equal(0f, output.Playing.Values.Single().volume);
    }

    [Fact]
    public void Disabling_a_source_or_pausing_the_listener_silences_it_unless_it_ignores_the_pause()
    {
        var (host, output, source) = Setup(s => s.Loop = true);
        using var _h = host;
        var ui = new SceneObject("Click").AddComponent<AudioSource>();
        ui.IgnoreListenerPause = true;
        ui.Clip = Second();
        ui.Loop = true;
        ui.Play();
        AudioListener.Pause = true;
        host.RunFrames(30, TestHost.Dt);
        // The source was held at the start for all 30 frames, while the one that ignores the pause
        // ran on for about half a second.
        Assert.Equal(0f, source.Time, 3);
        Assert.True(ui.Time > 0.4f);
        Assert.Single(output.Playing.Values, v => v.paused);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // Disabling removes the paused voice from the device, so the one left belongs to the other
        // source.
        Assert.Single(output.Playing);
    }
}
