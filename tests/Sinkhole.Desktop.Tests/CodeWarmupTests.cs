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

    [Fact]
    public void An_instance_of_generic_code_in_the_list_keeps_its_place_among_the_plain_methods()
    {
        var queue = CodeWarmup.Collect([typeof(CodeWarmupTests).Assembly],
            ["WarmupFixture.Later.Second:Twice", "System.Collections.Generic.List`1[WarmupFixture.Generic.Point]:Add", "WarmupFixture.Later.First:Shared"],
            out var listedEnd);
        Assert.Equal(["Second.Twice", "List`1.Add", "First.Shared"], queue.Take(listedEnd).Select(m => $"{m.DeclaringType!.Name}.{m.Name}"));
        Assert.Equal(typeof(List<WarmupFixture.Generic.Point>), queue[1].DeclaringType);
    }

    [Fact]
    public void The_libraries_a_library_loads_by_name_are_searched_too()
    {
        // The database loads its native bindings by name at run time: no assembly references them,
        // and their methods were compiled at their first call in play (the match's end saves).
        Assert.Contains(CodeWarmup.GameAssemblies(), a => a.GetName().Name == "SQLitePCLRaw.provider.e_sqlite3");
    }

    [Fact]
    public void What_was_compiled_ahead_is_not_compiled_again_at_its_first_call()
    {
        // An interface method of a class nobody has made yet: without an entry point the compile
        // request was passed over, and the first call (in play) compiled it after all.
        var worker = typeof(WarmupFixture.FirstCall.Worker);
        foreach (var m in worker.GetConstructors().Cast<MethodBase>().Append(worker.GetMethod("Work")!)) CodeWarmup.Compile(m);
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        WarmupFixture.FirstCall.IWorker made = new WarmupFixture.FirstCall.Worker();
        var result = made.Work(4);
        Assert.Equal(0, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before);
        Assert.Equal(18, result);
    }
    // A start-up list of n names, with the head's marks at the given places (-1: left out).
    private static string[] StartupList(int n, int first, int last) =>
        [.. Enumerable.Range(0, n).Select(i => i == first ? CodeWarmup.StartupHeadFirst : i == last ? CodeWarmup.StartupHeadLast : "N:m" + i)];

    [Theory]
    // Both marks: from the first to 200 names past the game's first frame.
    [InlineData(2000, 100, 300, 100, 500)]
    // ... never past the end of the list.
    [InlineData(400, 100, 300, 100, 400)]
    // No first mark: from the start.
    [InlineData(2000, -1, 300, 0, 500)]
    // No last mark, or one before the first: the first mark's 800 names.
    [InlineData(2000, 100, -1, 100, 900)]
    [InlineData(2000, 100, 50, 100, 900)]
    [InlineData(500, 100, -1, 100, 500)]
    public void The_start_ups_head_runs_from_the_first_mark_to_a_little_past_the_games_first_frame(int n, int first, int last, int from, int to)
    {
        var list = StartupList(n, first, last);
        Assert.Equal(list[from..to], CodeWarmup.StartupHead(list));
    }

    [Fact]
    public void The_games_own_start_up_list_has_both_marks_of_its_head_in_order()
    {
        var startup = WarmupOrder.Startup;
        var first = Array.IndexOf(startup, CodeWarmup.StartupHeadFirst);
        Assert.InRange(first, 0, startup.Length - 1);
        Assert.True(Array.IndexOf(startup, CodeWarmup.StartupHeadLast, first) > first);
    }
}

/// <summary>Instances of generic code, named as the runtime names what it compiled, made from those names.</summary>
public class CodeWarmupInstanceTests
{
    private const string Fixture = "WarmupFixture.Generic.";

    [Theory]
    // A generic type over one of ours, nested arguments, the compiler's short names of primitives
    // (ubyte is byte, byte is sbyte), the code shared by reference types.
    [InlineData("System.Collections.Generic.List`1[" + Fixture + "Point]:Add", typeof(List<WarmupFixture.Generic.Point>), "Add")]
    [InlineData(Fixture + "Pair`2[System.ValueTuple`2[int,ubyte]," + Fixture + "Point]:Get", typeof(WarmupFixture.Generic.Pair<(int, byte), WarmupFixture.Generic.Point>), "Get")]
    [InlineData(Fixture + "Pair`2+Slot[byte,System.__Canon]:set_Key", typeof(WarmupFixture.Generic.Pair<sbyte, object>.Slot), "set_Key")]
    [InlineData("System.Collections.Generic.Dictionary`2[long,float]:.ctor", typeof(Dictionary<long, float>), ".ctor")]
    public void A_generic_type_instance_is_made_from_its_name(string name, Type type, string method)
    {
        var found = CodeWarmup.Instances([name]);
        Assert.NotEmpty(found);
        Assert.All(found, m => Assert.Equal(type, m.DeclaringType));
        Assert.All(found, m => Assert.Equal(method, m.Name));
    }

    [Fact]
    public void A_generic_method_instance_is_made_and_an_overload_that_is_not_generic_left_out()
    {
        var found = CodeWarmup.Instances([Fixture + "Tools:Echo[" + Fixture + "Point]"]);
        var m = Assert.Single(found);
        Assert.Equal(typeof(WarmupFixture.Generic.Point), Assert.Single(m.GetGenericArguments()));
        Assert.False(m.ContainsGenericParameters);
    }

    [Fact]
    public void Shared_code_under_a_class_constraint_is_made_over_that_class()
    {
        var m = Assert.Single(CodeWarmup.Instances([Fixture + "Tools:Keep[System.__Canon]"]));
        Assert.Equal(typeof(WarmupFixture.Generic.Shape), Assert.Single(m.GetGenericArguments()));
    }

    [Fact]
    public void Shared_code_under_interface_constraints_is_made_over_a_class_that_fits_them()
    {
        var m = Assert.Single(CodeWarmup.Instances(["WarmupFixture.Constrained.Solver:Farthest[System.__Canon,System.__Canon]"]));
        Assert.All(m.GetGenericArguments(), a => Assert.Equal(typeof(WarmupFixture.Constrained.Ball), a));
    }

    [Fact]
    public void Shared_code_under_a_constraint_made_of_the_other_parameters_is_made_over_their_arguments()
    {
        var m = Assert.Single(CodeWarmup.Instances(["WarmupFixture.Constrained.Reader`2[System.__Canon,int]:Count"]));
        Assert.Equal(typeof(WarmupFixture.Constrained.Reader<List<int>, int>), m.DeclaringType);
    }

    [Theory]
    [InlineData(Fixture + "Gone`1[int]:Get")]                 // a type no longer there
    [InlineData(Fixture + "Pair`2[int]:Get")]                 // the wrong number of arguments
    [InlineData(Fixture + "Pair`2[int,Nowhere.Thing]:Get")]   // an argument no longer there
    [InlineData(Fixture + "Pair`2[int,int]:Vanished")]        // a method no longer there
    [InlineData(Fixture + "Pair`2[int,int")]                  // cut short
    [InlineData("")]
    public void A_name_that_no_longer_fits_is_passed_over(string name)
    {
        Assert.Empty(CodeWarmup.Instances([name]));
        // and the ones around it still count
        Assert.Single(CodeWarmup.Instances([name, "System.Collections.Generic.List`1[" + Fixture + "Point]:Clear", name]));
    }

    // The parser against the runtime's real names (nested types, tuples, shared code under
    // constraints): a few go stale as the code changes; many missing means the names are misread,
    // or the list wants taking again.
    [Fact]
    public void Nearly_all_of_the_games_own_list_is_made()
    {
        var instances = WarmupOrder.Home.Concat(WarmupOrder.Play).Where(n => n.Contains('[')).Distinct().ToList();
        var missing = instances.Where(n => CodeWarmup.Instances([n]).Count == 0).ToList();
        Assert.True(missing.Count * 10 <= instances.Count, $"{missing.Count} of {instances.Count} not made, e.g. {string.Join("; ", missing.Take(5))}");
    }
}
