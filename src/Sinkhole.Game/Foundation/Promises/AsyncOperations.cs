using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Foundation.Promises;

namespace Kestrun.Assembly.Miscellaneous.ExtensionMethods;

public static class AsyncOperations
{
    /// <summary>
    /// A promise resolved when the load completes. A load that has already completed resolves at
    /// once: its completion event will not be raised again. A discarded load never resolves.
    /// </summary>
    public static IPromise GetPromise(this SceneLoadOperation operation)
    {
        ArgumentNullException.ThrowIfNull(operation);
        if (operation.IsDone) return Promise.Resolved();
        var promise = new Promise();
        operation.Completed += _ => promise.Resolve();
        return promise;
    }
}
