/*
 * Exposes two configuration references through the singleton instance; CheatDebugPanel reads the
 * event controller while building its page and leaves that section out when it is null.
 */
using Sinkhole.Game.Diorama.Energy;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.GameplayEvents;
using ZorvekPackages.Tech;

namespace Sinkhole.Game.Frontend.Debug;

/// <summary>Hands the scene's configuration assets to the developer cheat panels.</summary>
public class CheatScriptableObjectLinker : SingletonMB<CheatScriptableObjectLinker>
{
    public EnergyStorage? m_EnergyStorage;
    public GameplayEventController? m_GameplayEventController;

    /// <summary>
    /// Kept from Awake so that the listener is removed from the very loader it was added to,
    /// whatever ABTestLoader.Instance returns by then.
    /// </summary>
    private ABTestLoader? subscribedLoader;

    public EnergyStorage? EnergyStorage => m_EnergyStorage;

    public GameplayEventController? GameplayEventController => m_GameplayEventController;

    protected override void Awake()
    {
        subscribedLoader = ABTestLoader.Instance;
        subscribedLoader?.postConfigAction.AddListener(Load);
    }

    protected override void OnDestroySpecific()
    {
        if (subscribedLoader is not null && IsAlive(subscribedLoader)) subscribedLoader.postConfigAction.RemoveListener(Load);
        subscribedLoader = null;
    }

    private void Load()
    {
    }
}
