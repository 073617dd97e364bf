/*
 * Runs the gift car's visits as a loop of cooldown, drive and departure. GiftcarManager waits,
 * polls VisitAllowed, then lets Activate place the car and start a timer; Update moves the target
 * between waypoints until Deactivate points it at the exit. Reaching the exit leads to Reset,
 * which hides the car and starts the next wait. Giftcar handles the hole's triggers and cuts a
 * visit short through Reset, after calling AddPoints when the car was swallowed. CarSteering turns
 * the target's position into motion and is switched on and off through its Enabled flag by the
 * other two.
 */
using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Match.Holes;
using ZorvekPackages.Tech;

namespace Zorvek.RavozadOzor;

/// <summary>
/// Now and then a gift car drives onto the endless field from a corner, wanders between
/// waypoints and leaves by the opposite corner; swallowing it pays a fifth of the level's
/// requirement. It comes only in the middle of a level and only to a big enough hole.
/// </summary>
public class GiftcarManager : SingletonMB<GiftcarManager>
{
    public const string ItemName = "endless_gift_box";

    /// <summary>
    /// In seconds. screenTime runs from Activate to the turn for the exit, so the drive out comes
    /// on top of it.
    /// </summary>
    public int screenTime = 20, cooldownAfterPickup = 40, cooldownAfterExit = 30;
    public Transform[] waypoints = [];
    public Transform? FL, FR, RR, RL;
    public Transform? initFL, initFR, initRR, initRL;
    public Transform? exit;
    public CarSteering? car;
    public Giftcar? giftcar;
    /// <summary>
    /// Activate, Update and Deactivate steer by moving this transform. The car follows only if its
    /// own CarSteering.target refers to the same one.
    /// </summary>
    public Transform? target;
    public bool isActive;
    public Transform? m_CarTransform;
    public bool resetCall;

    private Tween? pendingDeactivate;

    /// <summary>A fifth of the level's requirement, truncated.</summary>
    public static long Reward(long required) => (long)(required * 0.2f);

    protected override void Awake() => m_CarTransform = car?.Transform;

    protected override void Start()
    {
        Ready();
        giftcar?.SceneObject.SetActive(false);
        StartRoutine(WaitForVisit(cooldownAfterPickup));
    }

    protected override void Update()
    {
        if (car is null || target is null) return;
        if (isActive)
        {
            // A draw can return the waypoint the car has just reached; it is then still near, and
            // the next frame draws again.
            if (IsCarNearTarget() && waypoints.Length > 0) target.Position = GetRandomWaypointPosition();
        }
        else if (!resetCall && giftcar is not null && giftcar.SceneObject.ActiveSelf && IsCarNearTarget())
        {
            // Stays true until the next Activate, so one departure starts one wait.
            resetCall = true;
            Reset(false);
        }
    }

    private IEnumerator WaitForVisit(float seconds)
    {
        // The cooldown is a minimum: once it is over the conditions are tested every frame, so the
        // visit may come much later.
        yield return new WaitForSeconds(seconds);
        while (!VisitAllowed()) yield return null;
        Activate();
    }

    /// <summary>The level bar between a quarter and three quarters, and a hole of at least 0.7.</summary>
    public static bool VisitAllowed()
    {
        // A missing bar or hole counts as 0 and refuses the visit. The limits themselves pass: a
        // bar at 0.25 with a hole of 0.7 is enough.
        var bar = UIManager.Instance?.levelSlider?.value ?? 0f;
        var hole = RavozadOzor.Instance?.Transform.LocalScale.X ?? 0f;
        return bar is >= 0.25f and <= 0.75f && hole >= 0.7f;
    }

    public void Activate()
    {
        if (car is null || giftcar is null || target is null) return;
        // A timer left from an earlier visit would send this one to the exit too soon.
        pendingDeactivate?.Kill();
        pendingDeactivate = Tween.DelayedCall(screenTime, Deactivate).SetTarget(this);
        resetCall = false;
        giftcar.SceneObject.SetActive(true);
        // Picks the start corner, the first point to head for and the diagonal exit. A draw of 0
        // starts at RL, heads for initRL and later leaves by FR.
        var (from, first, leave) = EngineRandom.Range(0, 4) switch
        {
            0 => (RL, initRL, FR),
            1 => (RR, initRR, FL),
            2 => (FL, initFL, RR),
            _ => (FR, initFR, RL),
        };
        exit = leave;
        if (from is not null) car.Transform.Position = from.Position;
        if (first is not null) target.Position = first.Position;
        if (RavozadOzor.Instance is { } hole)
        {
            var to = hole.Transform.Position - car.Transform.Position;
            // Yaw 0 looks along +Z and 90 along +X, hence X before Z. A hole straight toward -X
            // gives -90, which the next line turns into 270.
            var yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            car.Transform.EulerAngles = new Vector3(0f, (yaw + 360f) % 360f, 0f);
        }

        isActive = true;
        car.Enabled = true;
        OptimizationCustomEventTrackerWrapper.TrackShowEvent(ItemName, false, new Dictionary<string, object>
        {
            ["name"] = ItemName,
            ["level"] = EndlessGameManager.Instance?.Level ?? 1,
        });
    }

    /// <summary>
    /// Only redirects the car, which stays visible and driving; Update ends the visit once it is
    /// near the exit.
    /// </summary>
    public void Deactivate()
    {
        pendingDeactivate?.Kill();
        isActive = false;
        if (target is not null && exit is not null) target.Position = exit.Position;
    }

    /// <summary>Ends a visit; the next one waits the pickup or the exit cooldown.</summary>
    public void Reset(bool pickup)
    {
        // A car swallowed before screenTime is up still has its timer pending, which would
        // otherwise fire during the cooldown.
        pendingDeactivate?.Kill();
        isActive = false;
        Ready();
        giftcar?.SceneObject.SetActive(false);
        StartRoutine(WaitForVisit(pickup ? cooldownAfterPickup : cooldownAfterExit));
    }

    /// <summary>
    /// Parks the car and undoes what a fall changed: layer, cleaner, rotation and speed. Steering
    /// stays off until Activate.
    /// </summary>
    private void Ready()
    {
        if (car is null) return;
        car.Enabled = false;
        car.Transform.Position = new Vector3(0f, 1f, -40f);
        car.Transform.Rotation = Quaternion.Identity;
        if (car.GetComponent<Rigidbody>() is { } body)
        {
            // Without this the speed of the last fall would carry over into the next visit.
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        giftcar?.cleaner?.SceneObject.SetActive(true);
        if (giftcar is not null) SetLayer(giftcar.SceneObject, HoleLayers.OnGround);
    }

    /// <summary>Pays the reward and refreshes the level bar.</summary>
    public void AddPoints()
    {
        // A requirement of 1234 pays 246. Without a game manager nothing is paid.
        var game = EndlessGameManager.Instance;
        if (game is null) return;
        game.AddPoints(Reward(game.PointsToCompleteLevel));
    }

    /// <summary>
    /// Height is ignored, so a waypoint above or below the car still counts as reached within 5
    /// units.
    /// </summary>
    public bool IsCarNearTarget() => Vector3.Distance(Flat(GetCarPosition()), Flat(GetTargetPosition())) < 5f;

    /// <summary>
    /// Needs at least one waypoint, since an empty array has no valid index; Update checks the
    /// length first.
    /// </summary>
    public Vector3 GetRandomWaypointPosition() => waypoints[EngineRandom.Range(0, waypoints.Length)].Position;

    public Vector3 GetTargetPosition() => target?.Position ?? Vector3.Zero;

    public Vector3 GetCarPosition() => car?.Transform.Position ?? Vector3.Zero;

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>
    /// Reaches the object and its direct children only; deeper descendants keep their layer.
    /// </summary>
    internal static void SetLayer(SceneObject so, int layer)
    {
        so.Layer = layer;
        for (var i = 0; i < so.Transform.ChildCount; i++) so.Transform.GetChild(i).SceneObject.Layer = layer;
    }
}

/// <summary>The gift car: it drops into the hole like any object and pays when it reaches the pipe's bottom.</summary>
public class Giftcar : Behaviour
{
    public Transform? cleaner;
    public CarSteering? carController;

    /// <summary>The burst at the hole when the car is swallowed, and the interface's sparks a moment later.</summary>
    public ParticleSystem? holeParticle;
    public InterfaceParticles? particle;

    /// <summary>The floating "+n" of the reward (carries an <see cref="AddScoreText"/>).</summary>
    public SceneObject? scoreObj;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Collectable.HoleTriggerTag))
        {
            GiftcarManager.SetLayer(SceneObject, HoleLayers.InHoleLayer(0));
            cleaner?.SceneObject.SetActive(false);
            // Steering left on would keep overwriting the horizontal velocity during the fall.
            if (carController is not null) carController.Enabled = false;
        }
        else if (other.CompareTag(Collectable.PipeDestroyTag))
        {
            // Lost without pay, so the shorter exit cooldown applies.
            GiftcarManager.Instance?.Reset(false);
        }
        else if (other.CompareTag(Collectable.PipeBottomTag))
        {
            holeParticle?.Play();
            // Runs on unscaled time, so the sparks may be destroyed within the half second; hence
            // the check.
            if (particle is { } sparks) Tween.DelayedCall(0.5f, () => { if (IsAlive(sparks)) sparks.Play(); }, true).SetTarget(sparks);
            SoundManager.PlaySound("reward_small_02");
            // Comes before AddPoints so that the text and the payment use the same requirement,
            // even if adding the points changes it.
            ShowReward();
            GiftcarManager.SetLayer(SceneObject, HoleLayers.OnGround);
            GiftcarManager.Instance?.AddPoints();
            GiftcarManager.Instance?.Reset(true);
            OptimizationCustomEventTrackerWrapper.TrackNewItem(GiftcarManager.ItemName, "endless_mode", "", new Dictionary<string, object>
            {
                ["current_level"] = EndlessGameManager.Instance?.Level ?? 1,
            });
        }
    }

    // The reward floats up from the hole, bouncing in from nothing.
    private void ShowReward()
    {
        var game = EndlessGameManager.Instance;
        var at = RavozadOzor.Instance?.Transform.Position ?? Transform.Position;
        var reward = GiftcarManager.Reward(game?.PointsToCompleteLevel ?? 0);
        if (AddScoreText.Spawn(scoreObj, at, "+" + Utility.ToShortString(reward) + "<sprite name=Star>") is not { } text) return;
        text.Transform.LocalScale = Vector3.Zero;
        text.Transform.TweenScale(1f, 0.6f).SetEase(Ease.OutBounce).SetTarget(text.Transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Puts a car that slipped back out of the hole on the ground and driving again. A missing
        // game manager gives null, which is not true, so it also returns here.
        if (!other.CompareTag(Collectable.HoleTriggerTag) || EndlessGameManager.Instance?.CanPlay != true) return;
        GiftcarManager.SetLayer(SceneObject, HoleLayers.OnGround);
        cleaner?.SceneObject.SetActive(true);
        if (carController is not null) carController.Enabled = true;
    }
}

/// <summary>A small vehicle steering: while enabled it turns toward its target and drives there; disabled, it leaves the car alone.</summary>
public class CarSteering : Behaviour
{
    public Transform? target;
    public float speed = 5f;

    /// <summary>Degrees per second.</summary>
    public float turnRate = 180f;

    protected override void FixedUpdate()
    {
        if (target is null) return;
        var body = GetComponent<Rigidbody>();
        var at = Transform.Position;
        var to = target.Position - at;
        to.Y = 0f;
        // Closer than 0.1 units the direction is too short to give a steady heading, so rotation
        // and velocity are left as they are.
        if (to.LengthSquared() < 0.01f) return;
        var wanted = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        var yaw = Transform.EulerAngles.Y;
        // Wraps the difference into -180 up to 180 to turn the short way. Wanted -170 at yaw 170
        // gives -340, then 200, then 20: a turn of 20 degrees instead of 340.
        var delta = ((wanted - yaw) % 360f + 540f) % 360f - 180f;
        // At 180 degrees per second, a physics step of 0.02 seconds allows 3.6 degrees.
        var step = Math.Clamp(delta, -turnRate * Time.FixedDeltaTime, turnRate * Time.FixedDeltaTime);
        yaw += step;
        Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var forward = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
        // The vertical velocity is kept so that gravity still acts. A kinematic or missing body is
        // moved by position instead.
        if (body is not null && !body.IsKinematic) body.Velocity = forward * speed + new Vector3(0f, body.Velocity.Y, 0f);
        else Transform.Position = at + forward * speed * Time.FixedDeltaTime;
    }
}

/// <summary>Keeps its object on its target's position.</summary>
public class CarShield : Behaviour
{
    public Transform? target;
    public Rigidbody? rigid;

    protected override void Update()
    {
        // Copies position only, so the object keeps its own rotation when the target turns.
        if (target is not null) Transform.Position = target.Position;
    }
}
