/*
 * Turns the launch arguments into one checked settings object, or into one line of error text.
 * Parse reads the arguments left to right into a new instance, with Feature and PositiveInt
 * checking values that need more than a plain copy. Once the loop ends it tests the options
 * against each other and against the environment, so the order in which they were typed does not
 * matter to those tests. Value errors travel as FormatException inside the loop and become the
 * error text there, while the later tests set the text directly. GameBoot then reads the finished
 * object to make the host and start the game.
 */
using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Content.Modes;

namespace Sinkhole.Desktop;

/// <summary>The executable's options, parsed strictly: a bad option is a one-line error.</summary>
public sealed class CommandLine
{
    public bool Headless { get; private set; }
    /// <summary>
    /// Null when --frames was not given; a given value is at least 1, as PositiveInt refuses
    /// anything lower.
    /// </summary>
    public int? Frames { get; private set; }
    public int Seed { get; private set; } = 1;
    /// <summary>
    /// Tells an explicit --seed 1 from the default seed of 1, which the Seed value alone cannot
    /// show.
    /// </summary>
    public bool SeedGiven { get; private set; }
    public string? DataDir { get; private set; }
    /// <summary>
    /// This default and the height's are repeated as 540x960 in the usage text, so change them
    /// together.
    /// </summary>
    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;
    public string? Screenshot { get; private set; }
    /// <summary>
    /// Set by the --developer option only. SINKHOLE_DEVELOPER=1 does not change it, so code that
    /// wants the effective setting has to test the variable as well, as GameBoot.Create does.
    /// </summary>
    public bool Developer { get; private set; }
    public bool Help { get; private set; }

    /// <summary>Play as a device without a network: the engine reports the internet as unreachable.</summary>
    public bool Offline { get; private set; }

    /// <summary>Start at the edition's login scene instead of the first scene.</summary>
    public bool Login { get; private set; }

    /// <summary>A scene to start in instead of the first one (hidden: for demos and smoke tests).</summary>
    public string? Scene { get; private set; }

    /// <summary>Developer shortcut: the game mode id to start a match of right after start-up.</summary>
    public string? Play { get; private set; }

    /// <summary>Developer tool: a file of scripted input and screenshots by frame (window mode).</summary>
    public string? Script { get; private set; }

    /// <summary>Developer start: every gate of the meta-games and live events open (game counts, onboarding, the off-by-default switches).</summary>
    public bool UnlockAll { get; private set; }

    /// <summary>Developer start: rows of the features panel stored on or off before the start, in the order given.</summary>
    public List<(string Name, bool On)> Features { get; } = [];

    /// <summary>The names <c>--feature</c> takes: the features panel's rows.</summary>
    public static IReadOnlyList<string> FeatureNames { get; } =
        [.. typeof(Assets.GameOps.Features.FeatureConfiguration).GetFields().Where(f => f.FieldType == typeof(Assets.GameOps.Features.Feature)).Select(f => f.Name)
            .Union(Sinkhole.Game.Content.Scenes.DeveloperUnlockAll.OffByDefault, StringComparer.Ordinal)];

    /// <summary>Lowest level of log line on the console: debug with <c>--developer</c> or <c>SINKHOLE_LOG=debug</c>, else info.</summary>
    public LogLevel ConsoleLogLevel { get; private set; } = LogLevel.Info;

    /// <summary>Environment variable that shows the debug lines: <c>debug</c>, or <c>info</c> (the default).</summary>
    public const string LogVariable = "SINKHOLE_LOG";

    /// <summary>The game mode ids <c>--play</c> takes, as the game knows them.</summary>
    public static IReadOnlyList<string> PlayModes { get; } = [.. GameModesContent.Create().Select(m => m.id), Sinkhole.Game.Content.Scenes.DeveloperPlayShortcut.EndlessMode,
        Sinkhole.Game.Content.Scenes.DeveloperPlayShortcut.RaidMode, Sinkhole.Game.Content.Scenes.DeveloperPlayShortcut.VacuumMode,
        Sinkhole.Game.Content.Scenes.DeveloperPlayShortcut.GamifiedMode];

    /// <summary>
    /// Fixed text, not built from the switch in Parse or from PlayModes: a new option, mode or
    /// default has to be written here by hand. The hidden --scene is left out on purpose.
    /// </summary>
    public const string Usage = """
        usage: sinkhole [options]
          --headless          run without a window (fixed 60 Hz steps)
          --frames N          stop after N frames
          --seed N            seed of the game's random generator
          --data-dir DIR      where saves and settings live (default: $XDG_DATA_HOME/sinkhole)
          --window WxH        window size in pixels (default 540x960)
          --screenshot FILE   save the last frame as PNG (window mode)
          --developer         developer tools and cheat panels
          --offline           play as if the device had no network
          --login             start at the login scene (agreement, guest or WeChat login)
          --play MODE         (with --developer) start a match of MODE (Timer, BattleRoyale, SpeedRun) on City after start-up, or Endless: the endless mode, or Raid / Vacuum / Gamified: a stealing
          --script FILE       (with --developer, window) scripted keys, taps and screenshots by frame
          --unlock-all        (with --developer) every meta-game and live event unlocked, every off-by-default feature on
          --feature NAME=on   (with --developer) a row of the features panel stored on (or =off) before the start
          --help              this text
        Environment: SINKHOLE_DATA_DIR (the data folder), SINKHOLE_DEVELOPER=1 (as --developer),
        SINKHOLE_LOG=debug (development traces on the console; --developer shows them too),
        SINKHOLE_FONT (a .ttf/.ttc font with Chinese glyphs).
        """;

    /// <summary>Parses; on error returns null and sets <paramref name="error"/>.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        // Starts with the defaults of the properties. The caller gets it only after every check
        // has passed, so a half-filled object never leaves this method.
        var c = new CommandLine();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // Takes the argument after the current option and moves the loop's own index past it,
            // so the loop does not read the value as an option. With "--seed 7 --headless", i goes
            // from 0 to 1 here and the loop goes on at 2. The value is taken whatever it looks
            // like, which lets "--seed -5" work.
            string Next()
            {
                if (i + 1 >= args.Length) throw new FormatException($"{a} needs a value");
                return args[++i];
            }

            try
            {
                switch (a)
                {
                    case "--headless": c.Headless = true; break;
                    case "--developer": c.Developer = true; break;
                    case "--offline": c.Offline = true; break;
                    case "--login": c.Login = true; break;
                    // Only sets a flag: the remaining arguments are still parsed, and an error
                    // among them gives null rather than an object with Help set.
                    case "--help" or "-h": c.Help = true; break;
                    case "--frames":
                        c.Frames = PositiveInt(a, Next());
                        break;
                    case "--seed":
                        var s = Next();
                        // Zero and negative seeds are accepted; text that is not a number or does
                        // not fit an int is refused.
                        if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                            throw new FormatException($"--seed wants an integer, got '{s}'");
                        c.Seed = seed;
                        c.SeedGiven = true;
                        break;
                    case "--data-dir":
                        c.DataDir = Next();
                        if (c.DataDir.Length == 0) throw new FormatException("--data-dir wants a folder");
                        break;
                    case "--screenshot":
                        c.Screenshot = Next();
                        break;
                    case "--scene":
                        c.Scene = Next();
                        if (c.Scene.Length == 0) throw new FormatException("--scene wants a scene name");
                        break;
                    case "--play":
                        c.Play = Next();
                        if (c.Play.Length == 0) throw new FormatException("--play wants a game mode id");
                        break;
                    case "--script":
                        c.Script = Next();
                        if (c.Script.Length == 0) throw new FormatException("--script wants a file");
                        break;
                    case "--unlock-all": c.UnlockAll = true; break;
                    case "--feature":
                        // Repeated --feature options add up in the order typed, whereas a repeated
                        // single-value option keeps its last value.
                        c.Features.Add(Feature(Next()));
                        break;
                    case "--window":
                        var w = Next();
                        var parts = w.Split('x', 'X');
                        // Both sizes must lie in 64..8192, ends included. "540x960" splits into
                        // 540 and 960 and passes; "540" gives one part and "1x2x3" three, so both
                        // fail before any number is read.
                        if (parts.Length != 2 || !int.TryParse(parts[0], out var ww) || !int.TryParse(parts[1], out var hh) || ww < 64 || hh < 64 || ww > 8192 || hh > 8192)
                            throw new FormatException($"--window wants WxH (64..8192), got '{w}'");
                        c.WindowWidth = ww;
                        c.WindowHeight = hh;
                        break;
                    default:
                        // Names match exactly, case included, and values must be separate
                        // arguments, so "--seed=7" and a stray word both end here.
                        throw new FormatException($"unknown option '{a}' (see --help)");
                }
            }
            catch (FormatException e)
            {
                // The first bad argument ends the parse, so only one problem is reported at a
                // time.
                error = e.Message;
                return null;
            }
        }

        if (c.Login && c.Scene is not null)
        {
            error = "--login and --scene both choose the first scene; give one";
            return null;
        }

        // The variable counts only when it is exactly "1". This test comes before the mode id is
        // checked, so an unknown mode without developer rights is answered with the missing option
        // first.
        if (c.Play is not null && !c.Developer && Environment.GetEnvironmentVariable("SINKHOLE_DEVELOPER") != "1")
        {
            error = "--play is a developer shortcut; add --developer";
            return null;
        }

        if (c.Script is not null && !c.Developer && Environment.GetEnvironmentVariable("SINKHOLE_DEVELOPER") != "1")
        {
            error = "--script is a developer tool; add --developer";
            return null;
        }

        if ((c.UnlockAll || c.Features.Count > 0) && !c.Developer && Environment.GetEnvironmentVariable("SINKHOLE_DEVELOPER") != "1")
        {
            // When both options were given, the message names --unlock-all.
            error = (c.UnlockAll ? "--unlock-all" : "--feature") + " is a developer start; add --developer";
            return null;
        }

        if (c.Play is not null && (c.Login || c.Scene is not null))
        {
            error = "--play starts a match after the normal start-up; drop --login and --scene";
            return null;
        }

        // Mode ids are compared with case: "Timer" matches, "timer" does not.
        if (c.Play is not null && !PlayModes.Contains(c.Play, StringComparer.Ordinal))
        {
            error = $"--play wants a game mode id ({string.Join(", ", PlayModes)}), got '{c.Play}'";
            return null;
        }

        var developer = c.Developer || Environment.GetEnvironmentVariable("SINKHOLE_DEVELOPER") == "1";
        var logLevel = Environment.GetEnvironmentVariable(LogVariable);
        // Case and surrounding spaces are ignored, so " DEBUG " works, but the error quotes the
        // text as it was set.
        switch (logLevel?.Trim().ToLowerInvariant())
        {
            case null or "" or "info":
                // An explicit "info" acts like an unset variable, so it does not quiet the debug
                // lines of a developer run.
                c.ConsoleLogLevel = developer ? LogLevel.Debug : LogLevel.Info;
                break;
            case "debug":
                c.ConsoleLogLevel = LogLevel.Debug;
                break;
            default:
                error = $"{LogVariable} wants debug or info, got '{logLevel}'";
                return null;
        }

        return c;
    }

    private static (string Name, bool On) Feature(string value)
    {
        var parts = value.Split('=');
        // Exactly one equals sign and a lower-case on or off are required: "X=on=off" gives three
        // parts and fails.
        if (parts.Length != 2 || parts[1] is not ("on" or "off"))
            throw new FormatException($"--feature wants NAME=on or NAME=off, got '{value}'");
        if (!FeatureNames.Contains(parts[0], StringComparer.Ordinal))
            throw new FormatException($"--feature: no features panel row named '{parts[0]}' (known: {string.Join(", ", FeatureNames)})");
        return (parts[0], parts[1] == "on");
    }

    private static int PositiveInt(string option, string value)
    {
        // TryParse is false for text and for overflow such as 2147483648, and the second test
        // refuses 0 and negatives.
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1)
            throw new FormatException($"{option} wants a positive integer, got '{value}'");
        return n;
    }
}
