using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Match.Bots;

/// <summary>The effect of an event chest: its particles stay where the chest was placed and play out once when it is eaten.</summary>
public class EventFallingObject : Behaviour
{
    /// <summary>The object holding the chest's particle systems.</summary>
    public SceneObject? DefaultParticleSystem;

    /// <summary>Leaves the particles in the world where they are, so they do not fall into the hole with the chest.</summary>
    public void Init()
    {
        if (IsAlive(DefaultParticleSystem)) DefaultParticleSystem.Transform.SetParent(null, true);
    }

    /// <summary>Lets every particle system finish its current cycle and end.</summary>
    public void HaveBeenEaten()
    {
        if (!IsAlive(DefaultParticleSystem)) return;
        foreach (var particles in DefaultParticleSystem.GetComponentsInChildren<ParticleSystem>(true))
        {
            particles.Stop();
            particles.Looping = false;
            particles.Play();
        }
    }
}
