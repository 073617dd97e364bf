using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Foundation.Utilities;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>One outcome of the slot machine's pool: its weight in the draw and what claiming it does.</summary>
[Serializable]
public abstract class SlotMachineResult : IWeightedPool
{
    /// <summary>The result's sprite on the wheels.</summary>
    public string m_Icon = "";

    public float m_Weight = 1f;

    /// <summary>The reward line's format, one placeholder for the amount.</summary>
    public string m_RewardFormat = "{0}";

    /// <summary>The machine's state played after the roll.</summary>
    public string m_AnimationClip = "";

    public string m_ClaimSound = "";

    /// <summary>The haptic of the claim; 7 (none) plays nothing.</summary>
    public int m_HapticType = 7;

    public SlotMachine? m_SlotMachine;

    /// <summary>The asset's name, for a result without a text of its own.</summary>
    public string m_Name = "";

    float IWeightedPool.Weight => Weight;

    public virtual float Weight => m_Weight;

    /// <summary>Whether the machine stops spinning until reset; no result here does.</summary>
    public virtual bool BlockSpinUntilReset => false;

    /// <summary>Whether drawing this result beats the current hole master.</summary>
    public virtual bool DeleteHoleMasterSeed => false;

    /// <summary>Pays or starts what the result gives.</summary>
    public abstract void Claim();

    public virtual void OnDisable() => m_SlotMachine = null;

    /// <summary>The machine's current multiplier amount (1 without a machine).</summary>
    protected float MultiplierAmount => m_SlotMachine?.CurrentMultiplier.m_Amount ?? 1f;

    protected static int RoundHalfEven(double value) => (int)Math.Round(value, MidpointRounding.ToEven);

    public override string ToString() => string.IsNullOrEmpty(m_Name) ? GetType().Name : m_Name;
}
