using Sinkhole.Game.Shared.Chestroom;

namespace Sinkhole.Game.Content.Chestroom;

/// <summary>
/// The chest room's prize tiers, in the diorama's resource, until the diorama's reward asset
/// carries its own: an author's choice around a match winner's reward (100), so that a room of
/// three keys pays a few matches' worth and the grand prize a diorama step or two.
/// </summary>
public sealed class ChestroomContent : IChestRoomRewardSource
{
    public static readonly ChestroomContent Rewards = new();

    public ChestRoomDioramaResourceRewards ChestRoomRewards { get; } = new(small: 50, medium: 100, big: 200, grand: 500);
}
