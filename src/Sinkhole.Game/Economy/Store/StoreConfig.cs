namespace Sinkhole.Game.Economy.Store;

/// <summary>The store and its free gifts.</summary>
[Serializable]
public class StoreConfig
{
    public bool IsEnabled = true;

    /// <summary>Minutes between two free gem gifts.</summary>
    public int FreeGemsCooldownInMinutes = 180;
}
