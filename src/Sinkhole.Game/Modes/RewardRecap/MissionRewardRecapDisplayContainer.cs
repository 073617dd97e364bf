using Sinkhole.Engine.UI;
using Sinkhole.Game.Modes.Missions;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>
/// The mission's reward, shown with the mission's description only when the first mission of the
/// match is complete. It lists the mission panel's video payment as well (before gems, experience
/// paid again under its own source), so the block shows all that the mission credited.
/// </summary>
public class MissionRewardRecapDisplayContainer : StateRewardRecapDisplayContainer
{
    public const string MissionSource = EndGameMissionInfo.RewardSource;

    public Text? m_MissionDescriptionTxt;

    public override string[] GetSourceKeys() => [MissionSource, EndGameMissionInfo.DoubleXpSource];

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
