using System.Collections;
using Mj;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.Foundation.BootGuard;

/// <summary>
/// Downloads the content that two groups of scenes depend on, "First" and then "AsyncScene". A
/// persistent singleton of the publisher framework; nothing in the game calls <see cref="Init"/>
/// (a scene may bind it to an event).
/// </summary>
public sealed class AddressablesManager : SingletonComponent<AddressablesManager>
{
    public const string FirstKey = "First";
    public const string AsyncSceneKey = "AsyncScene";

    public const string StartMessage = "开始加载普通的2个场景";
    public const string FirstDoneMessage = "加载完普通的场景了";
    public const string AllDoneMessage = "场景下载完成";

    /// <summary>The handle of the first download.</summary>
    public ContentDownload? loadOperation;

    /// <summary>True once the first download has succeeded.</summary>
    public bool SceneDataState;

    /// <summary>Starts the download of a key's dependencies; all content ships with the game, so it has succeeded already.</summary>
    public Func<string, ContentDownload> DownloadDependencies { get; set; } = ContentDownload.Completed;

    public void Init() => StartRoutine(Download());

    private IEnumerator Download()
    {
        Log.Debug(StartMessage);
        loadOperation = DownloadDependencies(FirstKey);
        var first = loadOperation;
        yield return new WaitUntil(() => first.IsDone);
        if (first.Succeeded)
        {
            SceneDataState = true;
            Log.Debug(FirstDoneMessage);
        }

        // NOTE: waiting for SceneDataState after a failed first download would wait for ever;
        // the routine ends there and says so instead.
        if (!SceneDataState)
        {
            Log.Error(FailureMessage(first));
            yield break;
        }

        var second = DownloadDependencies(AsyncSceneKey);
        yield return new WaitUntil(() => second.IsDone);
        if (second.Succeeded) Log.Debug(AllDoneMessage);
        else Log.Error(FailureMessage(second));
    }

    internal static string FailureMessage(ContentDownload download) => $"场景下载失败: {download.Key} ({download.Error})";
}
