/*
 * Checks that StepSounds starts and stops the AudioSource beside it according to the Horizontal
 * and Vertical axes, by feeding virtual axis values and noting after each change whether the
 * source is playing.
 */
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Sounds;
using Sinkhole.Game.Foundation.Sound;

namespace Sinkhole.Game.Tests.Foundation.Sound;

public class StepSoundsTests
{
    [Fact]
    public void Footsteps_play_while_either_movement_axis_is_held_and_stop_when_both_are_let_go()
    {
        using var t = GameTestHost.InMemory();
        var walker = new SceneObject("Walker");
        // Kept inactive during assembly, so StepSounds wakes only when the source already has its
        // clip and flags.
        walker.SetActive(false);
        var source = walker.AddComponent<AudioSource>();
        source.Clip = GameAudioAssets.Current.FootstepsLoop;
        source.Loop = true;
        source.PlayOnAwake = false;
        walker.AddComponent<StepSounds>();
        walker.SetActive(true);
        var input = t.Host.Input;
        var playing = new List<bool>();

        void Frame(float horizontal, float vertical)
        {
            input.SetVirtualAxis(this, "Horizontal", horizontal);
            input.SetVirtualAxis(this, "Vertical", vertical);
            t.Host.RunFrames(3, 1f / 60f);
            playing.Add(source.IsPlaying);
        }

        Frame(0f, 0f);
        Frame(0.5f, 0f);
        Frame(0f, -1f);
        Frame(0f, 0f);
        Frame(0.2f, 0.3f);

        // The third sample holds a negative value, so direction must not matter; the last restarts
        // the sound after a stop.
        Assert.Equal([false, true, true, false, true], playing);
    }
}
