using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Diorama.Energy;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Dioramas;

/// <summary>
/// The slot machine as authored, written down once here. A spin costs one energy per multiplier
/// step (x1, x2, x3, x5). Of every 100 spins about 40 pay bricks (2 % or 5 % of the current
/// diorama's whole cost), 15 pay 5 energy, 25 miss (half a percent of the cost, less likely with
/// every miss in a row), 10 are a stealing against the hole master and 10 a match against it.
/// The hole master's loot is 10 to 25 % of the diorama's cost, the first two always the smallest;
/// later dioramas scale every loot up. The first two spins of a new player are forced: big
/// bricks, then a stealing. The wheels show bricks, energy, a crown (a stealing) and a star (a
/// match against the hole master); a miss has no icon of its own, so the wheels never line up on it.
/// </summary>
public static class SlotMachineContent
{
    /// <summary>The record's balancing id by default: these pools are its own.</summary>
    public const string DefaultBalancingID = "default";

    public static SlotMachine Create(EnergyStorage? energy, DioramaProgressionManager? progression, DioramaGameModeController? stealing)
    {
        var bricks = new BricksSlotMachineResult { m_Name = "Bricks", m_Icon = "brick", m_AnimationClip = SlotMachineHomePrefab.WinState, m_Weight = 30f, m_CurrentDioramaTotalResourceRatio = 0.02f, m_RewardFormat = "+{0}", m_ResourceModifSource = "SlotMachineBricks" };
        var bigBricks = new BricksSlotMachineResult { m_Name = "BigBricks", m_Icon = "brick", m_AnimationClip = SlotMachineHomePrefab.WinState, m_Weight = 10f, m_CurrentDioramaTotalResourceRatio = 0.05f, m_RewardFormat = "+{0}", m_ResourceModifSource = "SlotMachineBricks" };
        var energyResult = new EnergySlotMachineResult { m_Name = "Energy", m_Icon = "energy", m_AnimationClip = SlotMachineHomePrefab.WinState, m_Weight = 15f, m_Amount = 5, m_RewardFormat = "+{0}", m_ResourceModifSource = "SlotMachineEnergy" };
        var miss = new MissSlotMachineResult { m_Name = "Miss", m_Icon = "", m_AnimationClip = SlotMachineHomePrefab.MissState, m_Weight = 25f, m_CurrentDioramaTotalResourceRatio = 0.005f, m_MissWeightReductionCount = 3, m_RewardFormat = "+{0}", m_ResourceModifSource = "SlotMachineMiss" };
        miss.ResetWeight();
        var steal = new DioramaGameplaySlotMachineResult
        {
            m_Name = "Stealing",
            m_Icon = "crown",
            m_AnimationClip = SlotMachineHomePrefab.SpecialState,
            m_Weight = 10f,
            m_GameMode = StealingContent.Vacuum(),
            m_PointsOutcomePool = [new(60, 50f), new(150, 35f), new(400, 15f)],
        };
        var match = new RegularGameplaySlotMachineResult
        {
            m_Name = "HoleMasterMatch",
            m_Icon = "star",
            m_AnimationClip = SlotMachineHomePrefab.SpecialState,
            m_Weight = 10f,
            m_PlayerPerformanceCalculator = new ProgressiveStealingBonus { m_MinPoints = 0, m_MaxPoints = 300, m_MinValue = 0.1f, m_MaxValue = 0.6f },
        };

        var results = new SlotMachineResultPool { m_Results = [bricks, bigBricks, energyResult, miss, steal, match] };
        var powers = new HoleMasterPowerPool { m_Powers = [new(0.1f, 50f), new(0.15f, 35f), new(0.25f, 15f)] };
        return new SlotMachine
        {
            m_SpinCost = 1,
            m_Multipliers =
            [
                new SlotMachine.Multiplier { m_Amount = 1f, m_Scale = 1f, m_Color = Theme.Blue },
                new SlotMachine.Multiplier { m_Amount = 2f, m_Scale = 1.15f, m_Color = Theme.Green },
                new SlotMachine.Multiplier { m_Amount = 3f, m_Scale = 1.3f, m_Color = Theme.Blue },
                new SlotMachine.Multiplier { m_Amount = 5f, m_Scale = 1.5f, m_Color = Theme.Purple },
            ],
            m_SlotMachineResultsWrapper = new SlotMachineResultsWrapper { m_Default = results, m_Configs = [new() { m_ConfigID = DefaultBalancingID, m_ProvidedObject = results }] },
            m_PowerMultipliers = [1f, 1.2f, 1.5f, 2f],
            m_HoleMasterForcedPower = [0, 0],
            m_HoleMasterPowerWrapper = new HoleMasterPowersWrapper { m_Default = powers, m_Configs = [new() { m_ConfigID = DefaultBalancingID, m_ProvidedObject = powers }] },
            m_EnergyStorage = energy,
            m_DioramaGameModeController = stealing,
            m_DioramaProgressionManager = progression,
        };
    }

    /// <summary>
    /// The first-time sequence of <paramref name="machine"/>: the diorama's own (the first step's
    /// bricks for a new player), forcing big bricks, then a stealing.
    /// </summary>
    public static SlotMachineFTUE FirstTime(SlotMachine machine, int unlockCount)
    {
        var results = machine.m_SlotMachineResultsWrapper?.m_Default.m_Results ?? [];
        return new DioramaSlotMachineFTUE
        {
            m_SlotMachine = machine,
            m_DioramaProgressionManager = machine.m_DioramaProgressionManager,
            m_SlotMachineUnlockCount = unlockCount,
            m_AutoSpinUnlockSpinCount = 10,
            m_SpinMultiplierUnlockSpinCount = 5,
            m_ForcedResults =
            [
                new(results.Find(static r => r.m_Name == "BigBricks"), 0),
                new(results.Find(static r => r is DioramaGameplaySlotMachineResult), 1),
            ],
        };
    }
}
