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
    private static readonly string[] KeyNames = Enum.GetNames<KeyCode>().Where(n => n != nameof(KeyCode.None)).ToArray();

    private readonly SortedDictionary<int, List<Action>> actions = new();

    private InputScript()
    {
    }

    /// <summary>The last frame any action runs on.</summary>
    public int LastFrame => actions.Count == 0 ? 0 : actions.Keys.Max();

    /// <summary>
    /// Parses a script; a bad line is a <see cref="FormatException"/> naming the line and the
    /// field that is wrong (fields count from 1, the frame first).
    /// </summary>
    public static InputScript Parse(IEnumerable<string> lines, Func<EngineHost> host, Action<string> screenshot)
    {
        var script = new InputScript();
        var n = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var fields = new Fields(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
            try
            {
                var frame = fields.Frame();
                switch (fields.Text(2, "action"))
                {
                    case "key":
                        script.Add(frame, Key(host, fields.Key(3), fields.Direction(4)));
                        break;
                    case "tap":
                        var (tx, ty) = (fields.Coordinate(3, "X"), fields.Coordinate(4, "Y"));
                        script.Add(frame, Pointer(host, tx, ty, down: true));
                        script.Add(frame + 1, Pointer(host, tx, ty, down: false));
                        break;
                    case "down" or "move" or "up":
                        bool? down = fields.Text(2, "action") switch { "down" => true, "up" => false, _ => null };
                        script.Add(frame, Pointer(host, fields.Coordinate(3, "X"), fields.Coordinate(4, "Y"), down));
                        break;
                    case "wheel":
                        script.Add(frame, Wheel(host, fields.Coordinate(3, "X"), fields.Coordinate(4, "Y"), fields.Coordinate(5, "steps")));
                        break;
                    case "shot":
                        var file = fields.Text(3, "file");
                        if (ScreenshotFile.Problem(file) is { } problem) throw new FieldException(3, "file", $"'{file}' cannot be written: {problem}");
                        script.Add(frame, () => screenshot(file));
                        break;
                    default:
                        throw new FieldException(2, "action", $"'{fields.Text(2, "action")}' is not one of key, tap, down, move, up, wheel, shot");
                }

                fields.End();
            }
            catch (FieldException e)
            {
                throw new FormatException($"line {n} '{line}': field {e.Field} ({e.Name}) {e.Message}", e);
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

    private static Action Key(Func<EngineHost> host, KeyCode key, bool down) => () => host().Input.SetKey(key, down);

    // The mouse wheel over a point: positive steps scroll up, as a wheel turned away from the player.
    private static Action Wheel(Func<EngineHost> host, float x, float y, float steps) => () =>
    {
        host().Input.SetMousePosition(new Vector2(x, host().Screen.Height - y));
        host().Input.AddScroll(new Vector2(0f, steps));
    };

    // The mouse stands in for the finger, as it does for a player at the desktop. Script
    // coordinates are window pixels from the top left; the engine's screen starts at the bottom left.
    private static Action Pointer(Func<EngineHost> host, float x, float y, bool? down) => () =>
    {
        host().Input.SetMousePosition(new Vector2(x, host().Screen.Height - y));
        if (down is { } d) host().Input.SetMouseButton(0, d);
    };

    /// <summary>The fields of one line, read by number (from 1) with a message naming what is wrong.</summary>
    private readonly struct Fields(string[] parts)
    {
        public string Text(int field, string name) =>
            field <= parts.Length ? parts[field - 1] : throw new FieldException(field, name, "is missing");

        public int Frame()
        {
            var text = Text(1, "frame");
            // Digits only: no sign, no spaces, no thousands separators.
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
                throw new FieldException(1, "frame", $"'{text}' is not a frame number (0 or more)");
            return frame;
        }

        public KeyCode Key(int field)
        {
            var text = Text(field, "key");
            // By name only: the enum parser would also take numbers and comma lists.
            var name = KeyNames.FirstOrDefault(k => string.Equals(k, text, StringComparison.OrdinalIgnoreCase))
                ?? throw new FieldException(field, "key", $"'{text}' is not a key name (for example UpArrow, Space, Escape, A)");
            return Enum.Parse<KeyCode>(name);
        }

        public bool Direction(int field) => Text(field, "down or up") switch
        {
            "down" => true,
            "up" => false,
            var other => throw new FieldException(field, "down or up", $"'{other}' is neither down nor up"),
        };

        public float Coordinate(int field, string name)
        {
            var text = Text(field, name);
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
                throw new FieldException(field, name, $"'{text}' is not a number of pixels");
            return value;
        }

        /// <summary>Refuses fields past the ones the action takes.</summary>
        public void End()
        {
            var taken = parts[1] switch { "key" => 4, "shot" => 3, "wheel" => 5, _ => 4 };
            if (parts.Length > taken) throw new FieldException(taken + 1, "extra", $"'{parts[taken]}' is one field too many");
        }
    }

    private sealed class FieldException(int field, string name, string message) : Exception(message)
    {
        public int Field { get; } = field;

        public string Name { get; } = name;
    }
}
