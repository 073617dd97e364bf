using Sinkhole.Engine.Objects;
using Sinkhole.Game.Diorama.Progression;

namespace Sinkhole.Game.Diorama.Road;

/// <summary>
/// The road's offer of an entry's video rewards. So far only the announcement that a video was
/// watched for an entry; the offer itself comes with the road view.
/// </summary>
public class DioramaRoadRVRewardView : Behaviour
{
    /// <summary>The rewarded video of the entry was watched: its video rewards are due.</summary>
    public static event Action<DioramaProgressionRewardEntry>? OnRVRewardGranted;

    internal static void RaiseRVRewardGranted(DioramaProgressionRewardEntry _Entry) => OnRVRewardGranted?.Invoke(_Entry);
}
