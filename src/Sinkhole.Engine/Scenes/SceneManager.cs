/*
 * Forwards each call, property and event subscription to the scene system of the current host, so
 * callers need no reference to it. It holds no state of its own: the host is looked up anew on
 * every use, and loading, ordering and error handling happen in SceneSystem.
 */
namespace Sinkhole.Engine.Scenes;

/// <summary>Static access to the current host's scenes.</summary>
public static class SceneManager
{
    private static SceneSystem S => EngineHost.Current.Scenes;

    /// <summary>
    /// A handler stays with the host that was current when it was added, so remove it while that
    /// same host is current.
    /// </summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => S.SceneLoaded += value;
        remove => S.SceneLoaded -= value;
    }

    public static event Action<Scene>? SceneUnloaded
    {
        add => S.SceneUnloaded += value;
        remove => S.SceneUnloaded -= value;
    }

    public static event Action<Scene?, Scene>? ActiveSceneChanged
    {
        add => S.ActiveSceneChanged += value;
        remove => S.ActiveSceneChanged -= value;
    }

    /// <summary>
    /// With no active scene, this read creates an empty "Untitled" one and adds it to the loaded
    /// scenes, so SceneCount grows by one.
    /// </summary>
    public static Scene GetActiveScene() => S.ActiveScene;

    public static bool SetActiveScene(Scene scene) => S.SetActiveScene(scene);

    public static int SceneCount => S.SceneCount;

    public static int SceneCountInBuildSettings => S.Registry.Count;

    public static Scene GetSceneAt(int index) => S.GetSceneAt(index);

    /// <summary>
    /// Matches the exact name only; a path such as "Scenes/HomeV2" works for loading but finds
    /// nothing here.
    /// </summary>
    public static Scene? GetSceneByName(string name) => S.GetSceneByName(name);

    public static Scene? GetSceneByBuildIndex(int index) => S.GetSceneByBuildIndex(index);

    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadScene(buildIndex, mode);

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadScene(name, mode);

    /// <summary>A synchronous single load built a step per frame when the scene is registered in steps (see <see cref="SceneSystem.LoadSceneInSteps"/>).</summary>
    public static void LoadSceneInSteps(int buildIndex) => S.LoadSceneInSteps(buildIndex);

    /// <summary>
    /// Returns null, after logging an error, when the index is not registered.
    /// </summary>
    public static SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadSceneAsync(buildIndex, mode);

    public static SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadSceneAsync(name, mode);

    public static bool UnloadScene(Scene scene) => S.UnloadScene(scene);

    public static bool UnloadScene(string name) => S.UnloadScene(name);
}
