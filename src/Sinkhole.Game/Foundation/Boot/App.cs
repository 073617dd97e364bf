using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;

namespace Sinkhole.Game.Foundation.Boot;

/// <summary>
/// The application's boot object: 60 frames per second, one touch at a time, portrait; it restores
/// the last mode and map at start and carries the flags that pass between home and the next match.
/// Kept across scene loads; a copy from a reloaded boot scene destroys itself.
/// </summary>
public class App : Behaviour
{
    public const int FrameRate = 60;

    private static readonly HostScoped<Counter> ConsecutivePlays = new(static () => new Counter());
    private static App? _instance;

    public ABTests AbTests = new();
    public DebugMode DebugParameters = new();

    /// <summary>Index of the skin the player uses; set from the player data at start.</summary>
    public int currentSkinIndex;

    public string currentSkinId = "default";

    /// <summary>Read and cleared by the home skin list, which then hides its new-skin notice.</summary>
    public bool hasUnlockedSkin;

    /// <summary>The next match starts with the hole already bigger.</summary>
    public bool enableBigStart;

    /// <summary>When set as home starts, home clears it, sets <see cref="enableBigStart"/> and launches a match at once.</summary>
    public bool revenge;

    /// <summary>The boot instance, or null before boot (and after it was destroyed).</summary>
    public static App? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>Consecutive plays of an event mode in this run; 0 again when the player opts out of the event.</summary>
    public static int EventConsecutivePlays
    {
        get => ConsecutivePlays.Value.Value;
        set => ConsecutivePlays.Value.Value = value;
    }

    /// <summary>Whether a name typed by the player is a cheat code: never, in this game.</summary>
    public static bool CheckCheatCode(string text) => false;

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(_instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        _instance = this;
        DontDestroyOnLoad(SceneObject);
        Application.TargetFrameRate = FrameRate;
        Application.MultiTouchEnabled = false;
        PlayerData.ShowAllSkinsDebug = static () => Instance is { } app && app.DebugParameters.ShowAllSkins;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        var player = PlayerData.Instance;
        currentSkinIndex = player.Skin;

        var modes = GameModeManager.Instance;
        if (modes is not null)
        {
            var features = FeatureManager.Config;
            if (features.WorldsShop || features.RVForSpecialMode) modes.CurrentMode = modes.GetModeWithId(GameModesContent.Timer);
            else modes.SetLastMode(player.LastMode);
        }

        MapManager.Instance?.SetLastMap(player.LastMap);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && Screen.Orientation != ScreenOrientation.Portrait) Screen.Orientation = ScreenOrientation.Portrait;
    }

    /// <summary>A/B switches set at run time.</summary>
    public class ABTests
    {
        /// <summary>Offer the bigger start on the home play button (set by the start-bigger test).</summary>
        public bool StartBigger;
    }

    /// <summary>Debug switches.</summary>
    public class DebugMode
    {
        /// <summary>Every skin counts as unlocked.</summary>
        public bool ShowAllSkins;

        /// <summary>Off: a rewarded video counts as watched at once.</summary>
        public bool ShowAds = true;

        public bool ShowPseudos = true;
        public bool ShowUI = true;
        public bool ShowScorePlus = true;
    }

    private sealed class Counter
    {
        public int Value;
    }
}
