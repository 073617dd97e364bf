using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.Maps;
using Assets.GameOps.Features;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimisation.Chestroom;

/// <summary>
/// The chest room's keys (held up to three, stored) and its door: the match's continue chain
/// opens the chest room screen through <see cref="ShowChestroomPanel"/>. It keeps no state of
/// its own: every value is read from the store or the configuration when used.
/// </summary>
public class ChestroomController : Behaviour
{
    /// <summary>The stored key count, 0 to 3 (this spelling of the namespace is the stored one).</summary>
    public const string CHESTROOM_KEYS_KEY = "Zorvek.Optimisation.Chestroom.chestroomKeysKey";

    /// <summary>Games still to go before keys lie on the map again; may fall below zero.</summary>
    public const string MISSING_LEVELS_FOR_CHESTROOM_KEY = "Zorvek.Optimization.Chestroom.missingLevelsForKey";

    public const string KeysCountKey = CHESTROOM_KEYS_KEY;

    /// <summary>The most keys a player holds.</summary>
    public const int MaxKeys = 3;

    public const string KeyItemId = "chestroom_key";

    /// <summary>The stored key count; every write is flushed at once.</summary>
    public static int KeysCount
    {
        get => Prefs.GetInt(CHESTROOM_KEYS_KEY, 0);
        set
        {
            Prefs.SetInt(CHESTROOM_KEYS_KEY, value);
            Prefs.Save();
        }
    }

    /// <summary>The stored game counter (see <see cref="IsChestroomKeyLevel"/>).</summary>
    public static int MissingLevelsForKey
    {
        get => Prefs.GetInt(MISSING_LEVELS_FOR_CHESTROOM_KEY, 0);
        set => Prefs.SetInt(MISSING_LEVELS_FOR_CHESTROOM_KEY, value);
    }

    public static ChestroomConfig Config => ABTestLoader.Instance?.chestroomConfig ?? ConfigDefault<ChestroomConfig>.Shared;

    public static bool IsFeatureOn => FeatureManager.Config.Chestroom.IsEnabled;

    public static ChestroomPanel? ChestroomPanel => ChestroomPanel.Instance;

    public static ChestroomKeysPanel? ChestroomKeysPanel => ChestroomKeysPanel.Instance;

    public static ChestroomController? Instance { get; private set; }

    /// <summary>
    /// Adds <paramref name="qty"/> keys. Holding more than two, or reaching four, is refused with
    /// a warning and changes nothing. With <paramref name="showSideUI"/> (a key picked up) the
    /// keys strip shows the new key and the next key games wait <see cref="ChestroomConfig.KeySpawnInterval"/> games.
    /// </summary>
    public static void CollectKey(bool showSideUI, int qty)
    {
        if (qty <= 0) return;
        if (KeysCount > MaxKeys - 1 || KeysCount + qty >= MaxKeys + 1)
        {
            Log.Warning("Trying to add more than 3 keys");
            return;
        }

        KeysCount += qty;
        if (showSideUI)
        {
            ChestroomKeysPanel.Instance?.AddKey(KeysCount);
            ChestroomKeyCollected();
        }

        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
        SoundManager.PlaySound("PointCollect");
        var type = qty == 1 ? MapManager.Instance?.CurrentMap?.id ?? "" : "rewarded_video";
        Sinkhole.Game.Foundation.Analytics.OptimizationCustomEventTrackerWrapper.TrackNewItem(KeyItemId, type, KeyItemId);
    }

    public static void ConsumeKey() => KeysCount -= 1;

    /// <summary>True when the feature is on, <paramref name="level"/> has reached the first key game and the counter has run out.</summary>
    public static bool IsChestroomKeyLevel(int level) => IsFeatureOn && level >= Config.KeyFirstSpawn && MissingLevelsForKey <= 0;

    public static void UpdateChestroomKeySpawnCounter() => MissingLevelsForKey -= 1;

    public static void ChestroomKeyCollected() => MissingLevelsForKey = Config.KeySpawnInterval;

    /// <summary>
    /// Opens the chest room screen, in the chest room's state (home's popups wait behind it);
    /// <paramref name="closedCallback"/> runs when it closes.
    /// </summary>
    public virtual void ShowChestroomPanel(Action closedCallback)
    {
        var panel = ChestroomPanel.Instance;
        if (panel is null)
        {
            Log.Warning("Chestroom: no chest room screen, the match goes on");
            closedCallback();
            return;
        }

        if (GameStateController.Instance is { } states) states.CurrentState = GameState.Chestroom;
        panel.Show(closedCallback);
    }

    public static void ShowChestroomKeysPanel()
    {
        Log.Info("Chestroom ShowChestroomKeysPanel");
        ChestroomKeysPanel.Instance?.Show();
    }

    public static void HideChestroomKeysPanel() => ChestroomKeysPanel.Instance?.Hide(0f);

    public static bool IsChestroomPanelVisible() => ChestroomPanel.Instance is { IsVisible: true };

    public static void SetInSocketYPosition(Transform anchor) => ChestroomKeysPanel.Instance?.SetInSocketYPosition(anchor);

    protected override void Awake()
    {
        if (Instance is not null && IsAlive(Instance) && !ReferenceEquals(Instance, this))
        {
            Destroy(SceneObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
