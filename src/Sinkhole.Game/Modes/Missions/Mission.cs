namespace Sinkhole.Game.Modes.Missions;

/// <summary>A mission of a map. Maps only carry their missions so far; the missions themselves come with the modes.</summary>
[Serializable]
public class Mission
{
    public string id = "";
}
