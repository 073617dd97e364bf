using Sinkhole.Engine.Timing;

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
}
