using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Missions;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Modes.Missions;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>The per-match services every mode scene holds: the match's counters and its missions.</summary>
public static class MatchSceneServices
{
    public static void Build()
    {
        new SceneObject("AchievementManager").AddComponent<AchievementManager>();
        new SceneObject("Missions2Manager").AddComponent<Missions2Manager>().m_ForcedFirstMission = MapMissions.ForcedFirst();
    }
}
