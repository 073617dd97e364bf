/*
 * Checks the two ways a device is rated: a drawing test that times batches of draws and stores its
 * verdict, and a table over processor, graphics and memory figures. For the drawing test a fake
 * probe replaces both the draws and the stopwatch, so the score depends on numbers the test picks
 * and not on the machine. It must be put in before StartDetect, and frames must then be stepped
 * for the detecter to finish. The table tests write the figures into the host's DeviceState and
 * then read the level or the applied quality settings.
 */
using System.Numerics;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Tests.Edition.Publisher;
using Detecter = global::Mj.DevicePerformanceDetecter;
using Level = global::Mj.DevicePerformanceLevel;
using MjQuality = global::Mj.QualityLevel;
using Util = global::Mj.DevicePerformanceUtil;

namespace Sinkhole.Game.Tests.Edition.Framework.Mj;

public class DevicePerformanceTests
{
    // Each test frame's stopwatch reads 0 ms until its batch number reaches `slowFrom`, then 17 ms.
    private sealed class FakeProbe(int slowFrom) : Detecter.DrawProbe
    {
        /// <summary>
        /// Total over the whole run, not per frame, as one probe serves all frames.
        /// </summary>
        public int Draws;

        /// <summary>
        /// A new watch starts its batch count at zero, so the same number of batches is needed in
        /// every test frame.
        /// </summary>
        public override Detecter.IStopwatch NewWatch() => new Watch(slowFrom);

        public override void Draw(Mesh mesh, Matrix4x4 model) => Draws++;

        private sealed class Watch(int slowFrom) : Detecter.IStopwatch
        {
            private int runs;

            /// <summary>
            /// Counts starts instead of time: with slowFrom 20 it reads 0 through the 19th start
            /// and 17 from the 20th, which ends the frame's batches after 20 of them.
            /// </summary>
            public long ElapsedMilliseconds => runs >= slowFrom ? 17 : 0;

            public void Start() => runs++;

            public void Stop()
            {
            }
        }
    }

    [Theory]
    [InlineData(21, false)] // 2100 draws in 17 ms a frame: 123.5
    [InlineData(20, true)] // 2000 draws in 17 ms: 117.6
    [InlineData(1, true)]
    public void The_test_draws_eleven_frames_and_stores_whether_the_score_is_under_120(int slowFrom, bool low)
    {
        using var t = new PublisherTestHost();
        var detecter = Detecter.inst;
        var probe = new FakeProbe(slowFrom);
        detecter.Probe = probe;
        var answers = 0;

        Detecter.StartDetect(() => answers++);
        t.Step(20);

        Assert.Equal(1, answers);
        Assert.Equal(2, detecter._State);
        Assert.Equal(11, detecter._FrameCount);
        // Eleven frames of slowFrom batches with 100 draws each: 23100 draws for 21, and 1100 for
        // 1.
        Assert.Equal(11 * slowFrom * 100, probe.Draws);
        Assert.True(Detecter.IsDetected);
        Assert.Equal(low, Detecter.IsLowQuality);
        Assert.Equal(1, t.Host.Settings.GetInt(Detecter.IsDetectedKey));
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(low ? 1 : 0, t.Host.Settings.GetInt(Detecter.IsLowQualityKey, -1));
        // The search takes in inactive objects too, so the test object must be gone and not merely
        // hidden.
        Assert.DoesNotContain(Sinkhole.Engine.Objects.EngineObject.FindObjectsOfType<MeshRenderer>(true), r => r.SceneObject.Name == "DevicePerformanceTest");
    }

    [Fact]
    public void A_device_tested_before_answers_from_the_store_at_once_and_never_tests_again()
    {
        using var t = new PublisherTestHost();
        // A stored verdict is what makes StartDetect skip the test: the answer comes before any
        // frame runs, and the state stays 0 with no draws.
        t.Host.Settings.SetInt(Detecter.IsDetectedKey, 1);
        t.Host.Settings.SetInt(Detecter.IsLowQualityKey, 1);
        var probe = new FakeProbe(1);
        Detecter.inst.Probe = probe;
        var answers = 0;

        Detecter.StartDetect(() => answers++);
        Assert.Equal(1, answers);
        t.Step(20);

        Assert.True(Detecter.IsLowQuality);
        Assert.Equal(0, probe.Draws);
        Assert.Equal(0, Detecter.inst._State);
    }

    /// <summary>
    /// 12000 / 110 is 109.1 and counts as low; 13200 / 110 is exactly 120 and does not, so the
    /// limit itself belongs to the better side.
    /// </summary>
    [Theory]
    [InlineData(12000, 110, true)]
    [InlineData(13200, 110, false)]
    public void The_score_is_draws_per_millisecond_and_under_120_is_low(long draws, long ms, bool low)
    {
        var score = Detecter.Score(draws, ms);
        Assert.Equal(draws / (float)ms, score, 3);
        Assert.Equal(low, score < Detecter.LowQualityScore);
    }

    /// <summary>
    /// The first vendor id and the four-core row are Low despite ample memory. Otherwise the weaker
    /// of the two memory figures decides: graphics 6000 with system 8000 is High, but 7999 brings
    /// it down to Mid and 3999 to Low.
    /// </summary>
    [Theory]
    [InlineData(0x8086, 8, 16000, 32000, Level.Low)]
    [InlineData(0x10DE, 4, 16000, 32000, Level.Low)]
    [InlineData(0x10DE, 8, 6000, 8000, Level.High)]
    [InlineData(0x10DE, 8, 6000, 7999, Level.Mid)]
    [InlineData(0x10DE, 8, 6000, 3999, Level.Low)]
    [InlineData(0x10DE, 8, 5999, 16000, Level.Mid)]
    [InlineData(0x10DE, 8, 1999, 16000, Level.Low)]
    [InlineData(0x10DE, 8, 4000, 3999, Level.Low)]
    public void The_hardware_table_classifies_the_device(int vendor, int cores, int graphics, int system, Level expected)
    {
        using var t = new PublisherTestHost();
        var device = DeviceState.For(t.Host);
        (device.GraphicsDeviceVendorId, device.ProcessorCount, device.GraphicsMemorySize, device.SystemMemorySize) = (vendor, cores, graphics, system);
        Assert.Equal(expected, Util.GetDevicePerformanceLevel());
    }

    [Fact]
    public void The_quality_sets_are_applied_and_the_device_picks_its_engine_level()
    {
        using var t = new PublisherTestHost();
        var device = DeviceState.For(t.Host);
        (device.GraphicsDeviceVendorId, device.ProcessorCount, device.GraphicsMemorySize, device.SystemMemorySize) = (0x10DE, 8, 8000, 16000);

        // These figures rate as High, so the calls without arguments must give the best set.
        Util.ModifySettingsBasedOnPerformance();
        var render = QualitySettings.Render;
        Assert.Equal((4, 8, true, ShadowQuality.All, 2), (render.PixelLightCount, render.AntiAliasing, render.SoftParticles, render.Shadows, render.VSyncCount));

        Util.SetQualitySettings(MjQuality.Low);
        Assert.Equal((2, 0, false, false, false, ShadowQuality.Disable, 0),
            (render.PixelLightCount, render.AntiAliasing, render.SoftParticles, render.RealtimeReflectionProbes, render.BillboardsFaceCameraPosition, render.Shadows, render.VSyncCount));
        // Applied on top of Low, so the set must turn back on what Low switched off, such as the
        // reflection probes.
        Util.SetQualitySettings(MjQuality.Mid);
        Assert.Equal((4, 2, false, true, ShadowQuality.HardOnly, 2), (render.PixelLightCount, render.AntiAliasing, render.SoftParticles, render.RealtimeReflectionProbes, render.Shadows, render.VSyncCount));

        // The three arguments are engine levels for a low, middle and high device. This device
        // takes the third, 4; with two processors it drops to low and takes the first, 1.
        Util.ModifySettingsBasedOnPerformance(0, 2, 4);
        Assert.Equal(4, QualitySettings.GetQualityLevel());
        device.ProcessorCount = 2;
        Util.ModifySettingsBasedOnPerformance(1, 2, 4);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
    }
}
