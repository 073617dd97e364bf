using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Shared.Currencies;

namespace Zorvek.RavozadOzor;

/// <summary>
/// A swallowable object of the endless field: a point object, a coin or a gem. It pops in,
/// answers the magnets, drops into the hole's opening and pays when it reaches the pipe's bottom.
/// </summary>
public class Collectable : Behaviour
{
    public const string c_REWARD_SOURCE_KEY = "endless_collectable";

    public const string Tag_ = "Collectable";
    public const string HoleTriggerTag = "HoleTrigger";
    public const string PipeBottomTag = "PipeBottom";
    public const string PipeDestroyTag = "PipeDestroy";

    public const int PointObject = 0;
    public const int Coin = 1;
    public const int Gem = 2;

    /// <summary>The stage the object belongs to.</summary>
    public Stage? stage;

    /// <summary>Placed by a stage at start (pops in after a random delay).</summary>
    public bool isPreSpawned;

    /// <summary>0 point object, 1 coin, 2 gem.</summary>
    public int type;

    /// <summary>1: <see cref="Point"/> comes from the stage's level at start; otherwise it is the template's.</summary>
    public int PointType;

    /// <summary>Level points before the value upgrade.</summary>
    public int Point;

    /// <summary>The current level at start; divides the magnet upgrade's pull.</summary>
    public float Mass;

    /// <summary>The object stands for one already counted in the saved object count.</summary>
    public bool restore;

    /// <summary>Swallowed during play.</summary>
    public bool collected;

    /// <summary>Swallowing it orders one replacement.</summary>
    public bool replacable = true;

    private Rigidbody? body;
    private bool swallowed;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void Start()
    {
        var game = EndlessGameManager.Instance;
        var spawner = SpawnManager.Instance;
        var balance = BalanceManager.Instance;
        if (!restore && spawner is not null) spawner.currentCount += 1;
        Mass = game?.Level ?? 1;
        if (PointType == 1 && stage is not null)
            Point = (int)((balance?.ObjectValueMultiplierByLevel ?? 1f) * stage.Level);

        var target = Transform.LocalScale;
        // Pops in from nearly nothing: a body of zero size has no shape for the physics to push.
        Transform.LocalScale = target * 0.05f;
        if (isPreSpawned && type != PointObject)
        {
            PopIn(target, 0f);
        }
        else if (isPreSpawned)
        {
            var delay = EngineRandom.Range(0f, 1f);
            Tween.DelayedCall(delay, () =>
            {
                if (!IsAlive(this)) return;
                Tilt(balance);
                PopIn(target, 0f);
            }).SetTarget(this);
        }
        else
        {
            if (type == PointObject) Tilt(balance);
            PopIn(target, 0f);
        }

        if (!replacable && body is not null)
        {
            body.AddForce(Vector3.UnitY * 35f, ForceMode.Impulse);
            body.AddTorque(-Vector3.UnitX * 5000f, ForceMode.Impulse);
        }
    }

    protected override void FixedUpdate()
    {
        var game = EndlessGameManager.Instance;
        var hole = game?.Player;
        if (body is null || hole is null || !IsAlive(hole)) return;
        // What already drops through the opening falls freely: pulled on toward the centre, the
        // objects a magnet gathers wedge on one another over a small hole and pile into a tower.
        if (SceneObject.Layer == HoleLayers.InHoleLayer(0)) return;

        var holePosition = hole.Transform.Position;
        var position = Transform.Position;
        var d = Vector3.Distance(position, holePosition);
        var toward = new Vector3(holePosition.X, position.Y, holePosition.Z) - position;
        var n = toward.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(toward);
        var f = Math.Clamp(1f - d / 30f, 0f, 1f);

        var magnetLevel = UpgradeManager.Instance?.MagnetLevel ?? 0;
        var radius = (BalanceManager.Instance?.MagnetRadius ?? 0f) * hole.Transform.LocalScale.X;
        if (stage is not null && stage.IsActive && !ReferenceEquals(stage, game!.CurrentStage) && d <= radius)
            SetHorizontal(f * 2f * n * magnetLevel / Math.Max(Mass, 0.0001f));
        if (PowerUpManager.Instance?.isMagnetActive == true)
            SetHorizontal(f * 2f * n * 3f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(HoleTriggerTag)) SceneObject.Layer = HoleLayers.InHoleLayer(0);
        else if (other.CompareTag(PipeBottomTag)) Swallow();
        else if (other.CompareTag(PipeDestroyTag)) Destroy(SceneObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(HoleTriggerTag) && EndlessGameManager.Instance?.CanPlay == true)
            SceneObject.Layer = HoleLayers.OnGround;
    }

    /// <summary>The object reached the pipe's bottom: the clean bonus, then what it pays by its kind.</summary>
    public void Swallow()
    {
        if (swallowed) return;
        swallowed = true;
        var game = EndlessGameManager.Instance;
        var spawner = SpawnManager.Instance;

        if (game is not null && !game.AnyCollectableOnScreen() && AnnounceToast.Instance is { canShow: true } toast)
        {
            var bonus = (game.PointsToCompleteLevel - game.LevelPoints) / 100 * 25;
            toast.Show();
            game.AddPoints(bonus);
        }

        Destroy(SceneObject);
        if (spawner is not null) spawner.currentCount -= 1;

        if (game is not null && game.CanPlay)
        {
            collected = true;
            switch (type)
            {
                case Gem:
                    CurrencyV2Controller.AddReward(new Currency_Data(1, CurrencyType.Gems), c_REWARD_SOURCE_KEY);
                    game.Gems += 1;
                    game.Player?.AddGem();
                    SoundManager.PlaySound("collect_gem");
                    UIManager.Instance?.ShowGems();
                    TrackNewItem("endless_gem", game.Level);
                    break;
                case Coin:
                    CurrencyV2Controller.AddReward(new Currency_Data(1, CurrencyType.Coins), c_REWARD_SOURCE_KEY);
                    game.Coins += 1;
                    game.Player?.AddCoin();
                    SoundManager.PlaySound("collect_coin");
                    UIManager.Instance?.ShowCoins();
                    TrackNewItem("endless_coin", game.Level);
                    break;
                default:
                    if (game.Player is { } hole) hole.AddScore(Point);
                    else game.AddPoints(Point);
                    var r = EngineRandom.Value;
                    SoundManager.PlaySound(r <= 0.25f ? "Swallow_Small_1" : r <= 0.5f ? "Swallow_Small_2" : r <= 0.75f ? "Swallow_Small_3" : "Swallow_Small_4");
                    break;
            }
        }

        if (replacable && spawner is not null) spawner.orders += 1;

        var previous = game?.PreviousStages;
        if (game is null || previous!.Count < 2 || ReferenceEquals(stage, game.CurrentStage)) VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
        else if (ReferenceEquals(stage, previous[0])) VibrationUtils.Vibrate(VibrationUtils.VibrationType.Light);
        else if (ReferenceEquals(stage, previous[1])) VibrationUtils.Vibrate(VibrationUtils.VibrationType.ExtraSmall);
    }

    private static void TrackNewItem(string id, int level) =>
        OptimizationCustomEventTrackerWrapper.TrackNewItem(id, "endless_mode", "", new Dictionary<string, object> { ["current_level"] = level });

    private void SetHorizontal(Vector3 horizontal)
    {
        var v = body!.Velocity;
        body.Velocity = new Vector3(horizontal.X, v.Y, horizontal.Z);
    }

    private void Tilt(BalanceManager? balance)
    {
        var min = balance?.minAngle ?? 0f;
        var max = balance?.maxAngle ?? 0f;
        Transform.Rotation = Transform.FromEuler(EngineRandom.Range(min, max), EngineRandom.Range(0, 360), EngineRandom.Range(min, max));
    }

    private void PopIn(Vector3 target, float delay) =>
        Transform.TweenScale(target, 0.2f).SetEase(Ease.OutBack).SetDelay(delay).SetTarget(this);
}
