using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>A result that pays a currency: its amount times the spin multiplier, halves to even.</summary>
[Serializable]
public abstract class ResourcesSlotMachineResult : SlotMachineResult
{
    /// <summary>The source text of the grant.</summary>
    public string m_ResourceModifSource = "SlotMachineReward";

    public abstract CurrencyType ResourceType { get; }

    public abstract int GetAmount();

    /// <summary>What a claim pays at the current multiplier.</summary>
    public int GetClaimAmount() => RoundHalfEven((double)MultiplierAmount * GetAmount());

    public override void Claim() =>
        CurrencyV2Controller.AddReward(new Currency_Data(GetClaimAmount(), ResourceType), m_ResourceModifSource, true);
}
