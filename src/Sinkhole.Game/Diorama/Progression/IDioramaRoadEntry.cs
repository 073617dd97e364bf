using DioramaSystem;
using Sinkhole.Game.Diorama.Road;

namespace Sinkhole.Game.Diorama.Progression;

/// <summary>Whatever stands on the road of all steps: a diorama, or a reward entry.</summary>
public interface IDioramaRoadEntry
{
    /// <summary>The total step count at which the entry is reached.</summary>
    int GetAbsoluteStep();

    /// <summary>True when the road should show the entry as passed at total step <paramref name="_AbsoluteStep"/>.</summary>
    bool ShouldClaim(int _AbsoluteStep);

    bool IsReward();

    bool IsVisuallyClaimed { get; set; }

    /// <summary>The entry itself as a <typeparamref name="T"/>, or none when it is not one.</summary>
    T? GetComponent<T>() where T : class;

    DioramaRoadReward[] GetRewards(ERewardSource _Source);
}
