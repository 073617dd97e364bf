namespace Sinkhole.Game.Economy.Store;

/// <summary>The shop of worlds (maps).</summary>
[Serializable]
public class WorldsShopConfig
{
    /// <summary>Game count from which missions pay gems instead of experience.</summary>
    public float FirstGemsAppearance = 4f;

    public bool IsEnabled;
}
