using System.Globalization;
using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Input;

namespace Sinkhole.Desktop;

/// <summary>
/// A developer's scripted session: at given frames, press or release keys, touch the screen, or
/// save a screenshot. One action per line, <c>FRAME ACTION ARGS</c>, for example
/// <c>120 tap 270 700</c>, <c>130 key RightArrow down</c>, <c>400 key RightArrow up</c>,
/// <c>200 wheel 270 500 -3</c> (three wheel steps down over a point), <c>900 shot mid.png</c>; blank lines and lines starting with <c>#</c> are ignored.
/// </summary>
public sealed class InputScript
{
    private readonly SortedDictionary<int, List<Action>> actions = new();

    private InputScript()
    {
    }

    /// <summary>The last frame any action runs on.</summary>
    public int LastFrame => actions.Count == 0 ? 0 : actions.Keys.Max();

    /// <summary>Parses a script; a bad line is a <see cref="FormatException"/> naming the line.</summary>
    public static InputScript Parse(IEnumerable<string> lines, EngineHost host, Action<string> screenshot)
    {
        var script = new InputScript();
        var n = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            try
            {
                var frame = int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
                if (frame < 0) throw new FormatException("the frame is negative");
                switch (parts[1])
                {
                    case "key": script.Add(frame, Key(host, parts)); break;
                    case "tap":
                        script.Add(frame, Pointer(host, parts, down: true));
                        script.Add(frame + 1, Pointer(host, parts, down: false));
                        break;
                    case "down": script.Add(frame, Pointer(host, parts, down: true)); break;
                    case "move": script.Add(frame, Pointer(host, parts, down: null)); break;
                    case "up": script.Add(frame, Pointer(host, parts, down: false)); break;
                    case "wheel" when parts.Length == 5: script.Add(frame, Wheel(host, parts)); break;
                    case "shot" when parts.Length == 3: script.Add(frame, () => screenshot(parts[2])); break;
                    default: throw new FormatException($"unknown action '{parts[1]}'");
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or ArgumentException or OverflowException)
            {
                throw new FormatException($"line {n}: '{line}': {e.Message}", e);
            }
        }

        return script;
    }

    /// <summary>Runs the actions of <paramref name="frame"/>.</summary>
    public void Apply(int frame)
    {
        if (!actions.TryGetValue(frame, out var list)) return;
        foreach (var a in list) a();
    }

    private void Add(int frame, Action action)
    {
        if (!actions.TryGetValue(frame, out var list)) actions[frame] = list = new List<Action>();
        list.Add(action);
    }

    private static Action Key(EngineHost host, string[] p)
    {
        var key = Enum.Parse<KeyCode>(p[2], ignoreCase: true);
        var down = p[3] switch { "down" => true, "up" => false, _ => throw new FormatException("a key goes 'down' or 'up'") };
        return () => host.Input.SetKey(key, down);
    }

    // The mouse wheel over a point: positive steps scroll up, as a wheel turned away from the player.
    private static Action Wheel(EngineHost host, string[] p)
    {
        var x = float.Parse(p[2], CultureInfo.InvariantCulture);
        var y = float.Parse(p[3], CultureInfo.InvariantCulture);
        var steps = float.Parse(p[4], CultureInfo.InvariantCulture);
        return () =>
        {
            host.Input.SetMousePosition(new Vector2(x, host.Screen.Height - y));
            host.Input.AddScroll(new Vector2(0f, steps));
        };
    }

    // The mouse stands in for the finger, as it does for a player at the desktop. Script
    // coordinates are window pixels from the top left; the engine's screen starts at the bottom left.
    private static Action Pointer(EngineHost host, string[] p, bool? down)
    {
        var x = float.Parse(p[2], CultureInfo.InvariantCulture);
        var y = float.Parse(p[3], CultureInfo.InvariantCulture);
        return () =>
        {
            host.Input.SetMousePosition(new Vector2(x, host.Screen.Height - y));
            if (down is { } d) host.Input.SetMouseButton(0, d);
        };
    }
}
