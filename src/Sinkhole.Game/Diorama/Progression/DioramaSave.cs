using System.Text.Json.Serialization;

namespace Sinkhole.Game.Diorama.Progression;

/// <summary>
/// The root of "DioramaProgression.json": the building levels of every diorama by id and
/// prestige level, the road's reward claims, and where the player stands.
/// </summary>
/// <remarks>
/// The members are written in declaration order, without indentation, an empty member as null.
/// Versions: "1.0.0", the first. The version is written and not yet read: no file of an earlier
/// shape exists.
/// </remarks>
[Serializable]
public class DioramaSave
{
    public const string CurrentVersion = "1.0.0";

    public string SaveVersion = CurrentVersion;

    /// <summary>When not empty, the file used instead of the one in the data folder; not saved.</summary>
    [JsonIgnore]
    public string? OverridePath;

    /// <summary>Diorama id to its states; position k holds prestige level k.</summary>
    public Dictionary<string, List<Diorama>>? DioramasProgression = new();

    /// <summary>Claims recorded in the debug save mode, by the entry's step.</summary>
    public Dictionary<int, DioramaProgressionRewardEntry>? Rewards;

    /// <summary>Claims by road position.</summary>
    public List<DioramaProgressionRewardEntry>? RewardsList;

    /// <summary>The balancing id under which the save was last loaded.</summary>
    public string? ProgressionID;

    /// <summary>Progression index of the diorama being built or shown.</summary>
    public int DioramaIndex;

    /// <summary>The highest progression index ever reached; never goes down.</summary>
    public int DioramaProgressionIndex;

    /// <summary>Steps done over the whole progression.</summary>
    public int TotalStep;
}
