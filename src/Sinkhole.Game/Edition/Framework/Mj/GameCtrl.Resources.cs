using System.Collections;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Audio;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Content.Edition;

namespace Mj;

/// <summary>Streaming assets, resources and scene loads.</summary>
public sealed partial class GameCtrl
{
    /// <summary>The address a streaming asset is read from (and logged as).</summary>
    public static string StreamingAssetAddress(string path)
    {
        var address = EditionStreamingAssets.FolderPath + (path.StartsWith('/') ? "" : "/") + path;
        return Application.Platform == RuntimePlatform.Android ? address : "file:///" + address;
    }

    /// <summary>
    /// Reads a streaming asset as text and hands it to <paramref name="callback"/> in a later frame
    /// (the empty text when there is none); a blank path answers at once and reads nothing.
    /// </summary>
    public void LoadStreamingAsset(string path, Action<string>? callback)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            callback?.Invoke("");
            return;
        }

        var address = StreamingAssetAddress(path);
        Log.Info("loading streaming asset : " + address);
        StartRoutine(ReadStreamingAsset(path, address, callback));
    }

    /// <summary>The streaming asset's text now; empty when there is none.</summary>
    public static string LoadStreamingAsset(string path) =>
        !string.IsNullOrWhiteSpace(path) && EditionStreamingAssets.TryRead(path, out var text) ? text : "";

    /// <summary>The resource at <paramref name="path"/> as a <typeparamref name="T"/>, or null.</summary>
    public static T? LoadResource<T>(string path) where T : class => EditionResources.Load(path) as T;

    /// <summary>Loads the resource at <paramref name="path"/> in the background; <paramref name="callback"/> gets it (or null) at the end of a later frame.</summary>
    public static void LoadResourceAsync(string path, Action<object?>? callback) => inst.StartRoutine(LoadLater(path, callback));

    /// <summary>
    /// The resource at <paramref name="path"/> through the cache: at once when cached, else loaded
    /// in the background, named after its path and cached. A path that names nothing is not cached
    /// and <paramref name="callback"/> is not called.
    /// </summary>
    public static void LoadResource<T>(string path, Action<T?>? callback) where T : class
    {
        if (S.resourceCache.TryGetValue(path, out var cached))
        {
            callback?.Invoke(cached as T);
            return;
        }

        LoadResourceAsync(path, asset =>
        {
            if (asset is null) return;
            Rename(asset, path);
            S.resourceCache[path] = asset;
            callback?.Invoke(asset as T);
        });
    }

    /// <summary>Loads a scene by name, replacing the open ones or beside them; it activates when loaded.</summary>
    public static SceneLoadOperation? MyLoadScene(string sceneName, bool additive) =>
        SceneManager.LoadSceneAsync(sceneName, additive ? LoadSceneMode.Additive : LoadSceneMode.Single);

    private static IEnumerator ReadStreamingAsset(string path, string address, Action<string>? callback)
    {
        yield return null;
        if (EditionStreamingAssets.TryRead(path, out var text))
        {
            callback?.Invoke(text);
            yield break;
        }

        Log.Warning("request failed from url : " + address);
        Log.Warning("no streaming asset '" + path + "'");
        callback?.Invoke("");
    }

    private static IEnumerator LoadLater(string path, Action<object?>? callback)
    {
        yield return new WaitForEndOfFrame();
        callback?.Invoke(EditionResources.Load(path));
    }

    private static void Rename(object asset, string path)
    {
        switch (asset)
        {
            case AudioClip clip:
                clip.Name = path;
                break;
            case Texture texture:
                texture.Name = path;
                break;
            case TextAsset text:
                text.Name = path;
                break;
            case EngineObject engineObject:
                engineObject.Name = path;
                break;
        }
    }
}
