using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Diorama.Stealing;

namespace Sinkhole.Game.Content.Dioramas;

/// <summary>
/// The stealing as authored: after a normal match the player raids an opponent with a bonus whose
/// tiers a classic match's points reach (one hit and a tenth of the loot by default, up to four
/// hits and half of it at 400 points); a stealing from the slot machine is a vacuum, which lasts
/// from 1.6 s up to 8 s and takes from a tenth up to half of the loot as the drawn points grow.
/// </summary>
/// <remarks>
/// The raid's hole grows to 4.5 times its anchor's size, wide enough under the biggest building of
/// a tile (15 m across) for it to sink in whole.
/// </remarks>
public static class StealingContent
{
    public const string RaidId = "Raid";
    public const string VacuumId = "Vacuum";
    public const string GamifiedId = "Gamified";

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

    public static ProgressiveStealingBonus VacuumBonus() => new()
    {
        m_MinPoints = 0,
        m_MaxPoints = 400,
        m_MinValue = 0.1f,
        m_MaxValue = 0.5f,
    };

    public static RaidDioramaGameMode Raid() => new()
    {
        m_ID = RaidId,
        m_Bonus = RaidBonus(),
        m_MaxHoleScale = 4.5f,
        m_HoleScaleUpSpeed = 6f,
        m_HoleShrinkSpeed = 8f,
    };

    public static VacuumDioramaGameMode Vacuum() => new()
    {
        m_ID = VacuumId,
        m_Bonus = VacuumBonus(),
        m_MaxVacuumingTime = 8f,
        m_ShakeStrength = 0.6f,
        m_ShakeDelay = 0.3f,
    };

    /// <summary>The stealing played as a 30-second match in the arena; its bonus is the vacuum's.</summary>
    public static GamifiedDioramaGameMode Gamified() => new()
    {
        m_ID = GamifiedId,
        m_Bonus = VacuumBonus(),
    };

    /// <summary>The run's stealing controller over the opponent factory, its default mode the raid.</summary>
    public static DioramaGameModeController CreateController(StealingInfosFactory factory) => new()
    {
        m_StealingInfosFactory = factory,
        m_DefaultGameMode = Raid(),
    };
}
