using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.UI;

/// <summary>
/// A copy of the graphic drawn offset behind it. On images it is baked into the mesh; on texts
/// the backend draws it (the draw item carries it).
/// </summary>
public class Shadow : Behaviour, IMeshModifier
{
    private Color effectColor = new(0f, 0f, 0f, 0.5f);
    private Vector2 effectDistance = new(1f, -1f);
    private bool useGraphicAlpha = true;

    public Color EffectColor
    {
        get => effectColor;
        set { effectColor = value; Dirty(); }
    }

    /// <summary>Offset in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance
    {
        get => effectDistance;
        set { effectDistance = value; Dirty(); }
    }

    /// <summary>Whether the effect's alpha is multiplied by the graphic's.</summary>
    public bool UseGraphicAlpha
    {
        get => useGraphicAlpha;
        set { useGraphicAlpha = value; Dirty(); }
    }

    public virtual void ModifyMesh(UiMesh mesh) => AddCopy(mesh, effectDistance);

    /// <summary>Puts a shifted, recoloured copy of the current triangles underneath them.</summary>
    protected void AddCopy(UiMesh mesh, Vector2 offset)
    {
        var vertexCount = mesh.Vertices.Count;
        var indexCount = mesh.Indices.Count;
        for (var i = 0; i < vertexCount; i++)
        {
            var v = mesh.Vertices[i];
            var c = effectColor;
            if (useGraphicAlpha) c.A *= v.Color.A;
            mesh.Vertices.Add(v with { Position = v.Position + offset, Color = c });
        }

        // The copy goes first in the index list so it is drawn underneath.
        var copy = new int[indexCount];
        for (var i = 0; i < indexCount; i++) copy[i] = mesh.Indices[i] + vertexCount;
        mesh.Indices.InsertRange(0, copy);
    }

    protected internal override void OnEnable() => Dirty();

    protected internal override void OnDisable() => Dirty();

    private void Dirty()
    {
        if (OwnerOrNull is null) return;
        SceneObject.GetComponent<Graphic>()?.SetVerticesDirty();
    }
}
