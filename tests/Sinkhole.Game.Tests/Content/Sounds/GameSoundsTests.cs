/*
 * Checks the generated sound clips: that their names match those the game plays, that length and
 * loudness stay within limits, that no two are alike and that loops have no audible seam. Clips
 * are made by GameSounds from a name and measured on their raw samples, partly with the helpers of
 * AudioSynth. The footsteps loop is not among the effect names, so it is appended where the whole
 * set is meant.
 */
using Sinkhole.Engine.Audio;
using Sinkhole.Game.Content.Sounds;

namespace Sinkhole.Game.Tests.Content.Sounds;

public class GameSoundsTests
{
    // The names the game's call sites play, as they are spelled there (case included).
    private static readonly string[] PlayedNames =
    [
        "Swallow_Small_1", "Swallow_Small_2", "Swallow_Small_3", "Swallow_Small_4", "Size_Up", "Game_Over",
        "Level_Complete", "Kill", "KillSwallow", "Timer_Tick", "UI_Click", "StartHunt", "Points_3", "Points_4",
        "PointCollect", "Chest", "Reward_small_01", "reward_small_02", "collect_gem", "collect_coin", "Victory",
        "tap", "Move_Loop",
    ];

    public static TheoryData<string> AllClips => new(GameSounds.EffectNames.Append(GameSounds.FootstepsLoop));

    [Fact]
    public void Every_name_the_game_plays_is_an_effect_of_its_own()
    {
        var clips = GameSounds.CreateEffects();

        // Both lists are sorted ordinally and compared whole, so a missing, extra or doubled name
        // fails, and so does a change of case such as Reward_small_01 against reward_small_02.
        Assert.Equal(PlayedNames.Order(StringComparer.Ordinal), clips.Select(c => c.Name).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Each_sound_is_short_audible_and_never_clips(string name)
    {
        var clip = GameSounds.Create(name);

        Assert.Equal(name, clip.Name);
        Assert.InRange(clip.Length, 0.03f, 1.2f);
        // The upper limit leaves headroom below full scale at 1, and the lower one rules out a
        // clip that is nearly silent.
        Assert.InRange(AudioSynth.Peak(clip.Samples), 0.1f, 0.8f);
        Assert.True(AudioSynth.Rms(clip.Samples) > 0.01f);
    }

    [Fact]
    public void No_two_sounds_are_the_same()
    {
        var clips = GameSounds.EffectNames.Append(GameSounds.FootstepsLoop).Select(GameSounds.Create).ToArray();

        // Length, RMS and peak together serve as a fingerprint. Two clips count as the same only
        // when all three agree, the last two after rounding to four decimals.
        var distinct = clips.Select(c => (c.SamplesPerChannel, MathF.Round(AudioSynth.Rms(c.Samples), 4), MathF.Round(AudioSynth.Peak(c.Samples), 4))).Distinct();

        Assert.Equal(clips.Length, distinct.Count());
    }

    [Theory]
    [InlineData("Move_Loop")]
    [InlineData("Footsteps_Loop")]
    public void A_loop_joins_its_end_to_its_start_without_a_jump(string name)
    {
        var samples = GameSounds.Create(name).Samples;

        var largestStep = 0f;
        // The largest step between neighbouring samples is the measure of what already occurs
        // within the loop.
        for (var i = 1; i < samples.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));

        // On repeat the last sample is followed by the first. With a largest step of 0.08, an end
        // at 0.05 and a start at 0.02 pass, but an end at 0.10 and a start at 0.00 do not.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= largestStep, "the seam jumps more than any step inside the loop");
    }

    [Fact]
    public void The_timer_tick_played_in_a_row_ticks_once_a_second()
    {
        var tick = GameSounds.Create(GameSounds.TimerTick);

        // The product must be 1 to three decimals, which puts the clip at about 0.909 seconds.
        // Changing its length breaks the one-second rhythm.
        Assert.Equal(1f, 1.1f * tick.Length, 3);
    }

    [Fact]
    public void A_name_that_is_no_sound_is_refused()
    {
        // The swallow sounds stop at 4, so this name is close to a real one and must still throw
        // rather than yield some other clip.
        Assert.Throws<ArgumentException>(() => GameSounds.Create("Swallow_Small_5"));
    }
}
