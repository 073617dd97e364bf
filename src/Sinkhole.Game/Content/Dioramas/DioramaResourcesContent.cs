using Sinkhole.Engine.Assets;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Shared.Chestroom;

namespace Sinkhole.Game.Content.Dioramas;

/// <summary>
/// The authored diorama resources: the resource definitions of the "stealing" balancing, and the
/// reward tables of the four balancings that the matches' end and the chest room read.
/// </summary>
/// <remarks>
/// Values left to the author, chosen here. Every balancing pays a match the same bricks by rank
/// (the tables the modes have always paid, so a player's income does not move with the stealing's
/// switches); they differ in the chest room's tiers: with stealing the chest pays more bricks, as
/// raids take some away, and the chest revamp pays most, its tiers spaced wider apart.
/// </remarks>
public static class DioramaResourcesContent
{
    public const string ResourcesBalancingID = "stealing";

    public static readonly ChestRoomDioramaResourceRewards DefaultChestRoom = new(20, 50, 100, 250);
    public static readonly ChestRoomDioramaResourceRewards StealingChestRoom = new(30, 75, 150, 400);
    public static readonly ChestRoomDioramaResourceRewards ChestRevampChestRoom = new(40, 120, 300, 800);

    /// <summary>The reward tables by balancing; a match takes <c>RewardTables().Get()</c> when its scene is built.</summary>
    public static DioramaResourceRewardControllerWrapper RewardTables()
    {
        var defaults = Tables(DefaultChestRoom);
        return new DioramaResourceRewardControllerWrapper
        {
            m_Default = defaults,
            m_Configs =
            [
                new() { m_ConfigID = DioramaResourceRewardControllerWrapper.DefaultID, m_ProvidedObject = defaults },
                new() { m_ConfigID = DioramaResourceRewardControllerWrapper.StealingID, m_ProvidedObject = Tables(StealingChestRoom) },
                new() { m_ConfigID = DioramaResourceRewardControllerWrapper.StealingCoinsID, m_ProvidedObject = Tables(StealingChestRoom) },
                new() { m_ConfigID = DioramaResourceRewardControllerWrapper.StealingChestRevampID, m_ProvidedObject = Tables(ChestRevampChestRoom) },
            ],
        };
    }

    /// <summary>The resource definitions: every resource starts at nothing, with its currency's icon.</summary>
    public static DioramaResourceSystem ResourceSystem()
    {
        var set = new DioramaResourceDefinitionSet
        {
            m_ResourceDefinitions =
            [
                Definition(DioramaResourceType.Bricks, "brick"),
                Definition(DioramaResourceType.Coins, "coin"),
                Definition(DioramaResourceType.Gems, "gem"),
                Definition(DioramaResourceType.Energy, "energy"),
            ],
        };
        return new DioramaResourceSystem
        {
            m_Default = set,
            m_Configs = [new() { m_ConfigID = ResourcesBalancingID, m_ProvidedObject = set }],
        };
    }

    // The match tables are the controller's own defaults.
    private static DioramaResourceRewardController Tables(ChestRoomDioramaResourceRewards chestRoom) => new() { m_ChestRoomRewards = chestRoom };

    private static DioramaResourceDefinition Definition(DioramaResourceType type, string icon) =>
        new() { type = type, m_StartAmount = 0d, m_Icon = SpriteRegistry.Get(icon) };
}
