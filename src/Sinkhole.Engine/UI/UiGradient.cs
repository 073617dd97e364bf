using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.UI;

/// <summary>Multiplies the graphic's colours by a two-colour gradient across its rectangle (baked for images, passed to the backend for texts).</summary>
public sealed class UiGradient : Behaviour, IMeshModifier
{
    private Color from = Color.White;
    private Color to = Color.Black;
    private GradientDirection direction;

    public Color From
    {
        get => from;
        set { from = value; Dirty(); }
    }

    public Color To
    {
        get => to;
        set { to = value; Dirty(); }
    }

    public GradientDirection Direction
    {
        get => direction;
        set { direction = value; Dirty(); }
    }

    /// <summary>The gradient's colour at a normalised point of the rectangle (x right, y up).</summary>
    public Color Evaluate(float x, float y) =>
        direction == GradientDirection.Vertical ? Color.Lerp(to, from, y) : Color.Lerp(from, to, x);

    public void ModifyMesh(UiMesh mesh)
    {
        if (Transform is not RectTransform rt) return;
        var r = rt.Rect;
        for (var i = 0; i < mesh.Vertices.Count; i++)
        {
            var v = mesh.Vertices[i];
            var nx = r.Width > 0 ? (v.Position.X - r.XMin) / r.Width : 0f;
            var ny = r.Height > 0 ? (v.Position.Y - r.YMin) / r.Height : 0f;
            mesh.Vertices[i] = v with { Color = v.Color * Evaluate(nx, ny) };
        }
    }

    protected internal override void OnEnable() => Dirty();

    protected internal override void OnDisable() => Dirty();

    private void Dirty()
    {
        if (OwnerOrNull is null) return;
        SceneObject.GetComponent<Graphic>()?.SetVerticesDirty();
    }
}
