namespace Sinkhole.Engine.UI;

/// <summary>
/// A shader with named float properties, given to a graphic for a special look. The backend reads
/// the properties when it draws, so animating them needs no canvas rebuild.
/// </summary>
public sealed class UiMaterial
{
    public const string AlphaProperty = "_Alpha";
    public const string GrayscaleProperty = "_Grayscale";

    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public UiMaterial(UiShader shader, string? name = null)
    {
        Shader = shader;
        Name = name ?? shader.Name;
    }

    public UiShader Shader { get; set; }

    public string Name { get; set; }

    public bool HasProperty(string name) => floats.ContainsKey(name);

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>What the graphic's alpha is multiplied by: "_Alpha" when set, else 1.</summary>
    public float AlphaMultiplier => floats.TryGetValue(AlphaProperty, out var a) ? a : 1f;

    /// <summary>How grey the graphic is drawn (0 to 1): "_Grayscale" (default 1) for a grey shader, else 0.</summary>
    public float GrayscaleAmount => !Shader.Desaturates ? 0f : floats.TryGetValue(GrayscaleProperty, out var g) ? Math.Clamp(g, 0f, 1f) : 1f;
}
