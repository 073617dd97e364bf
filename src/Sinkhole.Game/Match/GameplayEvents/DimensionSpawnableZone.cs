using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>
/// A flat rectangle of a map's ground where patches of other maps may come up. Each check cuts
/// away the part the camera sees, so that what is left is out of view.
/// </summary>
public class DimensionSpawnableZone : Behaviour
{
    /// <summary>Width along the world x axis and depth along the world z axis.</summary>
    public Vector2 m_Size;

    private Bounds m_ActualSpawnableZone;

    /// <summary>Result of the last <see cref="CheckSpawn"/>: a dimension fits out of view.</summary>
    public bool IsSpawnable { get; private set; }

    /// <summary>Result of the last <see cref="CheckSpawn"/>: where a dimension's centre may go.</summary>
    public Bounds ActualSpawnableZone => m_ActualSpawnableZone;

    /// <summary>
    /// Cuts the zone by the view: <paramref name="_Rays"/> are the camera's rays through the
    /// viewport corners (0,0), (1,0), (0,1), (1,1); a ray that never meets the ground gives no corner.
    /// </summary>
    public void CheckSpawn(float _Radius, IReadOnlyList<Ray> _Rays)
    {
        var position = Transform.Position;
        var size = IsMapRotatedOnTheSide() ? new Vector2(m_Size.Y, m_Size.X) : m_Size;
        var zoneMin = new Vector3(position.X - size.X * 0.5f, position.Y, position.Z - size.Y * 0.5f);
        var zoneMax = new Vector3(position.X + size.X * 0.5f, position.Y, position.Z + size.Y * 0.5f);
        var zoneSize = new Vector2(size.X, size.Y);

        var corners = new Vector3?[_Rays.Count];
        for (var i = 0; i < _Rays.Count; i++) corners[i] = CutGround(_Rays[i], position.Y);

        var boxCentre = position;
        var boxSize = size;
        var anyInside = false;
        var bestScore = 0f;
        var bestIndex = -1;
        for (var i = 0; i < corners.Length; i++)
        {
            if (corners[i] is not { } p || !Inside(p, zoneMin, zoneMax)) continue;
            anyInside = true;
            var (xStrip, zStrip) = GetSizes(p, i, zoneMin, zoneSize);
            var score = MathF.Max(xStrip.X * xStrip.Y, zStrip.X * zStrip.Y);
            if (bestIndex < 0 || score > bestScore)
            {
                bestIndex = i;
                bestScore = score;
            }
        }

        var seen = false;
        if (anyInside)
        {
            // Every inside corner on the zone's border leaves strips of no area: nothing is free.
            if (bestScore <= 0f) seen = true;
            else
            {
                var p = corners[bestIndex]!.Value;
                var (xStrip, zStrip) = GetSizes(p, bestIndex, zoneMin, zoneSize);
                var right = (bestIndex & 1) != 0;
                var top = (bestIndex & 2) != 0;
                if (xStrip.X * xStrip.Y > zStrip.X * zStrip.Y)
                {
                    boxSize = xStrip;
                    boxCentre.X = right ? zoneMax.X - xStrip.X * 0.5f : zoneMin.X + xStrip.X * 0.5f;
                }
                else
                {
                    boxSize = zStrip;
                    boxCentre.Z = top ? zoneMax.Z - zStrip.Y * 0.5f : zoneMin.Z + zStrip.Y * 0.5f;
                }
            }
        }
        else
        {
            // NOTE: with no view corner in the zone the zone is either wholly out of view or the
            // view crosses it (or holds it whole); in the last two cases nothing of it is hidden
            // for sure, so it is not offered at all.
            seen = ViewCoversAnyZoneCorner(corners, zoneMin, zoneMax);
        }

        IsSpawnable = !seen && boxSize.X >= 2f * _Radius && boxSize.Y >= 2f * _Radius;
        var margin = 2f * _Radius;
        m_ActualSpawnableZone = new Bounds(boxCentre,
            new Vector3(MathF.Max(0f, boxSize.X - margin), 0f, MathF.Max(0f, boxSize.Y - margin)));
    }

    /// <summary>The map root lies on its side: its forward axis runs along the world x axis.</summary>
    public bool IsMapRotatedOnTheSide() => MathF.Abs(Vector3.Dot(Transform.Root.Forward, Vector3.UnitX)) >= 0.9f;

    /// <summary>
    /// The two strips of the zone beyond a view corner: the x strip (its width beside the point,
    /// full depth) and the z strip (full width, its depth beside the point), each as (width, depth).
    /// Bit 0 of <paramref name="_CornerIndex"/> marks a right corner, bit 1 a top one.
    /// </summary>
    public static (Vector2 XStrip, Vector2 ZStrip) GetSizes(Vector3 _Point, int _CornerIndex, Vector3 _ZoneMin, Vector2 _ZoneSize)
    {
        var right = (_CornerIndex & 1) != 0;
        var top = (_CornerIndex & 2) != 0;
        var maxX = _ZoneMin.X + _ZoneSize.X;
        var maxZ = _ZoneMin.Z + _ZoneSize.Y;
        var width = right ? maxX - _Point.X : _Point.X - _ZoneMin.X;
        var depth = top ? maxZ - _Point.Z : _Point.Z - _ZoneMin.Z;
        return (new Vector2(width, _ZoneSize.Y), new Vector2(_ZoneSize.X, depth));
    }

    /// <summary>A point of the actual zone, both bounds included, at the zone's own height.</summary>
    public Vector3 GetRandomSpawnPosition()
    {
        var min = m_ActualSpawnableZone.Min;
        var max = m_ActualSpawnableZone.Max;
        return new Vector3(EngineRandom.Range(min.X, max.X), Transform.Position.Y, EngineRandom.Range(min.Z, max.Z));
    }

    /// <summary>Where <paramref name="_Ray"/> meets the level ground at <paramref name="_Height"/>, or null when it does not ahead.</summary>
    public static Vector3? CutGround(Ray _Ray, float _Height)
    {
        var dy = _Ray.Direction.Y;
        if (MathF.Abs(dy) < 1e-6f) return null;
        var enter = (_Height - _Ray.Origin.Y) / dy;
        return enter < 0f ? null : _Ray.GetPoint(enter);
    }

    private static bool Inside(Vector3 p, Vector3 min, Vector3 max) =>
        p.X >= min.X && p.X <= max.X && p.Z >= min.Z && p.Z <= max.Z;

    private static bool ViewCoversAnyZoneCorner(Vector3?[] corners, Vector3 zoneMin, Vector3 zoneMax)
    {
        if (corners.Length < 4 || corners.Any(c => c is null)) return false;
        // Ray order is bottom left, bottom right, top left, top right: walk the outline round.
        Vector2[] view =
        [
            Flat(corners[0]!.Value), Flat(corners[1]!.Value), Flat(corners[3]!.Value), Flat(corners[2]!.Value),
        ];
        Vector2[] zone =
        [
            new(zoneMin.X, zoneMin.Z), new(zoneMax.X, zoneMin.Z), new(zoneMax.X, zoneMax.Z), new(zoneMin.X, zoneMax.Z),
        ];
        return zone.Any(z => InsideConvex(view, z));
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static bool InsideConvex(Vector2[] polygon, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            var s = Math.Sign(cross);
            if (s == 0) continue;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }

        return true;
    }
}
