namespace Sinkhole.Game.Diorama.Progression;

/// <summary>A reward entry of the diorama road; world cells only carry a reference to one so far.</summary>
[Serializable]
public class DioramaProgressionRewardEntry
{
    public bool m_ClaimedRV;
}
