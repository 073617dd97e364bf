namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>One counted match in the belly: its fill points and the map it was played on.</summary>
/// <remarks>Stored as {"p":550,"m":"City"}: the member names and their order are the saved format.</remarks>
[Serializable]
public class ScoreModel
{
    /// <summary>Fill points of the match (the full share when counted, less after a partial claim).</summary>
    public int p;

    /// <summary>Id of the map played.</summary>
    public string m = "";
}
