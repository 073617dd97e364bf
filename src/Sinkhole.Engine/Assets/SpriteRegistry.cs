namespace Sinkhole.Engine.Assets;

/// <summary>
/// Sprites by name. The built-in generated ones ("white", "circle", "ring", "panel",
/// "panel_small", "pill", "panel_shadow", "lock", "play", "arrow", "check", "close", "gear",
/// "finger") are made the first time they are asked for; game content registers its own with
/// <see cref="Register(Sprite)"/>, or a drawing of them with <see cref="Register(string, Func{Sprite})"/>
/// that runs the first time one is asked for. A registration replaces any sprite of the same name.
/// Safe to ask from several threads: a drawing runs once, outside the registry's lock, and a
/// thread asking for a sprite another one is drawing waits for that sprite only; so a worker may
/// draw ahead (<see cref="DrawPending"/>) what the main thread will ask for.
/// </summary>
public static class SpriteRegistry
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    // Registered drawings, and built-in ones once asked for, until drawn.
    private static readonly Dictionary<string, Drawing> Drawings = new(StringComparer.Ordinal);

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
            Drawings[name] = new Drawing(draw);
        }
    }

    /// <summary>
    /// Registers the drawing of <paramref name="shape"/> as the sprite <paramref name="name"/>
    /// unless a sprite of that name is known already (registered, drawn or built in); true when it registered it.
    /// </summary>
    public static bool RegisterOnce(string name, Func<SpriteShape> shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        lock (Gate)
        {
            if (Sprites.ContainsKey(name) || Drawings.ContainsKey(name) || BuiltInSprites.Factories.ContainsKey(name)) return false;
            Drawings[name] = new Drawing(() => shape().ToSprite(name));
            return true;
        }
    }

    public static bool Contains(string name)
    {
        lock (Gate) return Sprites.ContainsKey(name) || Drawings.ContainsKey(name) || BuiltInSprites.Factories.ContainsKey(name);
    }

    public static bool TryGet(string name, out Sprite sprite)
    {
        Drawing? drawing;
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out sprite!)) return true;
            if (!Drawings.TryGetValue(name, out drawing))
            {
                if (!BuiltInSprites.Factories.TryGetValue(name, out var make)) return false;
                Drawings[name] = drawing = new Drawing(make);
            }
        }

        sprite = drawing.Draw();
        lock (Gate)
        {
            // Unless the name was registered anew meanwhile.
            if (Drawings.TryGetValue(name, out var still) && ReferenceEquals(still, drawing))
            {
                Drawings.Remove(name);
                Sprites[name] = sprite;
            }
        }

        return true;
    }

    /// <summary>
    /// Draws on the calling thread every registered drawing and built-in sprite not drawn yet
    /// (those another thread is drawing are waited for); returns how many this call drew.
    /// </summary>
    public static int DrawPending()
    {
        string[] names;
        lock (Gate) names = Drawings.Keys.Union(BuiltInSprites.Factories.Keys).Where(n => !Sprites.ContainsKey(n)).ToArray();
        var drawn = 0;
        foreach (var name in names)
        {
            Drawing? drawing;
            lock (Gate)
            {
                if (Sprites.ContainsKey(name)) continue;
                if (!Drawings.TryGetValue(name, out drawing))
                {
                    if (!BuiltInSprites.Factories.TryGetValue(name, out var make)) continue;
                    Drawings[name] = drawing = new Drawing(make);
                }
            }

            if (drawing.DrawHere()) drawn++;
            // Files it as drawn, as an ask does.
            TryGet(name, out _);
        }

        return drawn;
    }

    /// <summary>One drawing, run at most once whichever threads ask (a failed one runs again when next asked).</summary>
    private sealed class Drawing(Func<Sprite> draw)
    {
        private readonly object gate = new();
        private Sprite? made;

        public Sprite Draw()
        {
            lock (gate) return made ??= draw();
        }

        /// <summary>Draws it unless it is drawn already; true when this call drew it.</summary>
        public bool DrawHere()
        {
            lock (gate)
            {
                if (made is not null) return false;
                made = draw();
                return true;
            }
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
