/*
 * Checks that background music follows the enabled state of its scene object, by counting the
 * handlers its LoopingSoundData holds. The cohort version additionally needs SlotMachineConfig to
 * be loaded and enabled.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Tests.Foundation.Haptics;
using ZorvekVeltrosaStudio.Systems.SoundSystem;

namespace Sinkhole.Game.Tests.Foundation.Sound;

public class BackgroundMusicPlayerTests
{
    private static LoopingSoundData Music(SoundManagerScene s) =>
        new() { m_System = s.Assets.SoundSystem, m_Clip = SoundManagerScene.Second("Music"), m_MixerGroup = s.Assets.Music };

    [Fact]
    public void Music_plays_while_its_object_is_enabled()
    {
        using var s = new SoundManagerScene();
        var music = Music(s);
        var so = new SceneObject("Music");
        // Deactivated before the component is added, so m_Sound is assigned before enabling starts
        // the music.
        so.SetActive(false);
        so.AddComponent<BackgroundMusicPlayer>().m_Sound = music;

        so.SetActive(true);
        // 120 frames at 1/60 s are two seconds, twice the clip's length, so a source still playing
        // must have looped.
        s.Step(120);
        Assert.True(Assert.Single(music.m_CurrentHandlers).Source!.IsPlaying);

        so.SetActive(false);
        s.Step();
        Assert.Empty(music.m_CurrentHandlers);
    }

    /// <summary>
    /// The first case loads no config at all, which must count as off and not fail.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 0)]
    [InlineData(true, true, 1)]
    public void The_cohort_music_plays_only_with_the_slot_machine_on(bool loaderExists, bool slotMachine, int playing)
    {
        using var s = new SoundManagerScene();
        if (loaderExists) LoadedConfig.With(new SlotMachineConfig { IsEnabled = slotMachine });

        var music = Music(s);
        var so = new SceneObject("Music");
        so.SetActive(false);
        so.AddComponent<CohortSpecificBackgroundMusicPlayer>().m_Sound = music;
        so.SetActive(true);
        s.Step();

        Assert.Equal(playing, music.m_CurrentHandlers.Count);
    }
}
