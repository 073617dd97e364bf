using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Economy;

namespace Sinkhole.Game.Foundation.Config.Records.Economy;

/// <summary>Coin packs sold for real money.</summary>
[Serializable]
public class StoreCoinsIapConfig
{
}
