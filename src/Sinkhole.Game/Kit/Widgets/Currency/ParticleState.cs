namespace Zorvek.UI;

/// <summary>Where an icon of a currency explosion is in its flight.</summary>
public enum ParticleState
{
    Exploding = 0,
    Waiting = 1,
    Collecting = 2,
}
