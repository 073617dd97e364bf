using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;

namespace Sinkhole.Game.Economy.Currencies;

/// <summary>Scatters a map's collectible gems once the worlds shop is open to the player; otherwise hides them all.</summary>
public class LevelGemsController : Behaviour
{
    /// <summary>The worlds shop's first appearance in successful games (its configuration carries no such field yet).</summary>
    public int firstTimeAppearance = 5;

    /// <summary>The share of gems kept (its configuration carries no such field yet).</summary>
    public float activeGemsPercentage = 0.3f;

    public List<SceneObject> _gems = new();

    protected override void Awake()
    {
        if (!IsShown())
        {
            SceneObject.SetActive(false);
            return;
        }

        CollectiblePlacement.KeepShare(_gems, activeGemsPercentage);
    }

    private bool IsShown()
    {
        var loader = ABTestLoader.Instance;
        if (loader is null || loader.quorvaneMissionsConfig.Version != 1 || !FeatureManager.Config.WorldsShop.IsEnabled) return false;
        var games = ServiceLocator.GetGameCount();
        return games >= firstTimeAppearance && games >= (loader.worldsShopConfig ?? ConfigDefault<WorldsShopConfig>.Shared).FirstGemsAppearance;
    }

    /// <summary>Authoring aid: rebuilds the list from the children.</summary>
    public void Refresh()
    {
        _gems = CollectiblePlacement.Children(Transform);
        Log.Info("Refreshed");
    }
}
