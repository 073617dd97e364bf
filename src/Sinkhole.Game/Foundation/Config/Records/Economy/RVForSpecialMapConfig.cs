namespace Zorvek.Optimization.RVForSpecialMap;

/// <summary>The rewarded-video offer of a special map: from game <see cref="FirstGame"/>, then every <see cref="Rate"/> games.</summary>
[Serializable]
public class RVForSpecialMapConfig
{
    public bool IsActive;
    public int FirstGame = 8;

    /// <summary>Games between two offers after the first; 0 offers only at the first game, −1 every game.</summary>
    public int Rate = 6;

    /// <summary>Positions of those maps in the offer's rotation; −1 leaves the map out.</summary>
    public int MarsIndex;
    public int WinterIndex = 1;
    public int OfficeIndex = 2;
    public int FarmIndex = -1;
}
