using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Frontend.Onboarding;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// The onboarding level's objective stays where the level put it until it is due: fixed
/// (kinematic), so that what the growing hole drags about cannot shove it against the fence and
/// out of the hole's reach, and an ordinary object once its outline shows.
/// </summary>
public class OnboardingObjective : Behaviour
{
    /// <summary>The objective's outline; the objective is let go when it shows.</summary>
    public ObjectiveOutline? m_Outline;

    /// <summary>True once the objective has been let go.</summary>
    public bool IsReleased { get; private set; }

    protected override void Awake()
    {
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
    }

    protected override void Update()
    {
        if (IsReleased || !IsAlive(m_Outline) || !m_Outline.IsShown) return;
        IsReleased = true;
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        Enabled = false;
    }
}
