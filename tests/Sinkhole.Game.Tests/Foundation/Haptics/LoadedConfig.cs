using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;

namespace Sinkhole.Game.Tests.Foundation.Haptics;

/// <summary>A configuration loader holding the given remote records, without its start-up chain.</summary>
public static class LoadedConfig
{
    public static ABTestLoader With<T>(T record) where T : class
    {
        KelvoraRemoteConfigStore.Instance.SetItem(record);
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();

        // Disabled before its first frame, so that the chain (which ends by loading home) never runs.
        loader.Enabled = false;
        loader.LoadAllConfigs();
        return loader;
    }
}
