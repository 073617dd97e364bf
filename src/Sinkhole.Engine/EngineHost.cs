using System.Diagnostics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Engine;

/// <summary>
/// One running engine: the clock, the scenes, the callbacks and the modules. The same frame loop
/// serves the window (stepped with real time), headless runs and tests (stepped by hand with a
/// fixed delta). Static facades (<see cref="Time"/>, <see cref="SceneManager"/>...) reach
/// <see cref="Current"/>, the host most recently created.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private static EngineHost? current;
    private readonly List<IEngineModule> modules = new();
    private bool disposed;

    public EngineHost(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        current = this;
        Time = new TimeState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Invokes = new InvokeList(this);
        Scenes = new SceneSystem(this);
        App = new ApplicationState(this) { IsDeveloper = Options.Developer };
        Screen = new ScreenState();
        EngineRandom.InitState(Options.Seed);
        if (Options.InMemorySettings)
        {
            DataPath = Options.DataDirectory ?? "";
            Settings = SettingsStore.InMemory();
        }
        else
        {
            DataPath = DataFolder.Resolve(Options.DataDirectory);
            if (Options.SettingsOpening is null) Settings = new SettingsStore(DataPath);
        }

        App.PersistentDataPath = DataPath;

        // Engine services that run as modules. One line each, in frame order (input first,
        // physics, tweens and animation, UI layout, audio; the backend's drawing is added by the
        // backend itself).
        // (services: begin)
        Input = AddModule(new InputState(this));
        Physics = AddModule(new Physics.PhysicsWorld(this));
        Tweens = AddModule(new TweenEngine(this));
        Animators = AddModule(new AnimatorSystem(this));
        Ui = AddModule(new UI.UiSystem(this));
        EventSystem = AddModule(new UI.EventSystem(this));
        AddModule(new Rendering.RenderSystem(this));
        AddModule(new Audio.AudioSystem(this));
        // (services: end)

        // A store opened ahead is taken last: its opening runs beside the services' making.
        Settings ??= TakeOpened(Options.SettingsOpening!, DataPath);
    }

    private static SettingsStore TakeOpened(Task<SettingsStore> opening, string dataPath)
    {
        var store = opening.GetAwaiter().GetResult();
        var folder = Path.GetDirectoryName(store.FilePath);
        if (folder is null || !string.Equals(Path.GetFullPath(folder), Path.GetFullPath(dataPath), StringComparison.Ordinal))
        {
            store.Dispose();
            throw new InvalidOperationException($"The settings store opened ahead is in '{folder}', not in the data folder '{dataPath}'.");
        }

        return store;
    }

    /// <summary>The data folder (saves and settings); empty for in-memory hosts without one.</summary>
    public string DataPath { get; }

    /// <summary>The key-value settings store; changes reach disk at the end of the frame they were made in.</summary>
    public SettingsStore Settings { get; }

    /// <summary>The current host; throws when none was created.</summary>
    public static EngineHost Current => current ?? throw new InvalidOperationException("No engine host is running.");

    public static bool HasCurrent => current is not null;

    public EngineOptions Options { get; }

    public TimeState Time { get; }

    public Lifecycle Lifecycle { get; }

    public RoutineRunner Routines { get; }

    public InvokeList Invokes { get; }

    public SceneSystem Scenes { get; }

    public ApplicationState App { get; }

    public ScreenState Screen { get; }

    /// <summary>Keys, mouse, touches and virtual axes, fed by the backend or by tests.</summary>
    public InputState Input { get; }

    /// <summary>Canvases, layout and draw lists.</summary>
    public UI.UiSystem Ui { get; }

    /// <summary>Pointer events for the interface (runs at frame start, after input).</summary>
    public UI.EventSystem EventSystem { get; }

    /// <summary>Rigid bodies, colliders, contacts, layers, queries and the open holes; steps every fixed step unless told not to.</summary>
    public Physics.PhysicsWorld Physics { get; }

    /// <summary>The tween engine: advances every tween once per frame, after Update and the routines.</summary>
    public TweenEngine Tweens { get; }

    /// <summary>Runs every enabled animator once per frame, after the tweens.</summary>
    public AnimatorSystem Animators { get; }

    /// <summary>When set, every frame adds the time of each of its parts here (see <see cref="FrameProfile"/>).</summary>
    public FrameProfile? Profile { get; set; }

    /// <summary>True between the start and the end of <see cref="Step"/>.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Most fixed steps one frame may run (the rest of the time is dropped).</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>
    /// Adds a module; it runs after the modules added before it. A module added while the frame's
    /// modules are being called (a service installed on first use) joins that pass at its end.
    /// </summary>
    public T AddModule<T>(T module) where T : IEngineModule
    {
        modules.Add(module);
        return module;
    }

    public T? GetModule<T>() where T : class, IEngineModule
    {
        foreach (var m in modules)
            if (m is T t) return t;
        return null;
    }

    public bool RemoveModule(IEngineModule module) => modules.Remove(module);

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Step(float unscaledDelta)
    {
        if (disposed) throw new ObjectDisposedException(nameof(EngineHost));
        current = this;
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        InFrame = true;
        var profile = Profile;
        var frameStart = profile is null ? 0 : Stopwatch.GetTimestamp();
        var mark = frameStart;
        try
        {
            var t = Time;
            t.FrameCount++;
            t.UnscaledDeltaTime = unscaledDelta;
            t.UnscaledTimeAsDouble += unscaledDelta;
            t.RealtimeSinceStartup += unscaledDelta;
            var scaled = Math.Min(unscaledDelta, t.MaximumDeltaTime) * t.TimeScale;
            t.FrameDeltaTime = scaled;

            RunModules(ModulePhase.FrameStart, profile);
            mark = Now(profile);
            Scenes.ProgressAsyncLoads();
            Took(profile, "scenes: loads in progress", ref mark);

            // Fixed steps: the physics clock trails the frame clock.
            t.FixedAccumulator += scaled;
            var steps = 0;
            var fixedDt = t.FixedDeltaTime;
            while (fixedDt > 0f && t.FixedAccumulator >= fixedDt - 1e-6f)
            {
                if (steps >= MaxFixedStepsPerFrame)
                {
                    t.FixedAccumulator = 0;
                    break;
                }

                t.InFixedStep = true;
                Lifecycle.RunPendingStarts();
                Took(profile, "starts", ref mark);
                Lifecycle.RunFixedUpdate(profile);
                mark = Now(profile);
                RunModules(ModulePhase.FixedStep, profile);
                mark = Now(profile);
                t.FixedStepCount++;
                Routines.ResumeFixed();
                Took(profile, "routines: fixed", ref mark);
                t.FixedTimeAsDouble += fixedDt;
                t.FixedAccumulator -= fixedDt;
                t.InFixedStep = false;
                steps++;
            }

            t.InFixedStep = false;
            t.FrameTime += scaled;

            mark = Now(profile);
            Lifecycle.RunPendingStarts();
            Took(profile, "starts", ref mark);
            Lifecycle.RunUpdate(profile);
            mark = Now(profile);
            Invokes.Tick();
            Took(profile, "invokes", ref mark);
            Lifecycle.TickTimedDestroys();
            Routines.ResumeUpdate();
            Took(profile, "routines: update", ref mark);
            RunModules(ModulePhase.Update, profile);

            Lifecycle.RunLateUpdate(profile);
            mark = Now(profile);
            Routines.ResumeLate();
            Took(profile, "routines: late", ref mark);
            RunModules(ModulePhase.LateUpdate, profile);

            mark = Now(profile);
            Routines.ResumeEndOfFrame();
            Took(profile, "routines: end of frame", ref mark);
            Lifecycle.ProcessDestroyQueue();
            Scenes.ProcessQueuedLoads();
            Lifecycle.ProcessDestroyQueue();
            Took(profile, "destroys and scene loads", ref mark);
            RunModules(ModulePhase.FrameEnd, profile);
            mark = Now(profile);
            Settings.Flush();
            Took(profile, "settings", ref mark);
        }
        finally
        {
            Time.InFixedStep = false;
            InFrame = false;
        }

        RunModules(ModulePhase.Draw, profile);
        if (profile is not null) profile.AddFrame(Stopwatch.GetTimestamp() - frameStart);
    }

    private enum ModulePhase
    {
        FrameStart,
        FixedStep,
        Update,
        LateUpdate,
        FrameEnd,
        Draw,
    }

    private static readonly Action<IEngineModule>[] ModuleCalls =
    [
        static x => x.OnFrameStart(),
        static x => x.OnFixedStep(),
        static x => x.OnUpdate(),
        static x => x.OnLateUpdate(),
        static x => x.OnFrameEnd(),
        static x => x.OnDraw(),
    ];

    private static readonly string[] ModulePrefixes = Enum.GetNames<ModulePhase>().Select(p => "module " + p + ": ").ToArray();

    private void RunModules(ModulePhase phase, FrameProfile? profile)
    {
        var call = ModuleCalls[(int)phase];
        for (var i = 0; i < modules.Count; i++)
        {
            var m = modules[i];
            if (profile is null)
            {
                Guard(m, call);
                continue;
            }

            var start = Stopwatch.GetTimestamp();
            Guard(m, call);
            var ticks = Stopwatch.GetTimestamp() - start;
            profile.Add(profile.Key(m.GetType(), 10 + (int)phase, ModulePrefixes[(int)phase]), ticks);
        }
    }

    private static long Now(FrameProfile? profile) => profile is null ? 0 : Stopwatch.GetTimestamp();

    private static void Took(FrameProfile? profile, string part, ref long mark)
    {
        if (profile is null) return;
        var now = Stopwatch.GetTimestamp();
        profile.Add(part, now - mark);
        mark = now;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="delta"/> seconds each, or until quit is asked.</summary>
    public int RunFrames(int frames, float delta = 1f / 60f)
    {
        var n = 0;
        while (n < frames && !App.QuitRequested)
        {
            Step(delta);
            n++;
        }

        return n;
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxFrames"/> ran; true when it held.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000, float delta = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(delta);
        }

        return condition();
    }

    /// <summary>Runs on real time until quit is asked or <paramref name="keepRunning"/> says stop.</summary>
    public void RunRealTime(Func<bool>? keepRunning = null)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!App.QuitRequested && (keepRunning?.Invoke() ?? true))
        {
            var now = clock.Elapsed.TotalSeconds;
            Step((float)(now - last));
            last = now;
            if (App.TargetFrameRate > 0)
            {
                var wait = 1.0 / App.TargetFrameRate - (clock.Elapsed.TotalSeconds - now);
                if (wait > 0.001) Thread.Sleep(TimeSpan.FromSeconds(wait));
            }
        }
    }

    private static void Guard(IEngineModule m, Action<IEngineModule> call)
    {
        try { call(m); }
        catch (Exception e) { Log.Exception(m.GetType().Name, e); }
    }

    /// <summary>Quits: the quit callbacks run, every scene is destroyed, modules shut down.</summary>
    public void Dispose()
    {
        if (disposed) return;
        current = this;
        App.RaiseQuit();
        Routines.StopEverything();
        Scenes.UnloadEverything();
        for (var i = 0; i < modules.Count; i++) Guard(modules[i], static x => x.OnShutdown());
        Settings.Dispose();
        disposed = true;
        if (ReferenceEquals(current, this)) current = null;
    }
}
