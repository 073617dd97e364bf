using System.Numerics;

namespace Sinkhole.Engine.Tweening;

/// <summary>
/// A tween that moves a vector around where it was at the start and puts it back there exactly at
/// the end (punches and shakes).
/// </summary>
internal abstract class OffsetTween : Tween
{
    private VectorAccess access;
    private Vector3 origin;

    private protected OffsetTween(VectorAccess access, float duration, object? target) : base(duration, DefaultEase)
    {
        this.access = access;
        Target = target;
    }

    private protected override void Startup() => origin = access.Read();

    private protected override void Render(double from, double to, bool forward, bool silent)
    {
        var p = duration > 0f ? (float)(to / duration) : forward ? 1f : 0f;
        var eased = Math.Clamp(EaseProgress(p), 0f, 1f);
        access.Write(eased is >= 1f or <= 0f ? origin : origin + Offset(eased));
    }

    /// <summary>The offset from the start at progress <paramref name="p"/> in (0, 1).</summary>
    private protected abstract Vector3 Offset(float p);
}
