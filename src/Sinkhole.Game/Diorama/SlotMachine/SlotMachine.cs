using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Diorama.Energy;
using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Utilities;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>
/// The slot machine: a spin costs energy (the spin cost times the chosen multiplier) and draws one
/// result of the pool by weight: bricks, energy, a miss, a stealing or a match against the hole
/// master. The hole master is an opponent rebuilt from a saved seed, so it stays the same until it
/// is beaten or the diorama is completed.
/// </summary>
/// <remarks>
/// NOTE: the drawn result is written to the store with the spin and claimed through
/// <see cref="ClaimPendingResult"/>, by the screen once the wheels have stopped or, when the game
/// was closed during the roll, by the next <see cref="Setup"/>; a paid spin never loses its result.
/// </remarks>
public class SlotMachine
{
    /// <summary>A spin multiplier: its factor, the size the home hole takes with it and the colour of its marks.</summary>
    [Serializable]
    public struct Multiplier
    {
        public float m_Amount;
        public float m_Scale;
        public Color m_Color;

        public static implicit operator float(Multiplier multiplier) => multiplier.m_Amount;

        public override readonly string ToString() => m_Amount.ToString(CultureInfo.InvariantCulture);
    }

    public delegate void MultiplierSet(Multiplier multiplier);

    public const string MultiplierIndexKey = "SlotMachineMultiplierIndex";
    public const string TotalSpinCountKey = "SlotMachineTotalSpinCount";
    public const string HoleMasterBeatCountKey = "SlotMachineHoleMasterBeatCount";
    public const string HoleMasterSeedKey = "SlotMachineHoleMasterSeed";

    /// <summary>Pool index of the result drawn by the last spin and not claimed yet.</summary>
    public const string PendingResultKey = "SlotMachinePendingResult";

    public const string EnergySource = "SlotMachineEnergyConsume";
    public const string ResultEvent = "slot_machine_result";

    public int m_SpinCost = 1;
    public string m_DefaultRewardText = "SPIN IT!";
    public Multiplier[] m_Multipliers = [new Multiplier { m_Amount = 1f, m_Scale = 1f, m_Color = Color.White }];
    public SlotMachineResultsWrapper? m_SlotMachineResultsWrapper;

    /// <summary>Loot scale per diorama progression index; the last one holds beyond.</summary>
    public float[] m_PowerMultipliers = [1f];

    /// <summary>The power index of the n-th hole master (n = beat count).</summary>
    public int[] m_HoleMasterForcedPower = [];

    public HoleMasterPowersWrapper? m_HoleMasterPowerWrapper;
    public EnergyStorage? m_EnergyStorage;

    /// <summary>A diorama resource system; nothing here reads it.</summary>
    public object? m_ResourceSystem;

    public DioramaGameModeController? m_DioramaGameModeController;
    public DioramaProgressionManager? m_DioramaProgressionManager;

    public MissSlotMachineResult? m_MissResult;
    public RegularGameplaySlotMachineResult? m_RegularGameplayResult;

    private Xorshift128? m_SeedGenerationRandom;
    public float m_TotalHoleMasterPowerWeight = -1f;
    public int m_CurrentMultiplierIndex = -1;
    public int m_TotalSpinCount;

    /// <summary>Hole masters beaten; read from the store on first use.</summary>
    public int m_HoleMasterBeatCount;

    /// <summary>Pool index forced by the debug panel; -1 when none.</summary>
    public int DebugForcedResultIndex = -1;

    /// <summary>Pool index forced by the first-time sequence; -1 when none.</summary>
    public int ForcedResultIndex = -1;

    private bool beatCountLoaded;
    private bool claiming;

    public event Action? onSetup;
    public event Action<SlotMachineResult>? onSpin;
    public event Action? onHoleMasterUpdated;
    public event MultiplierSet? onMultiplierSet;

    public string DefaultRewardText => m_DefaultRewardText;

    public DioramaGameModeController? DioramaGameModeController => m_DioramaGameModeController;

    /// <summary>The results of the current balancing id, in pool order.</summary>
    public List<SlotMachineResult> PossibleResults => m_SlotMachineResultsWrapper?.Get()?.m_Results ?? [];

    /// <summary>Hole masters beaten; setting it stores it.</summary>
    public int HoleMasterBeatCount
    {
        get
        {
            // Read on first use: a diorama may be completed before the machine was ever set up.
            if (!beatCountLoaded)
            {
                m_HoleMasterBeatCount = Prefs.GetInt(HoleMasterBeatCountKey, 0);
                beatCountLoaded = true;
            }

            return m_HoleMasterBeatCount;
        }
        set
        {
            m_HoleMasterBeatCount = value;
            beatCountLoaded = true;
            Prefs.SetInt(HoleMasterBeatCountKey, value);
        }
    }

    /// <summary>Spins ever made; setting it stores it.</summary>
    public int TotalSpinCount
    {
        get => m_TotalSpinCount;
        set
        {
            m_TotalSpinCount = value;
            Prefs.SetInt(TotalSpinCountKey, value);
        }
    }

    /// <summary>The chosen multiplier, loaded from the store on first use.</summary>
    public Multiplier CurrentMultiplier
    {
        get
        {
            LoadMultiplier();
            return m_Multipliers[m_CurrentMultiplierIndex];
        }
    }

    /// <summary>Energy a spin costs now: the spin cost times the multiplier, halves to even.</summary>
    public int CurrentSpinCost => (int)MathF.Round(m_SpinCost * CurrentMultiplier.m_Amount, MidpointRounding.ToEven);

    /// <summary>The result drawn by a spin and not claimed yet, if any.</summary>
    public SlotMachineResult? PendingResult
    {
        get
        {
            if (!Prefs.HasKey(PendingResultKey)) return null;
            var index = Prefs.GetInt(PendingResultKey, -1);
            var results = PossibleResults;
            return index >= 0 && index < results.Count ? results[index] : null;
        }
    }

    /// <summary>Loads the counts, renews the hole master, binds the results, claims a result a closed game left, and announces it.</summary>
    public void Setup()
    {
        m_TotalSpinCount = Prefs.GetInt(TotalSpinCountKey, 0);
        m_HoleMasterBeatCount = Prefs.GetInt(HoleMasterBeatCountKey, 0);
        beatCountLoaded = true;
        UpdateHoleMaster();
        BindResults();
        m_MissResult?.ResetWeight();
        LoadMultiplier();
        ClaimPendingResult();
        onSetup?.Invoke();
    }

    public bool CanSpin() => m_EnergyStorage is { } energy && energy.CanConsumeEnergy(CurrentSpinCost);

    /// <summary>
    /// Draws a result, pays its energy, counts the spin and keeps the result to be claimed. A
    /// result that plays against the hole master beats it (its seed goes, the count grows); the
    /// one played is still the current hole master until the next set-up.
    /// </summary>
    public SlotMachineResult? Spin()
    {
        if (!CanSpin()) return null;
        var results = PossibleResults;
        if (results.Count == 0)
        {
            Log.Error("Slot machine: the result pool is empty; the spin is refused.");
            return null;
        }

        // A result still waiting from an earlier spin is paid first, so that no spin is lost.
        ClaimPendingResult();

        BindResults();
        var result = DrawResult(results);
        if (DebugForcedResultIndex >= 0) Log.Warning("Slot machine: Using debug forced result: " + result);
        else if (ForcedResultIndex >= 0) Log.Debug("Slot machine: Using forced result: " + result);

        var cost = CurrentSpinCost;
        m_EnergyStorage!.ModifyEnergy(-cost, EnergySource, true, false, false);
        Prefs.SetInt(PendingResultKey, results.IndexOf(result));
        TotalSpinCount++;
        Prefs.Save();

        if (!ReferenceEquals(result, m_MissResult)) m_MissResult?.ResetWeight();
        if (result.DeleteHoleMasterSeed)
        {
            DeleteHoleMasterSeed();
            HoleMasterBeatCount++;
        }

        OptimizationCustomEventTrackerWrapper.TrackCustomEvent(ResultEvent, new Dictionary<string, object>
        {
            ["result"] = result.ToString(),
            ["multiplier"] = (int)CurrentMultiplier.m_Amount,
            ["spin_count"] = TotalSpinCount,
        });
        onSpin?.Invoke(result);
        return result;
    }

    /// <summary>Claims the result of the last spin, once; false when none is waiting.</summary>
    public bool ClaimPendingResult()
    {
        if (claiming || !Prefs.HasKey(PendingResultKey)) return false;
        var result = PendingResult;
        Prefs.DeleteKey(PendingResultKey);
        Prefs.Save();
        if (result is null) return false;

        claiming = true;
        try
        {
            BindResults();
            result.Claim();
        }
        finally
        {
            claiming = false;
        }

        return true;
    }

    public void SetNextMultiplier()
    {
        LoadMultiplier();
        SetMultiplier(m_CurrentMultiplierIndex + 1);
    }

    /// <summary>Chooses the multiplier at <paramref name="_Index"/> (wrapping), stores it and gives the hole master a copy.</summary>
    public void SetMultiplier(int _Index)
    {
        var count = m_Multipliers.Length;
        m_CurrentMultiplierIndex = ((_Index % count) + count) % count;
        Prefs.SetInt(MultiplierIndexKey, m_CurrentMultiplierIndex);
        var multiplier = m_Multipliers[m_CurrentMultiplierIndex];
        if (GetCurrentHoleMaster() is { } holeMaster) holeMaster.m_Multiplier = multiplier;
        onMultiplierSet?.Invoke(multiplier);
    }

    /// <summary>Forgets the hole master's seed, so that the next one is drawn afresh.</summary>
    public void DeleteHoleMasterSeed()
    {
        Prefs.DeleteKey(HoleMasterSeedKey);
        Prefs.Save();
    }

    /// <summary>
    /// Builds the hole master from its saved seed (a new seed when none is saved): a power drawn by
    /// weight (or the forced one of this beat count) sets its loot's share of the current
    /// diorama. Every draw comes from the seeded shared generator, reseeded afresh afterwards.
    /// </summary>
    public virtual void UpdateHoleMaster()
    {
        int seed;
        if (Prefs.HasKey(HoleMasterSeedKey)) seed = Prefs.GetInt(HoleMasterSeedKey, 0);
        else
        {
            seed = GenerateSeed();
            Prefs.SetInt(HoleMasterSeedKey, seed);
            Prefs.Save();
        }

        EngineRandom.InitState(seed);
        var powers = m_HoleMasterPowerWrapper?.Get()?.m_Powers ?? [];
        var ratio = 0f;
        if (powers.Length > 0) ratio = powers.PickRandom(ref m_TotalHoleMasterPowerWeight).m_DioramaResourceRatio;

        var beaten = HoleMasterBeatCount;
        if (beaten >= 0 && beaten < m_HoleMasterForcedPower.Length)
        {
            var forced = m_HoleMasterForcedPower[beaten];
            if (forced >= 0 && forced < powers.Length) ratio = powers[forced].m_DioramaResourceRatio;
        }

        m_DioramaGameModeController?.LoadStealingData(ratio * GetCurrentPowerMultiplier());
        if (GetCurrentHoleMaster() is { } holeMaster) holeMaster.m_Multiplier = CurrentMultiplier;

        EngineRandom.InitState(GenerateSeed());
        onHoleMasterUpdated?.Invoke();
    }

    public StealingInfos? GetCurrentHoleMaster() => m_DioramaGameModeController?.CurrentStealingInfos;

    public float GetCurrentPowerMultiplier()
    {
        if (m_PowerMultipliers.Length == 0) return 1f;
        var index = m_DioramaProgressionManager?.DioramaProgressionIndex ?? 0;
        return m_PowerMultipliers[Math.Clamp(index, 0, m_PowerMultipliers.Length - 1)];
    }

    /// <summary>The regular match's rating of <paramref name="_Points"/>: its share of the hole master's loot.</summary>
    public float GetRegularGameplayHoleMasterResourceRatio(int _Points)
    {
        if (m_RegularGameplayResult?.m_PlayerPerformanceCalculator is not { } calculator) return 0f;
        calculator.ProcessPlayerPerformance(_Points);
        return calculator.CurrentValue;
    }

    /// <summary>The bricks a regular match pays for <paramref name="_Points"/>: the hole master's loot times the rating times the multiplier.</summary>
    public int GetRegularGameplayResources(int _Points)
    {
        var loot = GetCurrentHoleMaster()?.m_Resources is { Count: > 0 } resources ? resources[0].quantity : 0;
        var ratio = GetRegularGameplayHoleMasterResourceRatio(_Points);
        return (int)Math.Round((double)loot * ratio * CurrentMultiplier.m_Amount, MidpointRounding.ToEven);
    }

    /// <summary>The rating of <paramref name="_Points"/> within its value range, 0..1.</summary>
    public float GetNormalizedRegularGameplayHoleMasterResourceRatio(int _Points)
    {
        var current = GetRegularGameplayHoleMasterResourceRatio(_Points);
        if (m_RegularGameplayResult?.m_PlayerPerformanceCalculator is not { } calculator) return 0f;
        if (calculator.m_MinValue == calculator.m_MaxValue) return 0f;
        return Math.Clamp((current - calculator.m_MinValue) / (calculator.m_MaxValue - calculator.m_MinValue), 0f, 1f);
    }

    public int GetResultIndex(SlotMachineResult? _Result) => _Result is null ? -1 : PossibleResults.IndexOf(_Result);

    public void SetForcedResult(int _Index) => ForcedResultIndex = _Index;

    public void SetForcedResult(SlotMachineResult? _Result) => ForcedResultIndex = GetResultIndex(_Result);

    /// <summary>The asset is unloaded: its run-time state goes; <see cref="Setup"/> reloads it.</summary>
    public void OnDisable()
    {
        onSpin = null;
        m_SeedGenerationRandom = null;
        m_TotalHoleMasterPowerWeight = -1f;
        m_CurrentMultiplierIndex = -1;
        m_TotalSpinCount = 0;
        m_HoleMasterBeatCount = 0;
        beatCountLoaded = false;
        foreach (var result in PossibleResults) result.OnDisable();
    }

    private void BindResults()
    {
        foreach (var result in PossibleResults)
        {
            result.m_SlotMachine = this;
            switch (result)
            {
                case RegularGameplaySlotMachineResult regular:
                    m_RegularGameplayResult = regular;
                    break;
                case DioramaGameplaySlotMachineResult stealing:
                    stealing.GameModeController = m_DioramaGameModeController;
                    break;
                case BricksSlotMachineResult bricks:
                    if (bricks is MissSlotMachineResult miss) m_MissResult = miss;
                    bricks.DioramaProgressionManager = m_DioramaProgressionManager;
                    break;
            }
        }
    }

    private SlotMachineResult DrawResult(List<SlotMachineResult> results)
    {
        if (DebugForcedResultIndex >= 0 && DebugForcedResultIndex < results.Count) return results[DebugForcedResultIndex];
        if (ForcedResultIndex >= 0 && ForcedResultIndex < results.Count) return results[ForcedResultIndex];
        return results.PickRandom();
    }

    private void LoadMultiplier()
    {
        if (m_Multipliers.Length == 0) m_Multipliers = [new Multiplier { m_Amount = 1f, m_Scale = 1f, m_Color = Color.White }];
        if (m_CurrentMultiplierIndex >= 0 && m_CurrentMultiplierIndex < m_Multipliers.Length) return;
        var index = Prefs.GetInt(MultiplierIndexKey, 0);
        m_CurrentMultiplierIndex = index >= 0 && index < m_Multipliers.Length ? index : 0;
    }

    // A non-negative draw of the private generator, negated on a coin flip.
    private int GenerateSeed()
    {
        m_SeedGenerationRandom ??= new Xorshift128(unchecked((int)Clock.UtcNow.Ticks));
        var generator = m_SeedGenerationRandom.Value;
        var seed = (int)(generator.NextUInt() & int.MaxValue);
        if ((generator.NextUInt() & 1) == 1) seed = -seed;
        m_SeedGenerationRandom = generator;
        return seed;
    }
}
