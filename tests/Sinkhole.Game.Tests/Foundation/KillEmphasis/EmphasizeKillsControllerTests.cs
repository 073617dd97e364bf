/*
 * Tests the kill banner: what one call of Show puts on screen at once, and how the banner, its
 * sounds and its vibration behave as time passes. The nested Banner builds the prefab on a canvas
 * beside a running sound scene, whose host also drives the clock, and exposes the visible state as
 * plain values. Each test passes the kill count to Show itself, so the count is the caller's,
 * while the sum of points is kept by the controller between calls. Waiting is done in frames at 60
 * a second.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Sounds;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.KillEmphasis;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;
using Sinkhole.Game.Tests.Foundation.Haptics;
using Sinkhole.Game.Tests.Foundation.Sound;

namespace Sinkhole.Game.Tests.Foundation.KillEmphasis;

/// <summary>
/// Every test makes its own Banner, because points, fade and recorded sounds build up inside one.
/// </summary>
public class EmphasizeKillsControllerTests
{
    /// <summary>
    /// Handed to Show on each call; the assertions here do not read it back.
    /// </summary>
    private static readonly Color Victim = Color.Red;

    /// <summary>The banner on a canvas with the game's sound manager, one second into the run.</summary>
    private sealed class Banner : IDisposable
    {
        /// <summary>
        /// Created by a field initialiser, ahead of the constructor body, because the canvas and
        /// the prefab need its host to be running.
        /// </summary>
        public readonly SoundManagerScene Sound = new();
        public readonly EmphasizeKillsController Controller;

        public Banner()
        {
            var canvas = SceneObject.Create<RectTransform>("Canvas");
            canvas.AddComponent<Canvas>();
            Controller = EmphasizeKillsPrefab.Build(canvas.Transform);
            // Lets the new objects go through their first frames, so that the tests start from a
            // settled, hidden banner.
            Sound.Step(60);
        }

        /// <summary>
        /// Skulls that are not needed stay as inactive children, so the active ones have to be
        /// picked out to know how many are shown.
        /// </summary>
        public SceneObject[] ShownSkulls => Controller.skulls!.Children.Select(c => c.SceneObject).Where(s => s.ActiveSelf).ToArray();

        public string KillText => Controller.killTextsUI[0].Content;

        public string Points => Controller.pointsText!.Content;

        public string Count => Controller.killCountText!.Content;

        public float Alpha => Controller.skullsCanvas!.Alpha;

        /// <summary>
        /// Rounded to the nearest frame because the product may fall just under a whole number: 0.7
        /// s must give 42 frames, not 41.
        /// </summary>
        public void Wait(float seconds) => Sound.Step((int)MathF.Round(seconds * 60f));

        /// <summary>
        /// Picks out the kill sound from all that was started, in order. Rounding to three decimals
        /// hides the float error of the pitch steps.
        /// </summary>
        public float[] KillPitches() => Sound.Recorder.Started.Where(v => v.Clip == GameSounds.Kill).Select(v => MathF.Round(v.Pitch, 3)).ToArray();

        public void Dispose() => Sound.Dispose();
    }

    [Fact]
    public void A_double_kill_shows_two_skulls_the_double_kill_text_and_the_points_of_both()
    {
        using var b = new Banner();
        // Before any kill the banner is already built but transparent, which gives the later alpha
        // of 1 its meaning.
        Assert.Equal("×0", b.Count);
        Assert.Equal(0f, b.Alpha);

        b.Controller.Show(1, Victim, 10);
        b.Wait(0.5f);
        b.Controller.Show(2, Victim, 10);
        // One second is enough for the skulls to finish their entrance, so scale and rotation can
        // be compared with their resting values, yet too short for the banner to begin fading.
        b.Wait(1f);

        Assert.Equal(2, b.ShownSkulls.Length);
        Assert.All(b.ShownSkulls, s =>
        {
            Assert.Equal(Vector3.One, s.Transform.LocalScale);
            Assert.Equal(0f, s.Transform.LocalEulerAngles.Z, 2);
        });
        // The texts are indexed from zero, so a count of 2 takes entry 1.
        Assert.Equal(EmphasizeKillsPrefab.KillTexts[1], b.KillText);
        Assert.Equal("+20", b.Points);
        Assert.Equal("×2", b.Count);
        Assert.Equal(1f, b.Alpha);

        // The gulp closes the banner once, after the last kill; then the banner fades away.
        b.Wait(1f);
        Assert.Equal(1, b.Sound.Recorder.Plays(GameSounds.KillSwallow));
        Assert.Equal(0f, b.Alpha);
    }

    /// <summary>
    /// The streak window lies between the two gaps: after 0.5 s the second 10 is added to the
    /// first, after 1.5 s the sum starts again at 10. The text is read with no frame in between, so
    /// Show sets it at once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "+20")]
    [InlineData(1.5f, "+10")]
    public void Points_add_up_while_kills_follow_within_the_streak_window(float gap, string shown)
    {
        using var b = new Banner();

        b.Controller.Show(1, Victim, 10);
        b.Wait(gap);
        b.Controller.Show(2, Victim, 10);

        Assert.Equal(shown, b.Points);
    }

    /// <summary>
    /// The pitch is 1 plus 0.05 for each kill after the first, capped at 1.5. Kill 11 is the first
    /// to reach the cap, and kills 12 and 13 stay on it.
    /// </summary>
    [Fact]
    public void The_kill_sound_rises_a_step_a_kill_up_to_its_ceiling_and_stays_there()
    {
        using var b = new Banner();

        for (var kill = 1; kill <= 13; kill++)
        {
            b.Controller.Show(kill, Victim, 10);
            // Two seconds is longer than the points window, so the pitch is shown to follow the
            // count passed in and not the running sum.
            b.Wait(2f);
        }

        Assert.Equal([1f, 1.05f, 1.1f, 1.15f, 1.2f, 1.25f, 1.3f, 1.35f, 1.4f, 1.45f, 1.5f, 1.5f, 1.5f], b.KillPitches());
    }

    /// <summary>
    /// The index is the count less one, held at 5, the last index used: 6 and 9 kills give the same
    /// text. The number beside it has no such limit and still shows ×9.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(6, 5)]
    [InlineData(9, 5)]
    public void The_kill_text_follows_the_count_and_keeps_the_last_for_longer_streaks(int count, int text)
    {
        using var b = new Banner();

        b.Controller.Show(count, Victim, 10);

        Assert.Equal(EmphasizeKillsPrefab.KillTexts[text], b.KillText);
        Assert.Equal("×" + count, b.Count);
    }

    [Fact]
    public void A_kill_soon_after_another_keeps_the_banner_up_for_its_own_full_time()
    {
        using var b = new Banner();

        b.Controller.Show(1, Victim, 10);
        b.Wait(1.2f);
        b.Controller.Show(2, Victim, 10);
        // Now 1.9 s after the first kill but only 0.7 s after the second. Full alpha shows that
        // the second call put off the closing begun by the first.
        b.Wait(0.7f);

        Assert.Equal(1f, b.Alpha);
    }

    [Fact]
    public void The_banner_wears_the_players_skin_and_restarts_the_holes_kill_particles()
    {
        using var b = new Banner();
        var particles = new SceneObject("KillParticles").AddComponent<ParticleSystem>();
        // Neither starting on its own nor looping, the system can only be playing at the end
        // because Show started it.
        particles.PlayOnAwake = false;
        particles.Looping = false;
        b.Controller._skinParameters = new SkinParameters { mainColor = new Color(0.8f, 0.4f, 0.2f) };
        b.Controller.killParticles = particles;

        b.Controller.Show(1, Victim, 10);

        Assert.Equal(new Color(0.8f, 0.4f, 0.2f), b.Controller.outlineMaterial1!.GetColor(EmphasizeKillsController.UnderlayColorProperty));
        // The outline takes half of each colour channel of the skin, 0.8, 0.4, 0.2 becoming 0.4,
        // 0.2, 0.1, but keeps full alpha.
        Assert.Equal(new Color(0.4f, 0.2f, 0.1f, 1f), b.Controller.outlineMaterial2!.GetColor(EmphasizeKillsController.OutlineColorProperty));
        Assert.True(particles.IsPlaying);
    }

    /// <summary>
    /// The columns are the configured vibration name (null for no loader at all), the platform, the
    /// expected pulses in milliseconds and the number of default vibrations.
    /// </summary>
    public static TheoryData<string?, RuntimePlatform, int[], int> Vibrations => new()
    {
        // Configured haptics play the configured kill vibration...
        { "Light", RuntimePlatform.Android, [50], 0 },
        { "Strong", RuntimePlatform.Android, [100], 0 },
        // ...and without them the kill falls back to the double vibration.
        { null, RuntimePlatform.Android, [], 1 },
    };

    [Theory]
    [MemberData(nameof(Vibrations))]
    public void A_kill_vibrates_with_the_configured_kill_vibration_or_else_the_double_one(string? configured, RuntimePlatform platform, int[] pulses, int defaults)
    {
        using var b = new Banner();
        // Set before Show, because the platform decides between a pulse and the default vibration.
        b.Sound.Host.App.Platform = platform;
        // Loaded only after the banner exists, since the loader is a scene object and needs the
        // running host.
        if (configured is not null) LoadedConfig.With(new HapticsConfig { isEnabled = true, holeKillVibration = configured });

        b.Controller.Show(1, Victim, 10);

        var motor = (HapticsRecorder)VibrationUtils.Device;
        Assert.Equal(pulses, motor.Pulses);
        Assert.Equal(defaults, motor.DefaultVibrations);
    }
}
