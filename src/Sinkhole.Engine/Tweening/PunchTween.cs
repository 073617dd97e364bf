using System.Numerics;

namespace Sinkhole.Engine.Tweening;

/// <summary>
/// A punch: a swing towards <c>punch</c> that bounces back and forth with a decaying amplitude and
/// ends exactly at the start. <c>vibrato</c> is the number of swings (each a move to one side and
/// back); <c>elasticity</c> (0..1) is how far the backward swings go past the start, 1 as far as
/// the forward ones, 0 not at all.
/// </summary>
internal sealed class PunchTween : OffsetTween
{
    private readonly Vector3 punch;
    private readonly float swings;
    private readonly float elasticity;

    public PunchTween(VectorAccess access, object? target, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(access, duration, target)
    {
        this.punch = punch;
        swings = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override Vector3 Offset(float p)
    {
        var s = MathF.Sin(MathF.PI * swings * p);
        if (s < 0f) s *= elasticity;
        return punch * ((1f - p) * s);
    }
}
