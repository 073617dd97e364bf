using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Foundation.State;
using DioramaTransitionCanvas = Sinkhole.Game.Diorama.Transitions.TransitionCanvas;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>A regular match against the hole master; its performance calculator rates the match's points.</summary>
[Serializable]
public class RegularGameplaySlotMachineResult : SlotMachineResult
{
    public ProgressiveStealingBonus m_PlayerPerformanceCalculator = new();

    public override bool DeleteHoleMasterSeed => true;

    public override void Claim() => DioramaTransitionCanvas.Show(1f, static () => HomeRequests.RequestPlay());
}
