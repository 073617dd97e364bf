using Sinkhole.Engine.Timing;
using Sinkhole.Game.Economy.Currencies;

namespace Sinkhole.Game.Diorama.Energy;

/// <summary>
/// The energy that pays for slot-machine spins and raids: one asset shared by everything that
/// spends or shows energy. Start-up initialises it once, after the remote records are in place and
/// before home loads.
/// </summary>
public class EnergyStorage
{
    /// <summary>Engine time (seconds since start) of the last refresh.</summary>
    public float m_LastAccessTime;

    /// <summary>Set once by <see cref="Init"/>.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>First call only: marks the store initialised, credits the time spent away, and notes the engine time.</summary>
    public void Init()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        CheckElapsedTime();
        m_LastAccessTime = Time.Now;
    }

    /// <summary>
    /// Credits the energy refilled while the game was closed. Energy is a currency balance, so
    /// the refill arrives with the currency store; until then there is nothing to credit.
    /// </summary>
    protected virtual void CheckElapsedTime()
    {
    }

    /// <summary>True when the energy balance covers <paramref name="_Amount"/> (either sign).</summary>
    public bool CanConsumeEnergy(int _Amount) => CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Energy) >= Math.Abs((long)_Amount);

    /// <summary>
    /// Adds <paramref name="_Amount"/> energy (a negative amount spends it) with its source; a
    /// spend the balance does not cover changes nothing. Additions may go past the refill cap.
    /// <paramref name="_Save"/> and <paramref name="_IsScreenSpace"/> are accepted for the callers' sake.
    /// </summary>
    public void ModifyEnergy(int _Amount, string _Source, bool _Save, bool _Animate, bool _IsScreenSpace)
    {
        if (_Amount < 0 && !CanConsumeEnergy(_Amount)) return;
        CurrencyV2Controller.AddReward(new Currency_Data(_Amount, CurrencyType.Energy), _Source, _Animate);
    }
}
