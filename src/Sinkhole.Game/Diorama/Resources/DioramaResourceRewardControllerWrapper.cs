using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Diorama.Resources;

/// <summary>
/// The reward tables by balancing: "Default" without stealing; with it, "StealingChestRevamp"
/// when the chest room's revamp is on, else "StealingCoins" when the stealing takes coins, else
/// "Stealing".
/// </summary>
public class DioramaResourceRewardControllerWrapper : ConfigDependentObjectWrapper<DioramaResourceRewardController>
{
    public const string DefaultID = "Default";
    public const string StealingChestRevampID = "StealingChestRevamp";
    public const string StealingCoinsID = "StealingCoins";
    public const string StealingID = "Stealing";

    public override string? GetCurrentConfigID()
    {
        var loader = ABTestLoader.Instance;
        var social = loader?.socialConfig ?? new Zorvek.Configs.SocialConfig();
        if (!social.IsStealingEnabled) return DefaultID;
        if (social.ChestResourcesRevamp) return StealingChestRevampID;
        var stealing = loader?.StealingInfoConfig ?? new StealingInfoConfig();
        if (stealing.IsEnabled && stealing.ResourceType == "Coins") return StealingCoinsID;
        return StealingID;
    }
}
