namespace Sinkhole.Game.Match.Swallow;

/// <summary>When one hole swallows another.</summary>
public static class KillRule
{
    /// <summary>
    /// True when the hunter is strictly bigger and the victim lies wholly inside it: the distance
    /// between their centres is at most the difference of their radii (sizes are diameters).
    /// Equal holes never kill each other.
    /// </summary>
    public static bool Holds(float hunterSize, float victimSize, float distance) =>
        hunterSize > victimSize && distance <= hunterSize * 0.5f - victimSize * 0.5f;
}
