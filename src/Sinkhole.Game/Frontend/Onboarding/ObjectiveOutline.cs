using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Frontend.Onboarding;

/// <summary>
/// The glow around the onboarding level's objective: a ring on the ground round the object,
/// shown exactly while this component is enabled.
/// </summary>
public class ObjectiveOutline : Behaviour
{
    /// <summary>The ring's object.</summary>
    public SceneObject? m_Visual;

    /// <summary>True while the ring is shown.</summary>
    public bool IsShown => IsAlive(m_Visual) && m_Visual.ActiveSelf;

    protected override void OnEnable() => m_Visual?.SetActive(true);

    protected override void OnDisable()
    {
        if (IsAlive(m_Visual)) m_Visual.SetActive(false);
    }
}
