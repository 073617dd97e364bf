/*
 * Compares pairs of small scene trees and checks both the verdict and the two difference records
 * that come with it, one from each object's point of view. Tree builds a root and one child, each
 * with a Probe, and a test then varies a single thing: a name, a position, a field or the number
 * of components. Where the helper explains a difference in the log, a LogLines capture is opened
 * before the comparison. The printed form of a record is compared literally, indentation included.
 */
using System.Numerics;
using Quessel;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Tests.Edition.Publisher;

namespace Sinkhole.Game.Tests.Edition.Framework.Utilities;

public class SceneObjectToolTests
{
    /// <summary>
    /// The two fields take part in the comparison; the property does not, which the equality test
    /// uses by setting it on one side only.
    /// </summary>
    public sealed class Probe : Behaviour
    {
        public int value;
        public string label = "";

        public int Hidden { get; set; }
    }

    /// <summary>
    /// With the defaults, two trees differ in nothing but the root's name, which does not count.
    /// The child's Probe keeps value 0, so the value argument reaches the root alone.
    /// </summary>
    private static SceneObject Tree(string root, int value = 1, string childName = "Child", Vector3 at = default)
    {
        var top = new SceneObject(root);
        top.Transform.Position = at;
        top.AddComponent<Probe>().value = value;
        var child = new SceneObject(childName, top.Transform);
        child.AddComponent<Probe>().label = "c";
        return top;
    }

    [Fact]
    public void Roots_with_different_names_but_the_same_content_are_equal_and_report_only_their_frame()
    {
        using var t = new PublisherTestHost();
        var a = Tree("A");
        var b = Tree("B");
        a.GetComponent<Probe>()!.Hidden = 5;

        Assert.True(Qx_SceneObjectTool.IsObjEquals(a, b, out var ab, out var ba));
        Assert.True(ab!.IsEqual && ba!.IsEqual);
        // An equal pair still prints its opening and closing line, with nothing between them.
        Assert.Equal("【startObj】A <=> B\n【endObj】A <=> B\n", ab.ToString(0));
        Assert.Equal("B", ab.DiffName);
        // Two nulls are equal but yield no record, so callers cannot rely on the out values even
        // when the result is true. A null on one side only makes the pair unequal.
        Assert.True(Qx_SceneObjectTool.IsObjEquals(null, null, out var none, out _));
        Assert.Null(none);
        Assert.False(Qx_SceneObjectTool.IsObjEquals(a, null, out _, out _));
    }

    [Fact]
    public void Children_with_equal_content_but_different_names_differ_and_are_listed_as_surplus_and_lack()
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();
        var a = Tree("A", childName: "Left");
        var b = Tree("B", childName: "Right");

        // The records mirror each other: Left is surplus in the first and lacking in the second,
        // and Right is surplus in the second.
        Assert.False(Qx_SceneObjectTool.IsObjEquals(a, b, out var ab, out var ba));
        Assert.Equal("Left", Assert.Single(ab!.SurplusObjs!).Name);
        Assert.Equal("Left", Assert.Single(ba!.LackObjs!).Name);
        Assert.Equal("Right", Assert.Single(ba.SurplusObjs!).Name);
        Assert.True(log.Has(LogLevel.Warning, "对比子节点：A > Left 在 B 中找不到相等的子节点"));
        Assert.Contains("    SurplusObjs【1】:A > Left\n", ab.ToString(0));
    }

    /// <summary>
    /// The limit itself is excluded. 0.00001 squared is 1e-10 and already counts as different,
    /// while 0.000009 squared is 8.1e-11 and counts as equal.
    /// </summary>
    [Theory]
    [InlineData(0.00001f, false)]
    [InlineData(0.000009f, true)]
    public void Positions_count_as_equal_below_a_squared_distance_of_1e_10(float apart, bool equal)
    {
        using var t = new PublisherTestHost();
        var a = Tree("A", at: new Vector3(1f, 0f, 0f));
        var b = Tree("B", at: new Vector3(1f + apart, 0f, 0f));
        // Floats near 1 move in steps of about 1.2e-7, so the sum with 0.00001 ends up about
        // 1.0014e-5 away. Its square lies just above the limit; another base position could round
        // to the other side.
        b.Transform.Position = a.Transform.Position + new Vector3(apart, 0f, 0f);
        Assert.Equal(equal, Qx_SceneObjectTool.IsObjEquals(a, b, out _, out _));
    }

    [Fact]
    public void A_differing_public_field_lists_the_pair_and_names_the_field()
    {
        using var t = new PublisherTestHost();
        using var log = new LogLines();
        var a = Tree("A", value: 1);
        var b = Tree("B", value: 2);

        Assert.False(Qx_SceneObjectTool.IsObjEquals(a, b, out var ab, out var ba));
        // Self holds the component of the record's own object and Other its counterpart, so the
        // same Probe of B is Other in one record and Self in the reverse one.
        Assert.Same(a.GetComponent<Probe>(), Assert.Single(ab!.DiffComponents_Self!));
        Assert.Same(b.GetComponent<Probe>(), Assert.Single(ab.DiffComponents_Other!));
        Assert.Same(b.GetComponent<Probe>(), Assert.Single(ba!.DiffComponents_Self!));
        Assert.True(log.Has(LogLevel.Warning, "脚本内参数对比：A.value 不相等"));
        // The component has a counterpart of its type and therefore counts as different, not as
        // surplus. A list without entries stays null.
        Assert.Null(ab.SurplusComponents);
    }

    [Fact]
    public void Two_same_typed_components_of_which_one_differs_make_the_objects_unequal_whichever_comes_first()
    {
        using var t = new PublisherTestHost();
        var a = new SceneObject("A");
        a.AddComponent<Probe>();
        // A holds the values 0 and 9, B holds 0 and 0. Each Probe of B finds an equal one in A, so
        // only a check that also accounts for A's second Probe notices the difference, in either
        // argument order.
        a.AddComponent<Probe>().value = 9;
        var b = new SceneObject("B");
        b.AddComponent<Probe>();
        b.AddComponent<Probe>();

        Assert.False(Qx_SceneObjectTool.IsObjEquals(a, b, out _, out _));
        Assert.False(Qx_SceneObjectTool.IsObjEquals(b, a, out _, out _));
    }

    [Fact]
    public void A_nested_difference_is_reported_under_its_child_record_and_paths_run_from_the_root()
    {
        using var t = new PublisherTestHost();
        var a = Tree("A");
        var b = Tree("B");
        a.Transform.GetChild(0).SceneObject.GetComponent<Probe>()!.label = "changed";

        Assert.False(Qx_SceneObjectTool.IsObjEquals(a, b, out var ab, out _));
        var child = Assert.Single(ab!.DiffChildObjs!);
        Assert.Equal("A > Child", Qx_SceneObjectTool.GetInheritStr(child.SelfObj!.Transform, ""));
        Assert.Same(a.Transform, Qx_SceneObjectTool.GetOldestTran(child.SelfObj.Transform));
        Assert.Null(Qx_SceneObjectTool.GetOldestTran(null));
        // The child's record is nested inside the root's, with its contents one level deeper.
        // Opening lines give the path from the root, closing lines only the object's name.
        Assert.Equal(
            "【startObj】A <=> B\n    DiffChildObjs【1/1】\n    【startObj】A > Child <=> B > Child\n        DiffComponents_Self【1】:A > Child\n    【endObj】Child <=> Child\n【endObj】A <=> B\n",
            ab.ToString(0));
    }
}
