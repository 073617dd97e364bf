using Sinkhole.Engine.Core;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.Opponents;

/// <summary>The loot of one currency: x at the lowest opponent power, y at the highest.</summary>
[Serializable]
public struct ResourceRange
{
    public CurrencyType Type;
    public Vector2Int Range;
}
