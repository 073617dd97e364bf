using System.Globalization;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>
/// The slot machine and its opponent, the hole master. So far only what a completed diorama
/// does to it: the hole master is dropped and counted as beaten, so that the next one is drawn
/// for the new diorama.
/// </summary>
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

    public const string HoleMasterBeatCountKey = "SlotMachineHoleMasterBeatCount";
    public const string HoleMasterSeedKey = "SlotMachineHoleMasterSeed";

    /// <summary>Hole masters beaten; read from the store on first use.</summary>
    public int m_HoleMasterBeatCount;

    private bool beatCountLoaded;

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

    /// <summary>Forgets the hole master's seed, so that the next one is drawn afresh.</summary>
    public void DeleteHoleMasterSeed()
    {
        Prefs.DeleteKey(HoleMasterSeedKey);
        Prefs.Save();
    }

    /// <summary>Builds the hole master from its seed; the opponent itself comes with the slot machine's model.</summary>
    public virtual void UpdateHoleMaster()
    {
    }
}
