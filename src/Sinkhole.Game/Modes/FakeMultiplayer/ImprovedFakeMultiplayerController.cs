using Assets.GameOps.Features;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using ZorvekPackages.Tech;

namespace Sinkhole.Game.Modes.FakeMultiplayer;

/// <summary>The richer presentation of the other players: flags, names and the improved plates.</summary>
public class ImprovedFakeMultiplayerController : SingletonMB<ImprovedFakeMultiplayerController>
{
    /// <summary>The feature is on and the player has played enough games for it.</summary>
    public static bool IsEnabled()
    {
        var loader = ABTestLoader.Instance;
        if (loader is null || !FeatureManager.Config.ImprovedSenseOfMultiplayer) return false;
        return ServiceLocator.GetGameCount() >= loader.improvedSenseOfMultiplayerConfig.firstTimeAppearance;
    }
}
