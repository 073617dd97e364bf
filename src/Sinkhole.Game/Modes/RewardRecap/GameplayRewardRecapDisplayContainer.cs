using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>The match's own rewards: what the end of the match paid on the current map.</summary>
public class GameplayRewardRecapDisplayContainer : StateRewardRecapDisplayContainer
{
    public override string[] GetSourceKeys() => [SlotMachineDisplay.CanShow() ? "None" : BaseGameManager.GetCurrentMapRewardSource()];
}
