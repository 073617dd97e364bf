using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Economy.Currencies;

/// <summary>Scatters a map's collectible coins: a random share of them stays, the others are switched off.</summary>
public class LevelCoinsController : Behaviour
{
    public float m_ActiveCoinsPercentage = 0.45f;
    public List<SceneObject> _coins = new();

    protected override void Awake()
    {
        if (!FeatureManager.Config.CurrencyV2.IsEnabled)
        {
            SceneObject.SetActive(false);
            return;
        }

        CollectiblePlacement.KeepShare(_coins, m_ActiveCoinsPercentage);
    }

    /// <summary>Authoring aid: rebuilds the list from the children.</summary>
    public void Refresh()
    {
        _coins = CollectiblePlacement.Children(Transform);
        Log.Info("Refreshed");
    }
}
