using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Foundation.Utilities;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Shared.Scenes;
using Zorvek.Optimization.Others;
using Zorvek.SceneLoader;
using DioramaTransitionCanvas = Sinkhole.Game.Diorama.Transitions.TransitionCanvas;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>A stealing against the hole master: its mode, a drawn points outcome for the bonus, and the spin multiplier on the loot.</summary>
[Serializable]
public class DioramaGameplaySlotMachineResult : SlotMachineResult
{
    [Serializable]
    public struct PointsOutcome : IWeightedPool
    {
        public int m_Points;
        public float m_Weight;

        public PointsOutcome(int points, float weight)
        {
            m_Points = points;
            m_Weight = weight;
        }

        public readonly float Weight => m_Weight;
    }

    public DioramaGameMode? m_GameMode;

    public PointsOutcome[] m_PointsOutcomePool = [];

    public DioramaGameModeController? GameModeController;

    public override bool DeleteHoleMasterSeed => true;

    /// <summary>The mode set, its bonus fed and multiplied, then the stealing scene behind the clouds.</summary>
    public override void Claim()
    {
        if (GameModeController is not { } controller) return;
        controller.SetGameMode(m_GameMode);
        if (!controller.TryGetLoadedGameMode(out var mode) || mode is null) return;
        if (m_PointsOutcomePool is { Length: > 0 } pool) mode.StealingBonus.ProcessPlayerPerformance(pool.PickRandom().m_Points);
        mode.Multiplier = MultiplierAmount;
        DioramaTransitionCanvas.Show(1f, static () =>
        {
            StateRewardRecap.Reset();
            if (GameStateController.Instance is { } states) states.CurrentState = GameState.Loading;
            SceneLoader.LoadScene(GameScenes.Stealing);
        });
    }

    public override string ToString() => "DioramaGameplayResult (" + (m_GameMode?.ID ?? "") + ")";
}
