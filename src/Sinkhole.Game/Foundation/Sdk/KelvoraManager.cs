namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>The maker SDK's remote configuration.</summary>
public static class KelvoraManager
{
    /// <summary>
    /// The received record of type <typeparamref name="T"/>; when none was received, a new one
    /// with its constructor's defaults. Never null.
    /// </summary>
    public static T GetItemOrDefault<T>() where T : class, new() =>
        KelvoraRemoteConfigStore.Instance.TryGetItem<T>(out var item) ? item : new T();
}
