namespace W.Scripts.Store.Reward;

/// <summary>What a store product grants.</summary>
public interface IStoreReward
{
    bool CanBuy { get; }

    void ClaimReward(string source, float multiplier);

    /// <summary>The amount the slot shows.</summary>
    int Amout { get; }
}
