using Sinkhole.Engine.Rendering;

namespace Kestrun.Assembly.Miscellaneous.ExtensionMethods;

public static class ParticleSystems
{
    /// <summary>Switches the emission of the particle system and of every one below it, inactive ones included.</summary>
    public static void ToggleEmissionRecursive(this ParticleSystem ps, bool enabled)
    {
        ArgumentNullException.ThrowIfNull(ps);
        foreach (var system in ps.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) system.EmissionEnabled = enabled;
    }
}
