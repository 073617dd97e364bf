using System.Numerics;

namespace Sinkhole.Engine.UI;

/// <summary>Four shadows around the graphic, at plus and minus the distance on both axes.</summary>
public sealed class Outline : Shadow
{
    public override void ModifyMesh(UiMesh mesh)
    {
        var d = EffectDistance;
        // Each copy duplicates only the original triangles, which stay last in the index list.
        var baseVertices = mesh.Vertices.Count;
        var baseIndices = mesh.Indices.ToArray();
        AddCopy(mesh, d);
        AddCopyOf(mesh, baseIndices, baseVertices, new Vector2(d.X, -d.Y));
        AddCopyOf(mesh, baseIndices, baseVertices, new Vector2(-d.X, d.Y));
        AddCopyOf(mesh, baseIndices, baseVertices, new Vector2(-d.X, -d.Y));
    }

    private void AddCopyOf(UiMesh mesh, int[] indices, int vertexCount, Vector2 offset)
    {
        var start = mesh.Vertices.Count;
        for (var i = 0; i < vertexCount; i++)
        {
            var v = mesh.Vertices[i];
            var c = EffectColor;
            if (UseGraphicAlpha) c.A *= v.Color.A;
            mesh.Vertices.Add(v with { Position = v.Position + offset, Color = c });
        }

        var copy = new int[indices.Length];
        for (var i = 0; i < indices.Length; i++) copy[i] = indices[i] + start;
        mesh.Indices.InsertRange(0, copy);
    }
}
