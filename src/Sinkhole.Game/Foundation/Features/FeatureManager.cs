using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;

namespace Assets.GameOps.Features;

/// <summary>Holds the feature configuration; lives in the configuration scene and survives loads.</summary>
public class FeatureManager : Behaviour
{
    private static FeatureManager? _instance;
    private static readonly FeatureConfiguration Fallback = new();

    /// <summary>
    /// Whether the configuration loader exists: while it does not, every flag is off. Tests may
    /// stand in for it.
    /// </summary>
    internal static Func<bool> LoaderExists { get; set; } = static () => EngineHost.HasCurrent && ABTestLoader.Instance is not null;

    public FeatureConfiguration _configuration = new();

    /// <summary>True while a feature manager is loaded.</summary>
    internal static bool HasInstance => IsAlive(_instance);

    /// <summary>The live configuration; before the manager exists, a configuration whose flags are all off.</summary>
    public static FeatureConfiguration Config => IsAlive(_instance) ? _instance._configuration : Fallback;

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
