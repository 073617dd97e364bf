using System.Diagnostics;
using System.Reflection;

namespace Sinkhole.Desktop.Tests;

/// <summary>What one run of the executable printed and how it ended.</summary>
public sealed record RunResult(int Exit, string Stdout, string Stderr)
{
    /// <summary>Every line printed, stdout then stderr, without blank lines and the virtual display's own notes.</summary>
    public string[] Lines =>
        (Stdout + "\n" + Stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Where(l => !l.StartsWith("xvfb-run:", StringComparison.Ordinal))
        .ToArray();

    public override string ToString() => $"exit {Exit}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}

/// <summary>
/// Runs the real, built <c>sinkhole</c> executable in a child process: in a window under a
/// virtual display, headless, or as an unprivileged user (so that folders and files without
/// permission mean the same when the tests run as root).
/// </summary>
public static class SinkholeProcess
{
    /// <summary>The user a run "as another user" becomes when the tests run as root.</summary>
    public const int OtherUser = 65534;

    public static string Executable { get; } =
        typeof(SinkholeProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "SinkholeExecutable").Value!;

    public static string? XvfbRun { get; } = Find("xvfb-run");

    public static string? Setpriv { get; } = Find("setpriv");

    public static bool IsRoot => Environment.IsPrivilegedProcess;

    // What the developer's own shell may have set must not change a test's run.
    private static readonly string[] Cleared =
        ["SINKHOLE_DATA_DIR", "SINKHOLE_FONT", "SINKHOLE_LOG", "SINKHOLE_DEVELOPER", "XDG_DATA_HOME"];

    // Test runs of other checkouts on the same machine count from their own start (their process
    // id), so that they do not all try 401, 402, ... at the same moments.
    private static int _servers = Environment.ProcessId % 200;

    // NOTE: two "xvfb-run -a" started at the same moment can both find the same display number free
    // and one of them then fails to open it. Each run starts its search at a number of its own, in
    // a range apart from the game tests' window runs, which run beside these.
    private static int NextServerNumber() => 400 + Interlocked.Increment(ref _servers) % 200;

    /// <summary>Runs the executable with <paramref name="args"/>; an environment value of null removes the variable.</summary>
    public static RunResult Run(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? env = null, bool window = false,
        bool asOtherUser = false, string? home = null, TimeSpan? timeout = null, Action<Process>? whileRunning = null)
    {
        // NOTE: a virtual display lost to another X server starting at the same moment (on a machine
        // where other test runs start displays too), or xvfb-run failing to remove its own temporary
        // folder (it then answers 5 in place of the game's exit code), is the machine's fault, not
        // the game's: the run is tried again on another display, at most three times in all.
        for (var attempt = 1; ; attempt++)
        {
            var result = RunOnce(args, env, window, asOtherUser, home, timeout, whileRunning);
            if (!window || attempt == 3 || !LostTheDisplay(result)) return result;
        }
    }

    private static bool LostTheDisplay(RunResult result)
    {
        var all = result.Stdout + "\n" + result.Stderr;
        return all.Contains("X11: Failed to open display", StringComparison.Ordinal)
            || (result.Exit == 5 && all.Contains("xvfb-run: error: problem while cleaning up temporary directory", StringComparison.Ordinal))
            || all.Contains("Xvfb failed to start", StringComparison.Ordinal)
            || all.Contains("Server is already active for display", StringComparison.Ordinal)
            || (all.Contains("sinkhole: cannot open the display", StringComparison.Ordinal) && all.Contains("(DISPLAY)", StringComparison.Ordinal));
    }

    private static RunResult RunOnce(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? env, bool window,
        bool asOtherUser, string? home, TimeSpan? timeout, Action<Process>? whileRunning)
    {
        var command = new List<string>();
        if (asOtherUser && IsRoot)
            command.AddRange([Setpriv ?? throw new InvalidOperationException("setpriv is needed to run as another user"),
                $"--reuid={OtherUser}", $"--regid={OtherUser}", "--clear-groups"]);
        if (window) command.AddRange([XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed"), "-a", $"--server-num={NextServerNumber()}", "-s", "-screen 0 720x1280x24"]);
        command.AddRange(["dotnet", Executable]);
        command.AddRange(args);

        var psi = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        foreach (var name in Cleared) psi.Environment.Remove(name);
        psi.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        psi.Environment["DOTNET_NOLOGO"] = "1";
        if (home is not null)
        {
            psi.Environment["HOME"] = home;
            psi.Environment["DOTNET_CLI_HOME"] = home;
        }

        if (env is not null)
            foreach (var (k, v) in env)
                if (v is null) psi.Environment.Remove(k);
                else psi.Environment[k] = v;

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(p);
        var limit = timeout ?? TimeSpan.FromMinutes(3);
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the executable did not finish within {limit}: {string.Join(' ', args)}");
        }

        return new RunResult(p.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? Find(string name)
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
