using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Scenes;

/// <summary>
/// The host's loaded scenes. Synchronous loads asked for during a frame take effect at the end of
/// that frame (the old scene's objects live until then); asked for outside a frame they happen at
/// once. Asynchronous loads climb to 0.9 over <see cref="AsyncLoadFrames"/> frames and activate in
/// the order they were started, one per frame; a held load holds every later one. A scene
/// registered in steps (<see cref="SceneSteps"/>) is built by the first pending load a step per
/// frame while it climbs (it stays below 0.9 until the last step has run); its objects are in no
/// loaded scene and wake up only when it activates, as if built then. A synchronous load asked
/// for in steps (<see cref="LoadSceneInSteps"/>) is built the same way at the end of each frame and
/// comes in where a synchronous load would.
/// </summary>
public sealed class SceneSystem
{
    private readonly EngineHost host;
    private readonly List<Scene> loaded = new();
    private readonly List<SceneLoadOperation> asyncLoads = new();
    private readonly List<(SceneRegistry.Entry entry, LoadSceneMode mode)> queuedLoads = new();
    private Scene? building;
    private SceneLoadOperation? stepping;
    // The frame the load in steps was asked for in: that frame (often a heavy one) builds none of it.
    private int steppingAskedInFrame = -1;
    private int performing;
    private Scene? active;

    internal SceneSystem(EngineHost host)
    {
        this.host = host;
        Kept = new Scene("DontDestroyOnLoad", -1) { IsLoaded = true };
    }

    public SceneRegistry Registry { get; } = new();

    /// <summary>Frames an asynchronous load needs to reach 0.9 (a stand-in for reading content).</summary>
    public int AsyncLoadFrames { get; set; } = 3;

    /// <summary>The scene that holds objects kept across loads.</summary>
    public Scene Kept { get; }

    /// <summary>Raised after a scene was built and its objects woke up.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>Previous and new active scene.</summary>
    public event Action<Scene?, Scene>? ActiveSceneChanged;

    public Scene ActiveScene => active ??= CreateScratchScene();

    public int SceneCount => loaded.Count;

    public Scene GetSceneAt(int index) => loaded[index];

    public IReadOnlyList<Scene> LoadedScenes => loaded;

    public Scene? GetSceneByName(string name) => loaded.FirstOrDefault(s => s.Name == name);

    public Scene? GetSceneByBuildIndex(int index) => loaded.FirstOrDefault(s => s.BuildIndex == index);

    /// <summary>Pending asynchronous loads, in activation order.</summary>
    public IReadOnlyList<SceneLoadOperation> PendingAsyncLoads => asyncLoads;

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || !loaded.Contains(scene)) return false;
        var old = active;
        active = scene;
        if (!ReferenceEquals(old, scene)) ActiveSceneChanged?.Invoke(old, scene);
        return true;
    }

    /// <summary>Where new root objects go: the scene being built, else the active scene.</summary>
    internal Scene TargetScene => building ?? ActiveScene;

    internal void AddRoot(SceneObject so) => TargetScene.AddRoot(so);

    internal void MoveToKeptScene(SceneObject root)
    {
        if (ReferenceEquals(root.scene, Kept)) return;
        root.scene?.RemoveRoot(root);
        Kept.AddRoot(root);
    }

    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => LoadScene(Resolve(buildIndex), mode);

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadScene(Resolve(name), mode);

    private void LoadScene(SceneRegistry.Entry? entry, LoadSceneMode mode)
    {
        if (entry is null) return;
        // A load asked for while a scene is being built (from an Awake) waits until that build
        // is whole; otherwise the half-built scene would be replaced under its own builder.
        if (host.InFrame || performing > 0) queuedLoads.Add((entry, mode));
        else Perform(entry, mode, discardPending: true);
    }

    /// <summary>
    /// A synchronous single load of a scene registered in steps, built a step at the end of each
    /// frame (where a synchronous load takes effect; from the frame after the one that asks for
    /// it) into a scene no search sees, nothing of it awake; the loaded scenes stay and run
    /// meanwhile. At the end of the frame of its last step they go and it comes in, woken, as a
    /// synchronous load asked for in that frame would: so no single frame carries the whole build.
    /// A single load asked for meanwhile drops it and destroys what it built; background loads
    /// pending when it comes in are dropped, as a synchronous single load drops them. A scene
    /// registered whole loads as <see cref="LoadScene(int, LoadSceneMode)"/> does.
    /// </summary>
    public void LoadSceneInSteps(int buildIndex)
    {
        var entry = Resolve(buildIndex);
        if (entry is null) return;
        if (entry.Steps is null)
        {
            LoadScene(entry, LoadSceneMode.Single);
            return;
        }

        DropSteppedLoad(entry.Name);
        stepping = new SceneLoadOperation(entry, LoadSceneMode.Single, true);
        steppingAskedInFrame = host.InFrame ? host.Time.FrameCount : -1;
    }

    /// <summary>The scene a synchronous load is building in steps, until it comes in or is dropped.</summary>
    public string? SceneBuildingInSteps => stepping?.SceneName;

    private void DropSteppedLoad(string by)
    {
        if (stepping is not { } op) return;
        stepping = null;
        Discard(op);
        Log.Info($"Loading {by} dropped {op.SceneName}, which was being built in steps.");
    }

    /// <summary>At the end of a frame: the next step of the scene built in steps, and at its last step the scene comes in (true then).</summary>
    private bool ProgressSteppedLoad()
    {
        if (stepping is not { } op || steppingAskedInFrame == host.Time.FrameCount) return false;
        BuildStep(op);
        if (op.Building || !ReferenceEquals(stepping, op)) return false;
        stepping = null;
        op.Scene = Perform(op.Entry, LoadSceneMode.Single, discardPending: true, op);
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
        return true;
    }

    public SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => LoadAsync(Resolve(buildIndex), mode);

    public SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => LoadAsync(Resolve(name), mode);

    private SceneLoadOperation? LoadAsync(SceneRegistry.Entry? entry, LoadSceneMode mode)
    {
        if (entry is null) return null;
        var op = new SceneLoadOperation(entry, mode, true);
        asyncLoads.Add(op);
        return op;
    }

    /// <summary>Unloads a loaded scene: its objects are destroyed at once.</summary>
    public bool UnloadScene(Scene scene)
    {
        if (!loaded.Contains(scene)) return false;
        Unload(scene);
        if (ReferenceEquals(active, scene))
        {
            active = loaded.FirstOrDefault();
            if (active is not null) ActiveSceneChanged?.Invoke(scene, active);
        }

        return true;
    }

    public bool UnloadScene(string name)
    {
        var s = GetSceneByName(name);
        return s is not null && UnloadScene(s);
    }

    private SceneRegistry.Entry? Resolve(int index)
    {
        var e = Registry.Get(index);
        if (e is null) Log.Error($"Scene with build index {index} couldn't be loaded because it has not been added to the build.");
        return e;
    }

    private SceneRegistry.Entry? Resolve(string name)
    {
        var e = Registry.Get(name);
        if (e is null) Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build.");
        return e;
    }

    /// <summary>Called at the start of every frame: async loads climb, and the first ready one activates.</summary>
    internal void ProgressAsyncLoads()
    {
        if (asyncLoads.Count == 0) return;
        var step = 0.9f / Math.Max(1, AsyncLoadFrames);
        var head = asyncLoads[0];
        if (head.Building) BuildStep(head);
        foreach (var op in asyncLoads)
            op.Progress = Math.Min(op.Building ? BuildingProgress : 0.9f, op.Progress + step);

        if (head.Progress >= 0.9f && head.AllowSceneActivation)
        {
            asyncLoads.RemoveAt(0);
            head.Scene = Perform(head.Entry, head.Mode, discardPending: false, head);
            head.Progress = 1f;
            head.IsDone = true;
            head.RaiseCompleted();
        }
    }

    /// <summary>Where a load built in steps waits while steps are left.</summary>
    private const float BuildingProgress = 0.89f;

    /// <summary>
    /// Runs the next step of a scene registered in steps into its own scene, which no search
    /// sees; what the step made that wakes up is kept asleep until the scene activates.
    /// </summary>
    private void BuildStep(SceneLoadOperation op)
    {
        op.Staged ??= new Scene(op.Entry.Name, op.Entry.BuildIndex);
        op.Sleeping ??= new List<Component>();
        var previousBuilding = building;
        building = op.Staged;
        performing++;
        host.Lifecycle.BeginBatch();
        try
        {
            op.Steps ??= op.Entry.Steps!(op.Staged).GetEnumerator();
            if (!op.Steps.MoveNext()) EndSteps(op);
        }
        catch (Exception e)
        {
            Log.Exception($"Building scene {op.Entry.Name}", e);
            EndSteps(op);
        }
        finally
        {
            building = previousBuilding;
            op.Sleeping.AddRange(host.Lifecycle.TakeBatched());
            host.Lifecycle.EndBatch();
            performing--;
        }
    }

    private static void EndSteps(SceneLoadOperation op)
    {
        op.Steps?.Dispose();
        op.Steps = null;
    }

    /// <summary>A pending load dropped: what it built in steps goes, and what it made elsewhere (kept objects) wakes up.</summary>
    private void Discard(SceneLoadOperation op)
    {
        op.Discarded = true;
        if (op.Staged is null) return;
        EndSteps(op);
        foreach (var root in op.Staged.Roots.ToArray()) host.Lifecycle.DestroyNow(root);
        op.Staged.Roots.Clear();
        if (op.Sleeping is { Count: > 0 } sleeping)
        {
            host.Lifecycle.BeginBatch();
            host.Lifecycle.ReturnBatched(sleeping);
            host.Lifecycle.EndBatch();
        }

        op.Sleeping = null;
    }

    /// <summary>Called at the end of every frame: synchronous loads asked for during the frame, then a step of one asked for in steps.</summary>
    internal void ProcessQueuedLoads()
    {
        RunQueuedLoads();
        // What its coming in asks for (its objects' Awake, a SceneLoaded handler) loads in the
        // same frame, as after a synchronous load.
        if (ProgressSteppedLoad()) RunQueuedLoads();
    }

    private void RunQueuedLoads()
    {
        while (queuedLoads.Count > 0)
        {
            var (entry, mode) = queuedLoads[0];
            queuedLoads.RemoveAt(0);
            Perform(entry, mode, discardPending: true);
        }
    }

    private Scene Perform(SceneRegistry.Entry entry, LoadSceneMode mode, bool discardPending, SceneLoadOperation? staged = null)
    {
        performing++;
        try
        {
            return PerformOnce(entry, mode, discardPending, staged);
        }
        finally
        {
            performing--;
            if (performing == 0 && !host.InFrame) RunQueuedLoads();
        }
    }

    private Scene PerformOnce(SceneRegistry.Entry entry, LoadSceneMode mode, bool discardPending, SceneLoadOperation? staged)
    {
        if (mode == LoadSceneMode.Single)
        {
            // A synchronous single load replaces everything; background loads still held would
            // otherwise block every later one. A background single load keeps the loads queued
            // behind it (a mode scene preloaded together with its map).
            if (discardPending) DropSteppedLoad(entry.Name);
            if (discardPending && asyncLoads.Count > 0)
            {
                foreach (var op in asyncLoads) Discard(op);
                Log.Info($"Loading {entry.Name} discarded {asyncLoads.Count} pending background load(s).");
                asyncLoads.Clear();
            }

            foreach (var s in loaded.ToArray()) Unload(s);
            active = null;
        }

        // A scene built in steps ahead: its objects wake up now, with those of any step left.
        var scene = staged?.Staged ?? new Scene(entry.Name, entry.BuildIndex);
        var previousBuilding = building;
        building = scene;
        host.Lifecycle.BeginBatch();
        try
        {
            if (staged?.Staged is null) entry.Builder(scene);
            else
            {
                host.Lifecycle.ReturnBatched(staged.Sleeping!);
                staged.Sleeping = null;
                while (staged.Steps is { } steps && steps.MoveNext()) { }
                EndSteps(staged);
            }
        }
        catch (Exception e)
        {
            Log.Exception($"Building scene {entry.Name}", e);
        }
        finally
        {
            building = previousBuilding;
            scene.IsLoaded = true;
            loaded.Add(scene);
            host.Lifecycle.EndBatch();
        }

        if (mode == LoadSceneMode.Single || active is null)
        {
            var old = active;
            active = scene;
            ActiveSceneChanged?.Invoke(old, scene);
        }

        try { SceneLoaded?.Invoke(scene, mode); }
        catch (Exception e) { Log.Exception("sceneLoaded handler", e); }
        return scene;
    }

    private void Unload(Scene scene)
    {
        loaded.Remove(scene);
        foreach (var root in scene.Roots.ToArray()) host.Lifecycle.DestroyNow(root);
        scene.Roots.Clear();
        scene.IsLoaded = false;
        try { SceneUnloaded?.Invoke(scene); }
        catch (Exception e) { Log.Exception("sceneUnloaded handler", e); }
    }

    private Scene CreateScratchScene()
    {
        var s = new Scene("Untitled", -1) { IsLoaded = true };
        loaded.Add(s);
        return s;
    }

    /// <summary>
    /// The kept scene first, then every loaded scene in load order: the long-lived originals of
    /// boot objects are found before copies a reloaded scene brings along.
    /// </summary>
    internal IEnumerable<Scene> SearchOrder()
    {
        yield return Kept;
        for (var i = 0; i < loaded.Count; i++) yield return loaded[i];
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var s in SearchOrder())
            foreach (var root in s.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }

        return null;
    }

    internal List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var s in SearchOrder())
            foreach (var root in s.Roots.ToArray())
                root.CollectInChildren(list, includeInactive);
        return list;
    }

    internal Component? FindFirst(Type type, bool includeInactive) =>
        FindAll(type, includeInactive).FirstOrDefault();

    internal List<Component> FindAll(Type type, bool includeInactive) =>
        FindAll<Component>(includeInactive).Where(type.IsInstanceOfType).ToList();

    internal SceneObject? FindObjectByName(string name)
    {
        if (name.Contains('/'))
        {
            var first = name.TrimStart('/').Split('/', 2);
            var root = FindObjectByName(first[0]);
            if (root is null || first.Length == 1) return root;
            var t = root.Transform.Find(first[1]);
            return t is not null && t.SceneObject.ActiveInHierarchy ? t.SceneObject : null;
        }

        foreach (var s in SearchOrder())
            foreach (var root in s.Roots)
            {
                var found = FindByName(root, name);
                if (found is not null) return found;
            }

        return null;
    }

    private static SceneObject? FindByName(SceneObject so, string name)
    {
        if (!so.ActiveInHierarchy) return null;
        if (so.Name == name) return so;
        foreach (var c in so.Transform.Children)
        {
            var f = FindByName(c.SceneObject, name);
            if (f is not null) return f;
        }

        return null;
    }

    internal IEnumerable<SceneObject> FindObjectsWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var s in SearchOrder())
            foreach (var root in s.Roots) CollectTagged(root, tag, list);
        return list;
    }

    private static void CollectTagged(SceneObject so, string tag, List<SceneObject> list)
    {
        if (!so.ActiveInHierarchy) return;
        if (so.Tag == tag) list.Add(so);
        foreach (var c in so.Transform.Children) CollectTagged(c.SceneObject, tag, list);
    }

    /// <summary>Destroys every scene, the kept one included (shutdown).</summary>
    internal void UnloadEverything()
    {
        // A scene still being built in steps goes unwoken, with everything else.
        if (stepping is { } op)
        {
            stepping = null;
            op.Discarded = true;
            EndSteps(op);
            foreach (var root in op.Staged?.Roots.ToArray() ?? []) host.Lifecycle.DestroyNow(root);
        }

        foreach (var s in loaded.ToArray()) Unload(s);
        foreach (var root in Kept.Roots.ToArray()) host.Lifecycle.DestroyNow(root);
        Kept.Roots.Clear();
        active = null;
    }
}
