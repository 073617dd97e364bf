namespace Sinkhole.Engine.Assets;

/// <summary>
/// Sprites by name. The built-in generated ones ("white", "circle", "ring", "panel",
/// "panel_small", "pill", "panel_shadow", "coin", "gem", "crown", "lock", "play", "star", "xp",
/// "energy", "brick", "ticket", "candy_cane", "arrow", "check", "close", "gear", "finger") are made the first
/// time they are asked for; game content registers its own with <see cref="Register"/>.
/// Registered sprites replace built-ins of the same name.
/// </summary>
public static class SpriteRegistry
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);

    /// <summary>Every name that <see cref="Get"/> answers, built-in or registered.</summary>
    public static IReadOnlyCollection<string> Names
    {
        get
        {
            lock (Gate) return BuiltInSprites.Factories.Keys.Union(Sprites.Keys).Order(StringComparer.Ordinal).ToArray();
        }
    }

    public static void Register(Sprite sprite) => Register(sprite.Name, sprite);

    public static void Register(string name, Sprite sprite)
    {
        lock (Gate) Sprites[name] = sprite;
    }

    public static bool Contains(string name)
    {
        lock (Gate) return Sprites.ContainsKey(name) || BuiltInSprites.Factories.ContainsKey(name);
    }

    public static bool TryGet(string name, out Sprite sprite)
    {
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out sprite!)) return true;
            if (!BuiltInSprites.Factories.TryGetValue(name, out var make)) return false;
            sprite = make();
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
