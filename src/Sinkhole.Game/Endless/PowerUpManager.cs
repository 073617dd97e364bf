using ZorvekPackages.Tech;

namespace Zorvek.RavozadOzor;

/// <summary>The endless mode's two rewarded power-ups: the magnet and the spawn flood.</summary>
public class PowerUpManager : SingletonMB<PowerUpManager>
{
    /// <summary>While true every object is pulled toward the hole.</summary>
    public bool isMagnetActive;

    /// <summary>While true the spawner floods its area with objects.</summary>
    public bool isSpawnActive;
}
