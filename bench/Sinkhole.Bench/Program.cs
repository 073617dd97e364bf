using Sinkhole.Bench;

// Benchmarks drive the real headless loop; run with:
//   dotnet run -c Release --project bench/Sinkhole.Bench [-- name ...]
var all = BenchRegistry.All;
var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"unknown benchmark; known: {string.Join(", ", all.Select(b => b.Name))}");
    return 2;
}

foreach (var b in chosen)
{
    var result = b.Run();
    Console.WriteLine($"{b.Name,-28} {result}");
}

return 0;
