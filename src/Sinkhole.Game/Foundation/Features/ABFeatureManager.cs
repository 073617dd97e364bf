using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Foundation.Features;

/// <summary>Applies, on its first frame, the validated A/B features found below it.</summary>
public class ABFeatureManager : Behaviour
{
    public static ABFeatureManager? instance;

    /// <summary>Set in the scene; not read.</summary>
    public bool debugMode;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        foreach (var feature in GetComponentsInChildren<AbstractFeature>())
        {
            if (feature.state == AbstractFeature.State.Validated) feature.OnApplyTesting();
        }
    }
}
