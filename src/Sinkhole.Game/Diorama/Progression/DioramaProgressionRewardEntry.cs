using System.Text.Json.Serialization;
using DioramaSystem;
using Sinkhole.Game.Diorama.Road;

namespace Sinkhole.Game.Diorama.Progression;

/// <summary>
/// A reward entry of the diorama road: the rewards paid when its absolute step is completed and
/// those paid after a rewarded video. Authored entries and the entries in use are both this
/// record; the save keeps only <see cref="m_ClaimedRV"/>.
/// </summary>
[Serializable]
public class DioramaProgressionRewardEntry : IDioramaRoadEntry
{
    /// <summary>The absolute step (of the whole progression) whose completion pays the entry.</summary>
    [JsonIgnore]
    public int m_Step;

    /// <summary>Position on the road: authored entries first, in list order, then the prestige entries.</summary>
    [JsonIgnore]
    public int Index;

    [JsonIgnore]
    public DioramaRoadReward[] m_BaseRewards = [];

    [JsonIgnore]
    public DioramaRoadReward[] m_RVRewards = [];

    [JsonIgnore]
    public bool m_Claimed;

    public bool m_ClaimedRV;

    [JsonIgnore]
    public bool IsVisuallyClaimed { get; set; }

    /// <summary>The total step count at which the entry has been reached: one past its step.</summary>
    public int GetAbsoluteStep() => m_Step + 1;

    public bool ShouldClaim(int _AbsoluteStep) => _AbsoluteStep == m_Step + 1 && !IsVisuallyClaimed;

    public bool IsReward() => true;

    public T? GetComponent<T>() where T : class => this as T;

    public DioramaRoadReward[] GetRewards(ERewardSource _Source) => _Source switch
    {
        ERewardSource.BASE => m_BaseRewards ?? [],
        ERewardSource.REWARDED_VIDEO => m_RVRewards ?? [],
        _ => throw new ArgumentOutOfRangeException(nameof(_Source), _Source, "Not a road reward source."),
    };

    /// <summary>True when one of the base rewards gives that map or skin.</summary>
    public bool HasReward(ERewardType _Type, string _ID)
    {
        foreach (var reward in m_BaseRewards ?? [])
            if (reward?.m_Params is { } p && p.HasReward(_Type, _ID)) return true;
        return false;
    }

    public bool AlreadyClaimed(ERewardSource _Source) => _Source == ERewardSource.REWARDED_VIDEO ? m_ClaimedRV : m_Claimed;

    public void Claim(ERewardSource _Source)
    {
        if (_Source == ERewardSource.REWARDED_VIDEO) m_ClaimedRV = true;
        else m_Claimed = true;
    }

    public void Clear()
    {
        m_Claimed = false;
        m_ClaimedRV = false;
    }

    /// <summary>The rewards of that source that a player owns once (maps, skins), in order.</summary>
    public List<DioramaRoadReward> GetUniqueRewards(ERewardSource _Source)
    {
        var unique = new List<DioramaRoadReward>();
        foreach (var reward in GetRewards(_Source))
            if (reward?.m_Params is { } p && p.IsUnique()) unique.Add(reward);
        return unique;
    }
}
