using System.Diagnostics;
using Sinkhole.Bench;

// Benchmarks drive the real headless loop; run with:
//   dotnet run -c Release --project bench/Sinkhole.Bench [-- name ...]

// The benchmarks are compiled as the game is: every method once, fully optimised, on its first
// call (no tiers; see the project file).
// Each benchmark runs in a process of its own, so that none inherits what another left behind
// (compiled code, pools, native windows) and the first-match entries meet a fresh process.
const string ChildMarker = "SINKHOLE_BENCH_CHILD";
var all = BenchRegistry.All;
var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"unknown benchmark; known: {string.Join(", ", all.Select(b => b.Name))}");
    return 2;
}

if (Environment.GetEnvironmentVariable(ChildMarker) is null && Environment.ProcessPath is { } host)
{
    var exitCode = 0;
    foreach (var b in chosen)
    {
        var child = new ProcessStartInfo(host) { UseShellExecute = false };
        // Started as `dotnet Sinkhole.Bench.dll`, the child needs the assembly again; the app host does not.
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") child.ArgumentList.Add(typeof(BenchRegistry).Assembly.Location);
        child.ArgumentList.Add(b.Name);
        child.Environment[ChildMarker] = "1";
        using var process = Process.Start(child) ?? throw new InvalidOperationException("could not start the benchmark process");
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.WriteLine($"{b.Name,-28} failed: the benchmark process exited with code {process.ExitCode}");
            exitCode = process.ExitCode;
        }
    }

    return exitCode;
}

using var compileLog = Sinkhole.Desktop.CompileLog.FromEnvironment();
foreach (var b in chosen)
{
    var result = b.Run();
    Console.WriteLine($"{b.Name,-28} {result}");
}

return 0;
