using Sinkhole.Engine.Objects;
using Sinkhole.Game.Shared.Modes;

namespace Sinkhole.Game.Match.Modes;

/// <summary>Knows the configured game modes and the mode of the next (or running) match.</summary>
public class GameModeManager : Behaviour
{
    private static GameModeManager? _instance;

    public EditorReferences references = new();

    public GameModeParameters? EventPreviousMode;

    /// <summary>The live manager, looked up among loaded objects when not known yet (null when none).</summary>
    public static GameModeManager? Instance
    {
        get
        {
            if (IsAlive(_instance)) return _instance;
            _instance = FindObjectOfType<GameModeManager>();
            if (_instance is not null) DontDestroyOnLoad(_instance.SceneObject);
            return _instance;
        }
    }

    public GameModeParameters? CurrentMode { get; set; }

    /// <summary>The current mode was entered as an event mode (from the mode popup).</summary>
    public bool IsModeEvent { get; set; }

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

    /// <summary>The first configured mode with exactly this id; the default mode when none has it.</summary>
    public GameModeParameters? GetModeWithId(string id)
    {
        foreach (var mode in references.gameModes)
            if (string.Equals(mode.id, id, StringComparison.Ordinal)) return mode;
        return references.defaultMode;
    }

    public void SetLastMode(string id) => CurrentMode = GetModeWithId(id);

    /// <summary>The configured modes, set from the boot scene's content.</summary>
    [Serializable]
    public class EditorReferences
    {
        public GameModeParameters? defaultMode;
        public GameModeParameters[] gameModes = [];
    }
}
