using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Map4X;

/// <summary>The rewards of completing a map; built per call.</summary>
public class Map4XConquestInfo
{
    public Currency_Data[] conquestRewardsData = [];
}
