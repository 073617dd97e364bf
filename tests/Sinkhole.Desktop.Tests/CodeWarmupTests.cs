using System.Reflection;
using WarmupFixture.Later;
using WarmupFixture.Listed;
using WarmupObserved;

namespace Sinkhole.Desktop.Tests;

/// <summary>
/// The queue of methods compiled ahead: the listed methods in their order, then the rest of
/// their types; nothing that cannot be compiled on its own, and compiling runs nothing.
/// </summary>
public class CodeWarmupTests
{
    private static readonly string[] Listed =
        ["WarmupFixture.Later.Second:Twice", "WarmupFixture.Later.First:Shared", "WarmupFixture.Listed.InListed:Concrete", "WarmupFixture.Listed.Box`1:get_Value"];

    private static List<MethodBase> Queue(out int listedEnd) =>
        CodeWarmup.Collect([typeof(CodeWarmupTests).Assembly], Listed, out listedEnd);

    [Fact]
    public void Listed_methods_come_first_in_their_order_then_the_rest_of_their_types_and_nothing_else()
    {
        var queue = Queue(out var listedEnd).Select(m => $"{m.DeclaringType!.Name}.{m.Name}").ToList();
        Assert.Equal(3, listedEnd);
        Assert.Equal(["Second.Twice", "First.Shared", "InListed.Concrete"], queue.Take(listedEnd));
        Assert.Equal(["First..cctor", "First..ctor", "First.Plain", "InListed..ctor"], queue.Skip(listedEnd).Order(StringComparer.Ordinal));
        Assert.DoesNotContain(queue, n => n.StartsWith("Unlisted.", StringComparison.Ordinal));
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
        // generic type (listed or not) or an interface have no code of their own to compile.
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
