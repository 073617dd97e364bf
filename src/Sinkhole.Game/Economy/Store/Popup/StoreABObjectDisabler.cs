using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;

namespace Sinkhole.Game.Economy.Store.Popup;

/// <summary>Shows (or, with <see cref="_enableIfStoreEnabled"/> off, hides) its object by the store's feature flag.</summary>
public class StoreABObjectDisabler : Behaviour
{
    public bool _enableIfStoreEnabled = true;

    /// <summary>The store flag is on and the player has played enough successful games.</summary>
    public static bool IsStoreShown() =>
        FeatureManager.Config.Store.IsEnabled
        && ServiceLocator.GetGameCount() >= (ABTestLoader.Instance?.storeConfig ?? ConfigDefault<StoreConfig>.Shared).FirstTimeAppearance;

    protected override void OnEnable()
    {
        if (ABTestLoader.Instance is null)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(IsStoreShown() ? _enableIfStoreEnabled : !_enableIfStoreEnabled);
    }
}
