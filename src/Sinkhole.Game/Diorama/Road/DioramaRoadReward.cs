namespace Sinkhole.Game.Diorama.Road;

/// <summary>One reward on the road: its kind, the amount of a currency or energy reward, and what it gives.</summary>
[Serializable]
public class DioramaRoadReward
{
    public ERewardType m_Type;
    public double m_Value;
    public DioramaRoadRewardParams? m_Params;
}
