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

    /// <summary>The territory's players; none until the territory is loaded.</summary>
    public Map4XProgress? Progress { get; set; }

    /// <summary>Occupation units the last match earned.</summary>
    public int UnitsReceivedFromGamePlay { get; set; }

    /// <summary>The last classic match was played to its end without the player's hole being eaten.</summary>
    public bool IsLastGameWon { get; set; }

    /// <summary>
    /// With the territory map off, removes the manager's object; otherwise marks it initialised.
    /// The territory itself (configuration, bots, saved progress) is built by the map's own rules.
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

        IsInitialized = true;
    }
}
