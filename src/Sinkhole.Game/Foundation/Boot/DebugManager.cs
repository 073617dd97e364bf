using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Foundation.Boot;

/// <summary>The boot scene's debug holder: it only exists and survives scene loads; a second copy destroys itself.</summary>
public class DebugManager : Behaviour
{
    private static DebugManager? _instance;

    public EditorReferences references = new();

    public bool _isShown;

    public static DebugManager? Instance => IsAlive(_instance) ? _instance : null;

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(_instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    /// <summary>Scene references of the debug tools (none yet).</summary>
    public class EditorReferences
    {
    }
}
