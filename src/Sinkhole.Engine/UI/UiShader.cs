using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.UI;

/// <summary>
/// A look for interface graphics: its blend and whether it greys the picture out. Three are
/// built in ("UI/Default", "UI/Additive", "UI/Grayscale"); game content registers more names for
/// them with <see cref="Register"/> and finds them with <see cref="Find"/>.
/// </summary>
public sealed class UiShader
{
    private static readonly Dictionary<string, UiShader> Registered = new(StringComparer.Ordinal);

    public UiShader(string name, UiBlendMode blend = UiBlendMode.Normal, bool desaturates = false)
    {
        Name = name;
        Blend = blend;
        Desaturates = desaturates;
    }

    public static UiShader Default { get; } = new("UI/Default");

    /// <summary>Additive blend; the material's "_Alpha" scales the graphic's alpha.</summary>
    public static UiShader Additive { get; } = new("UI/Additive", UiBlendMode.Additive);

    /// <summary>Desaturates by the material's "_Grayscale" amount (1 when unset).</summary>
    public static UiShader Grayscale { get; } = new("UI/Grayscale", UiBlendMode.Normal, true);

    public string Name { get; }

    public UiBlendMode Blend { get; }

    /// <summary>Whether it greys the picture out.</summary>
    public bool Desaturates { get; }

    public static void Register(string path, UiShader shader)
    {
        lock (Registered) Registered[path] = shader;
    }

    /// <summary>The shader registered under <paramref name="path"/>, a built-in of that name, or null (logged).</summary>
    public static UiShader? Find(string path)
    {
        lock (Registered)
            if (Registered.TryGetValue(path, out var s)) return s;
        if (path == Default.Name) return Default;
        if (path == Additive.Name) return Additive;
        if (path == Grayscale.Name) return Grayscale;
        Log.Error($"No interface shader '{path}'.");
        return null;
    }

    public override string ToString() => Name;
}
