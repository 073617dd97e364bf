using Sinkhole.Engine.Core;
using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Content.Opponents;

/// <summary>
/// The opponent factory's authored ranges: powers 1 to 10, an attack costing 1 to 5 energy, and
/// loot ranges that match the remote stealing record's defaults for when that record is off.
/// </summary>
public static class StealingInfosContent
{
    public static readonly Vector2Int PowerRange = new(1, 10);
    public static readonly Vector2Int EnergyCostRange = new(1, 5);

    /// <summary>A factory over the run's shared profiles and <paramref name="progression"/>.</summary>
    public static StealingInfosFactory Create(DioramaProgressionManager? progression) => new()
    {
        m_PlayerProfileFactory = PlayerProfilesContent.Factory,
        m_ProgressionManager = progression,
        m_PowerRange = PowerRange,
        m_EnergyCostRange = EnergyCostRange,
        m_ResourceRange =
        [
            new ResourceRange { Type = CurrencyType.Bricks, Range = new Vector2Int(3000, 9000) },
            new ResourceRange { Type = CurrencyType.Coins, Range = new Vector2Int(50, 200) },
        ],
    };
}
