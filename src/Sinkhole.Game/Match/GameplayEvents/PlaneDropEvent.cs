using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>A plane crosses the map high above the ground and drops crates on parachutes.</summary>
public class PlaneDropEvent : GameplayEvent
{
    /// <summary>Flight height as a factor of the map bounds' top.</summary>
    public float m_HeightPositionFactor = 1f;

    public float m_MinYPosition = 20f;

    public int m_MinPlayerLevel = 3;

    public bool m_SpawnOppositeFromPlayer;

    /// <summary>Keep the drop settings chosen at selection; off draws new ones for every flight.</summary>
    public bool m_SeedDrop = true;

    public float m_MaxSpawnOffset = 5f;

    public PlaneDropEventDropper? m_Plane;

    public PlaneDropEventAirDropData[] m_AirDropDatas = [];

    protected PlaneDropEventDropper? m_Dropper;
    protected PlaneDropEventAirDropData? m_SelectedAirDrop;

    public PlaneDropEventDropper? Dropper => m_Dropper;

    public PlaneDropEventAirDropData? SelectedAirDrop => m_SelectedAirDrop;

    public override void OnDisable()
    {
        base.OnDisable();
        m_Dropper = null;
        m_SelectedAirDrop = null;
    }

    public override void OnSelected() => m_SelectedAirDrop = PickAirDrop();

    public override bool CanProcess() =>
        base.CanProcess() && m_PlayerHole is not null && m_PlayerHole.Level >= m_MinPlayerLevel;

    public override void OnGameplayCompleted()
    {
        base.OnGameplayCompleted();
        if (m_Dropper is not null)
        {
            m_Dropper.OnTargetReached -= HandleOnTargetReached;
            if (EngineObject.IsAlive(m_Dropper)) EngineObject.Destroy(m_Dropper.SceneObject);
            m_Dropper = null;
        }
    }

    protected override void HandleOnEventStarted()
    {
        StartFlight();
        base.HandleOnEventStarted();
    }

    protected override void HandleOnEventCompleted()
    {
        if (m_Dropper is not null)
        {
            if (EngineObject.IsAlive(m_Dropper)) EngineObject.Destroy(m_Dropper.SceneObject);
            m_Dropper = null;
        }
        base.HandleOnEventCompleted();
    }

    /// <summary>
    /// The flight line crosses the whole map through its centre, from the player's side (or the far
    /// side), shifted sideways at random so that two flights do not trace the same line.
    /// </summary>
    public static void GetFlightLine(Vector3 _Center, float _Radius, float _Height, Vector3 _HolePosition, Vector3 _HoleUp,
        bool _Opposite, float _SideOffset, out Vector3 _Start, out Vector3 _Direction, out Vector3 _End)
    {
        var toCenter = _Center - _HolePosition;
        // NOTE: a hole standing exactly on the centre has no direction to the centre; any line through it will do.
        var d = toCenter.LengthSquared() > 1e-8f ? Vector3.Normalize(toCenter) : Vector3.UnitZ;
        var s = _Opposite ? -1f : 1f;
        var cross = Vector3.Cross(d, _HoleUp);
        var side = cross.LengthSquared() > 1e-8f ? Vector3.Normalize(cross) : Vector3.UnitX;
        var k = _SideOffset;

        _Start = new Vector3(_Center.X + s * _Radius * d.X + k * side.X, _Height + k * side.Y, _Center.Z + s * _Radius * d.Z + k * side.Z);
        _Direction = new Vector3(-s * _Radius * d.X, 0f, -s * _Radius * d.Z);
        _End = new Vector3(_Center.X - s * _Radius * d.X + k * side.X, _Start.Y, _Center.Z - s * _Radius * d.Z + k * side.Z);
    }

    private PlaneDropEventAirDropData? PickAirDrop() =>
        m_AirDropDatas.Length == 0 ? null : m_AirDropDatas[EngineRandom.Range(0, m_AirDropDatas.Length)];

    private void StartFlight()
    {
        if (!m_SeedDrop || m_SelectedAirDrop is null) m_SelectedAirDrop = PickAirDrop();
        if (m_Map is null || m_PlayerHole is null || m_Plane is null || m_SelectedAirDrop is null) return;

        var bounds = m_Map.GetLocalBounds();
        var center = bounds.Center;
        var radius = MathF.Max(bounds.Extents.X, bounds.Extents.Z);
        var height = MathF.Max(m_MinYPosition, bounds.Max.Y * m_HeightPositionFactor);
        var k = EngineRandom.Range(-m_MaxSpawnOffset, m_MaxSpawnOffset);

        GetFlightLine(center, radius, height, m_PlayerHole.Transform.Position, m_PlayerHole.Transform.Up,
            m_SpawnOppositeFromPlayer, k, out var start, out var direction, out var end);

        var dropper = EngineObject.Instantiate(m_Plane);
        dropper.SceneObject.SetActive(true);
        dropper.Initialize(m_SelectedAirDrop, start, direction, end);
        dropper.OnTargetReached += HandleOnTargetReached;
        m_Dropper = dropper;
    }

    private void HandleOnTargetReached()
    {
        if (m_Dropper is not null) m_Dropper.OnTargetReached -= HandleOnTargetReached;
        HandleOnEventCompleted();
    }
}
