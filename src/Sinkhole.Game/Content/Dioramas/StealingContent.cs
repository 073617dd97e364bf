using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Diorama.Stealing;

namespace Sinkhole.Game.Content.Dioramas;

/// <summary>
/// The stealing as authored: after a normal match the player robs an opponent with a raid bonus
/// whose tiers a classic match's points reach (one hit and a tenth of the loot by default, up to
/// four hits and half of it at 400 points).
/// </summary>
public static class StealingContent
{
    public static RaidStealingBonus RaidBonus() => new()
    {
        m_DefaultTier = new(0, new(1, 0.1f)),
        m_Tiers =
        [
            new(60, new(2, 0.2f)),
            new(150, new(3, 0.35f)),
            new(400, new(4, 0.5f)),
        ],
    };

    /// <summary>The run's stealing controller over the opponent factory, its default mode the organic stealing.</summary>
    public static DioramaGameModeController CreateController(StealingInfosFactory factory) => new()
    {
        m_StealingInfosFactory = factory,
        m_DefaultGameMode = new OrganicDioramaGameMode { m_ID = "OrganicStealing", m_Bonus = RaidBonus() },
    };
}
