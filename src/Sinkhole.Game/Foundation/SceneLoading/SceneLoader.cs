using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Scenes;

namespace Zorvek.SceneLoader;

/// <summary>
/// The one entry through which the game loads scenes. A scene can be loaded in the background
/// with its activation held (a preload) and activated later, when the same scene is asked for,
/// so the change of scene at the start of a match is quick. Keys are scene names, or build
/// indices written as decimal text.
/// </summary>
public static class SceneLoader
{
    public const string NotFirstInQueue =
        "You are trying to load a scene that is not 1st in queue. It won't be loaded until it is 1st in queue.";

    /// <summary>Background loads by key, in the order they were started.</summary>
    public static readonly OrderedLoads CurrentLoadings = new();

    /// <summary>Starts a held background load, unless one is already stored under the key.</summary>
    public static void PreLoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        PreLoad(sceneName, () => SceneManager.LoadSceneAsync(sceneName, mode));

    public static void PreLoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        PreLoad(Key(buildIndex), () => SceneManager.LoadSceneAsync(buildIndex, mode));

    private static void PreLoad(string key, Func<SceneLoadOperation?> start)
    {
        if (CurrentLoadings.Contains(key)) return;
        var op = start();
        if (op is null) return;
        op.AllowSceneActivation = false;
        CurrentLoadings.Add(key, op);
        SceneLoaderAnalytics.WatchAsync(key, op);
    }

    /// <summary>Activates a preload of the scene, or (on reset or when none) loads it synchronously.</summary>
    public static void LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single, bool reset = false)
    {
        SceneLoaderAnalytics.SceneLoadRequest(sceneName);
        if (!reset && CurrentLoadings.TryGet(sceneName, out var op))
        {
            if (!CurrentLoadings.IsFirst(sceneName)) Log.Error(NotFirstInQueue);
            op.AllowSceneActivation = true;
            CurrentLoadings.Remove(sceneName);
            return;
        }

        if (reset) Log.Debug("LoadScene " + bool.TrueString);
        CurrentLoadings.Clear();
        SceneLoaderAnalytics.CheckSceneLoad(sceneName);
        SceneManager.LoadScene(sceneName, mode);
    }

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var key = Key(buildIndex);
        SceneLoaderAnalytics.SceneLoadRequest(key);
        if (CurrentLoadings.TryGet(key, out var op))
        {
            Log.Debug("SceneLoader LoadScene -----------");
            if (!CurrentLoadings.IsFirst(key)) Log.Error(NotFirstInQueue);
            op.AllowSceneActivation = true;
            CurrentLoadings.Remove(key);
            return;
        }

        CurrentLoadings.Clear();
        SceneLoaderAnalytics.CheckSceneLoad(key);
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "SceneLoader LoadScene CurrentLoadings hasn't {0}", buildIndex));
        SceneManager.LoadScene(buildIndex, mode);
    }

    /// <summary>
    /// As <see cref="LoadScene(int, LoadSceneMode)"/> in single mode, except that with no preload a
    /// scene registered in steps is built a step per frame behind the scenes loaded, which stay
    /// until it comes in.
    /// </summary>
    public static void LoadSceneInSteps(int buildIndex)
    {
        var key = Key(buildIndex);
        if (CurrentLoadings.Contains(key))
        {
            LoadScene(buildIndex);
            return;
        }

        SceneLoaderAnalytics.SceneLoadRequest(key);
        CurrentLoadings.Clear();
        SceneLoaderAnalytics.CheckSceneLoad(key);
        SceneManager.LoadSceneInSteps(buildIndex);
    }

    public static SceneLoadOperation? LoadSceneAsync(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadAsync(sceneName, () => SceneManager.LoadSceneAsync(sceneName, mode));

    public static SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        LoadAsync(Key(buildIndex), () => SceneManager.LoadSceneAsync(buildIndex, mode));

    private static SceneLoadOperation? LoadAsync(string key, Func<SceneLoadOperation?> start)
    {
        SceneLoaderAnalytics.SceneLoadRequest(key);
        if (CurrentLoadings.TryGet(key, out var existing))
        {
            if (!CurrentLoadings.IsFirst(key)) Log.Error(NotFirstInQueue);
            existing.AllowSceneActivation = true;
            CurrentLoadings.Remove(key);
            return existing;
        }

        // NOTE: a scene loaded straight in (a map that was not preloaded, such as the event map)
        // stays listed once it has arrived; it no longer queues anything behind it.
        CurrentLoadings.RemoveFinished();
        if (CurrentLoadings.Count > 0) Log.Error(NotFirstInQueue);
        var op = start();
        if (op is null) return null;
        op.AllowSceneActivation = true;
        CurrentLoadings.Add(key, op);
        SceneLoaderAnalytics.WatchAsync(key, op);
        return op;
    }

    /// <summary>The stored load's progress (0 to 1), or 0 when the scene is not loading.</summary>
    public static float GetProgress(string sceneName) =>
        CurrentLoadings.TryGet(sceneName, out var op) ? op.Progress : 0f;

    public static SceneLoadOperation? GetOperation(string sceneName) =>
        CurrentLoadings.TryGet(sceneName, out var op) ? op : null;

    /// <summary>Forgets every stored load (a new host).</summary>
    public static void Reset() => CurrentLoadings.Clear();

    private static string Key(int buildIndex) => buildIndex.ToString(CultureInfo.InvariantCulture);
}
