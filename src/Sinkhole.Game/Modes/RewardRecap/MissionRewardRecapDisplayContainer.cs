using Sinkhole.Engine.UI;
using Sinkhole.Game.Modes.Missions;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>The mission's reward, shown with the mission's description only when the first mission of the match is complete.</summary>
public class MissionRewardRecapDisplayContainer : StateRewardRecapDisplayContainer
{
    public const string MissionSource = "end_game_mission";

    public Text? m_MissionDescriptionTxt;

    public override string[] GetSourceKeys() => [MissionSource];

    public override void Refresh(RecapMultiplier? multiplier, float multiplierDelay)
    {
        base.Refresh(multiplier, multiplierDelay);
        SceneObject.SetActive(true);
        if (Missions2Manager.Instance?.CurrentMissions is { Count: > 0 } missions && missions[0] is { IsComplete: true } first)
        {
            if (m_MissionDescriptionTxt is not null) m_MissionDescriptionTxt.Content = first.description;
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }
}
