/*
 * Exercises the reflection helpers on small private sample types whose members are chosen so that
 * each one is either accepted or rejected for a single reason. Source and Target serve the member
 * copy, Keys and BaseKeys the constant search, Stored and StoredBase the stored-field lists, and
 * Node with Leaf the deep search. Several tests compare whole lists in order, so renaming,
 * reordering or adding members in a sample type changes the expected results.
 */
using System.Reflection;
using System.Text.Json.Serialization;
using Quessel;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Tests.Edition.Framework.Utilities;

/// <summary>The reflection helpers: copies between look-alike objects, type questions, constants, stored fields and the deep field search.</summary>
public sealed class ReflectToolTests
{
    private sealed class Source
    {
        public int level = 3;
        public string name = "洞";
        /// <summary>
        /// Shares its name with a string field in Target, so the copy has to compare types too: a
        /// long cannot be stored there and the target keeps its text.
        /// </summary>
        public long sameNameOtherType = 9;

        public bool Ready { get; set; } = true;

        public int Score { get; set; } = 40;
    }

    private sealed class Target
    {
        public int level = -1;
        public string name = "";
        public string sameNameOtherType = "kept";

        public bool Ready { get; set; }

        /// <summary>
        /// The setter is private, so the copy must leave this at 0 although the source holds 40.
        /// </summary>
        public int Score { get; private set; }
    }

    [Fact]
    public void CopyObjectCopiesSameNamedMembersThatCanTakeTheValue()
    {
        var target = new Target();

        Qx_ReflectTool.CopyObject(new Source(), target);

        Assert.Equal(3, target.level);
        Assert.Equal("洞", target.name);
        Assert.True(target.Ready);
        Assert.Equal("kept", target.sameNameOtherType);
        Assert.Equal(0, target.Score);
    }

    /// <summary>
    /// A dictionary is a generic collection too but is not taken for a list. Whenever the answer is
    /// false, a null type included, the element type comes back as null.
    /// </summary>
    [Theory]
    [InlineData(typeof(int[]), true, typeof(int))]
    [InlineData(typeof(List<string>), true, typeof(string))]
    [InlineData(typeof(Dictionary<int, int>), false, null)]
    [InlineData(typeof(string), false, null)]
    [InlineData(null, false, null)]
    public void ArraysAndListsGiveTheirElementType(Type? type, bool isList, Type? element)
    {
        Assert.Equal(isList, Qx_ReflectTool.IsArrayOrList(type, out var elementType));
        Assert.Equal(element, elementType);
    }

    /// <summary>
    /// Being a struct does not decide it: decimal and DateTime count as simple, while TimeSpan
    /// counts as complex.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), false)]
    [InlineData(typeof(string), false)]
    [InlineData(typeof(decimal), false)]
    [InlineData(typeof(DateTime), false)]
    [InlineData(typeof(DayOfWeek), false)]
    [InlineData(typeof(TimeSpan), true)]
    [InlineData(typeof(Source), true)]
    public void OnlyRecordsAndStructsAreComplex(Type type, bool complex) => Assert.Equal(complex, Qx_ReflectTool.IsComplexType(type));

    private class BaseKeys
    {
        public const string Inherited = "base_key";
    }

    /// <summary>
    /// Apart from First and Second, each member fails one condition: NotText is not a string,
    /// NotConstant is a readonly field and no constant, and Hidden is not public.
    /// </summary>
    private sealed class Keys : BaseKeys
    {
        public const string First = "a";
        public const string Second = "b";
        public const int NotText = 1;
        public static readonly string NotConstant = "c";
        private const string Hidden = "d";

        public static string Touch() => Hidden;
    }

    [Fact]
    public void TextConstantsIncludeInheritedOnesAndNothingElse() =>
        Assert.Equal(["a", "b", "base_key"], Qx_ReflectTool.GetTypeConstantStrToList<Keys>());

    [Fact]
    public void FieldNamesArePublicInstanceAndStaticInOrder()
    {
        // The auto-properties Ready and Score add nothing, because their backing fields are
        // private.
        Assert.Equal(["level", "name", "sameNameOtherType"], Qx_ReflectTool.GetClassFieldsNames(typeof(Source)));
        Assert.Null(Qx_ReflectTool.GetClassFieldsNames(null));
    }

    private class StoredBase : Behaviour
    {
        public int baseValue = 3;
    }

    private sealed class Stored : StoredBase
    {
        public int shown = 4;
        /// <summary>
        /// JsonInclude is what gets a private field onto the list; notKept lacks it and is left
        /// out.
        /// </summary>
        [JsonInclude] private int kept = 1;
        private int notKept = 2;

        public int Sum => kept + notKept;
    }

    [Fact]
    public void StoredFieldsAreMarkedPrivateOnesThenPublicOnesThenTheBaseTypesUpToTheBehaviourBase()
    {
        // The walk starts at the type itself, marked private fields before public ones, then moves
        // to the base type and stops before Behaviour. The Self variant below ends after the first
        // type.
        var names = Qx_ReflectTool.GetMonoSerializeField(typeof(Stored)).Select(f => f.Name);

        Assert.Equal(["kept", "shown", "baseValue"], names);
        Assert.Equal(["kept", "shown"], Qx_ReflectTool.GetMonoSerializeFieldSelf(typeof(Stored)).Select(f => f.Name));
    }

    [Fact]
    public void AGenericTypeIsClosedAndMade() =>
        Assert.IsType<List<int>>(Qx_ReflectTool.GetDynamicInstance(typeof(List<>), typeof(int)));

    private sealed class Leaf
    {
        public string icon = "";
        public int count = 5;
    }

    private sealed class Node
    {
        public string title = "";
        public Leaf leaf = new();
        public List<Leaf> leaves = new();
        public string[] tags = [];
        public Node? parent;
    }

    [Fact]
    public void TheDeepSearchFindsAcceptedFieldsInsideNestedObjectsAndListsAndEndsOnCycles()
    {
        // Two listed leaves, one direct leaf and a parent that points back to the root: the search
        // meets an object, a list and a cycle in one run.
        var root = new Node { leaves = [new Leaf(), new Leaf()], tags = ["t"] };
        root.parent = root;
        root.leaf = new Leaf();

        // The first predicate accepts fields by name, the second accepts lists by element type. So
        // title is passed over although it is a string, and tags is returned as one field and not
        // once per element.
        var found = Qx_ReflectTool.GetSuitComplexFieldInfosInClassDeep(root, typeof(Node), typeof(object),
            BindingFlags.Public | BindingFlags.Instance,
            (field, _) => field.Name == "icon",
            elementType => elementType == typeof(string),
            null);

        // The leaf's icon, each listed leaf's icon, and the text array as a whole.
        Assert.Equal(["icon", "icon", "icon", "tags"], found!.Select(f => f.Name));
    }

    [Fact]
    public void TheDeepSearchOfNothingIsNothing() =>
        Assert.Null(Qx_ReflectTool.GetSuitComplexFieldInfosInClassDeep(null, typeof(Node), typeof(object), BindingFlags.Public | BindingFlags.Instance, null, null, null));

    [Fact]
    public void TheDeepSearchEndsOnStructsWhoseStaticsHoldTheirOwnType()
    {
        // DateTimeOffset has static fields of its own type, such as MinValue. Reflection boxes
        // such a value anew on each read, so remembering visited references alone would not end
        // the search. The predicate accepts no field, yet the result must not be null.
        var found = Qx_ReflectTool.GetSuitComplexFieldInfosInClassDeep(DateTimeOffset.UnixEpoch, typeof(DateTimeOffset), typeof(object),
            BindingFlags.Public | BindingFlags.Static, (_, _) => false, null, null);

        Assert.NotNull(found);
    }
}
