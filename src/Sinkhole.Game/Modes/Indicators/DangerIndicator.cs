using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Modes.Indicators;

/// <summary>
/// The red arc around the player's hole towards the bots hunting it: two radial fills, one each
/// side of the origin, spanning 36 degrees either side of each hunter's direction.
/// </summary>
public class DangerIndicator : Behaviour
{
    /// <summary>Half the arc's width around a hunter's direction, in degrees.</summary>
    public const float HalfArc = 36f;

    /// <summary>The two radial fills around the player's hole.</summary>
    public Image?[] _indicators = [];

    public readonly List<Transform> _targets = new();

    // The hunters' positions of this frame; kept to not allocate every frame.
    private List<Vector3> _positions = new();

    /// <summary>The player's hole; looked up from the match when unset.</summary>
    public Transform? _hole;

    /// <summary>The fills of the two images: origin, first fill, second fill.</summary>
    public readonly record struct Arc(int Origin, float Fill1, float Fill2);

    /// <summary>Adds a hunter, once.</summary>
    public void AddTarget(Transform t)
    {
        if (!_targets.Contains(t)) _targets.Add(t);
    }

    public void RemoveTarget(Transform t) => _targets.Remove(t);

    /// <summary>
    /// The arc for hunters at <paramref name="targets"/> around the hole at <paramref name="hole"/>
    /// (x and z of the ground). Null when the arc has no width (the images stay as they are).
    /// </summary>
    public static Arc? ComputeArc(Vector3 hole, IReadOnlyList<Vector3> targets)
    {
        if (targets.Count == 0) return new Arc((int)OriginRadial360.Top, 0f, 0f);
        var h = float.MinValue;
        var l = float.MaxValue;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            var a = MathUtils.Vector2ToAngle(new Vector2(hole.X - target.X, hole.Z - target.Z)) + 180f;
            var lo = MathUtils.ToAngle(a - HalfArc);
            var hi = MathUtils.ToAngle(a + HalfArc);
            if (hi > h) h = hi;
            if (lo < l) l = lo;
        }

        var b = MathUtils.ToAngle(l);
        var c = MathUtils.ToAngle(h);
        if (c - b == 0f) return null;

        var origin = (int)OriginRadial360.Top;
        var d = 0f;
        if (b != 0f)
        {
            d = (360f - b) / 360f;
            if (c >= b)
            {
                if (b <= 90f)
                {
                    origin = (int)OriginRadial360.Left;
                    d = (90f - b) / 360f;
                    c -= 90f;
                }
                else if (b <= 180f)
                {
                    origin = (int)OriginRadial360.Bottom;
                    d = (180f - b) / 360f;
                    c -= 180f;
                }
                else if (b <= 270f)
                {
                    origin = (int)OriginRadial360.Right;
                    d = (270f - b) / 360f;
                    c -= 270f;
                }
                else
                {
                    return new Arc(origin, 0f, d);
                }
            }
        }

        return new Arc(origin, c / 360f, d);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        _positions = new List<Vector3>();
    }

    protected override void Awake()
    {
        foreach (var image in _indicators)
        {
            if (!IsAlive(image)) continue;
            image.RaycastTarget = false;
            image.FillAmount = 0f;
        }
    }

    protected override void LateUpdate()
    {
        if (_indicators.Length < 2 || !IsAlive(_indicators[0]) || !IsAlive(_indicators[1])) return;
        if (_hole is null || _hole.IsDestroyed)
        {
            var hole = BaseGameManager.Instance?.CurrentHole;
            _hole = IsAlive(hole) ? hole.Transform : null;
        }

        _targets.RemoveAll(t => t is null || t.IsDestroyed);
        var positions = _positions;
        positions.Clear();
        for (var i = 0; i < _targets.Count; i++) positions.Add(_targets[i].Position);
        var arc = _hole is null && positions.Count > 0 ? null : ComputeArc(_hole?.Position ?? Vector3.Zero, positions);
        if (arc is not { } a) return;
        _indicators[0]!.FillOrigin = a.Origin;
        _indicators[1]!.FillOrigin = a.Origin;
        _indicators[0]!.FillAmount = a.Fill1;
        _indicators[1]!.FillAmount = a.Fill2;
    }

    /// <summary>Where a radial fill starts.</summary>
    public enum OriginRadial360
    {
        Bottom = 0,
        Right = 1,
        Top = 2,
        Left = 3,
    }
}
