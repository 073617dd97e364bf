namespace Sinkhole.Game.Shared.Chestroom;

/// <summary>
/// What supplies the chest room's prize tiers: the diorama's reward asset. The chest room sits on
/// a floor beside the diorama and never names it; the scene builders hand the source over.
/// </summary>
public interface IChestRoomRewardSource
{
    ChestRoomDioramaResourceRewards ChestRoomRewards { get; }
}
