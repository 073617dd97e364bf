using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>
/// The slot machine's first-time sequence: when the machine appears and which spins are forced
/// while the player learns it. Start-up loads the variant chosen by remote configuration. The
/// sequence counts every spin, forced or not, and is over once the count reaches the number of
/// forced entries.
/// </summary>
public class SlotMachineFTUE
{
    /// <summary>Key of the number of spins the first-time sequence has counted.</summary>
    public const string ForcedSpinResultIndexKey = "ForcedSpinResultIndex";

    public const string CompletedKey = "SlotMachineFTUECompleted";

    public SlotMachine? m_SlotMachine;

    /// <summary>Total spins that unlock auto-spin and the multiplier choice.</summary>
    public int m_AutoSpinUnlockSpinCount;
    public int m_SpinMultiplierUnlockSpinCount;

    /// <summary>Successful games before the slot machine shows; copied into the slot machine record on load.</summary>
    public int m_SlotMachineUnlockCount;

    public ForcedSlotMachineResult[] m_ForcedResults = [];

    /// <summary>Spins counted by the sequence so far, read from the store on load.</summary>
    public int m_ForcedSpinResultIndex;

    /// <summary>True between <see cref="Load"/> and <see cref="UnLoad"/>.</summary>
    public bool IsLoaded { get; private set; }

    public static bool IsCompleted => Prefs.GetInt(CompletedKey, 0) > 0;

    /// <summary>Hands the unlock game count to the slot machine record, restores the spin count and follows the spins.</summary>
    public virtual void Load()
    {
        var loader = ABTestLoader.Instance;
        if (loader is not null) loader.SlotMachineConfig.FirstAppereanceGameCount = m_SlotMachineUnlockCount;
        m_ForcedSpinResultIndex = Prefs.GetInt(ForcedSpinResultIndexKey, 0);
        if (m_SlotMachine is { } machine && !IsLoaded) machine.onSpin += OnSlotMachineSpin;
        IsLoaded = true;
    }

    public virtual void UnLoad()
    {
        if (m_SlotMachine is { } machine && IsLoaded) machine.onSpin -= OnSlotMachineSpin;
        IsLoaded = false;
    }

    /// <summary>Before the machine is set up: forces the result of the spin the sequence has reached, while it is not over.</summary>
    public virtual void OnGameLoaded()
    {
        if (IsCompleted || m_SlotMachine is not { } machine) return;
        machine.ForcedResultIndex = ForcedIndexOf(machine, m_ForcedSpinResultIndex);
    }

    /// <summary>Counts the spin; forces the next one while entries remain, else ends the sequence.</summary>
    public virtual void OnSlotMachineSpin(SlotMachineResult _Result)
    {
        m_ForcedSpinResultIndex++;
        Prefs.SetInt(ForcedSpinResultIndexKey, m_ForcedSpinResultIndex);
        if (m_SlotMachine is not { } machine) return;
        if (m_ForcedSpinResultIndex < m_ForcedResults.Length)
        {
            machine.ForcedResultIndex = ForcedIndexOf(machine, m_ForcedSpinResultIndex);
            return;
        }

        Prefs.SetInt(CompletedKey, 1);
        machine.ForcedResultIndex = -1;
    }

    // The pool index of the entry for that spin; -1 (a random spin) when none, or its result is not in the pool.
    private int ForcedIndexOf(SlotMachine machine, int spin)
    {
        foreach (var forced in m_ForcedResults)
            if (forced.m_Index == spin) return machine.GetResultIndex(forced.m_Result);
        return -1;
    }
}
