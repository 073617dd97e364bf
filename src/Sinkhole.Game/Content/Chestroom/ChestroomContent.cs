using Sinkhole.Game.Content.Dioramas;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Shared.Chestroom;

namespace Sinkhole.Game.Content.Chestroom;

/// <summary>
/// The chest room's prize tiers come from the diorama's reward tables of the balancing in force,
/// read at each visit so that a switch of the stealing's settings shows in the next room.
/// </summary>
public sealed class ChestroomContent : IChestRoomRewardSource
{
    public static readonly ChestroomContent Rewards = new();

    private readonly DioramaResourceRewardControllerWrapper _tables = DioramaResourcesContent.RewardTables();

    public ChestRoomDioramaResourceRewards ChestRoomRewards => _tables.Get().ChestRoomRewards;
}
