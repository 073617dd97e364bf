using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Sinkhole.Desktop.Tests;

/// <summary>
/// A virtual X display of one run's own: an <c>Xvfb</c> server that picks a free display number
/// itself and says which once it takes connections, stopped again by <see cref="Dispose"/>.
/// Shared by every test that opens the game's window (linked into the game tests too).
/// </summary>
/// <remarks>
/// NOTE: the server is started with <c>-displayfd</c>, not on a number chosen here. Choosing a
/// number by looking for a free one races with every other test run on the machine starting
/// displays at the same moment (two pick the same number, one game then fails to open it and
/// dies in the window layer), and a server started in the background may not take connections
/// yet when the game opens its window. With <c>-displayfd</c> the server claims the number
/// itself (a socket name only one process can bind) and writes it only once it is ready. It
/// listens on no TCP port and runs under <c>timeout</c>, so that even a test host killed
/// outright leaves no server behind for longer than the run's own limit.
/// </remarks>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>Big enough for the game's tallest window.</summary>
    public const string Screen = "720x1280x24";

    /// <summary>The X server on the PATH, or null.</summary>
    public static string? Xvfb { get; } = FindOnPath("Xvfb");

    private static readonly string? Timeout = FindOnPath("timeout");

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Missing => Xvfb is null ? "Xvfb is not installed (Debian: apt-get install xvfb libgl1-mesa-dri libglx-mesa0)" : null;

    private readonly Process _server;
    private readonly Queue<string> _log;

    private VirtualDisplay(Process server, int number, Queue<string> log)
    {
        _server = server;
        _log = log;
        Number = number;
    }

    /// <summary>The display number the server claimed.</summary>
    public int Number { get; }

    /// <summary>The value for <c>DISPLAY</c>.</summary>
    public string Name => $":{Number}";

    /// <summary>The server's process id (the <c>timeout</c> watching it, where there is one).</summary>
    public int ProcessId => _server.Id;

    /// <summary>Whether the server is still running.</summary>
    public bool IsRunning => !_server.HasExited;

    /// <summary>
    /// Starts a server and waits until it takes connections. It ends by itself after
    /// <paramref name="lifetime"/> if nothing stops it before. A server that fails to start is
    /// the machine's trouble, not the game's: it is tried again, three times in all.
    /// </summary>
    public static VirtualDisplay Start(TimeSpan lifetime)
    {
        var failures = new List<string>();
        for (var attempt = 1; attempt <= 3; attempt++)
        {
            var display = TryStart(lifetime, out var failure);
            if (display is not null) return display;
            failures.Add($"attempt {attempt}: {failure}");
        }

        throw new InvalidOperationException("Xvfb did not start:\n" + string.Join("\n", failures));
    }

    private static VirtualDisplay? TryStart(TimeSpan lifetime, out string failure)
    {
        var xvfb = Xvfb ?? throw new InvalidOperationException(Missing);
        // The display number is written to the server's standard output (descriptor 1); its own
        // notes go to standard error.
        string[] server = [xvfb, "-displayfd", "1", "-nolisten", "tcp", "-noreset", "-screen", "0", Screen];
        string[] command = Timeout is null
            ? server
            : [Timeout, "--kill-after=5", $"{Math.Ceiling(lifetime.TotalSeconds)}", .. server];
        var psi = new ProcessStartInfo(command[0])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);

        var log = new Queue<string>();
        var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (log)
            {
                log.Enqueue(e.Data);
                if (log.Count > 40) log.Dequeue();
            }
        };
        p.BeginErrorReadLine();

        var line = p.StandardOutput.ReadLineAsync();
        // A loaded machine can take a while to bring a server up; one that never answers is stuck.
        var answered = line.Wait(TimeSpan.FromSeconds(60));
        if (answered && int.TryParse(line.Result?.Trim(), out var number) && number >= 0)
        {
            failure = "";
            return new VirtualDisplay(p, number, log);
        }

        var display = new VirtualDisplay(p, -1, log);
        display.Dispose();
        failure = answered
            ? $"exit {(p.HasExited ? p.ExitCode : -1)}, answered '{line.Result}'\n{display.Log}"
            : $"no display number within 60 s\n{display.Log}";
        return null;
    }

    /// <summary>Points a child process at this display, and at nothing else the test's own session may have set.</summary>
    public void Apply(ProcessStartInfo psi)
    {
        psi.Environment["DISPLAY"] = Name;
        psi.Environment.Remove("WAYLAND_DISPLAY");
        psi.Environment.Remove("XAUTHORITY");
    }

    /// <summary>What the server printed (its last lines), for a failure's message.</summary>
    public string Log
    {
        get
        {
            lock (_log) return string.Join("\n", _log);
        }
    }

    /// <summary>Stops the server (politely first, so that it removes its lock file and socket) and waits for it.</summary>
    public void Dispose()
    {
        try
        {
            if (!_server.HasExited)
            {
                // timeout hands the signal on to the server.
                if (OperatingSystem.IsLinux()) _ = kill(_server.Id, SigTerm);
                if (!_server.WaitForExit(TimeSpan.FromSeconds(10)))
                    _server.Kill(entireProcessTree: true);
            }

            _server.WaitForExit(TimeSpan.FromSeconds(10));
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        finally
        {
            _server.Dispose();
        }
    }

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);

    /// <summary>Where a program of that name stands on the PATH, or null.</summary>
    internal static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }

        return null;
    }
}
