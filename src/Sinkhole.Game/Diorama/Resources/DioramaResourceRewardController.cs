using Sinkhole.Game.Shared.Chestroom;

namespace Sinkhole.Game.Diorama.Resources;

/// <summary>
/// The resource paid at the end of a match by final rank (0 the winner; ranks past a table's end
/// take its last entry), one table per mode, the statistics milestone's reward and the chest
/// room's prize tiers. One version per balancing, chosen by <see cref="DioramaResourceRewardControllerWrapper"/>.
/// </summary>
[Serializable]
public class DioramaResourceRewardController : IChestRoomRewardSource
{
    /// <summary>
    /// The classic match's table. An author's choice: a winner's reward worth a few diorama
    /// steps' bricks, halving down the ranks, nothing for the bottom of a full match.
    /// </summary>
    public int[] m_GameEndRewards = [100, 60, 40, 25, 15, 10, 5, 0];

    public int[] m_SpeedRunGameEndRewards = [100, 50, 30, 20, 8, 5, 1, 0];
    public int[] m_BattleRoyaleGameEndRewards = [30, 20, 15, 10, 8, 6, 4, 3, 2, 1, 0];
    public int m_LevelStatReward = 100;

    /// <summary>The chest room's prize tiers; authored per balancing.</summary>
    public ChestRoomDioramaResourceRewards m_ChestRoomRewards;

    public int[] GameEndRewards => m_GameEndRewards;

    public int[] SpeedRunGameEndRewards => m_SpeedRunGameEndRewards;

    public int[] BattleRoyaleGameEndRewards => m_BattleRoyaleGameEndRewards;

    public int LevelStatReward => m_LevelStatReward;

    /// <summary>The chest room's prize tiers, which the chest room reads.</summary>
    public ChestRoomDioramaResourceRewards ChestRoomRewards => m_ChestRoomRewards;
}
