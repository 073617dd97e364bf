using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>
/// The slot machine's first-time sequence: when the machine appears and which spins are forced
/// while the player learns it. Start-up loads the variant chosen by remote configuration.
/// </summary>
public class SlotMachineFTUE
{
    /// <summary>Key of the number of spins the first-time sequence has counted.</summary>
    public const string ForcedSpinResultIndexKey = "ForcedSpinResultIndex";

    /// <summary>Successful games before the slot machine shows; copied into the slot machine record on load.</summary>
    public int m_SlotMachineUnlockCount;

    /// <summary>Spins counted by the sequence so far, read from the store on load.</summary>
    public int m_ForcedSpinResultIndex;

    /// <summary>True between <see cref="Load"/> and <see cref="UnLoad"/>.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>
    /// Hands the unlock game count to the slot machine record and restores the spin count. The
    /// spin subscription comes with the slot machine itself.
    /// </summary>
    public virtual void Load()
    {
        var loader = ABTestLoader.Instance;
        if (loader is not null) loader.SlotMachineConfig.FirstAppereanceGameCount = m_SlotMachineUnlockCount;
        m_ForcedSpinResultIndex = Prefs.GetInt(ForcedSpinResultIndexKey, 0);
        IsLoaded = true;
    }

    public virtual void UnLoad() => IsLoaded = false;
}
