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
    private static List<MethodBase> Queue(out int typesEnd) =>
        CodeWarmup.Collect([typeof(CodeWarmupTests).Assembly],
                ["WarmupFixture.Later.Second", "WarmupFixture.Later.First"], ["WarmupFixture.Listed"], out typesEnd)
            .Where(m => m.DeclaringType!.Namespace?.StartsWith("WarmupFixture", StringComparison.Ordinal) == true)
            .ToList();

    [Fact]
    public void Named_types_come_first_then_listed_namespaces_then_the_rest()
    {
        var queue = Queue(out _);
        var owners = queue.Select(m => m.DeclaringType!.Name).Distinct().ToList();
        Assert.Equal(["Second", "First", "InListed", "Unlisted"], owners);
        // Each type's methods stay together.
        Assert.Equal(owners.Count - 1, queue.Zip(queue.Skip(1)).Count(p => p.First.DeclaringType != p.Second.DeclaringType));
    }

    [Fact]
    public void The_named_types_end_where_the_namespaces_begin()
    {
        var all = CodeWarmup.Collect([typeof(CodeWarmupTests).Assembly],
            ["WarmupFixture.Later.Second", "WarmupFixture.Later.First"], ["WarmupFixture.Listed"], out var typesEnd);
        Assert.All(all.Take(typesEnd), m => Assert.Contains(m.DeclaringType!.Name, new[] { "Second", "First" }));
        Assert.DoesNotContain(all.Skip(typesEnd), m => m.DeclaringType == typeof(Second) || m.DeclaringType == typeof(First));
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
