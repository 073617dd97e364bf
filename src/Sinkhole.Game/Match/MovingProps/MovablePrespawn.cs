using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>A prop placed in the map by hand: before its first frame it goes to a random place on one of its paths.</summary>
public class MovablePrespawn : Behaviour
{
    public const float MinXOffset = -5f;
    public const float MaxXOffset = 5f;

    public List<Spline> splines = [];

    protected override void Start()
    {
        var adapter = GetComponent<MovableSplineAdapter>();
        if (adapter is null) return;
        adapter.SetInitialPosition(RandomShare());
        adapter.SetXOffset(MinXOffset + (MaxXOffset - MinXOffset) * RandomShare());
        if (splines.Count > 0) adapter.SetSpline(splines[EngineRandom.Range(0, splines.Count)]);
    }

    /// <summary>Uniform in [0, 1).</summary>
    internal static float RandomShare()
    {
        var v = EngineRandom.Value;
        return v >= 1f ? 0f : v;
    }
}
