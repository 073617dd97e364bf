namespace Sinkhole.Game.Economy.Store;

/// <summary>Coin packs sold for real money.</summary>
[Serializable]
public class StoreCoinsIapConfig
{
}
