/*
 * Tests the sound manager's bookkeeping of named sources: music and effect volumes, one source per
 * name, the background track, self-stopping loops and the single audio listener. Each test starts
 * a fresh PublisherTestHost before reading SoundManager.inst, then plays by name and inspects the
 * soundDict entry for that name. Time-dependent behaviour moves only when the host is stepped.
 */
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Tests.Edition.Publisher;
using SoundManager = global::Mj.SoundManager;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public class SoundManagerTests
{
    [Fact]
    public void Music_off_silences_music_sources_made_before_and_after_and_leaves_effects_alone()
    {
        using var t = new PublisherTestHost();
        var sounds = SoundManager.inst;
        sounds.PlayMusic("theme");
        sounds.PlaySound("pop");

        sounds.SetMusic(false);
        // This source is first made while music is off, so it has to start at volume 0, whereas
        // "theme" had to be turned down after it was made.
        sounds.PlayBgm("later");

        Assert.Equal(0f, sounds.soundDict["theme"].source!.Volume);
        Assert.Equal(0f, sounds.soundDict["later"].source!.Volume);
        Assert.Equal(1f, sounds.soundDict["pop"].source!.Volume);
        Assert.True(sounds.soundDict["theme"].isMusic);
        Assert.False(sounds.soundDict["pop"].isMusic);

        sounds.SetSound(false);
        Assert.Equal(0f, sounds.soundDict["pop"].source!.Volume);
        sounds.SetMusic(true);
        Assert.Equal(1f, sounds.soundDict["theme"].source!.Volume);
    }

    [Fact]
    public void A_name_without_a_clip_still_gets_a_source_under_the_manager_and_one_per_name()
    {
        using var t = new PublisherTestHost();
        var sounds = SoundManager.inst;
        sounds.PlaySound("missing");
        sounds.PlaySoundLoop("missing");

        // Two calls with one name must leave one entry. Loop is true below because the second,
        // looping call reused the source made by the first.
        var info = Assert.Single(sounds.soundDict).Value;
        Assert.Null(info.source!.Clip);
        Assert.True(info.source.Loop);
        Assert.Same(sounds.Transform, info.source.Transform.Parent);
        Assert.Equal("missing", info.source.SceneObject.Name);
    }

    [Fact]
    public void The_background_track_changes_only_for_another_name()
    {
        using var t = new PublisherTestHost();
        var sounds = SoundManager.inst;
        sounds.PlayBgm("a");
        sounds.PlayBgm("a");
        Assert.Equal("a", sounds.currBgm);
        Assert.True(sounds.soundDict["a"].source!.Loop);
        sounds.PlayBgm("b");
        Assert.Equal("b", sounds.currBgm);
        Assert.Equal(2, sounds.soundDict.Count);
    }

    [Fact]
    public void A_self_stopping_loop_stops_a_fifth_of_a_second_after_its_last_call()
    {
        using var t = new PublisherTestHost();
        var sounds = SoundManager.inst;
        sounds.PlaySoundLoopStop("engine", 5f);
        t.Host.Step(0.1f);
        sounds.PlaySoundLoopStop("engine", 5f);
        var info = sounds.soundDict["engine"];
        var first = info.coDelayPause;

        // Now 0.2 s after the first call but only 0.1 s after the second, so the stop is still
        // pending. The same coDelayPause object shows that the repeated call extended the wait
        // instead of starting another.
        t.Host.Step(0.1f);
        Assert.NotNull(info.coDelayPause);
        Assert.Same(first, info.coDelayPause);
        // Brings the time since the last call to 0.25 s, past the 0.2 s limit although 5f was
        // passed.
        t.Host.Step(0.15f);
        Assert.Null(info.coDelayPause);

        sounds.PlaySoundLoopStop("engine", 5f);
        // An explicit stop clears the pending wait within the call, with no frame stepped.
        sounds.StopSoundLoop("engine");
        Assert.Null(info.coDelayPause);
    }

    [Fact]
    public void The_scene_keeps_exactly_one_audio_listener()
    {
        using var t = new PublisherTestHost();
        var sounds = SoundManager.inst;
        t.Step();
        Assert.Single(EngineObject.FindObjectsOfType<AudioListener>());

        new SceneObject("Camera A").AddComponent<AudioListener>();
        new SceneObject("Camera B").AddComponent<AudioListener>();
        // Two more listeners now exist beside the first; after two frames one is left, and the
        // test does not care which.
        t.Step(2);
        Assert.Single(EngineObject.FindObjectsOfType<AudioListener>());
        Assert.NotNull(sounds);
    }
}
