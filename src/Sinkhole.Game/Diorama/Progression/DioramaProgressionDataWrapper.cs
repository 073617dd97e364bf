using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Diorama.Progression;

/// <summary>The progression versions by balancing id; the id is the remote <c>DioramaBalancingID</c>.</summary>
public class DioramaProgressionDataWrapper : ConfigDependentObjectWrapper<DioramaProgressionData>
{
    public override string? GetCurrentConfigID() => ABTestLoader.Instance?.socialConfig.DioramaBalancingID;
}
