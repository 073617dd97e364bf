using System.Numerics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// Per-renderer overrides of material properties. Unlike <see cref="Renderer.Material"/> it does
/// not copy the material, so renderers that differ only in "_Color" still draw in one batch.
/// A renderer copies the block when it is set: change the block and set it again.
/// </summary>
public sealed class MaterialPropertyBlock
{
    internal MaterialProperties Values { get; } = new();

    public bool IsEmpty => Values.Count == 0;

    public void Clear() => Values.Clear();

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.ToId(name), value);

    public void SetFloat(int id, float value) => Values.Set(id, new Vector4(value, 0, 0, 0), MaterialProperties.FloatKind);

    public float GetFloat(string name) => GetFloat(ShaderProperty.ToId(name));

    public float GetFloat(int id) => Values.TryGet(id, out var v) ? v.X : 0f;

    public void SetColor(string name, Color value) => SetColor(ShaderProperty.ToId(name), value);

    public void SetColor(int id, Color value) => Values.Set(id, value.ToVector4(), MaterialProperties.ColorKind);

    public Color GetColor(string name) => GetColor(ShaderProperty.ToId(name));

    public Color GetColor(int id) => Values.TryGet(id, out var v) ? Color.FromVector4(v) : default;

    public void SetVector(string name, Vector4 value) => SetVector(ShaderProperty.ToId(name), value);

    public void SetVector(int id, Vector4 value) => Values.Set(id, value, MaterialProperties.VectorKind);

    public Vector4 GetVector(string name) => GetVector(ShaderProperty.ToId(name));

    public Vector4 GetVector(int id) => Values.TryGet(id, out var v) ? v : default;

    public bool HasProperty(string name) => Values.IndexOf(ShaderProperty.ToId(name)) >= 0;
}
