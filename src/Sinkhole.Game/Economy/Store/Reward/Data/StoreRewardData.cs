using Sinkhole.Engine.Assets;

namespace W.Scripts.Store.Reward.Data;

/// <summary>The authored side of a reward: what the slot shows, and the reward object it creates.</summary>
[Serializable]
public abstract class StoreRewardData
{
    public abstract string Description();

    public abstract Sprite? Icon();

    public virtual float IconScale() => 1f;

    public abstract IStoreReward CreateReward();
}
