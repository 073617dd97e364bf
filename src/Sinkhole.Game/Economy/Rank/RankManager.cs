using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Economy.Rank;

/// <summary>The player's rank from experience, and the characters it unlocks.</summary>
public class RankManager : Behaviour
{
    private static RankManager? _instance;

    public static RankManager? Instance => IsAlive(_instance) ? _instance : _instance = FindObjectOfType<RankManager>();

    /// <summary>
    /// Redeems characters whose skins were bought or unlocked. Only active with characters
    /// unlocking switched on, which the rank screens bring.
    /// </summary>
    public virtual void RedeemPurchasedAndUnlockedCharacters()
    {
    }
}
