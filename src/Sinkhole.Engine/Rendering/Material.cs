using System.Numerics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour ("_Color"), transparency, shading and a few named properties
/// ("_Split" and "_FillColor" for fill effects, "_EmissionColor"). A renderer's
/// <see cref="Renderer.Material"/> is its own copy; <see cref="Renderer.SharedMaterial"/> is shared.
/// </summary>
public sealed class Material
{
    /// <summary>Opaque geometry; drawn first, batched by mesh.</summary>
    public const int GeometryQueue = 2000;

    /// <summary>From here on a material is drawn blended, back to front.</summary>
    public const int TransparentQueue = 3000;

    private readonly MaterialProperties properties = new();
    private Color color = Color.White;
    private int renderQueue = -1;

    public Material(string name = "Material") => Name = name;

    /// <summary>A copy of <paramref name="source"/> (name, colour, modes and properties).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        color = source.color;
        Shading = source.Shading;
        Transparent = source.Transparent;
        DepthWrite = source.DepthWrite;
        DoubleSided = source.DoubleSided;
        renderQueue = source.renderQueue;
        properties.CopyFrom(source.properties);
    }

    /// <summary>A lit opaque material of one colour.</summary>
    public static Material Lit(Color color, string name = "Lit") => new(name) { Color = color };

    /// <summary>An unlit material; transparent when its alpha is below 1.</summary>
    public static Material Unlit(Color color, string name = "Unlit") =>
        new(name) { Color = color, Shading = MaterialShading.Unlit, Transparent = color.A < 1f };

    public string Name { get; set; }

    /// <summary>The main colour ("_Color").</summary>
    public Color Color
    {
        get => color;
        set { color = value; Version++; }
    }

    public MaterialShading Shading { get; set; } = MaterialShading.Lit;

    /// <summary>Blended with what is behind, drawn after opaque objects, farthest first, without depth writes.</summary>
    public bool Transparent { get; set; }

    /// <summary>Off for flat decals on the ground, which must never hide each other by depth.</summary>
    public bool DepthWrite { get; set; } = true;

    /// <summary>Both faces drawn (thin cards, leaves, the ground's flat decals seen from below).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Order within the pass; defaults to <see cref="GeometryQueue"/> or <see cref="TransparentQueue"/>.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : Transparent ? TransparentQueue : GeometryQueue;
        set => renderQueue = value;
    }

    /// <summary>Bumped on every change of colour or property.</summary>
    public int Version { get; private set; }

    internal MaterialProperties Properties => properties;

    public bool HasProperty(string name) => HasProperty(ShaderProperty.ToId(name));

    public bool HasProperty(int id) => id == ShaderProperty.Color || properties.IndexOf(id) >= 0;

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.ToId(name), value);

    public void SetFloat(int id, float value)
    {
        properties.Set(id, new Vector4(value, 0, 0, 0), MaterialProperties.FloatKind);
        Version++;
    }

    public float GetFloat(string name) => GetFloat(ShaderProperty.ToId(name));

    /// <summary>The value, or 0 when unset.</summary>
    public float GetFloat(int id) => properties.TryGet(id, out var v) ? v.X : 0f;

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetColor(string name, Color value) => SetColor(ShaderProperty.ToId(name), value);

    public void SetColor(int id, Color value)
    {
        if (id == ShaderProperty.Color)
        {
            Color = value;
            return;
        }

        properties.Set(id, value.ToVector4(), MaterialProperties.ColorKind);
        Version++;
    }

    public Color GetColor(string name) => GetColor(ShaderProperty.ToId(name));

    /// <summary>The value, or transparent black when unset.</summary>
    public Color GetColor(int id) =>
        id == ShaderProperty.Color ? color : properties.TryGet(id, out var v) ? Color.FromVector4(v) : default;

    public void SetVector(string name, Vector4 value) => SetVector(ShaderProperty.ToId(name), value);

    public void SetVector(int id, Vector4 value)
    {
        if (id == ShaderProperty.Color)
        {
            Color = Color.FromVector4(value);
            return;
        }

        properties.Set(id, value, MaterialProperties.VectorKind);
        Version++;
    }

    public Vector4 GetVector(string name) => GetVector(ShaderProperty.ToId(name));

    public Vector4 GetVector(int id) =>
        id == ShaderProperty.Color ? color.ToVector4() : properties.TryGet(id, out var v) ? v : default;

    public override string ToString() => Name;
}
