using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Foundation.Features;

/// <summary>
/// A small A/B feature under an <see cref="ABFeatureManager"/>. Validated features are applied
/// by the manager at start; features still being tested are left alone.
/// </summary>
public abstract class AbstractFeature : Behaviour
{
    public enum State
    {
        Testing = 0,
        Validated = 1,
    }

    /// <summary>Set in the scene.</summary>
    public State state = State.Testing;

    public string ABGroup = string.Empty;

    /// <summary>Does nothing: features in test are applied only on purpose, through <see cref="ForceApplyTesting"/>.</summary>
    public void ApplyTesting()
    {
    }

    public void ForceApplyTesting() => OnApplyTesting();

    /// <summary>Switches the feature on.</summary>
    protected internal abstract void OnApplyTesting();
}
