using System.Numerics;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// Leaves a fading ribbon behind its object: a point is recorded whenever the object has moved
/// <see cref="MinVertexDistance"/>, and each point lives <see cref="Time"/> seconds.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private Vector3[] points = new Vector3[32];
    private float[] stamps = new float[32];
    private int head;
    private int count;
    private float clock;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 0.5f;

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>While false, no new points are added (the trail runs out).</summary>
    public bool Emitting { get; set; } = true;

    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the old end; its alpha fades the tail.</summary>
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    public int PositionCount => count;

    /// <summary>Point <paramref name="index"/>, 0 the oldest.</summary>
    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return points[(head + index) % points.Length];
    }

    /// <summary>Age of point <paramref name="index"/> as a share of <see cref="Time"/> (0 new, 1 about to go).</summary>
    public float GetAge01(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return Time > 0f ? Math.Clamp((clock - stamps[(head + index) % points.Length]) / Time, 0f, 1f) : 1f;
    }

    /// <summary>Drops every point.</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
    }

    public override Bounds LocalBounds
    {
        get
        {
            if (count == 0) return new Bounds(Vector3.Zero, Vector3.Zero);
            var b = new Bounds(GetPosition(0), Vector3.Zero);
            for (var i = 1; i < count; i++) b.Encapsulate(GetPosition(i));
            b.Encapsulate(Transform.Position);
            b.Expand(MathF.Max(StartWidth, EndWidth));
            return b.Transformed(Transform.WorldToLocalMatrix);
        }
    }

    /// <summary>Called once per frame by the render system with scaled frame time.</summary>
    internal void Advance(float dt)
    {
        clock += dt;
        while (count > 0 && clock - stamps[head] > Time)
        {
            head = (head + 1) % points.Length;
            count--;
        }

        if (!Emitting) return;
        var p = Transform.Position;
        if (count > 0 && Vector3.DistanceSquared(points[(head + count - 1) % points.Length], p) < MinVertexDistance * MinVertexDistance)
            return;
        if (count == points.Length) Grow();
        var i = (head + count) % points.Length;
        points[i] = p;
        stamps[i] = clock;
        count++;
    }

    private void Grow()
    {
        var np = new Vector3[points.Length * 2];
        var ns = new float[stamps.Length * 2];
        for (var i = 0; i < count; i++)
        {
            np[i] = points[(head + i) % points.Length];
            ns[i] = stamps[(head + i) % points.Length];
        }

        points = np;
        stamps = ns;
        head = 0;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        points = new Vector3[32];
        stamps = new float[32];
        head = 0;
        count = 0;
    }
}
