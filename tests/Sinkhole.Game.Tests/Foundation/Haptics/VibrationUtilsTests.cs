/*
 * Tests when VibrationUtils lets a vibration through and what it then plays, as counted by the
 * HapticsRecorder that stands in for the motor. Run starts a host, sets the platform and lets one
 * second pass; a test then makes calls, moves the clock by whole frames and reads the recorder.
 * Two clocks matter: ordinary vibrations are spaced in game time, the custom spacing in real time,
 * and both share the moment of the last vibration. Tests of TryVibrate add a loader through
 * LoadedConfig, because its answer depends on the haptics configuration and not on whether
 * anything played.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Persistence;
using static Sinkhole.Game.Foundation.Haptics.VibrationUtils;

namespace Sinkhole.Game.Tests.Foundation.Haptics;

/// <summary>
/// The spacing, the player's setting and the motor are reached through static members, so each test
/// must start its own host and dispose of it before the next one runs.
/// </summary>
public class VibrationUtilsTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A run one second in, so the first vibration is past the spacing from the start.</summary>
    private static (GameTestHost Test, HapticsRecorder Motor) Run(RuntimePlatform platform = RuntimePlatform.LinuxPlayer)
    {
        // The host comes first because Device is read from static state afterwards; the cast holds
        // only while the test host's recorder is installed.
        var t = GameTestHost.InMemory();
        t.Host.App.Platform = platform;
        t.Host.RunFrames(60, Frame);
        return (t, (HapticsRecorder)Device);
    }

    [Fact]
    public void Vibrations_come_more_than_a_spacing_apart_in_game_time()
    {
        var (t, motor) = Run();
        // Deconstructing the tuple does not dispose of the host, so it is bound to a discard-like
        // variable that does so at the end of the test.
        using var _ = t;

        Vibrate(VibrationType.Medium);
        // 30 frames are 0.5 s, still inside the spacing, so the second call is dropped. It must
        // not restart the spacing either, or the third call at 0.82 s would come only 0.32 s after
        // it and be dropped too.
        t.Host.RunFrames(30, Frame);
        Vibrate(VibrationType.Medium);
        Assert.Equal(1, motor.DefaultVibrations);

        // 0.82 s after the first.
        t.Host.RunFrames(19, Frame);
        Vibrate(VibrationType.Medium);
        Assert.Equal(2, motor.DefaultVibrations);
        // Three calls, one of them dropped, have set up the motor only once.
        Assert.Equal(1, motor.Initializations);
    }

    /// <summary>
    /// On a phone the light types give a 50 ms pulse, Strong gives 100 ms, and the other listed
    /// types, None included, fall back to the default vibration. On the desktop rows Medium still
    /// plays the default one, while Light and Strong play nothing.
    /// </summary>
    [Theory]
    [InlineData(VibrationType.ExtraSmall, RuntimePlatform.Android, 50)]
    [InlineData(VibrationType.SelectionChange, RuntimePlatform.IPhonePlayer, 50)]
    [InlineData(VibrationType.Light, RuntimePlatform.Android, 50)]
    [InlineData(VibrationType.Strong, RuntimePlatform.Android, 100)]
    [InlineData(VibrationType.Medium, RuntimePlatform.Android, 0)]
    [InlineData(VibrationType.Double, RuntimePlatform.Android, 0)]
    [InlineData(VibrationType.Warning, RuntimePlatform.Android, 0)]
    [InlineData(VibrationType.Triple, RuntimePlatform.Android, 0)]
    [InlineData(VibrationType.None, RuntimePlatform.Android, 0)]
    [InlineData(VibrationType.Medium, RuntimePlatform.LinuxPlayer, 0)]
    [InlineData(VibrationType.Light, RuntimePlatform.LinuxPlayer, -1)]
    [InlineData(VibrationType.Strong, RuntimePlatform.WindowsPlayer, -1)]
    public void Each_type_plays_a_pulse_on_a_phone_or_the_default_vibration(VibrationType type, RuntimePlatform platform, int pulse)
    {
        var (t, motor) = Run(platform);
        using var _ = t;

        Vibrate(type);

        // pulse: the pulse's milliseconds, 0 for the default vibration, -1 for nothing at all.
        Assert.Equal(pulse > 0 ? new[] { pulse } : Array.Empty<int>(), motor.Pulses);
        // Checking both counters in each case rules out a pulse and a default vibration being
        // played together.
        Assert.Equal(pulse == 0 ? 1 : 0, motor.DefaultVibrations);
    }

    [Fact]
    public void With_vibrations_off_nothing_plays_yet_the_configured_try_still_answers_true()
    {
        var (t, motor) = Run();
        using var _ = t;
        LoadedConfig.With(new HapticsConfig { isEnabled = true });
        PlayerData.Instance.Vibrations = false;

        // The answer tells whether haptics are configured, so it stays true although the player
        // has turned vibrations off.
        Assert.True(TryVibrate(VibrationType.Medium));
        Vibrate(VibrationType.Medium);
        StrongVibrate();
        // A spacing of zero cannot be what holds this call back, since a whole second has passed;
        // only the player's setting can.
        VibrateWithCustomMax(0f);

        Assert.Equal(0, motor.Total);
    }

    /// <summary>
    /// The first row has no loader at all, the second has one whose haptics are off. Both must give
    /// false, so callers can use the answer to choose a fallback.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void A_try_without_configured_haptics_answers_false_and_plays_nothing(bool loaderExists, bool hapticsEnabled)
    {
        var (t, motor) = Run();
        using var _ = t;
        if (loaderExists) LoadedConfig.With(new HapticsConfig { isEnabled = hapticsEnabled });

        Assert.False(TryVibrate(VibrationType.Medium));
        Assert.Equal(0, motor.Total);
    }

    [Fact]
    public void A_try_with_configured_haptics_answers_true_even_when_the_spacing_keeps_it_quiet()
    {
        var (t, motor) = Run();
        using var _ = t;
        LoadedConfig.With(new HapticsConfig { isEnabled = true });

        Assert.True(TryVibrate(VibrationType.Medium));
        // Made in the same frame as the first, so the spacing drops it; the answer is still true
        // and the count stays at one.
        Assert.True(TryVibrate(VibrationType.Medium));
        Assert.Equal(1, motor.DefaultVibrations);
    }

    /// <summary>
    /// The expected four are the first Medium, two strong ones in the same frame, and a Medium 49
    /// frames (0.82 s) later, which is past the spacing.
    /// </summary>
    [Fact]
    public void A_strong_vibration_ignores_the_spacing_and_leaves_it_running()
    {
        var (t, motor) = Run();
        using var _ = t;

        Vibrate(VibrationType.Medium);
        StrongVibrate();
        StrongVibrate();
        t.Host.RunFrames(49, Frame);
        Vibrate(VibrationType.Medium);

        Assert.Equal(4, motor.DefaultVibrations);
    }

    [Fact]
    public void While_the_game_is_paused_the_custom_spacing_runs_on_real_time_and_holds_back_the_spaced_vibrations()
    {
        var (t, motor) = Run();
        using var _ = t;
        Vibrate(VibrationType.Medium);

        // A scale of zero stops the game clock at 1 s while real time goes on to 2 s. By game time
        // no time has passed since the first vibration, so the ordinary call is dropped.
        Time.TimeScale = 0f;
        t.Host.RunFrames(60, Frame);
        Vibrate(VibrationType.Medium);
        Assert.Equal(1, motor.DefaultVibrations);
        // Measured in real time the gap is 1 s, more than the 0.5 s asked for, so this one plays.
        VibrateWithCustomMax(0.5f);
        Assert.Equal(2, motor.DefaultVibrations);

        // The last vibration is now at 2 s of real time, ahead of the game clock (1 s).
        Time.TimeScale = 1f;
        // The game clock reaches 2.5 s, only 0.5 s after the stored 2 s, so the call is dropped.
        // The further 40 frames bring it to about 3.17 s, a gap of 1.17 s, and the next call
        // plays.
        t.Host.RunFrames(90, Frame);
        Vibrate(VibrationType.Medium);
        Assert.Equal(2, motor.DefaultVibrations);
        t.Host.RunFrames(40, Frame);
        Vibrate(VibrationType.Medium);
        Assert.Equal(3, motor.DefaultVibrations);
    }
}
