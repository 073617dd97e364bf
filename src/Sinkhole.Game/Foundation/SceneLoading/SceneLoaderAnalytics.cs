using System.Collections;
using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Sdk;
using ZorvekPackages.Tech;

namespace Zorvek.SceneLoader;

/// <summary>
/// Times how long each requested scene took to appear and reports it as "scene_loaded" through
/// the maker SDK facade. Lives in the boot scene and is never created by code; without it loading
/// works the same and only the timing is skipped.
/// </summary>
public class SceneLoaderAnalytics : SingletonMB<SceneLoaderAnalytics>
{
    public const string EventName = "scene_loaded";

    private static readonly Dictionary<string, float> _sceneRequestTimes = new();

    private static readonly List<ZorvekTavrix.AnalyticsProvider> _providers =
        [ZorvekTavrix.AnalyticsProvider.ZorvekAnalytics, ZorvekTavrix.AnalyticsProvider.GameAnalytics];

    private readonly List<string> _sceneLoading = new();
    private int subscriptions;

    /// <summary>Also told of every report (scene key, seconds), after the facade: tests and developer tools listen here.</summary>
    public static Action<string, float>? Reporter { get; set; }

    protected override void Awake()
    {
        if (Instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        DontDestroyOnLoad(SceneObject);
    }

    /// <summary>Stamps the real time at which the scene was asked for (replacing an older stamp).</summary>
    public static void SceneLoadRequest(string key)
    {
        if (string.IsNullOrEmpty(key)) return;
        _sceneRequestTimes[key] = Time.RealtimeSinceStartup;
    }

    /// <summary>Forgets every stamp (a new host).</summary>
    public static void Reset() => _sceneRequestTimes.Clear();

    /// <summary>Watches a synchronous load through the scene-loaded notification.</summary>
    public static void CheckSceneLoad(string key) => Instance?.WatchSync(key);

    /// <summary>Watches a background load once per frame until it is done.</summary>
    public static void WatchAsync(string key, SceneLoadOperation op) => Instance?.StartRoutine(CheckAsyncSceneLoad(key, op));

    private void WatchSync(string key)
    {
        _sceneLoading.Add(key);
        SceneManager.SceneLoaded += SceneLoaded;
        subscriptions++;
    }

    private void SceneLoaded(Scene scene, LoadSceneMode mode)
    {
        var index = scene.BuildIndex.ToString(CultureInfo.InvariantCulture);
        if (_sceneLoading.Remove(scene.Name)) OnSceneLoaded(scene.Name);
        else if (_sceneLoading.Remove(index)) OnSceneLoaded(index);
        if (_sceneLoading.Count == 0 && subscriptions > 0)
        {
            SceneManager.SceneLoaded -= SceneLoaded;
            subscriptions--;
        }
    }

    private static IEnumerator CheckAsyncSceneLoad(string key, SceneLoadOperation op)
    {
        while (true)
        {
            if (op.IsDone)
            {
                OnSceneLoaded(key);
                yield break;
            }

            // A preload that was activated by request (and so left the map) is reported by the
            // scene's load marker instead.
            if (!SceneLoader.CurrentLoadings.Contains(key)) yield break;
            yield return null;
        }
    }

    /// <summary>Sends "scene_loaded" for the key when it has a request stamp, then drops the stamp.</summary>
    public static void OnSceneLoaded(string key)
    {
        if (!_sceneRequestTimes.TryGetValue(key, out var requested)) return;
        _sceneRequestTimes.Remove(key);
        Report(key, Time.RealtimeSinceStartup - requested);
    }

    /// <summary>Called by a scene's load marker when it is created.</summary>
    public static void OnSceneLoaded(Scene scene)
    {
        var index = scene.BuildIndex.ToString(CultureInfo.InvariantCulture);
        string? stampKey = _sceneRequestTimes.ContainsKey(scene.Name) ? scene.Name : _sceneRequestTimes.ContainsKey(index) ? index : null;
        if (stampKey is null) return;
        var requested = _sceneRequestTimes[stampKey];
        _sceneRequestTimes.Remove(stampKey);
        Report(scene.Name, Time.RealtimeSinceStartup - requested);
    }

    private static void Report(string scene, float seconds)
    {
        var properties = new Dictionary<string, object> { ["scene"] = scene, ["time"] = seconds };
        ZorvekTavrix.TrackCustomEvent(EventName, properties, null, [.. _providers]);
        Reporter?.Invoke(scene, seconds);
    }

    /// <summary>The request stamp of a key, for tests and the debug window.</summary>
    public static bool TryGetRequestTime(string key, out float time) => _sceneRequestTimes.TryGetValue(key, out time);
}
