using System.Numerics;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Rendering;

/// <summary>A ribbon through a list of points, turned to face the camera, of a width and colour that run from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = new Vector3[2];
    private int count = 2;

    public int PositionCount
    {
        get => count;
        set
        {
            var n = Math.Max(0, value);
            if (n > positions.Length) Array.Resize(ref positions, Math.Max(n, positions.Length * 2));
            for (var i = count; i < n; i++) positions[i] = default;
            count = n;
        }
    }

    /// <summary>Points are world positions (true) or in the object's local space.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public float WidthMultiplier { get; set; } = 1f;

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return positions[index];
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>The point as a world position.</summary>
    public Vector3 GetWorldPosition(int index) =>
        UseWorldSpace ? GetPosition(index) : Vector3.Transform(GetPosition(index), Transform.LocalToWorldMatrix);

    /// <summary>As <see cref="GetWorldPosition"/> with the matrix of the last culling pass (drawing).</summary>
    internal Vector3 CulledWorldPosition(int index) =>
        UseWorldSpace ? positions[index] : Vector3.Transform(positions[index], WorldMatrix);

    public override Bounds LocalBounds
    {
        get
        {
            if (count == 0) return default;
            Vector3 min = positions[0], max = positions[0];
            for (var i = 1; i < count; i++)
            {
                min = Vector3.Min(min, positions[i]);
                max = Vector3.Max(max, positions[i]);
            }

            var b = BoundsMath.FromMinMax(min, max);
            b.Expand(MathF.Max(StartWidth, EndWidth) * WidthMultiplier);
            if (!UseWorldSpace) return b;
            // World points: express the box in local space so the base class can place it back.
            return b.Transformed(Transform.WorldToLocalMatrix);
        }
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        positions = (Vector3[])positions.Clone();
    }
}
