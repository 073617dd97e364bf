using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Map4X;

/// <summary>An attack marker: a line on the grid from a capital to the tile its owner is taking.</summary>
public class Map4XAttack : Behaviour
{
    public Map4XAttackLine? _attackLine;
    private Vector2Int _originTile;
    private Vector2Int _targetTile;
    private Vector3 _originCachedPosition;
    private Vector3 _targetCachedPosition;

    public Vector2Int OriginTile => _originTile;

    public Vector2Int TargetTile => _targetTile;

    public void Init(Vector2Int originTile, Vector2Int targetTile, Color color)
    {
        _originTile = originTile;
        _targetTile = targetTile;
        _originCachedPosition = Map4XGrid.CalculateTileWorldPosition(originTile);
        _targetCachedPosition = Map4XGrid.CalculateTileWorldPosition(targetTile);
        var own = Transform.Position;
        _attackLine?.SetPositions(own + _originCachedPosition, own + _targetCachedPosition);
        _attackLine?.SetColor(color);
    }
}

/// <summary>The two-point line of an attack marker, just above the tiles.</summary>
public class Map4XAttackLine : Behaviour
{
    public const float FIXED_Y = 0.01f;

    public LineRenderer? _lineRenderer;

    /// <summary>How high the line is drawn over the tiles' tops (the tiles stand <see cref="Map4XTileVisual.TopHeight"/> tall).</summary>
    public float heightOverTiles = Map4XTileVisual.TopHeight;

    public void SetPositions(Vector3 start, Vector3 end)
    {
        if (_lineRenderer is null) return;
        _lineRenderer.PositionCount = 2;
        _lineRenderer.SetPosition(0, new Vector3(start.X, FIXED_Y + heightOverTiles, start.Z));
        _lineRenderer.SetPosition(1, new Vector3(end.X, FIXED_Y + heightOverTiles, end.Z));
    }

    public void SetColor(Color color)
    {
        if (_lineRenderer is null) return;
        _lineRenderer.StartColor = color;
        _lineRenderer.EndColor = color;
    }
}
