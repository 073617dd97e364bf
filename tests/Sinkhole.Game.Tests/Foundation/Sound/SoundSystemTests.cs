/*
 * Exercises SoundSystem through the SoundData variants that play on it, checking how pooled audio
 * sources are handed out, reset and given back. Each test hosts an in-memory game, ties one or
 * more sounds to a system through m_System, calls Play or Stop, and steps the host where a source
 * has to finish or be returned. Outcomes are read from the children of PoolContainer, from the
 * m_CurrentHandlers of a sound, or from an AudioRecorder that lists the voices started. Tests that
 * share one system between sounds also share its pool, which is how reuse is provoked.
 */
using System.Numerics;
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using ZorvekVeltrosaStudio.Systems.SoundSystem;

namespace Sinkhole.Game.Tests.Foundation.Sound;

public class SoundSystemTests
{
    /// <summary>
    /// Step length in seconds at 60 frames per second, so 12 frames cover 0.2 s and 30 frames cover
    /// 0.5 s.
    /// </summary>
    private const float Frame = 1f / 60f;

    // A tenth of a second: six frames.
    private static AudioClip Blip(string name = "Blip") => AudioSynth.ToClip(name, AudioSynth.Tone(660f, 0.1f));

    private static SoundData Sound(SoundSystem system, string name = "Blip") => new() { m_System = system, m_Clip = Blip(name) };

    /// <summary>
    /// Gives one scene object per pooled source, whether active or idle. A play must have come
    /// first: the container can be null until then, and the null-forgiving access would throw.
    /// </summary>
    private static SceneObject[] Sources(SoundSystem system) =>
        system.PoolContainer!.Children.Select(c => c.SceneObject).ToArray();

    [Fact]
    public void Eleven_overlapping_plays_use_eleven_sources_which_then_wait_idle_for_reuse()
    {
        using var t = GameTestHost.InMemory();
        var system = new SoundSystem();
        var sound = Sound(system);

        // No frame runs between these plays, so no source can finish and be taken again, which
        // forces eleven separate ones.
        for (var i = 0; i < 11; i++) sound.Play();

        Assert.Equal("AudioSource_Pool", system.PoolContainer!.Name);
        Assert.Equal(11, Sources(system).Length);
        Assert.All(Sources(system), s => Assert.True(s.ActiveSelf));
        Assert.Equal(11, sound.m_CurrentHandlers.Count);

        // Twelve frames are twice the length of the clip, enough for each source to finish and go
        // back to the pool.
        t.Host.RunFrames(12, Frame);
        Assert.All(Sources(system), s => Assert.False(s.ActiveSelf));
        Assert.Empty(sound.m_CurrentHandlers);

        for (var i = 0; i < 11; i++) sound.Play();
        // The count stays at eleven because the second round wakes the idle sources instead of
        // adding to the pool.
        Assert.Equal(11, Sources(system).Length);
        Assert.All(Sources(system), s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void Stop_gives_every_source_of_a_looping_sound_back_within_one_frame()
    {
        using var t = GameTestHost.InMemory();
        var system = new SoundSystem();
        // The blip lasts 0.1 s, so finding both handlers still held after 30 frames (0.5 s) shows
        // that it really loops. The other clip lasts 1 s and is therefore still sounding when the
        // test ends.
        var loop = new LoopingSoundData { m_System = system, m_Clip = Blip() };
        var other = new SoundData { m_System = system, m_Clip = AudioSynth.ToClip("Other", AudioSynth.Tone(440f, 1f)) };
        loop.Play();
        loop.Play();
        other.Play();
        t.Host.RunFrames(30, Frame);
        Assert.Equal(2, loop.m_CurrentHandlers.Count);

        loop.Stop();
        t.Host.Step(Frame);

        Assert.Empty(loop.m_CurrentHandlers);
        // The source left active belongs to the other sound, which shares the pool and must not be
        // touched by this Stop.
        Assert.Single(Sources(system), s => s.ActiveSelf);
        Assert.Single(other.m_CurrentHandlers);
    }

    [Fact]
    public void A_pitch_range_draws_a_new_pitch_within_it_for_every_play()
    {
        using var t = GameTestHost.InMemory();
        var recorder = AudioRecorder.On(t.Host);
        // A fixed seed keeps the drawn pitches the same from run to run, so the distinct count
        // below cannot fail by chance.
        EngineRandom.InitState(7);
        var sound = Sound(new SoundSystem());
        sound.m_BasePitch = new Vector2(0.9f, 1.1f);

        for (var i = 0; i < 20; i++) sound.Play();

        var pitches = recorder.Started.Select(v => v.Pitch).ToArray();
        Assert.Equal(20, pitches.Length);
        Assert.All(pitches, p => Assert.InRange(p, 0.9f, 1.1f));
        // More than ten different values in twenty plays rules out a pitch that is drawn once and
        // kept, while still allowing a few repeats.
        Assert.True(pitches.Distinct().Count() > 10);
    }

    [Fact]
    public void A_reused_source_forgets_the_loop_pitch_and_group_of_its_last_sound()
    {
        using var t = GameTestHost.InMemory();
        var system = new SoundSystem();
        var mixer = new AudioMixer();
        var loop = new LoopingSoundData { m_System = system, m_Clip = Blip(), m_MixerGroup = mixer.AddGroup("Music") };
        // Leaves the source with loop, pitch and mixer group all away from the values checked
        // below before it returns to the pool.
        loop.Play(1f, 2f);
        loop.Stop();
        t.Host.Step(Frame);

        var plain = Sound(system);
        plain.Play();

        var source = Assert.Single(plain.m_CurrentHandlers).Source!;
        Assert.False(source.Loop);
        Assert.Equal(1f, source.Pitch);
        Assert.Null(source.OutputAudioMixerGroup);
        // A pool of one proves that the plain sound got the very source the loop had used. With a
        // second, fresh source the checks above would prove nothing.
        Assert.Single(Sources(system));
    }

    [Fact]
    public void A_played_source_is_placed_at_the_audio_listener()
    {
        using var t = GameTestHost.InMemory();
        var ears = new SceneObject("Camera");
        ears.AddComponent<AudioListener>();
        // A position away from the origin keeps the check from passing for a source that was never
        // moved.
        ears.Transform.Position = new Vector3(3f, 12f, -7f);
        var sound = Sound(new SoundSystem());

        sound.Play();

        Assert.Equal(ears.Transform.Position, Assert.Single(sound.m_CurrentHandlers).Transform.Position);
    }

    [Fact]
    public void Reloading_the_asset_builds_a_new_pool_on_the_next_play()
    {
        using var t = GameTestHost.InMemory();
        var system = new SoundSystem();
        var sound = Sound(system);
        sound.Play();
        var first = system.PoolContainer;

        // This pair stands for an asset reload. It drops the reference to the old container, and a
        // new one appears only when something plays again.
        system.OnDisable();
        system.OnEnable();
        Assert.Null(system.PoolContainer);
        sound.Play();

        Assert.NotNull(system.PoolContainer);
        Assert.NotSame(first, system.PoolContainer);
        Assert.Single(Sources(system));
    }

    [Fact]
    public void A_sound_that_cannot_play_is_not_kept_as_playing_and_its_stop_spares_the_next_user_of_its_source()
    {
        using var t = GameTestHost.InMemory();
        var system = new SoundSystem();
        // No clip is set, so Play has nothing to start and must leave no handler behind.
        var silent = new SoundData { m_System = system };
        silent.Play();
        Assert.Empty(silent.m_CurrentHandlers);

        var music = new LoopingSoundData { m_System = system, m_Clip = Blip() };
        music.Play();
        // If the silent sound still held a handler, this Stop could reach the source that the
        // music has since taken from the pool, and the music would no longer be playing after the
        // step.
        silent.Stop();
        t.Host.Step(Frame);

        Assert.True(Assert.Single(music.m_CurrentHandlers).Source!.IsPlaying);
    }

    /// <summary>
    /// With the own clip switched on, it sounds once while each listed sound is heard three times,
    /// because the list is played again by each overload the call passes through. With it switched
    /// off, the list plays once and the own clip stays silent.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 3)]
    [InlineData(false, 0, 1)]
    public void A_multi_sound_plays_its_list_once_per_overload_that_passes_its_own_clip_on(bool alsoOwn, int ownPlays, int listedPlays)
    {
        using var t = GameTestHost.InMemory();
        var recorder = AudioRecorder.On(t.Host);
        var system = new SoundSystem();
        var multi = new MultiSoundData
        {
            m_System = system,
            m_Clip = Blip("Own"),
            m_AlsoPlayOriginalSound = alsoOwn,
            m_DataList = [Sound(system, "A"), Sound(system, "B")],
        };

        multi.Play();

        Assert.Equal(ownPlays, recorder.Plays("Own"));
        Assert.Equal(listedPlays, recorder.Plays("A"));
        Assert.Equal(listedPlays, recorder.Plays("B"));
    }
}
