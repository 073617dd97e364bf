/*
 * Checks the mixer's decibel conversion and how the volumes of nested groups combine into one
 * linear gain.
 */
using Sinkhole.Engine.Audio;

namespace Sinkhole.Engine.Tests.Audio;

public class AudioMixerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_convert_to_linear_gain_with_minus_80_as_silence(float db, float linear)
    {
        Assert.Equal(linear, AudioMixer.DbToLinear(db), 3);
        // Gain is 10^(dB/20), so -20 gives 0.1. Silence can't be turned back into the level it
        // came from: -200 returns as the floor, SilentDb.
        if (linear > 0f) Assert.Equal(db, AudioMixer.LinearToDb(linear), 2);
        else Assert.Equal(AudioMixer.SilentDb, AudioMixer.LinearToDb(linear));
    }

    [Fact]
    public void Exposed_volumes_set_their_group_and_gains_multiply_down_the_tree()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music", exposedVolume: "MusicVolume");
        var jingles = mixer.AddGroup("Jingles", music);
        mixer.ExposeVolume(mixer.Master, "MasterVolume");
        Assert.True(mixer.SetFloat("MusicVolume", -6.0206f));
        Assert.True(mixer.SetFloat("MasterVolume", -6.0206f));
        Assert.False(mixer.SetFloat("Nope", 0f));
        // Master and Music each halve the sound and Jingles leaves it alone: 0.5 × 0.5 × 1 = 0.25.
        // Clearing MusicVolume later returns that group to 1.
        Assert.Equal(0.25f, jingles.Gain, 3);
        Assert.True(mixer.GetFloat("MusicVolume", out var db));
        Assert.Equal(-6.0206f, db, 3);
        mixer.ClearFloat("MusicVolume");
        Assert.Equal(0.5f, jingles.Gain, 3);
        Assert.Equal("Master/Music/Jingles", jingles.Path);
        // A partial path is enough to match, and an empty one matches every group, Master
        // included.
        Assert.Equal([jingles], mixer.FindMatchingGroups("Music/Jingles"));
        Assert.Equal(3, mixer.FindMatchingGroups("").Length);
    }
}
