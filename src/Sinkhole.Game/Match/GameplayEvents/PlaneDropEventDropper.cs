/*
 * Flies a plane along a straight, level line and drops crates on the way. Initialize must come
 * first, since Update does nothing until it sets m_CanMove. Each Update then moves the plane,
 * reports arrival through OnTargetReached, and starts a drop once the delays, the drop data's
 * CanDrop and the ground check all agree. The crates of a drop are released by a routine while the
 * plane flies on.
 */
using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>The plane of one flight: flies its line and drops crates where the ground below is free.</summary>
public class PlaneDropEventDropper : Behaviour
{
    public const int RaycastBufferSize = 10;
    public const float CrateInterval = 0.2f;

    public event Action? OnTargetReached;

    public float m_Speed = 10f;
    public float m_TargetMagnitude = 0.5f;
    public LineRenderer? m_LineRenderer;
    public LayerMask m_RaycastLayers = new(Physics.DefaultRaycastLayers);
    public LayerMask m_NotDroppableLayers;
    public float m_RaycastDelay = 0.25f;

    private Transform? m_Transform;
    private Vector3 m_TargetPosition;
    private float m_LastDropTime;
    private float m_LastRaycastTime;
    private int m_CurrentDropCount;
    private readonly RaycastHit[] m_RaycastHits = new RaycastHit[RaycastBufferSize];
    private PlaneDropEventAirDropData? m_SelectedAirDrop;
    private bool m_CanMove;

    public bool CanMove => m_CanMove;

    public int CurrentDropCount => m_CurrentDropCount;

    public Vector3 TargetPosition => m_TargetPosition;

    private Transform CachedTransform => m_Transform ??= Transform;

    protected override void Awake() => m_Transform = Transform;

    public void Initialize(PlaneDropEventAirDropData _AirDrop, Vector3 _Start, Vector3 _Direction, Vector3 _End)
    {
        var t = CachedTransform;
        t.Position = _Start;
        if (_Direction.LengthSquared() > 1e-8f) t.LookAt(_Start + _Direction);
        // Takes the start's height, so the target lies on the level flight path and the distance
        // test in Update can succeed.
        m_TargetPosition = new Vector3(_End.X, _Start.Y, _End.Z);
        m_CanMove = true;
        // Counting from now makes the first drop wait a full AirDropDelay: 2 s at speed 10 is 20
        // units into the flight.
        m_LastDropTime = Time.Now;
        m_LastRaycastTime = Time.Now;
        if (m_LineRenderer is not null)
        {
            m_LineRenderer.PositionCount = 2;
            m_LineRenderer.SetPosition(0, new Vector3(_Start.X, 0f, _Start.Z));
            m_LineRenderer.SetPosition(1, new Vector3(_End.X, 0f, _End.Z));
        }
        m_SelectedAirDrop = _AirDrop;
    }

    protected override void Update()
    {
        if (!m_CanMove) return;
        var t = CachedTransform;
        t.Position += t.Forward * (m_Speed * Time.DeltaTime);

        // The window is 1 unit long on the line, 0.5 to either side of the target. At speed 10 a
        // frame of 1/60 s moves about 0.17, well inside it; keep that relation when changing the
        // speed.
        if (Vector3.Distance(t.Position, m_TargetPosition) <= m_TargetMagnitude)
        {
            m_CanMove = false;
            OnTargetReached?.Invoke();
        }

        var drop = m_SelectedAirDrop;
        // A listener may have destroyed the plane during the arrival call just above, as
        // PlaneDropEvent does, and a dead plane must not start a drop.
        if (drop is null || !EngineObject.IsAlive(this)) return;
        var now = Time.Now;
        if (now >= m_LastDropTime + drop.AirDropDelay
            && drop.CanDrop(t.Position, m_CurrentDropCount)
            && now >= m_LastRaycastTime + m_RaycastDelay)
        {
            // Set even when the ground turns out to be blocked, so the cast is repeated at most
            // every m_RaycastDelay. The drop time moves only on a real drop, so a blocked plane
            // retries without waiting out AirDropDelay again.
            m_LastRaycastTime = now;
            if (IsGroundFree()) Drop();
        }
    }

    /// <summary>The ground below is free when the cast hits something, none of it not-droppable and none of it a pickable.</summary>
    public bool IsGroundFree()
    {
        var drop = m_SelectedAirDrop;
        if (drop is null) return false;
        var t = CachedTransform;
        // A distance of 2 and a crate of size 1 sweep a radius of 2.5, so half a crate's width is
        // added to the clearance.
        var radius = drop.AirdropDistance + drop.Size * 0.5f;
        var count = Physics.SphereCastNonAlloc(t.Position, radius, -t.Up, m_RaycastHits, float.PositiveInfinity, m_RaycastLayers.Value);
        if (count == 0) return false;
        for (var i = 0; i < count; i++)
        {
            var collider = m_RaycastHits[i].Collider;
            if (collider is null) continue;
            // The hit's transform and its collider may sit on different objects, so layer and
            // pickable are checked on both.
            var hitObject = m_RaycastHits[i].Transform?.SceneObject ?? collider.SceneObject;
            if ((m_NotDroppableLayers.Value & (1 << hitObject.Layer)) != 0) return false;
            if ((m_NotDroppableLayers.Value & (1 << collider.SceneObject.Layer)) != 0) return false;
            if (hitObject.GetComponent<IPickable>() is not null || collider.GetComponent<IPickable>() is not null) return false;
        }
        return true;
    }

    private void Drop()
    {
        m_LastDropTime = Time.Now;
        StartRoutine(DropRoutine());
    }

    private IEnumerator DropRoutine()
    {
        var drop = m_SelectedAirDrop!;
        var count = drop.GetDropCount();
        // The whole drop is counted before its first crate appears. CanDrop is asked only before a
        // drop, so with a limit of 3 and 2 already counted, a drop of 2 still starts and brings
        // the count to 4.
        m_CurrentDropCount += count;
        for (var i = 0; i < count; i++)
        {
            if (i > 0) yield return new WaitForSeconds(CrateInterval);
            var template = drop.AirDropTemplate;
            if (template is null) continue;
            // Read again for each crate, because the plane has moved on: 0.2 s at speed 10 puts
            // the crates about 2 units apart.
            var position = CachedTransform.Position;
            // Half the crate's size is taken off so that its edge stays within AirdropOffset: 1 -
            // 0.5 leaves a scatter radius of 0.5. The circle's Y becomes world Z below.
            var scatter = EngineRandom.InsideUnitCircle * (drop.AirdropOffset - drop.Size * 0.5f);
            var crate = EngineObject.Instantiate(template);
            crate.SceneObject.SetActive(true);
            crate.Initialize(new Vector3(position.X + scatter.X, position.Y, position.Z + scatter.Y));
        }
    }
}
