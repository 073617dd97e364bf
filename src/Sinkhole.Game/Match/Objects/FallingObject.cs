using System.Numerics;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Pooling;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Shared.Missions;

namespace Sinkhole.Game.Match.Objects;

/// <summary>
/// Something on the map that a hole can swallow: the hole level it needs, what it is worth, what
/// kind of thing it is, and the helpers with which holes and power-ups pull and shrink it. The
/// match manager gives it a <see cref="FallingObjectBehaviour"/> while a match runs.
/// </summary>
/// <remarks>
/// Its colliders lie on "OnGround" with the tag "FallingObject" from its first frame on; the
/// hole that takes it moves them to that hole's "InHole N" layer, and they come back when they
/// leave the hole's trigger without falling (see <c>HoleTrigger</c>).
/// </remarks>
public class FallingObject : Behaviour, IPickable
{
    public const string c_FallingObjectTag = "FallingObject";
    public const string c_OnGroundLayer = "OnGround";

    public int _sizeRequired = 1;
    // Once the match gave the object its behaviour, set these two through their properties (or
    // call FallingObjectBehaviour.RefreshBotRules): the behaviour keeps a copy for the bots.
    public int _botSizeRequired = 1;
    public bool _onlyForPlayer;

    /// <summary>Size class: the index into the growth table's points per size.</summary>
    public int _points = 1;

    public int _coinsValue;
    public int _gemsValue;
    public bool _canBeTransparent;
    public FallingObjectType _objectType = FallingObjectType.InanimateObject;
    public DMObjectType _DMType = DMObjectType.None;
    public UniqueObject _uniqueObjectTag = UniqueObject.None;
    public string[] _objectTags = [];
    public bool _pooledObject;

    /// <summary>At start, put the whole hierarchy (not only the colliders) on "OnGround" with the tag "FallingObject".</summary>
    public bool setLayersRecursively;

    /// <summary>The behaviour the match manager added; none outside a match.</summary>
    public FallingObjectBehaviour? Behaviour;

    /// <summary>The object's colliders, kept only while better eating is on.</summary>
    public Collider[]? Colliders;

    /// <summary>The object's rigid body, kept only while better eating is on.</summary>
    public Rigidbody? RB;

    private bool _isShrunk;
    private List<IFallingStateListener>? _fallingStateListeners;

    private bool _isFalling;
    private bool _started;

    // Set while a copy of an object is being made (the transparency clone): the copy must not
    // join the match as one more object of the map before its parts are stripped.
    private static int s_registrationSuspended;

    public int SizeRequired
    {
        get => _sizeRequired;
        set => _sizeRequired = value;
    }

    public int BotSizeRequired
    {
        get => _botSizeRequired;
        set
        {
            _botSizeRequired = value;
            Behaviour?.RefreshBotRules();
        }
    }

    public bool OnlyForPlayer
    {
        get => _onlyForPlayer;
        set
        {
            _onlyForPlayer = value;
            Behaviour?.RefreshBotRules();
        }
    }

    public int Points
    {
        get => _points;
        set => _points = value;
    }

    public int CoinsValue
    {
        get => _coinsValue;
        set => _coinsValue = value;
    }

    public int GemsValue
    {
        get => _gemsValue;
        set => _gemsValue = value;
    }

    public bool IsShrunk => _isShrunk;

    public bool CanBeTransparent => _canBeTransparent;

    public FallingObjectType ObjectType => _objectType;

    public DMObjectType DMType => _DMType;

    public UniqueObject UniqueObjectTag => _uniqueObjectTag;

    public string[] ObjectTags => _objectTags;

    public bool PooledObject
    {
        get => _pooledObject;
        set => _pooledObject = value;
    }

    /// <summary>Kind of object, counted by the achievements.</summary>
    public enum FallingObjectType
    {
        InanimateObject = 0,
        People = 1,
        Vehicle = 2,
        Building = 3,
        Animal = 4,
    }

    /// <summary>Category counted by the map content counter.</summary>
    public enum DMObjectType
    {
        None = 0,
        Buildings = 1,
        Trees = 2,
        Barrels = 3,
        Horses = 4,
        RockingChair = 5,
        Trailers = 6,
        Carts = 7,
        Laptops = 8,
        Presentations = 9,
        Barn = 10,
        Greenhouse = 11,
        Campfires = 12,
        Fountains = 13,
        Tanks = 14,
        Robots = 15,
        Volcanos = 16,
    }

    /// <summary>True when one of <see cref="ObjectTags"/> equals <paramref name="tag"/>.</summary>
    public bool HasObjectTag(string tag)
    {
        var tags = _objectTags;
        if (tags is null) return false;
        for (var i = 0; i < tags.Length; i++)
            if (tags[i] == tag) return true;
        return false;
    }

    /// <summary>Adds the match's behaviour to the object and keeps it in <see cref="Behaviour"/>.</summary>
    public T AddFallingObjectBehaviour<T>() where T : FallingObjectBehaviour, new()
    {
        var added = SceneObject.AddComponent<T>();
        Behaviour = added;
        return added;
    }

    public void RegisterFallingStateListener(IFallingStateListener listener)
    {
        (_fallingStateListeners ??= new List<IFallingStateListener>()).Add(listener);
    }

    public void UnregisterFallingStateListener(IFallingStateListener listener) => _fallingStateListeners?.Remove(listener);

    /// <summary>Tells the listeners, in the order they registered, when the falling state changes; nothing when it does not.</summary>
    public void RaiseFallingStateChanged(bool state)
    {
        var listeners = _fallingStateListeners;
        if (listeners is null || listeners.Count == 0 || state == _isFalling) return;
        _isFalling = state;
        // A listener may unregister itself while it is told: they are told from a copy, in a lent list.
        var copy = ListPool<IFallingStateListener>.Rent();
        copy.AddRange(listeners);
        try
        {
            foreach (var listener in copy) listener.OnFallingStateChanged(state);
        }
        finally
        {
            ListPool<IFallingStateListener>.Return(copy);
        }
    }

    /// <summary>The shrink power-up's effect, once: half the scale, half the size needed (rounded down).</summary>
    public void Shrink()
    {
        if (_isShrunk) return;
        _isShrunk = true;
        Transform.TweenScale(Transform.LocalScale * 0.5f, 0.7f);
        _sizeRequired = (int)MathF.Floor(_sizeRequired / 2f);
    }

    /// <summary>
    /// Moves the object towards <paramref name="target"/> by at most <paramref name="speed"/>
    /// (landing on it when closer); with <paramref name="ignoreHeight"/> the object keeps its height.
    /// </summary>
    public void Attract(Vector3 target, float speed, bool ignoreHeight)
    {
        var position = Transform.Position;
        if (ignoreHeight) target.Y = position.Y;
        var toTarget = target - position;
        var distance = toTarget.Length();
        var next = distance <= speed || distance == 0f ? target : position + toTarget / distance * speed;
        Transform.Position = next;
        if (IsAlive(RB)) RB.Position = next;
    }

    /// <summary>
    /// Pulls the rigid body towards <paramref name="target"/> with an acceleration of
    /// <paramref name="speed"/>, applied at the point of the object nearest the target, and turns
    /// it upright with <paramref name="torqueSpeed"/>. With <paramref name="onlyDown"/> it may not rise.
    /// </summary>
    public void AttractPhysics(Vector3 target, float speed, float torqueSpeed, bool onlyDown)
    {
        if (!IsAlive(RB)) return;
        var rb = RB;
        if (onlyDown)
        {
            var v = rb.Velocity;
            if (v.Y > 0f) rb.Velocity = v with { Y = 0f };
        }

        var position = Transform.Position;
        var toTarget = target - position;
        var distance = toTarget.Length();
        var direction = distance > 1e-5f ? toTarget / distance : Vector3.Zero;
        rb.AddForceAtPosition(direction * speed, ClosestPointOnBounds(target), ForceMode.Acceleration);

        if (Mathf.Approximately(torqueSpeed, 0f)) return;
        // NOTE: the angles are taken in 0..360 as they come: a slight lean one way reads as nearly
        // a full turn, and that lean is turned upright the long way round.
        var upright = Transform.ToEuler(Transform.FromToRotation(Transform.Up, Vector3.UnitY));
        if (Vector3.Dot(rb.AngularVelocity, upright) < 0f) rb.AngularVelocity = Vector3.Zero;
        rb.AddTorque(upright * torqueSpeed);
    }

    /// <summary>
    /// A map maker's tool: the size an object of these bounds should need (1 unless both the x and
    /// z extents exceed 1); sets the sizes and the points from it and returns it.
    /// </summary>
    public int RecalculateSize(Bounds bounds)
    {
        var extents = bounds.Extents;
        var size = 1;
        if (extents.X > 1f && extents.Z > 1f)
        {
            var alongX = (int)MathF.Ceiling(extents.X * 0.65f * 0.5f) + 1;
            var alongZ = (int)MathF.Ceiling(extents.Z * 0.65f * 0.5f) + 1;
            size = Math.Max(alongX, alongZ);
        }

        _sizeRequired = size;
        _points = size;
        _botSizeRequired = size > 1 ? size + 1 : 1;
        Behaviour?.RefreshBotRules();
        return size;
    }

    protected override void Start()
    {
        _started = true;
        PutOnGround(true);
    }

    protected override void OnEnable()
    {
        if (s_registrationSuspended > 0) return;
        // A pooled object comes back as new: it left its last hole without an exit contact, so its
        // colliders would still be on that hole's layer, where no hole takes it again.
        if (_pooledObject && _started)
        {
            PutOnGround(false);
            if (_isFalling) RaiseFallingStateChanged(false);
        }

        var manager = BaseGameManager.Instance;
        if (IsAlive(manager)) manager.RegisterFallingObject(this);
    }

    protected override void OnDisable()
    {
        if (s_registrationSuspended > 0) return;
        var manager = BaseGameManager.Instance;
        var alive = IsAlive(manager);
        if (alive && manager!._hasGameEnded) return;
        if (alive) manager!.UnregisterFallingObject(this);
        if (_pooledObject && IsAlive(Behaviour)) Destroy(Behaviour);
    }

    /// <summary>Runs <paramref name="copy"/> with registration off, for copies that are stripped at once.</summary>
    internal static T WithoutRegistration<T>(Func<T> copy)
    {
        s_registrationSuspended++;
        try
        {
            return copy();
        }
        finally
        {
            s_registrationSuspended--;
        }
    }

    private void PutOnGround(bool keepForBetterEating)
    {
        var layer = LayerMask.NameToLayer(c_OnGroundLayer);
        if (layer < 0) Log.Warning($"FallingObject '{Name}': no layer is named \"{c_OnGroundLayer}\"; its layers stay as they are.");
        if (setLayersRecursively)
        {
            if (layer >= 0) SceneObject.SetLayerAndTagRecursive(layer, c_FallingObjectTag);
            else SetTagRecursive(SceneObject, c_FallingObjectTag);
            return;
        }

        // Every prop a pool hands out comes through here (at its first start, then each time it comes
        // back): the colliders are gathered in a lent list.
        var colliders = ListPool<Collider>.Rent();
        try
        {
            SceneObject.GetComponentsInChildren(colliders);
            foreach (var c in colliders)
            {
                c.SceneObject.Tag = c_FallingObjectTag;
                if (layer >= 0) c.SceneObject.Layer = layer;
            }

            if (!keepForBetterEating) return;
            if (ABTestLoader.Instance?.veltrosaStudioConfig?.BetterEating != true) return;
            Colliders = colliders.ToArray();
            RB = GetComponent<Rigidbody>();
        }
        finally
        {
            ListPool<Collider>.Return(colliders);
        }
    }

    private static void SetTagRecursive(SceneObject o, string tag)
    {
        o.Tag = tag;
        foreach (var child in o.Transform.Children) SetTagRecursive(child.SceneObject, tag);
    }

    private Vector3 ClosestPointOnBounds(Vector3 point)
    {
        var colliders = Colliders;
        Bounds? all = null;
        if (colliders is not null)
        {
            foreach (var c in colliders)
            {
                if (!IsAlive(c) || !c.IsActiveAndEnabled) continue;
                var b = c.Bounds;
                if (all is { } union)
                {
                    union.Encapsulate(b);
                    all = union;
                }
                else
                {
                    all = b;
                }
            }
        }

        return all is { } box ? box.ClosestPoint(point) : RB!.WorldCenterOfMass;
    }
}
