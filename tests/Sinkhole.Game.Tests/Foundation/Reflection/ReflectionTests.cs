/*
 * Exercises the static reflection helpers against the fixtures Pocket and Gauge: reading by path,
 * filling argument lists, reaching static and instance members, finding classes by text, and
 * reaching components in a running scene. Refusals are tested as closely as successes, since most
 * failed lookups answer null or false while a few bad inputs throw. Two process-wide values are
 * shared, Pocket.Counter and the LogEnabled switch. xUnit creates a new instance for each test
 * case, so the constructor and Dispose bring both back to a known state around it.
 */
using System.Reflection;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Tests.Foundation.Boot;
using ZorvekReflection = Zorvek.Reflection.Reflection;

namespace Sinkhole.Game.Tests.Foundation.Reflection;

/// <summary>The reflection toolbox: paths, conversions, static and instance members, scene objects, and what it refuses to reach.</summary>
public sealed class ReflectionTests : IDisposable
{
    /// <summary>
    /// One test writes 42 into this static field; without the reset, the tests that expect 3 would
    /// depend on the order they run in.
    /// </summary>
    public ReflectionTests() => Pocket.Counter = 3;

    /// <summary>
    /// The switch is static too, so a test that turns it on would otherwise make later lookups
    /// write log lines.
    /// </summary>
    public void Dispose() => ZorvekReflection.LogEnabled = false;

    /// <summary>
    /// Both levels hold different values, so a result shows which object a path ended on: the outer
    /// one has Number 1 and the six-letter default name, the inner one Number 2, a five-letter name
    /// and no child of its own.
    /// </summary>
    private static Pocket Nested() => new() { Number = 1, Child = new Pocket { Number = 2, Name = "inner" } };

    /// <summary>
    /// Child.Scale(4) omits the factor, takes the default 10 and gives 40. Outer spaces are
    /// ignored, and a path may end on null. In Missing.Number the unknown first segment is skipped,
    /// so Number is read from the outer pocket and gives 1.
    /// </summary>
    [Theory]
    [InlineData("Child.Number", 2)]
    [InlineData("  Child.Child  ", null)]
    [InlineData("Missing.Number", 1)]
    [InlineData("Add(2, 3)", 5)]
    [InlineData("Child.Scale(4)", 40)]
    [InlineData("Scale(4,2)", 8)]
    [InlineData("Name.Length", 6)]
    [InlineData("Child.Name.Length", 5)]
    public void A_path_walks_members_and_calls(string path, object? expected)
    {
        Assert.Equal(expected, ZorvekReflection.GetValueFromPath(Nested(), path));
    }

    /// <summary>
    /// The four cases are an argument that does not fit an int, a call without its closing bracket,
    /// an unknown method, and a method named without brackets. None throws or gives null.
    /// </summary>
    [Theory]
    [InlineData("Scale(1.5)")]
    [InlineData("Add(1")]
    [InlineData("Nothing()")]
    [InlineData("Sum")]
    public void A_path_segment_it_cannot_follow_leaves_the_value_as_it_was(string path)
    {
        var pocket = Nested();
        // Identity is compared, so a copy with equal values would not pass.
        Assert.Same(pocket, ZorvekReflection.GetValueFromPath(pocket, path));
    }

    [Fact]
    public void Arguments_that_are_null_drop_out_and_missing_ones_take_their_defaults()
    {
        var sum = typeof(Pocket).GetMethod(nameof(Pocket.Sum))!.GetParameters();

        // The null is removed before positions are assigned, so the text "2" moves up to b and
        // becomes 2, while c is left without a value and takes its default 100.
        Assert.Equal([1, 2, 100], ZorvekReflection.GetParameterList(sum, 1, null, "2"));
        // A surplus argument is kept rather than cut off: three parameters still yield a list of
        // four.
        Assert.Equal([1, 2, 3, 4], ZorvekReflection.GetParameterList(sum, "1", 2, 3, 4));
        // The consequence of keeping surplus arguments: StaticTwice takes one value, is handed
        // two, and the invocation throws instead of answering null.
        Assert.Throws<TargetParameterCountException>(() => ZorvekReflection.CallStaticClassMethod(typeof(Pocket), nameof(Pocket.StaticTwice), 1, 2));
    }

    [Fact]
    public void Static_members_are_read_written_and_called_with_conversion()
    {
        Assert.Equal(3, ZorvekReflection.GetStaticClassMember(typeof(Pocket), nameof(Pocket.Counter)));
        // A method name is not readable as a member, and an instance field is not found through
        // the static lookup; both give null.
        Assert.Null(ZorvekReflection.GetStaticClassMember(typeof(Pocket), nameof(Pocket.StaticTwice)));
        Assert.Null(ZorvekReflection.GetStaticClassMember(typeof(Pocket), nameof(Pocket.Number)));

        // The text is converted to the field's type before the write, so Counter holds the number
        // 42 afterwards.
        Assert.True(ZorvekReflection.SetStaticClassMember(typeof(Pocket), nameof(Pocket.Counter), "42"));
        Assert.Equal(42, Pocket.Counter);
        // Readonly and const fields refuse the write by returning false, not by throwing.
        Assert.False(ZorvekReflection.SetStaticClassMember(typeof(Pocket), nameof(Pocket.Fixed), 1));
        Assert.False(ZorvekReflection.SetStaticClassMember(typeof(Pocket), nameof(Pocket.Const), 1));

        Assert.Equal(14, ZorvekReflection.CallStaticClassMethod(typeof(Pocket), nameof(Pocket.StaticTwice), "7"));
        Assert.Null(ZorvekReflection.CallStaticClassMethod(typeof(Pocket), "NoSuchMethod"));
    }

    [Fact]
    public void Classes_named_by_text_are_found_in_the_game_and_the_engine_only()
    {
        // The class is found from an assembly name and a full type name given separately; the
        // spaced label proves that the method really ran.
        Assert.Equal("End Of Level Stats", ZorvekReflection.CallRunvaneStaticClassMethod(
            "Sinkhole.Game", "Assets.GameOps.Features.Debug.FeatureDebugView", "FormatLabel", "EndOfLevelStats"));
        // No assembly is named here, yet the class is found by its full name alone.
        Assert.Equal(2, ZorvekReflection.GetStaticClassMember("Sinkhole.Game.Shared.Scenes.GameScenes", "Home"));

        // These members exist, and a successful call would give a boxed value, never null:
        // File.Exists answers true or false and ProcessorCount a number. Null therefore means the
        // class was refused, with or without its assembly in the name.
        Assert.Null(ZorvekReflection.CallStaticClassMethod("System.IO.File, System.Private.CoreLib", "Exists", "/"));
        Assert.Null(ZorvekReflection.GetStaticClassMember("System.Environment, System.Private.CoreLib", "ProcessorCount"));
        Assert.Null(ZorvekReflection.GetStaticClassMember("System.Environment", "ProcessorCount"));
        Assert.False(ZorvekReflection.SetRunvaneStaticClassMember("System.Runtime", "System.Environment", "ExitCode", 3));
        // A full assembly name with version and culture must not make the lookup throw; the null
        // is expected in any case because the method does not exist.
        Assert.Null(ZorvekReflection.CallStaticClassMethod("Sinkhole.Engine.Core.Log, Sinkhole.Engine, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null", "NoSuchMethod"));
        // The helper type must stay out of reach of other assemblies' public view; making it
        // public would fail here.
        Assert.False(typeof(ZorvekReflection).IsVisible);
    }

    /// <summary>
    /// Covers text to int, double to int, int to text, a property instead of a field, and an enum
    /// name matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData(nameof(Pocket.Number), "12", 12)]
    [InlineData(nameof(Pocket.Number), 12.0, 12)]
    [InlineData(nameof(Pocket.Label), 5, "5")]
    [InlineData(nameof(Pocket.Name), "renamed", "renamed")]
    [InlineData(nameof(Pocket.Day), "friday", DayOfWeek.Friday)]
    public void An_instance_member_takes_a_converted_value(string member, object value, object expected)
    {
        var pocket = new Pocket();
        Assert.True(ZorvekReflection.SetInstanceMember(pocket, member, value));
        // Reading back through the path helper lets one assertion serve fields and properties
        // alike.
        Assert.Equal(expected, ZorvekReflection.GetValueFromPath(pocket, member));
    }

    [Fact]
    public void A_text_written_to_an_array_is_split_at_commas_and_a_bad_piece_writes_nothing()
    {
        var pocket = new Pocket();
        // The space before the 2 does no harm to the conversion.
        Assert.True(ZorvekReflection.SetInstanceMember(pocket, nameof(Pocket.Numbers), "1, 2,3"));
        Assert.Equal([1, 2, 3], pocket.Numbers);

        // The empty middle piece cannot become an int. The exception reaches the caller, and the
        // field still holds the earlier array, so no partial result such as 4 alone is ever
        // stored.
        Assert.Throws<FormatException>(() => ZorvekReflection.SetInstanceMember(pocket, nameof(Pocket.Numbers), "4,,6"));
        Assert.Equal([1, 2, 3], pocket.Numbers);
    }

    [Fact]
    public void A_missing_instance_member_fails_without_a_word()
    {
        using var log = new LogLines();
        // Logging has to be on here, or the empty log at the end would prove nothing.
        ZorvekReflection.LogEnabled = true;

        Assert.False(ZorvekReflection.SetInstanceMember(new Pocket(), "Nope", 1));
        // A method name counts as a missing member for writing, and a null target returns false
        // instead of throwing.
        Assert.False(ZorvekReflection.SetInstanceMember(new Pocket(), nameof(Pocket.Add), 1));
        Assert.False(ZorvekReflection.SetInstanceMember(null, nameof(Pocket.Number), 1));
        Assert.Empty(log.All);
    }

    [Fact]
    public void Lookups_log_only_when_logging_is_on()
    {
        using var log = new LogLines();
        // The switch is still off, so even a failed lookup leaves no line.
        ZorvekReflection.GetStaticClassMember(typeof(Pocket), "Nope");
        Assert.Empty(log.All);

        ZorvekReflection.LogEnabled = true;
        ZorvekReflection.GetStaticClassMember(typeof(Pocket), "Nope");
        ZorvekReflection.GetStaticClassMember(typeof(Pocket), nameof(Pocket.Counter));
        // A failure is a warning and a success an info line carrying the value, which is 3 because
        // the constructor has reset the counter.
        Assert.Equal(
            [
                (LogLevel.Warning, $"[Reflection.GetStaticClassMember] failed, classType: {typeof(Pocket)}, memberName: Nope"),
                (LogLevel.Info, $"[Reflection.GetStaticClassMember] classType: {typeof(Pocket)}, memberName: Counter, memberValue: 3"),
            ],
            log.All);
    }

    [Fact]
    public void Scene_object_components_are_reached_by_class_name_on_the_object_or_below_it()
    {
        using var t = GameTestHost.InMemory();
        var root = new SceneObject("Meter");
        root.Tag = "Meters";
        var gauge = root.AddComponent<Gauge>();
        // The text sits on a child, so lookups that start at Meter have to search below the object
        // to find it.
        var label = SceneObject.Create<RectTransform>("Label", root.Transform).AddComponent<Text>();

        // The short class name is enough for Gauge, and "0.5" is converted to float.
        Assert.True(ZorvekReflection.SetSceneObjectComponentMemberWithName("Meter", nameof(Gauge), nameof(Gauge.level), "0.5"));
        Assert.Equal(0.5f, gauge.level);
        Assert.True(ZorvekReflection.SetSceneObjectComponentMemberWithTag("Meters", "Sinkhole.Engine.UI.Text, Sinkhole.Engine", nameof(Text.Content), 12));
        Assert.Equal("12", label.Content);
        // The member argument may itself be a path: Content was just set to "12", so its length is
        // 2.
        Assert.Equal(2, ZorvekReflection.GetSceneObjectComponentMemberWithName("Meter", "Sinkhole.Engine.UI.Text, Sinkhole.Engine", "Content.Length"));
        Assert.Equal(3, ZorvekReflection.CallSceneObjectComponentMethodWithName("Meter", nameof(Gauge), nameof(Gauge.Bump), "3"));
        Assert.Equal(3, gauge.Ticks);

        // An unknown object, tag or component class each ends in false or null without an
        // exception.
        Assert.False(ZorvekReflection.SetSceneObjectComponentMemberWithName("Nobody", nameof(Gauge), nameof(Gauge.level), 1));
        Assert.Null(ZorvekReflection.GetSceneObjectComponentMemberWithTag("NoTag", nameof(Gauge), nameof(Gauge.Ticks)));
        Assert.Null(ZorvekReflection.CallSceneObjectComponentMethod(root, "Missing", nameof(Gauge.Bump)));
        // An inactive object is not found by name. Had Bump run, it would have returned 4, since
        // Ticks stands at 3.
        root.SetActive(false);
        Assert.Null(ZorvekReflection.CallSceneObjectComponentMethodWithName("Meter", nameof(Gauge), nameof(Gauge.Bump), 1));
    }

    [Fact]
    public void An_object_is_logged_member_by_member_whatever_the_switch()
    {
        using var log = new LogLines();
        // LogEnabled is off at this point, and the lines are written all the same.
        ZorvekReflection.LogObject(new Pocket { Label = null });

        // Fields come first in declared order, static and const ones included, then the property.
        // Null is written as a word, an array only as its type name, and the unset Day as Sunday,
        // the enum's zero value.
        Assert.Equal(
            ["Counter:3", "Fixed:4", "Const:5", "Number:7", "Numbers:System.Int32[]", "Label:null", "Child:null", "Day:Sunday", "Name:pocket"],
            log.All.Select(l => l.Message));
    }
}
