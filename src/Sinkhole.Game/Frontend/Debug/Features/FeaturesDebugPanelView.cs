using System.Numerics;
using System.Reflection;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Config;
using InputDevice = Sinkhole.Engine.Input.Input;

namespace Assets.GameOps.Features.Debug;

/// <summary>
/// The developer feature panel: one row per feature flag, each toggling a stored override. It
/// opens when a finger (or a key with the pointer) is held in the top-right corner of the screen
/// for <see cref="ShowDelay"/> seconds.
/// </summary>
/// <remarks>
/// NOTE: creating the panel freezes every flag at its current answer unless overridden, so that
/// flags depending on the game count stop moving for the rest of the run. The panel lets anyone
/// unlock paid features for good, so it exists only in developer runs: in any other run it
/// removes itself before touching a flag.
/// </remarks>
public class FeaturesDebugPanelView : Behaviour
{
    /// <summary>Seconds of game time the corner must be held.</summary>
    public const float ShowDelay = 2.0f;

    /// <summary>Share of the screen's width and height beyond which the pointer is in the corner.</summary>
    public const float CornerFraction = 0.8f;

    private static FeaturesDebugPanelView? current;

    public SceneObject? Panel;
    public Transform? Container;
    public FeatureDebugView? RowTemplate;

    private float _time;
    private readonly List<FeatureDebugView> rows = new();
    private readonly List<FeatureDebugView> switchRows = new();

    /// <summary>The panel of this run, or null when none was created.</summary>
    public static FeaturesDebugPanelView? Current => IsAlive(current) ? current : null;

    /// <summary>The rows, in the order of the configuration's fields.</summary>
    public IReadOnlyList<FeatureDebugView> Rows => rows;

    /// <summary>The rows of the configuration records' switches, after the flags' rows.</summary>
    public IReadOnlyList<FeatureDebugView> SwitchRows => switchRows;

    /// <summary>
    /// The switches of configuration records that developers turn on here: the record is built
    /// with its defaults and never replaced remotely, so the stored override is written into it.
    /// </summary>
    public static IEnumerable<(string Name, Func<bool> Current, Action<bool> Apply)> RecordSwitches(ABTestLoader loader)
    {
        yield return ("HoleBellyV2", () => loader.holeBellyV2Config.isEnabled, on => loader.holeBellyV2Config.isEnabled = on);

        // Off by default; on, the loader's rules turn the endless mode and the special offers off.
        yield return ("SlotMachine", () => loader.SlotMachineConfig.IsEnabled, loader.SetSlotMachineEnabled);

        // The same stored key as the flag's own row: both rows answer one value, and this one also
        // makes or removes the sticker controller at once.
        yield return ("StickerCollections", () => loader.stickerCollectionsConfig.IsActive, on =>
        {
            loader.stickerCollectionsConfig.IsActive = on;
            Zorvek.Optimisation.StickerCollections.StickerCollectionsControllerPrefab.Sync();
        });

        // The live events and the chest room read their records directly: the flag's row alone
        // would leave them off, so these rows share its stored key and write the record too. The
        // chest room's controller and screens follow its switch at once.
        yield return ("Chestroom", () => loader.chestroomConfig.IsActive, on =>
        {
            loader.chestroomConfig.IsActive = on;
            Zorvek.Optimisation.Chestroom.ChestroomControllerPrefab.Sync();
        });
        yield return ("WordHunt", () => loader.wordHuntConfig.isEnabled, on => loader.wordHuntConfig.isEnabled = on);
        yield return ("SeasonalEventChristmas", () => loader.seasonalEventChristmasConfig.isEnabled, on => loader.seasonalEventChristmasConfig.isEnabled = on);
        yield return ("DailyCalendar", () => loader.DailyCalendarConfig.IsEnabled, on => loader.DailyCalendarConfig.IsEnabled = on);
        yield return ("LocalNotification", () => loader.localNotificationConfig.isEnabled, on => loader.localNotificationConfig.isEnabled = on);
    }

    /// <summary>The flags' rows, then the switches'.</summary>
    public IEnumerable<FeatureDebugView> AllRows => rows.Concat(switchRows);

    /// <summary>Every row stored under <paramref name="key"/> takes the stored value again.</summary>
    public void ApplyStored(string key)
    {
        foreach (var row in AllRows.ToList())
            if (row.Key == key) row.ApplyStored();
    }

    public bool IsShown => Panel is not null && Panel.ActiveSelf;

    public void ShowPanel()
    {
        Panel?.SetActive(true);
        _time = Time.Now;
    }

    public void HidePanel()
    {
        Panel?.SetActive(false);
        _time = Time.Now;
    }

    protected override void Awake()
    {
        // A copy (a reloaded configuration scene) would freeze the flags a second time.
        if (!Application.IsDeveloper || Current is not null)
        {
            Destroy(SceneObject);
            return;
        }

        current = this;
        DontDestroyOnLoad(SceneObject);
        HidePanel();
        CreateRows();
    }

    protected override void Update()
    {
        if (IsShown) return;
        if (IsHeldInCorner())
        {
            if (Time.Now - _time >= ShowDelay) ShowPanel();
            return;
        }

        _time = Time.Now;
    }

    private void CreateRows()
    {
        // Without a manager the flags are the shared all-off stand-in, which must stay untouched.
        if (!FeatureManager.HasInstance) return;
        var configuration = FeatureManager.Config;
        var fields = typeof(FeatureConfiguration).GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken);
        foreach (var field in fields)
        {
            if (field.GetValue(configuration) is not Feature feature || RowTemplate is null) continue;
            var row = Instantiate(RowTemplate, Container);
            row.SceneObject.SetActive(true);
            row.Init(feature, field.Name);
            rows.Add(row);
        }

        if (ABTestLoader.Instance is not { } loader || RowTemplate is null) return;
        foreach (var (name, current, apply) in RecordSwitches(loader))
        {
            var row = Instantiate(RowTemplate, Container);
            row.SceneObject.SetActive(true);
            row.InitSwitch(name, current, apply);
            switchRows.Add(row);
        }
    }

    private static bool IsHeldInCorner()
    {
        Vector2 pointer;
        if (HeldTouch() is { } touch) pointer = touch.Position;
        else if (InputDevice.AnyKey) pointer = new Vector2(InputDevice.MousePosition.X, InputDevice.MousePosition.Y);
        else return false;
        return pointer.X >= Screen.Width * CornerFraction && pointer.Y >= Screen.Height * CornerFraction;
    }

    // A finger lifted this frame is still listed, but no longer held.
    private static Touch? HeldTouch()
    {
        foreach (var touch in InputDevice.Touches)
        {
            if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return touch;
        }

        return null;
    }
}
