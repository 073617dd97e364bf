/*
 * Steps the game's host without a window, from start-up to a one-line timing report, and returns
 * the game's own exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Sinkhole.Game.Content.Scenes;

namespace Sinkhole.Desktop;

/// <summary>Runs the game without a window on fixed 60 Hz steps.</summary>
public static class HeadlessMode
{
    public static int Run(CommandLine cl, string dataDir)
    {
        using var host = GameBoot.Create(cl, dataDir);
        LoginScene.Register(host.Scenes.Registry);
        var clock = Stopwatch.StartNew();
        if (cl.Login) LoginScene.Boot(host);
        else GameBoot.Start(host, cl);
        // With no frame count given, the limit is int.MaxValue.
        var frames = cl.Frames ?? int.MaxValue;
        // Each step passes 1/60 s whatever the real time taken, so 600 frames ask for 10 s of game
        // time.
        var ran = host.RunFrames(frames, 1f / 60f);
        clock.Stop();
        var wall = clock.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sinkhole: ran {ran} frames ({host.Time.UnscaledTimeAsDouble:F1} s of game time) in {wall:F2} s wall time; scene {host.Scenes.ActiveScene.Name}"));
        // Read before the using declaration disposes the host.
        return host.App.ExitCode;
    }
}
