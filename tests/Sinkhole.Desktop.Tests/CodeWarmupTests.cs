using System.Reflection;
using WarmupFixture.Later;
using WarmupFixture.Listed;
using WarmupObserved;

namespace Sinkhole.Desktop.Tests;

/// <summary>
/// The queue of methods compiled ahead: named types first in their order, then listed
/// namespaces in theirs, then everything else; nothing that cannot be compiled on its own.
/// </summary>
public class CodeWarmupTests
{
    private static readonly string[] Listed = ["WarmupFixture.Later.Second:Twice", "WarmupFixture.Later.First:Shared"];

    private static List<MethodBase> Queue(out int listedEnd) =>
        CodeWarmup.Collect([typeof(CodeWarmupTests).Assembly], Listed, ["WarmupFixture.Listed"], out listedEnd)
            .Where(m => m.DeclaringType!.Namespace?.StartsWith("WarmupFixture", StringComparison.Ordinal) == true)
            .ToList();

    [Fact]
    public void Listed_methods_come_first_then_their_types_then_listed_namespaces_then_the_rest()
    {
        var queue = Queue(out _).Select(m => $"{m.DeclaringType!.Name}.{m.Name}").ToList();
        Assert.Equal(["Second.Twice", "First.Shared"], queue.Take(2));
        // The rest of First before the listed namespace's types, and those before the unlisted.
        var firstRest = queue.FindLastIndex(n => n.StartsWith("First.", StringComparison.Ordinal));
        var listed = queue.FindIndex(n => n.StartsWith("InListed.", StringComparison.Ordinal));
        var unlisted = queue.FindIndex(n => n.StartsWith("Unlisted.", StringComparison.Ordinal));
        Assert.True(firstRest < listed && listed < unlisted, string.Join(", ", queue));
        Assert.Equal(queue.Count, queue.Distinct().Count());
    }

    [Fact]
    public void The_listed_methods_end_where_the_rest_begins()
    {
        var all = CodeWarmup.Collect([typeof(CodeWarmupTests).Assembly], Listed, ["WarmupFixture.Listed"], out var listedEnd);
        Assert.Equal(2, listedEnd);
        Assert.Equal(["Twice", "Shared"], all.Take(listedEnd).Select(m => m.Name));
    }

    [Fact]
    public void Only_what_can_be_compiled_alone_is_queued()
    {
        var names = Queue(out _).Select(m => $"{m.DeclaringType!.Name}.{m.Name}").ToHashSet();
        // Plain, static, constructors (the static one too: compiled, not run).
        Assert.Contains("First.Plain", names);
        Assert.Contains("First.Shared", names);
        Assert.Contains("First..ctor", names);
        Assert.Contains("First..cctor", names);
        // An open generic method, an abstract one, a native import, and every member of an open
        // generic type or an interface have no code of their own to compile.
        Assert.DoesNotContain("First.Open", names);
        Assert.DoesNotContain("InListed.Abstract", names);
        Assert.DoesNotContain("InListed.Native", names);
        Assert.DoesNotContain(names, n => n.StartsWith("Box`1.", StringComparison.Ordinal) || n.StartsWith("IShape.", StringComparison.Ordinal));
    }

    [Fact]
    public void Compiling_ahead_runs_nothing()
    {
        foreach (var m in Queue(out _)) CodeWarmup.Compile(m);
        Assert.Equal(0, Ran.StaticConstructors);
        Assert.Equal(0, Ran.Methods);
        Assert.Equal(3, new First().Plain(2));
        Assert.Equal(1, Ran.StaticConstructors);
    }
}
