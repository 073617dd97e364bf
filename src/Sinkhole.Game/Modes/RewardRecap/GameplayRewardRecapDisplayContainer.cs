using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>
/// The match's own rewards: what the end of the match paid on the current map, and what the result
/// screen's buttons paid on top of it (the video's second end reward, the speed run's coins), so
/// the block lists all that the match credited.
/// </summary>
public class GameplayRewardRecapDisplayContainer : StateRewardRecapDisplayContainer
{
    public override string[] GetSourceKeys() =>
        [SlotMachineDisplay.CanShow() ? "None" : BaseGameManager.GetCurrentMapRewardSource(), BaseGameManager.GlobalLeaderboardRewardSource];
}
