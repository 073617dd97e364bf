using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace UI.Missions;

/// <summary>One completed mission on the end-of-match panel.</summary>
public class EndGameMissionViewer : Behaviour
{
    public Image? icon;
    public Text? missionName;
}
