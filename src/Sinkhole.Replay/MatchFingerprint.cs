using System.Globalization;
using System.Text;
using hole.defaultgame;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Content.Maps;

namespace Sinkhole.Replay;

/// <summary>
/// Plays a <see cref="SeededClassicMatch"/> and reports a fingerprint of it: every second of play
/// a hash of each dynamic body's pose and each hole's state, and at the end the holes themselves.
/// Two runs with the same seed, in one process or in two, give the same line; with
/// SH_FP_TRACE=file the per-second lines (every dynamic body's pose and speed) go to that file to
/// find where two runs part, and SH_FP_FRAMES=from-to adds a line per frame in that window.
/// </summary>
public static class MatchFingerprint
{
    /// <summary>The whole 120-second match on "City" with seed 1, as the benchmark prints it.</summary>
    public static string City7() => Run(seed: 1, MapThemes.City);

    /// <summary>
    /// The fingerprint of the match from <paramref name="seed"/> on <paramref name="mapId"/>: to its
    /// end, or only its first <paramref name="playSeconds"/> seconds of play when given. With
    /// <paramref name="cullEverything"/> every renderer is culled as in a window, which must not
    /// change the match.
    /// </summary>
    public static string Run(int seed, string mapId, int? playSeconds = null, bool cullEverything = false) =>
        SeededClassicMatch.InMatchHost(seed, host => Play(host, seed, mapId, playSeconds), cullEverything);

    private static string Play(EngineHost host, int seed, string mapId, int? playSeconds)
    {
        var trace = Environment.GetEnvironmentVariable("SH_FP_TRACE");
        var lines = new StringBuilder();
        var range = Environment.GetEnvironmentVariable("SH_FP_FRAMES")?.Split('-');
        (int From, int To)? window = range is { Length: 2 } ? (int.Parse(range[0], CultureInfo.InvariantCulture), int.Parse(range[1], CultureInfo.InvariantCulture)) : null;
        var manager = SeededClassicMatch.Load(host, seed, mapId);
        lines.Append(CultureInfo.InvariantCulture, $"load {Snapshot(manager, detail: false)}\n");
        SeededClassicMatch.RunUntilStarted(host, manager);
        var frames = 0;
        var lastFrame = playSeconds * 60;
        while (!manager._hasGameEnded && (lastFrame is null || frames < lastFrame))
        {
            host.Step(SeededClassicMatch.Step);
            ++frames;
            if (window is { } w && frames >= w.From && frames <= w.To)
                lines.Append(CultureInfo.InvariantCulture, $"f{frames} fixed {host.Time.FixedStepCount} {Snapshot(manager, detail: true)}\n");
            if (frames % 60 != 0) continue;
            var s = Snapshot(manager, detail: trace is not null);
            lines.Append(CultureInfo.InvariantCulture, $"t{frames / 60} {s}\n");
            if (frames > 60 * 600) throw new TimeoutException("the classic match did not end");
        }

        var guesses = Sinkhole.Engine.Rendering.RenderSystem.Of(host).Stats.VisibilityGuesses;
        if (guesses != 0) throw new InvalidOperationException($"{guesses} renderers got a visibility listener after a pass without one: the match may differ from a drawn one");
        var end = string.Join(" | ", manager.CurrentHoles.Select(h =>
            string.Create(CultureInfo.InvariantCulture,
                $"#{h.PlayerId} L{h.Level} s{h.Size:F4} p({h.Transform.Position.X:F4},{h.Transform.Position.Z:F4}) pts{h.Points} xp{h.Xp}")));
        lines.Append("end ").Append(end).Append('\n');
        if (trace is not null) File.WriteAllText(trace, lines.ToString());
        return $"{Fnv(lines.ToString()):x16} frames {frames}; {end}";
    }

    // Bit-exact: the first differing float shows, not just a rounded one.
    private static string Snapshot(GameManager manager, bool detail)
    {
        var sb = new StringBuilder();
        ulong h = 14695981039346656037UL;
        var count = 0;
        foreach (var rb in EngineObject.FindObjectsOfType<Rigidbody>())
        {
            if (rb.IsKinematic) continue;
            var p = rb.Transform.Position;
            var q = rb.Transform.Rotation;
            var ph = Mix(Mix(Mix(Mix(Mix(Mix(Mix(14695981039346656037UL, p.X), p.Y), p.Z), q.X), q.Y), q.Z), q.W);
            h = (h ^ ph) * 1099511628211UL;
            count++;
            if (detail)
            {
                var v = rb.Velocity;
                var av = rb.AngularVelocity;
                sb.Append(CultureInfo.InvariantCulture, $"\n  {rb.SceneObject.Name} {p.X:R},{p.Y:R},{p.Z:R} {ph:x16} v{v.X:R},{v.Y:R},{v.Z:R} w{av.X:R},{av.Y:R},{av.Z:R} {(rb.IsSleeping() ? "z" : "a")}");
            }
        }

        var holes = string.Join(" ", manager.CurrentHoles.Select(x => string.Create(CultureInfo.InvariantCulture,
            $"#{x.PlayerId}:L{x.Level}/xp{x.Xp}/{x.Transform.Position.X:R},{x.Transform.Position.Z:R}")));
        return $"bodies {count} {h:x16} holes {holes}{sb}";
    }

    private static ulong Mix(ulong h, float v) => (h ^ BitConverter.SingleToUInt32Bits(v)) * 1099511628211UL;

    private static ulong Fnv(string s)
    {
        ulong h = 14695981039346656037UL;
        foreach (var c in s) h = (h ^ c) * 1099511628211UL;
        return h;
    }
}
