/*
 * Tests SoundManager's static play calls and the pooled sounds beside it, with a recorder in place
 * of the audio device. SoundManagerScene builds a fresh manager per test, and its Step advances
 * frames of 1/60 s, so frame counts translate directly into seconds. Effects are judged by the
 * voices the recorder saw start, the movement and ambient loops by their source volume, and pooled
 * music by its final gain. Building the manager already starts voices, so a test for silence
 * compares with a count taken beforehand.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Sounds;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Tests.Foundation.Boot;
using ZorvekVeltrosaStudio.Systems.SoundSystem;

namespace Sinkhole.Game.Tests.Foundation.Sound;

public class SoundManagerTests
{
    [Fact]
    public void Every_named_effect_plays_once_over_the_others()
    {
        using var s = new SoundManagerScene();
        using var log = new LogLines();

        foreach (var name in GameSounds.EffectNames) SoundManager.PlaySound(name);

        Assert.DoesNotContain(log.All, l => l.Level == LogLevel.Error);
        // The movement loop is expected twice because the manager started it once when built and
        // PlaySound starts it again.
        Assert.All(GameSounds.EffectNames, name => Assert.Equal(name == GameSounds.MoveLoop ? 2 : 1, s.Recorder.Plays(name)));
    }

    [Fact]
    public void A_name_that_is_no_effect_is_logged_and_plays_nothing()
    {
        using var s = new SoundManagerScene();
        using var log = new LogLines();
        // Taken after the manager is built, so the voices it started by itself are not blamed on
        // the unknown name.
        var before = s.Recorder.Started.Count;

        SoundManager.PlaySound("Swallow_Small_9");

        Assert.Equal(1, log.Count(LogLevel.Error, "there is no sound called: 'Swallow_Small_9'"));
        Assert.Equal(before, s.Recorder.Started.Count);
    }

    [Fact]
    public void With_the_sound_off_nothing_plays_yet_a_repeated_effect_still_mutes_the_movement_loop()
    {
        using var s = new SoundManagerScene(soundOn: false);
        // Raised from its silent start, otherwise the final 0 would not prove that anything muted
        // it.
        s.Manager.moveSoundSource!.Volume = 0.6f;
        var before = s.Recorder.Started.Count;

        SoundManager.PlaySound(GameSounds.SizeUp);
        // The call with a count is the one that mutes the loop; PlayMovingSound(1f) further down
        // must not raise the volume again while sound is off.
        SoundManager.PlaySound(GameSounds.TimerTick, 8);
        SoundManager.PlayCoinSound();
        SoundManager.PlayKillSound(1.2f);
        SoundManager.PlayMovingSound(1f);
        s.Step(120);

        Assert.Equal(before, s.Recorder.Started.Count);
        Assert.Equal(0f, s.Manager.moveSoundSource.Volume);
    }

    [Fact]
    public void A_repeated_effect_plays_its_count_one_after_another()
    {
        using var s = new SoundManagerScene();

        SoundManager.PlaySound(GameSounds.TimerTick, 3);
        Assert.Equal(1, s.Recorder.Plays(GameSounds.TimerTick));

        // The tick is made to repeat once a second.
        s.Step(50);
        Assert.Equal(1, s.Recorder.Plays(GameSounds.TimerTick));
        s.Step(15);
        Assert.Equal(2, s.Recorder.Plays(GameSounds.TimerTick));
        // Four more seconds would fit further ticks, so staying at 3 shows the count ends the
        // repetition.
        s.Step(240);
        Assert.Equal(3, s.Recorder.Plays(GameSounds.TimerTick));
    }

    [Fact]
    public void The_movement_loop_plays_silently_from_the_start_and_follows_the_hole_a_step_a_frame()
    {
        using var s = new SoundManagerScene();
        var move = s.Manager.moveSoundSource!;
        Assert.True(move.IsPlaying);
        Assert.True(move.Loop);
        Assert.Equal(0f, move.Volume);

        var volumes = new List<float>();
        for (var i = 0; i < 7; i++)
        {
            SoundManager.PlayMovingSound(1f);
            volumes.Add(move.Volume);
        }

        // Each call moves the volume 0.2 towards the target, so 1 is reached on the fifth call and
        // held there. Rounding hides float error from the repeated additions.
        Assert.Equal([0.2f, 0.4f, 0.6f, 0.8f, 1f, 1f, 1f], volumes.Select(v => MathF.Round(v, 4)));

        // The target is only 0.05 away, less than a step, and the volume stays at 1 instead of
        // jittering around it.
        SoundManager.PlayMovingSound(0.95f);
        Assert.Equal(1f, move.Volume, 4);
        // A target of 0.5 is not jumped to: one call lowers the volume by a single step, from 1 to
        // 0.8. Muting, by contrast, drops to 0 at once.
        SoundManager.PlayMovingSound(0.5f);
        Assert.Equal(0.8f, move.Volume, 4);
        SoundManager.MuteMovingSound();
        Assert.Equal(0f, move.Volume);
    }

    [Fact]
    public void The_kill_sound_restarts_at_the_pitch_asked_for()
    {
        using var s = new SoundManagerScene();

        SoundManager.PlayKillSound(1.1f);
        s.Step(3);
        SoundManager.PlayKillSound(1.15f);

        Assert.Equal([1.1f, 1.15f], s.Recorder.Started.Where(v => v.Clip == GameSounds.Kill).Select(v => v.Pitch));
        // Two starts but one live voice: the second call cuts off the first, which had run for
        // just three frames.
        Assert.Single(s.Recorder.Live, v => v.Clip == GameSounds.Kill);
    }

    [Fact]
    public void The_ambient_loop_fades_out_and_back_and_the_latest_fade_wins()
    {
        using var s = new SoundManagerScene();
        var ambient = s.Manager.ambientalSource!;
        Assert.Equal(SoundManager.AMBIENTAL_VOLUME, ambient.Volume);

        SoundManager.MuteAmbientalSound();
        s.Step(60);
        Assert.InRange(ambient.Volume, 0.23f, 0.27f);

        // Begun while the fade-out is still under way. The volume can settle at full only if the
        // older fade stops pulling it down.
        s.Manager.StartRoutine(s.Manager.AmbientalUp());
        s.Step(6 * 60);
        Assert.Equal(SoundManager.AMBIENTAL_VOLUME, ambient.Volume);

        SoundManager.MuteAmbientalSound();
        s.Step(6 * 60);
        Assert.Equal(0f, ambient.Volume);
    }

    [Fact]
    public void Turning_the_sound_off_mutes_every_pooled_sound_through_the_master_volume_at_once()
    {
        using var s = new SoundManagerScene();
        var music = new LoopingSoundData { m_System = s.Assets.SoundSystem, m_Clip = SoundManagerScene.Second("Music"), m_MixerGroup = s.Assets.Music };
        music.Play();
        s.Step();
        // The mixer value is in decibels: 0 leaves the signal unchanged, giving a gain of 1, and
        // -80 is the muted level, which reaches the recorder as exactly 0.
        Assert.True(s.Assets.Mixer.GetFloat("MasterVolume", out var on) && on == 0f);
        Assert.Equal(1f, Assert.Single(s.Recorder.Live, v => v.Clip == "Music").Volume);

        PlayerData.Instance.Sound = false;
        s.Step();

        Assert.True(s.Assets.Mixer.GetFloat("MasterVolume", out var off) && off == -80f);
        // The voice is still live at volume 0, not stopped, which is why turning the sound on
        // brings it back without another Play.
        Assert.Equal(0f, Assert.Single(s.Recorder.Live, v => v.Clip == "Music").Volume);

        PlayerData.Instance.Sound = true;
        s.Step();
        Assert.Equal(1f, Assert.Single(s.Recorder.Live, v => v.Clip == "Music").Volume);
    }

    [Fact]
    public void With_the_sound_off_the_pool_hands_out_sources_only_to_looping_sounds()
    {
        using var s = new SoundManagerScene(soundOn: false);
        var system = s.Assets.SoundSystem;
        var plain = new SoundData { m_System = system, m_Clip = SoundManagerScene.Second("Jingle") };
        var loop = new LoopingSoundData { m_System = system, m_Clip = SoundManagerScene.Second("Music") };

        plain.Play();
        loop.Play();

        // A plain sound gets no source while muted, since it would be over unheard; the loop does
        // get one and runs silently under the -80 dB master volume.
        Assert.Empty(plain.m_CurrentHandlers);
        Assert.Single(loop.m_CurrentHandlers);
        Assert.True(s.Assets.Mixer.GetFloat("MasterVolume", out var db) && db == -80f);
    }

    [Fact]
    public void A_second_sound_manager_removes_itself_and_the_first_keeps_playing()
    {
        using var s = new SoundManagerScene();

        var second = SoundManagerPrefab.Build();
        // Gives the duplicate a frame to be removed before checking that it is gone.
        s.Step();

        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(s.Manager, SoundManager.Instance);
        Assert.True(s.Manager.moveSoundSource!.IsPlaying);
    }
}
