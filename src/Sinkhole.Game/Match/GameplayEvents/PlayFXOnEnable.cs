using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>Plays its particle systems, with their children, each time it is enabled.</summary>
public class PlayFXOnEnable : Behaviour
{
    public List<ParticleSystem>? m_Particles;

    protected override void OnEnable()
    {
        if (m_Particles is null) return;
        foreach (var particles in m_Particles)
            if (IsAlive(particles)) particles.Play(true);
    }
}
