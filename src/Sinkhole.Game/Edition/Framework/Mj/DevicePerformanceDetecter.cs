using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;

namespace Mj;

/// <summary>
/// Measures the device's drawing speed once per installation: during eleven frames it draws a
/// small sphere in batches of 100 until the frame's summed milliseconds pass 16, scores draws per
/// millisecond, and stores whether the device counts as low quality (a score under 120). Later
/// runs read the stored answer and never test again.
/// </summary>
/// <remarks>
/// The test runs at the end of each frame on the main thread. What one draw costs is measured by
/// <see cref="Probe"/>: by default a stopwatch around the mesh pushed through the vertex
/// transform as the renderer's vertex stage does it (the engine draws nothing outside its frame).
/// </remarks>
public sealed class DevicePerformanceDetecter : SingletonComponent<DevicePerformanceDetecter>
{
    public const string IsDetectedKey = "DevicePerformanceChecker.IsDetected";
    public const string IsLowQualityKey = "DevicePerformanceChecker.IsLowQuality";

    /// <summary>Frames measured.</summary>
    public const int TestFrames = 11;

    /// <summary>Draws per batch.</summary>
    public const int BatchDraws = 100;

    /// <summary>A frame ends after the batch that takes its summed milliseconds past this.</summary>
    public const long FrameBudgetMilliseconds = 16;

    /// <summary>A frame ends after this many batches at the most.</summary>
    public const int MaxBatches = 1000;

    /// <summary>Scores below this are low quality.</summary>
    public const float LowQualityScore = 120f;

    /// <summary>Where the test mesh is drawn: far behind everything.</summary>
    public static readonly Vector3 DrawPosition = new(0f, 0f, -10000f);

    private static readonly HostScoped<Results> results = new(static () => new Results());

    private SceneObject? testObject;
    private Mesh? mesh;
    private Material? mat;
    private Routine? running;
    private readonly List<Action> waiting = new();

    public float TestScore;
    public int _TotalDrawTimes;
    public long _TotalDrawMilliseconds;

    /// <summary>0 not begun, 1 testing, 2 finished.</summary>
    public int _State;

    public int _FrameCount;

    /// <summary>How the draws are made and timed.</summary>
    public DrawProbe Probe { get; set; } = new DrawProbe();

    public static bool IsDetected
    {
        get => results.Value.IsDetected;
        private set => results.Value.IsDetected = value;
    }

    public static bool IsLowQuality
    {
        get => results.Value.IsLowQuality;
        private set => results.Value.IsLowQuality = value;
    }

    /// <summary>Draws per millisecond.</summary>
    public static float Score(long draws, long milliseconds) => draws / (float)milliseconds;

    /// <summary>Reads the stored answer, then tests unless it is known; <paramref name="onDetected"/> hears the answer.</summary>
    public static void StartDetect(Action? onDetected)
    {
        IsDetected = Prefs.GetInt(IsDetectedKey, 0) == 1;
        Log.Info(string.Format("Performance IsDetected = {0}", IsDetected));
        IsLowQuality = Prefs.GetInt(IsLowQualityKey, 0) == 1;
        Log.Info(string.Format("Performance IsLowQuality = {0}", IsLowQuality));
        inst.StartDetectPerformance(onDetected);
    }

    /// <summary>Answers at once when the device is known; otherwise tests and answers when the test is over.</summary>
    public void StartDetectPerformance(Action? onDetected)
    {
        if (IsDetected)
        {
            onDetected?.Invoke();
            return;
        }

        if (onDetected is not null) waiting.Add(onDetected);
        running ??= StartRoutine(Detect());
    }

    private IEnumerator Detect()
    {
        yield return new WaitForEndOfFrame();
        while (_State < 2)
        {
            Step();
            yield return new WaitForEndOfFrame();
        }

        running = null;
        var answers = waiting.ToArray();
        waiting.Clear();
        foreach (var answer in answers) answer();
    }

    private void Step()
    {
        if (_State == 0)
        {
            Log.Info("Performance\u00A0test\u00A0begin----------------");
            _State = 1;
            testObject = new SceneObject("DevicePerformanceTest", Transform);
            var renderer = testObject.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh = Mesh.CreateSphere();
            renderer.SharedMaterial = mat = Material.Lit(Color.White);
            testObject.SetActive(false);
            return;
        }

        if (_State != 1) return;
        TestFrame();
        if (_FrameCount < TestFrames) return;

        Log.Info(string.Format("Performance\u00A0test\u00A0draw mesh time(MS): {0}, draw times: {1}, score: {2}", _TotalDrawMilliseconds / 10, _TotalDrawTimes / 10, TestScore));
        _State = 2;
        IsDetected = true;
        Prefs.SetInt(IsDetectedKey, 1);
        Prefs.Save();
        Log.Info(string.Format("Performance SetIsDetected {0}", IsDetected));
        IsLowQuality = TestScore < LowQualityScore;
        Prefs.SetInt(IsLowQualityKey, IsLowQuality ? 1 : 0);
        Prefs.Save();
        Log.Info(string.Format("Performance SetIsLowQuality {0}", IsLowQuality));
        Destroy(testObject);
        testObject = null;
    }

    private void TestFrame()
    {
        Probe.BeginPass(mat);
        var watch = Probe.NewWatch();
        long frameSum = 0;
        var batches = 0;
        var model = Matrix4x4.CreateTranslation(DrawPosition);
        while (batches < MaxBatches)
        {
            watch.Start();
            for (var i = 0; i < BatchDraws; i++) Probe.Draw(mesh!, model);
            watch.Stop();
            frameSum += watch.ElapsedMilliseconds;
            batches++;
            if (frameSum > FrameBudgetMilliseconds) break;
        }

        _TotalDrawTimes += batches * BatchDraws;
        _TotalDrawMilliseconds += frameSum;
        TestScore = Score(_TotalDrawTimes, _TotalDrawMilliseconds);
        _FrameCount++;
    }

    /// <summary>Makes and times the test's draws.</summary>
    public class DrawProbe
    {
        private Vector4[] scratch = [];
        private Matrix4x4 viewProjection = Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 9f / 16f, 0.3f, 20000f);

        /// <summary>A new, stopped stopwatch for one test frame.</summary>
        public virtual IStopwatch NewWatch() => new SystemStopwatch();

        /// <summary>Readies the material's first pass.</summary>
        public virtual void BeginPass(Material? material) => _ = material;

        /// <summary>One draw of <paramref name="mesh"/> placed by <paramref name="model"/>.</summary>
        public virtual void Draw(Mesh mesh, Matrix4x4 model)
        {
            var vertices = mesh.Vertices;
            if (scratch.Length < vertices.Length) scratch = new Vector4[vertices.Length];
            var transform = model * viewProjection;
            for (var i = 0; i < vertices.Length; i++) scratch[i] = Vector4.Transform(new Vector4(vertices[i], 1f), transform);
        }
    }

    /// <summary>A stopwatch as the test uses it: total elapsed whole milliseconds across its runs.</summary>
    public interface IStopwatch
    {
        long ElapsedMilliseconds { get; }

        void Start();

        void Stop();
    }

    private sealed class SystemStopwatch : IStopwatch
    {
        private readonly Stopwatch watch = new();

        public long ElapsedMilliseconds => watch.ElapsedMilliseconds;

        public void Start() => watch.Start();

        public void Stop() => watch.Stop();
    }

    private sealed class Results
    {
        public bool IsDetected;
        public bool IsLowQuality;
    }
}
