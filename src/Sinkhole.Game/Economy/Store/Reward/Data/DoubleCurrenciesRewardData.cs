/*
 * Describes a reward without an icon of its own; the null leaves the slot's existing sprite in
 * place.
 */
using Sinkhole.Engine.Assets;

namespace W.Scripts.Store.Reward.Data;

/// <summary>The doubled-currencies reward.</summary>
[Serializable]
public class DoubleCurrenciesRewardData : StoreRewardData
{
    public override string Description() => "x2";

    public override Sprite? Icon() => null;

    public override IStoreReward CreateReward() => new DoubleCurrenciesReward();
}
