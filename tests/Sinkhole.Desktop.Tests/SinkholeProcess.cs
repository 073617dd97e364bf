using System.Diagnostics;
using System.Reflection;

namespace Sinkhole.Desktop.Tests;

/// <summary>What one run of the executable printed and how it ended.</summary>
public sealed record RunResult(int Exit, string Stdout, string Stderr)
{
    /// <summary>Every line printed, stdout then stderr, without blank lines.</summary>
    public string[] Lines =>
        (Stdout + "\n" + Stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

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

    public static string? Setpriv { get; } = VirtualDisplay.FindOnPath("setpriv");

    public static bool IsRoot => Environment.IsPrivilegedProcess;

    // What the developer's own shell may have set must not change a test's run.
    private static readonly string[] Cleared =
        ["SINKHOLE_DATA_DIR", "SINKHOLE_FONT", "SINKHOLE_LOG", "SINKHOLE_DEVELOPER", "XDG_DATA_HOME"];

    /// <summary>
    /// Runs the executable with <paramref name="args"/>; an environment value of null removes the
    /// variable. A window run gets a virtual display of its own, stopped when the run ends, also
    /// on a timeout or an exception.
    /// </summary>
    public static RunResult Run(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? env = null, bool window = false,
        bool asOtherUser = false, string? home = null, TimeSpan? timeout = null, Action<Process>? whileRunning = null)
    {
        var limit = timeout ?? TimeSpan.FromMinutes(3);
        using var display = window ? VirtualDisplay.Start(limit + TimeSpan.FromMinutes(1)) : null;
        return Launch(args, env, display, asOtherUser, home, limit, whileRunning);
    }

    private static RunResult Launch(IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? env, VirtualDisplay? display,
        bool asOtherUser, string? home, TimeSpan limit, Action<Process>? whileRunning)
    {
        var command = new List<string>();
        if (asOtherUser && IsRoot)
            command.AddRange([Setpriv ?? throw new InvalidOperationException("setpriv is needed to run as another user"),
                $"--reuid={OtherUser}", $"--regid={OtherUser}", "--clear-groups"]);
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
        display?.Apply(psi);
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
        try
        {
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            whileRunning?.Invoke(p);
            if (!p.WaitForExit(limit))
                throw new TimeoutException($"the executable did not finish within {limit}: {string.Join(' ', args)}");

            return new RunResult(p.ExitCode, stdout.Result, stderr.Result);
        }
        finally
        {
            // Never left running past its test (nor drawing on a display about to be stopped).
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }
}
