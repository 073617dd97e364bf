using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Utilities.Small;

namespace Zorvek.RavozadOzor;

/// <summary>
/// Steers the endless hole from the joystick's "Horizontal" and "Vertical" axes: it turns to face
/// the stick at all times, moves only while the level is played, and slides along the field's
/// invisible walls instead of stopping dead.
/// </summary>
public class RavozadOzorController : Behaviour
{
    public const float JOYSTICK_SENSITIVITY = 12.5f;

    public RavozadOzor? _hole;
    public Vector3 previousMovement;

    private int _wallLayer;
    private RaycastHit[] _translationRaycasts = [];

    /// <summary>Hits of the last wall cast.</summary>
    public IReadOnlyList<RaycastHit> TranslationRaycasts => _translationRaycasts;

    protected override void Awake()
    {
        _hole = GetComponent<RavozadOzor>();
        _wallLayer = LayerMask.GetMask("InvisibleWall");
    }

    protected override void Update()
    {
        if (_hole is null) return;
        var h = Input.GetAxis("Horizontal");
        var v = Input.GetAxis("Vertical");
        if (h != 0f || v != 0f)
            _hole.SetRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathUtils.Vector2ToAngle(new Vector2(-h, v)) * MathF.PI / 180f));

        if (EndlessGameManager.Instance is { CanPlay: false }) return;
        var dt = Time.DeltaTime;
        var movement = new Vector3(h, 0f, v) * dt * JOYSTICK_SENSITIVITY;
        previousMovement = movement;

        var radius = 0.4f * _hole.Size;
        var at = _hole.CurrentPosition;
        _translationRaycasts = Physics.SphereCastAll(at, radius, _hole.ForwardDirection, movement.Length() * _hole.Speed, _wallLayer, QueryTriggerInteraction.Collide);
        foreach (var hit in _translationRaycasts)
        {
            // The hole moves on the ground: a hit on a wall's lower edge has a tilted normal, and
            // sliding along it would sink the hole under the wall. A wall behind the move is no stop.
            var normal = new Vector3(hit.Normal.X, 0f, hit.Normal.Z);
            var sqr = normal.LengthSquared();
            if (sqr < float.Epsilon || Vector3.Dot(movement, normal) >= 0f) continue;
            movement -= normal * (Vector3.Dot(movement, normal) / sqr);
        }

        _hole.TranslatePosition(movement * _hole.Speed);

        // Walls cancelled the move: free a hole that faces away from them.
        if ((h != 0f || v != 0f) && movement.LengthSquared() < 1e-11f
            && !Physics.Raycast(_hole.CurrentPosition, _hole.ForwardDirection, radius, _wallLayer, QueryTriggerInteraction.Collide))
            _hole.TranslatePosition(new Vector3(h, 0f, v) * dt * JOYSTICK_SENSITIVITY * _hole.Speed);
    }
}

/// <summary>Keeps the endless camera over the hole: its swing maps the hole's x onto ±<see cref="x"/>, its depth the hole's z onto a one-unit range.</summary>
public class CameraController : Behaviour
{
    public RavozadOzor? hole;
    public float x = 3f;
    public float z = 28.5f;

    public static Vector3 Follow(Vector3 own, Vector3 holeAt, float x, float z) =>
        new(-x + (holeAt.X + 12f) / 24f * 2f * x, own.Y, z - 53f + (holeAt.Z + 22f) / 44f);

    protected override void LateUpdate()
    {
        var followed = hole ?? RavozadOzor.Instance;
        if (followed is null || !IsAlive(followed)) return;
        Transform.LocalPosition = Follow(Transform.LocalPosition, followed.Transform.Position, x, z);
    }
}
