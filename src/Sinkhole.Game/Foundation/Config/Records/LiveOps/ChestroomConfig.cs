namespace Zorvek.Optimisation.Chestroom;

/// <summary>The chest room and its keys.</summary>
[Serializable]
public class ChestroomConfig
{
    /// <summary>The feature's switch: the chest room's feature flag is exactly this value.</summary>
    public bool IsActive;

    /// <summary>Games without keys on the map after a key was picked up.</summary>
    public int KeySpawnInterval = 2;

    /// <summary>The first successful game count at which keys may lie on the map.</summary>
    public int KeyFirstSpawn = 6;
}
