using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.Opponents;

/// <summary>
/// One simulated opponent of the stealing modes: who it is, what an attack costs, what can be
/// taken and the diorama shown for it. Built at run time, never saved.
/// </summary>
public class StealingInfos
{
    public PlayerProfile m_PlayerProfile;

    /// <summary>Energy the attack costs; 0 for the hole master.</summary>
    public int m_EnergyCost;

    /// <summary>The loot: the factory puts exactly one entry here, and every reader takes entry 0.</summary>
    public List<Currency_Data> m_Resources = [];

    /// <summary>The opponent's generated diorama; not registered with the player's progression.</summary>
    public Progression.Diorama? m_Diorama;

    /// <summary>Zero from the factory; the hole master copies the slot machine's multiplier here.</summary>
    public SlotMachine.SlotMachine.Multiplier m_Multiplier;
}
