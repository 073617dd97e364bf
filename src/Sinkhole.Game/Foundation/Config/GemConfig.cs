/*
 * Carries mission reward numbers as plain fields; the default multiplier of 1 leaves any amount
 * multiplied by it unchanged.
 */
namespace Sinkhole.Game.Foundation.Config;

/// <summary>Gem rewards of missions.</summary>
[Serializable]
public class GemConfig
{
    public float MissionGemsMultiplier = 1f;
    public float MissionMinimumGems;
    public float MissionMaximumGems = 100f;
    public bool ForcedFirstMission;
    public int ForcedFirstMissionGems = 50;
    public int ForcedFirstMissionMinGame;
    public int ForcedFirstMissionMaxGames = 5;
}
