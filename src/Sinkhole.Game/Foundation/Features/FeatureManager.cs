using Sinkhole.Engine.Objects;

namespace Assets.GameOps.Features;

/// <summary>Holds the feature configuration; lives in the configuration scene and survives loads.</summary>
public class FeatureManager : Behaviour
{
    private static FeatureManager? _instance;
    private static readonly FeatureConfiguration Fallback = new();

    /// <summary>Hook the configuration loader sets so that flags know whether it exists.</summary>
    internal static Func<bool> LoaderExists { get; set; } = static () => false;

    public FeatureConfiguration _configuration = new();

    /// <summary>The live configuration; before the manager exists, a configuration whose flags are all off.</summary>
    public static FeatureConfiguration Config => IsAlive(_instance) ? _instance!._configuration : Fallback;

    protected override void Awake()
    {
        if (IsAlive(_instance) && !ReferenceEquals(_instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }
}
