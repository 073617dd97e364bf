using ZorvekPackages.Tech;

namespace Zorvek.RavozadOzor;

/// <summary>The endless upgrades' levels as the field reads them.</summary>
public class UpgradeManager : SingletonMB<UpgradeManager>
{
    /// <summary>Multiplies the points of every swallowed object.</summary>
    public int ValueLevel = 1;

    /// <summary>Strength of the pull on the earlier stages' objects; 0 stops them.</summary>
    public int MagnetLevel;
}
