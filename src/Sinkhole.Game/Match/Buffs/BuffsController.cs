using System.Collections;
using Kestrun.Assembly.Tools;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Others;

namespace Game.Buffs;

/// <summary>
/// The player's bought buffs in the match: one bubble each beside the hole. A short tap on a
/// bubble (or its button) spends it; when it has dived into the hole its power-up starts, and no
/// other buff can be spent until that power-up has run out.
/// </summary>
public class BuffsController : SingletonMB<BuffsController>
{
    public const float DELAY_INSTANCE = 0.3f;
    public const float DELAY_CLICK = 0.5f;

    /// <summary>The physics layer of the bubbles' tap colliders.</summary>
    public const int BubbleLayer = 7;

    private const int BubbleMask = 1 << BubbleLayer;

    // After a size buff the next one may come a second later; the timed ones wait out their power-up and half a second.
    private const float SizeBonusWait = 1f;
    private const float TimedBonusMargin = 0.5f;

    /// <summary>The bubble's template.</summary>
    public Prefab bubbleTemplate = GameBuffItemPrefab.Template;

    // What the start popup sold, waiting for the match to begin.
    private static readonly List<BuffConfig> s_PendingBuffs = [];

    private readonly List<GameBuffItem> _enabledItems = [];
    private float _bonusEndTime;
    private bool _initialized;
    private Dictionary<int, PressedItem> _PressedItems = new();

    /// <summary>Raised whenever a bubble is spent.</summary>
    public event Action? OnBuffsUpdate;

    /// <summary>The buff whose bubble is on its way into the hole; <see cref="BuffType.None"/> otherwise.</summary>
    public BuffType ActiveBuff { get; private set; }

    public bool IsInitialized => _initialized;

    /// <summary>Creates one bubble per bought buff beside the player's hole, one every 0.3 s.</summary>
    public void Initialize(IReadOnlyList<BuffConfig> buffs)
    {
        _PressedItems = new Dictionary<int, PressedItem>();
        ActiveBuff = BuffType.None;
        StartRoutine(CreateBubbles(buffs.ToArray()));
    }

    /// <summary>The buffs bought before the match: their bubbles appear when the match reaches play.</summary>
    public static void SetPendingBuffs(IEnumerable<BuffConfig> buffs)
    {
        s_PendingBuffs.Clear();
        s_PendingBuffs.AddRange(buffs);
    }

    public static IReadOnlyList<BuffConfig> PendingBuffs => s_PendingBuffs;

    /// <summary>Spends the last bubble of <paramref name="type"/>; ignored while a buff or its power-up runs.</summary>
    public void ApplyBuff(BuffType type)
    {
        if (ActiveBuff != BuffType.None || Time.Now < _bonusEndTime) return;
        GameBuffItem? item = null;
        for (var i = _enabledItems.Count - 1; i >= 0; i--)
        {
            if (!IsAlive(_enabledItems[i]) || _enabledItems[i].Type != type) continue;
            item = _enabledItems[i];
            break;
        }

        if (item is null) return;
        ActiveBuff = type;
        _enabledItems.Remove(item);
        item.Eat(() => Activate(type));
        OnBuffsUpdate?.Invoke();
    }

    /// <summary>The types of the bubbles still on show, from the last to the first.</summary>
    public List<BuffType> GetBuffTypes()
    {
        var types = new List<BuffType>(_enabledItems.Count);
        for (var i = _enabledItems.Count - 1; i >= 0; i--)
            if (IsAlive(_enabledItems[i])) types.Add(_enabledItems[i].Type);
        return types;
    }

    protected override void Awake() => GameStateController.onGameStateChanged += OnGameStateChanged;

    protected override void OnDestroySpecific() => GameStateController.onGameStateChanged -= OnGameStateChanged;

    protected override void Update()
    {
        if (!_initialized || ActiveBuff != BuffType.None || Time.Now < _bonusEndTime) return;
        foreach (var touch in Input.Touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    _PressedItems[touch.FingerId] = new PressedItem(Time.UnscaledTime, BubbleUnder(touch));
                    break;
                case TouchPhase.Ended:
                    if (_PressedItems.Remove(touch.FingerId, out var pressed) && pressed.Item is { } item
                        && IsAlive(item) && Time.UnscaledTime - pressed.Time <= DELAY_CLICK)
                        ApplyBuff(item.Type);
                    break;
                case TouchPhase.Canceled:
                    _PressedItems.Remove(touch.FingerId);
                    break;
            }
        }
    }

    private void OnGameStateChanged(GameStateController sender, GameState previousState)
    {
        if (sender.CurrentState != GameState.Gameplay || s_PendingBuffs.Count == 0) return;
        var bought = s_PendingBuffs.ToArray();
        s_PendingBuffs.Clear();
        Initialize(bought);
    }

    private IEnumerator CreateBubbles(BuffConfig[] buffs)
    {
        var hole = PlayerHole();
        for (var i = 0; i < buffs.Length; i++)
        {
            yield return new WaitForSeconds(DELAY_INSTANCE);
            hole ??= PlayerHole();
            if (hole is null) continue;
            var holder = hole.references.BuffsHolder ?? hole.Transform;
            var so = bubbleTemplate.Instantiate(holder);
            so.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            so.Transform.LocalScale = System.Numerics.Vector3.One;
            var item = so.GetComponent<GameBuffItem>()!;
            item.Initialize(buffs[i], hole, i);
            _enabledItems.Add(item);
        }

        yield return new WaitForSeconds(DELAY_INSTANCE);
        _initialized = true;
    }

    private void Activate(BuffType type)
    {
        var hole = PlayerHole();
        var powerUp = type switch
        {
            BuffType.Speed => PowerUpType.Speed,
            BuffType.Magnet => PowerUpType.Magnet,
            BuffType.Size => PowerUpType.Bigger,
            BuffType.Shrink => PowerUpType.Shrink,
            _ => PowerUpType.None,
        };

        if (hole is not null && powerUp != PowerUpType.None)
        {
            PowerUpManager.CurrentPowerUp = powerUp;
            var r = hole.references;
            switch (type)
            {
                case BuffType.Speed:
                    if (IsAlive(r.powerUpSpeed)) r.powerUpSpeed.Initialize(-1f);
                    break;
                case BuffType.Magnet:
                    if (IsAlive(r.powerUpMagnet)) r.powerUpMagnet.Initialize(-1f);
                    break;
                case BuffType.Size:
                    hole.ChangeLevel(hole.Level + UpgradedStat(PowerUpType.Bigger), LevelChange.PowerUp);
                    if (IsAlive(r.powerUpBigger)) r.powerUpBigger.Initialize(-1f);
                    break;
                case BuffType.Shrink:
                    if (IsAlive(r.powerUpShrink)) r.powerUpShrink.Initialize(-1f);
                    break;
            }
        }

        _bonusEndTime = type == BuffType.Size
            ? Time.Now + SizeBonusWait
            : Time.Now + UpgradedStat(powerUp) + TimedBonusMargin;
        ActiveBuff = BuffType.None;
    }

    private GameBuffItem? BubbleUnder(Touch touch)
    {
        var camera = Camera.Main;
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(touch.Position);
        if (!Physics.Raycast(ray, out var hit, float.PositiveInfinity, BubbleMask, QueryTriggerInteraction.Collide)) return null;
        var item = hit.Collider?.Transform.Parent?.GetComponent<GameBuffItem>();
        return item is not null && IsAlive(item) && _enabledItems.Contains(item) ? item : null;
    }

    private static int UpgradedStat(PowerUpType type) =>
        Sinkhole.Game.Economy.PowerUps.UpgradablePowerupsController.GetPowerUp(type)?.GetCurrentStat() ?? 0;

    private static Hole? PlayerHole()
    {
        var manager = BaseGameManager.Instance;
        var hole = IsAlive(manager) ? manager.CurrentHole : null;
        return IsAlive(hole) ? hole : null;
    }
}
