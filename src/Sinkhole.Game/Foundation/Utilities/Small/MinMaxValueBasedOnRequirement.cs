using System.Numerics;
using Sinkhole.Engine.Animation;

namespace Sinkhole.Game.Foundation.Utilities.Small;

/// <summary>A force that grows along a curve as a requirement goes from its minimum to its maximum.</summary>
[Serializable]
public struct MinMaxValueBasedOnRequirement
{
    public Vector2 m_MinMaxForce;
    public Vector2 m_MinMaxRequirement;
    public AnimationCurve? m_Curve;

    /// <summary>Where <paramref name="requirement"/> lies between the requirement's bounds, in [0, 1].</summary>
    public readonly float GetPercent(float requirement)
    {
        var span = m_MinMaxRequirement.Y - m_MinMaxRequirement.X;
        if (span == 0f) return requirement >= m_MinMaxRequirement.Y ? 1f : 0f;
        return Math.Clamp((requirement - m_MinMaxRequirement.X) / span, 0f, 1f);
    }

    public readonly float GetForce(float requirement)
    {
        var p = GetPercent(requirement);
        var shaped = Math.Clamp(m_Curve?.Evaluate(p) ?? p, 0f, 1f);
        return m_MinMaxForce.X + (m_MinMaxForce.Y - m_MinMaxForce.X) * shaped;
    }

    public readonly float GetMaxForce() => MathF.Max(m_MinMaxForce.X, m_MinMaxForce.Y);

    public readonly float GetMaxRequirement() => MathF.Max(m_MinMaxRequirement.X, m_MinMaxRequirement.Y);
}
