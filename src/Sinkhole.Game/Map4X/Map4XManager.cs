using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Foundation.Config;
using ZorvekPackages.Tech;

namespace Map4X;

/// <summary>
/// The territory map's manager. Not every scene has one; the configuration loader lets it apply
/// the remote configuration when it is there.
/// </summary>
public class Map4XManager : SingletonMB<Map4XManager>
{
    /// <summary>Set once the configuration was applied with the territory map on.</summary>
    public bool IsInitialized { get; private set; }

    private Map4XConfig? _config;

    /// <summary>Where the bots get their fake profiles: the run's shared profile asset, set where the manager is placed.</summary>
    public PlayerProfileFactory? _playerProfileFactory;

    /// <summary>The authored predefined grids that map rows name by id.</summary>
    public List<Map4XGridOverride> _gridOverrides = [];

    /// <summary>The territory's players; none until the territory is loaded.</summary>
    public Map4XProgress? Progress { get; set; }

    /// <summary>The typed territory tuning of the running manager; none before it started or without a manager.</summary>
    public static Map4XConfig? Config => Instance?._config;

    /// <summary>Occupation units the last match earned.</summary>
    public int UnitsReceivedFromGamePlay { get; set; }

    /// <summary>The last classic match was played to its end without the player's hole being eaten.</summary>
    public bool IsLastGameWon { get; set; }

    /// <summary>
    /// With the territory map off, removes the manager's object; otherwise parses the typed
    /// configuration and marks the manager initialised. The bots and the saved progress are built
    /// by the territory's own rules.
    /// </summary>
    public void ApplyConfigs()
    {
        var loader = ABTestLoader.Instance;
        if (loader is null) return;
        if (!loader.Map4XConfig.isEnabled)
        {
            Destroy(SceneObject);
            return;
        }

        _config = new Map4XConfig(loader.Map4XConfig);
        IsInitialized = true;
    }
}
