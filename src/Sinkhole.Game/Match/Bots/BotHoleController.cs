using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Modes.FakeMultiplayer;

namespace Sinkhole.Game.Match.Bots;

/// <summary>
/// The common part of the timed bots: the target searches over the match's falling objects and the
/// movement toward a point. The variants decide when to search and what to chase.
/// </summary>
/// <remarks>
/// A random pick is always drawn from candidates in creation order (instance id): the match keeps
/// its objects in a hash set, and a seeded match must pick the same objects again.
/// </remarks>
public abstract class BotHoleController : HoleController
{
    /// <summary>Below this height an item has fallen out of the world.</summary>
    public const float OutOfBoundsHeight = -300f;

    /// <summary>Squared distance within which another hole makes an easy, medium or extreme bot run away.</summary>
    public const float HoleAroundSquaredDistance = 25f;

    /// <summary>How long a wandering target of a dead hole is kept.</summary>
    public const float FarTargetDuration = 5f;

    private static readonly Comparison<FallingObjectBehaviour> ByCreation =
        static (a, b) => a.InstanceId.CompareTo(b.InstanceId);

    protected Transform _cachedTransform = null!;

    /// <summary>Game-clock time at which the current target is given up.</summary>
    protected float changeTargetTimer;

    protected FallingObjectBehaviour? targetObject;
    protected Transform? target;

    /// <summary>Where a dead hole wanders to.</summary>
    protected Transform? farTarget;

    protected float _sensitivity = 9f;

    /// <summary>The behaviour behind the transform the last pool pick returned.</summary>
    protected FallingObjectBehaviour? lastPick;

    private readonly RefList<FallingObjectBehaviour> _candidates = new();
    private readonly List<float> _candidateDistances = new();
    private readonly List<FallingObjectBehaviour> _pool = new();

    /// <summary>The hole this bot drives.</summary>
    public Hole Hole => _hole;

    public Transform? Target => target;

    public FallingObjectBehaviour? TargetObject => targetObject;

    public Transform? FarTarget => farTarget;

    public float ChangeTargetTimer => changeTargetTimer;

    protected override void Start()
    {
        _hole.IsBot = true;
        _cachedTransform = Transform;
    }

    /// <summary>
    /// Also makes the room for every target now, as play begins: the first frame of play would
    /// otherwise allocate it for every bot at once (about 1 MB on a town), and meet a collection.
    /// And the match's kept positions of its objects (<see cref="BotTargetPositions"/>) are readied then.
    /// </summary>
    public override void StartMoving()
    {
        base.StartMoving();
        if (BaseGameManager.Instance is not { } manager || !IsAlive(manager)) return;
        EnsureCandidateRoom(manager.CurrentFallingObjects.Count);
        BotTargetPositions.For(manager).Prime(BotCollections.Snapshot(manager));
    }

    /// <summary>The manager of a match in play (started, not ended, not paused), or null.</summary>
    protected static BaseGameManager? RunningMatch(bool checkPause = true)
    {
        var manager = BaseGameManager.Instance;
        if (!IsAlive(manager) || !manager.HasGameStarted || manager._hasGameEnded) return null;
        if (checkPause && manager.GameIsPaused) return null;
        return manager;
    }

    protected static float Now => Time.Now;

    /// <summary>A uniform float in [min, max).</summary>
    protected static float U(float min, float max) => EngineRandom.Range(min, max);

    /// <summary>A uniform float in [0, 1).</summary>
    protected static float U01() => EngineRandom.Value;

    /// <summary>Bots grow slower or faster with their level when the studio asks for it.</summary>
    public float SpeedModifier()
    {
        var config = ABTestLoader.Instance?.generalConfig;
        if (config is null || !config.ModifySpeed) return 1f;
        return config.StartSpeedModifier + (config.EndSpeedModifier - config.StartSpeedModifier) * Mathf.Clamp01(_hole.Level / 20f);
    }

    // ---------------------------------------------------------------- target searches

    /// <summary>
    /// A random object among those about as near as the nearest valid one (up to a random 200 to 500
    /// squared units farther); <paramref name="exclude"/> only keeps that one from being the nearest.
    /// </summary>
    public Transform? FindClosestTarget(Transform? exclude = null) => PickClosest(CollectValid(null), exclude);

    /// <summary>A random object among those about as far as the farthest valid one.</summary>
    public Transform? FindFurthestTarget()
    {
        lastPick = null;
        var count = CollectValid(null);
        if (count == 0) return null;
        var far = -1f;
        for (var i = 0; i < count; i++)
            if (_candidateDistances[i] > far) far = _candidateDistances[i];
        var limit = far - U(150f, 500f);
        _pool.Clear();
        for (var i = 0; i < count; i++)
            if (_candidateDistances[i] > limit) _pool.Add(_candidates[i]);
        return TakeFromPool();
    }

    /// <summary>Fills the candidate lists with the live valid objects (carrying <paramref name="tag"/> when given) and their squared distances.</summary>
    /// <remarks>
    /// The lists stay in the set's order: only the nearest or farthest distance is read from them,
    /// and the pool drawn from is put in creation order before the draw (sorting that subset gives
    /// the order it had as part of the whole list sorted, at a fraction of the cost).
    /// </remarks>
    protected int CollectValid(string? tag)
    {
        _candidates.Clear();
        _candidateDistances.Clear();
        var manager = BaseGameManager.Instance;
        if (!IsAlive(manager)) return 0;
        var level = _hole.Level;
        var position = _cachedTransform.Position;
        var objects = BotCollections.Snapshot(manager);
        EnsureCandidateRoom(objects.Count);
        var positions = BotTargetPositions.For(manager);
        foreach (var fob in objects)
        {
            if (!IsAlive(fob) || !fob.IsValidTarget(level, positions, out var at)) continue;
            if (tag is not null && !fob.FallingObject.HasObjectTag(tag)) continue;
            _candidates.Add(fob);
            _candidateDistances.Add(Vector3.DistanceSquared(position, at));
        }

        return _candidates.Count;
    }

    // Room for every object at once: the lists would otherwise grow in steps as the hole grows
    // and more objects become valid, all through the match. The match keeps gaining a few objects
    // (pieces of broken props), so the room has some to spare: sized to the exact count, the three
    // lists were allocated afresh at each new piece.
    private void EnsureCandidateRoom(int objects)
    {
        if (_candidates.Capacity >= objects) return;
        var room = objects + objects / 8 + 16;
        _candidates.Capacity = room;
        _candidateDistances.Capacity = room;
        _pool.Capacity = room;
    }

    /// <summary>The closest-pool pick over what <see cref="CollectValid"/> gathered.</summary>
    protected Transform? PickClosest(int count, Transform? exclude)
    {
        lastPick = null;
        var near = float.PositiveInfinity;
        var found = false;
        for (var i = 0; i < count; i++)
        {
            if (exclude is not null && ReferenceEquals(_candidates[i].GetTargetTransform(), exclude)) continue;
            if (_candidateDistances[i] < near)
            {
                near = _candidateDistances[i];
                found = true;
            }
        }

        if (!found) return null;
        var limit = near + EngineRandom.Range(200, 500);
        _pool.Clear();
        for (var i = 0; i < count; i++)
            if (_candidateDistances[i] < limit) _pool.Add(_candidates[i]);
        return TakeFromPool();
    }

    private Transform? TakeFromPool()
    {
        if (_pool.Count == 0) return null;
        _pool.Sort(ByCreation);
        lastPick = _pool[EngineRandom.Range(0, _pool.Count)];
        _pool.Clear();
        return lastPick.GetTargetTransform();
    }

    /// <summary>Takes the last pick as the item target, to give up at <paramref name="duration"/> from now; false when the pick failed.</summary>
    protected bool TakeItemTarget(Transform? picked, float duration, bool setTargetObject = true)
    {
        target = picked;
        if (picked is null) return false;
        if (setTargetObject) targetObject = lastPick;
        changeTargetTimer = Now + duration;
        return true;
    }

    protected void DropTarget()
    {
        target = null;
        targetObject = null;
    }

    /// <summary>An item that was eaten (or whose object is gone) is no target any more.</summary>
    protected void DropDestroyedTarget()
    {
        if (target is null) return;
        if (!IsAlive(target) || (targetObject is not null && (!IsAlive(targetObject) || targetObject.IsDestroyed))) DropTarget();
    }

    protected bool TargetExpired => Now > changeTargetTimer;

    /// <summary>
    /// Goes for the item; near another hole of a different size, flees toward a far object for a
    /// while. When <paramref name="runSetsTargetObject"/> is false the old item stays the one
    /// watched, so eating it ends the flight early.
    /// </summary>
    protected void HoldItemTargetOrRunAway(ref bool runAway, float runMin, float runMax, bool runSetsTargetObject)
    {
        if (DestroyTargetIfOutOfBounds()) return;
        TryTranslate(target!.Position, SpeedModifier());
        if (TargetExpired)
        {
            target = null;
            runAway = false;
        }

        if (runAway || !AreHoleAround()) return;
        if (TakeItemTarget(FindFurthestTarget(), U(runMin, runMax), runSetsTargetObject)) runAway = true;
    }

    /// <summary>An item that fell out of the world is switched off for good and dropped.</summary>
    public bool DestroyTargetIfOutOfBounds()
    {
        if (target is null || target.Position.Y >= OutOfBoundsHeight) return false;
        var behaviour = target.GetComponent<FallingObjectBehaviour>();
        if (IsAlive(behaviour)) behaviour.ForceDisableObject();
        DropTarget();
        return true;
    }

    /// <summary>Whether another live hole of a different size is close by.</summary>
    public bool AreHoleAround()
    {
        var manager = BaseGameManager.Instance;
        if (!IsAlive(manager)) return false;
        var position = _cachedTransform.Position;
        var holes = manager.CurrentHoles;
        for (var i = 0; i < holes.Count; i++)
        {
            var hole = holes[i];
            if (!IsAlive(hole) || ReferenceEquals(hole, _hole) || hole.IsDead || hole.Size == _hole.Size) continue;
            if (Vector3.DistanceSquared(hole.Transform.Position, position) < HoleAroundSquaredDistance) return true;
        }

        return false;
    }

    // ---------------------------------------------------------------- movement

    /// <summary>
    /// Moves toward <paramref name="targetPosition"/>; with the fake-multiplayer plates on, the hole
    /// keeps its facing in the last unit so it does not spin on the spot.
    /// </summary>
    public void TryTranslate(Vector3 targetPosition, float speedModifier)
    {
        // The distance first: it settles the turn on almost every frame of a move, and asking
        // whether the plates are on reads the configuration and the stored game count.
        var turn = HorizontalDistanceSquared(_cachedTransform.Position, targetPosition) >= 1f || !ImprovedFakeMultiplayerController.IsEnabled();
        Move(targetPosition, speedModifier, turn);
    }

    /// <summary>Moves toward <paramref name="targetPosition"/>, always turning toward the movement.</summary>
    protected void MoveTurning(Vector3 targetPosition, float speedModifier) => Move(targetPosition, speedModifier, true);

    private void Move(Vector3 targetPosition, float speedModifier, bool turn)
    {
        var position = _cachedTransform.Position;
        var step = Time.DeltaTime * _hole.Speed * _sensitivity * speedModifier;
        var next = MoveTowards(position, targetPosition, step);
        next.Y = position.Y;
        var displacement = next - position;
        if (turn) SetDirection(displacement);
        _hole.TranslatePosition(displacement);
    }

    /// <summary>Turns the hole about the vertical axis toward <paramref name="direction"/>; no horizontal direction keeps the facing.</summary>
    public void SetDirection(Vector3 direction)
    {
        // atan2(0, -0) is 180 degrees: a bot standing on its target would snap to face +X.
        if (direction.X == 0f && direction.Z == 0f) return;
        _hole.SetRotation(Transform.FromEuler(0f, HeadingDegrees(direction), 0f));
    }

    /// <summary>The heading angle, in [0, 360), of a movement along <paramref name="direction"/>.</summary>
    public static float HeadingDegrees(Vector3 direction)
    {
        var angle = MathF.Atan2(direction.Z, -direction.X) * Mathf.Rad2Deg;
        return ((angle - 90f + 360f) % 360f + 360f) % 360f;
    }

    /// <summary>A dead hole wanders toward far objects, a new one every 5 seconds.</summary>
    public void GoToFurthestTarget()
    {
        if (farTarget is null)
        {
            farTarget = FindFurthestTarget();
            if (farTarget is not null) changeTargetTimer = Now + FarTargetDuration;
        }

        if (farTarget is null) return;
        if (!IsAlive(farTarget))
        {
            farTarget = null;
            return;
        }

        TryTranslate(farTarget.Position, SpeedModifier());
        if (TargetExpired) farTarget = null;
    }

    /// <summary>A step from <paramref name="from"/> toward <paramref name="to"/> of at most <paramref name="maxStep"/>, reaching it exactly when closer.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var length = delta.Length();
        if (length <= maxStep || length == 0f) return to;
        return from + delta / length * maxStep;
    }

    protected static float HorizontalDistanceSquared(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }

    /// <summary>Whether the bot stands on <paramref name="point"/> (its own height aside: it never changes height).</summary>
    protected bool StandsOn(Vector3 point)
    {
        var position = _cachedTransform.Position;
        return position.X == point.X && position.Z == point.Z;
    }
}
