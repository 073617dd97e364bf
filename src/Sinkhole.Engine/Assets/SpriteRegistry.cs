namespace Sinkhole.Engine.Assets;

/// <summary>
/// Sprites by name. The built-in generated ones ("white", "circle", "ring", "panel",
/// "panel_small", "pill", "panel_shadow", "lock", "play", "arrow", "check", "close", "gear",
/// "finger") are made the first time they are asked for; game content registers its own with
/// <see cref="Register(Sprite)"/>, or a drawing of them with <see cref="Register(string, Func{Sprite})"/>
/// that runs the first time one is asked for. A registration replaces any sprite of the same name.
/// </summary>
public static class SpriteRegistry
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Func<Sprite>> Drawings = new(StringComparer.Ordinal);

    /// <summary>Every name that <see cref="Get"/> answers, built-in or registered.</summary>
    public static IReadOnlyCollection<string> Names
    {
        get
        {
            lock (Gate) return BuiltInSprites.Factories.Keys.Union(Drawings.Keys).Union(Sprites.Keys).Order(StringComparer.Ordinal).ToArray();
        }
    }

    public static void Register(Sprite sprite) => Register(sprite.Name, sprite);

    public static void Register(string name, Sprite sprite)
    {
        lock (Gate)
        {
            Drawings.Remove(name);
            Sprites[name] = sprite;
        }
    }

    /// <summary>Registers how the sprite <paramref name="name"/> is drawn; it is drawn once, the first time it is asked for.</summary>
    public static void Register(string name, Func<Sprite> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        lock (Gate)
        {
            Sprites.Remove(name);
            Drawings[name] = draw;
        }
    }

    public static bool Contains(string name)
    {
        lock (Gate) return Sprites.ContainsKey(name) || Drawings.ContainsKey(name) || BuiltInSprites.Factories.ContainsKey(name);
    }

    public static bool TryGet(string name, out Sprite sprite)
    {
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out sprite!)) return true;
            if (Drawings.TryGetValue(name, out var draw))
            {
                sprite = draw();
                Drawings.Remove(name);
            }
            else if (BuiltInSprites.Factories.TryGetValue(name, out var make)) sprite = make();
            else return false;
            Sprites[name] = sprite;
            return true;
        }
    }

    /// <summary>The sprite of that name, or null (with an error in the log) when there is none.</summary>
    public static Sprite? Get(string name)
    {
        if (TryGet(name, out var s)) return s;
        Core.Log.Error($"No sprite named '{name}'.");
        return null;
    }
}
