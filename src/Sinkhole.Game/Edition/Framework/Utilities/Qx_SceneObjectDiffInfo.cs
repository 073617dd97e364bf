using System.Numerics;
using System.Text;
using Sinkhole.Engine.Objects;

namespace Quessel;

/// <summary>
/// What differs between two scene objects, seen from one side (<see cref="SelfObj"/>) against the
/// other (<see cref="GoalObj"/>): components and children only one side has, same-typed components
/// whose public fields differ, and the records of same-named children that differ. The lists stay
/// null until their first entry; an entry already listed is not added again.
/// </summary>
public class Qx_SceneObjectDiffInfo
{
    public SceneObject? SelfObj;
    public SceneObject? GoalObj;

    /// <summary>The outcome of the check of the two objects.</summary>
    public bool IsEqual;

    /// <summary>The name of <see cref="GoalObj"/>.</summary>
    public string DiffName = "";

    /// <summary>The world position of <see cref="GoalObj"/>.</summary>
    public Vector3 DiffPos;

    /// <summary>Components of this side for which the other has none of the same type.</summary>
    public List<Component>? SurplusComponents;

    /// <summary>Components of the other side for which this side has none of the same type.</summary>
    public List<Component>? LackComponents;

    /// <summary>Of same-typed components with different fields: the other side's.</summary>
    public List<Component>? DiffComponents_Other;

    /// <summary>Of same-typed components with different fields: this side's.</summary>
    public List<Component>? DiffComponents_Self;

    /// <summary>Children of this side without a same-named child on the other.</summary>
    public List<SceneObject>? SurplusObjs;

    /// <summary>Children of the other side without a same-named child on this one.</summary>
    public List<SceneObject>? LackObjs;

    /// <summary>Records of same-named children that differ.</summary>
    public List<Qx_SceneObjectDiffInfo>? DiffChildObjs;

    private readonly string _space = "    ";
    private readonly string _diffTag = "_Diff";

    public void AddSurplusComponent(Component component) => AddOnce(ref SurplusComponents, component);

    public void AddLackComponent(Component component) => AddOnce(ref LackComponents, component);

    /// <summary>Lists <paramref name="self"/> and then <paramref name="other"/>; neither when <paramref name="self"/> is listed already.</summary>
    public void AddDiffComponent(Component self, Component other)
    {
        if (DiffComponents_Self is not null && DiffComponents_Self.Contains(self)) return;
        AddOnce(ref DiffComponents_Self, self);
        AddOnce(ref DiffComponents_Other, other);
    }

    public void AddSurplusObjs(SceneObject obj) => AddOnce(ref SurplusObjs, obj);

    public void AddLackObjs(SceneObject obj) => AddOnce(ref LackObjs, obj);

    public void AddDiffChildObj(Qx_SceneObjectDiffInfo info)
    {
        DiffChildObjs ??= new List<Qx_SceneObjectDiffInfo>();
        if (DiffChildObjs.Any(d => ReferenceEquals(d.SelfObj, info.SelfObj) && ReferenceEquals(d.GoalObj, info.GoalObj))) return;
        DiffChildObjs.Add(info);
    }

    /// <summary>The indentation unit (four blanks) <paramref name="deep"/> times.</summary>
    public string GetDeepSpace(int deep) => deep <= 0 ? "" : string.Concat(Enumerable.Repeat(_space, deep));

    public override string ToString() => ToString(0);

    /// <summary>The indented report of this record and its children's records, from depth <paramref name="deep"/>.</summary>
    public string ToString(int deep)
    {
        _ = _diffTag;
        var indent = GetDeepSpace(deep);
        var text = new StringBuilder();
        text.Append(indent).Append("【startObj】").Append(Path(SelfObj)).Append(" <=> ").Append(Path(GoalObj)).Append('\n');
        Line(text, indent, "SurplusComponents", SurplusComponents?.Select(c => Path(c.SceneObject)).ToList());
        Line(text, indent, "LackComponents", LackComponents?.Select(c => Path(c.SceneObject)).ToList());
        Line(text, indent, "DiffComponents_Self", DiffComponents_Self?.Select(c => Path(c.SceneObject)).ToList());
        Line(text, indent, "SurplusObjs", SurplusObjs?.Select(Path).ToList());
        Line(text, indent, "LackObjs", LackObjs?.Select(Path).ToList());
        if (DiffChildObjs is { Count: > 0 } children)
        {
            for (var k = 0; k < children.Count; k++)
                text.Append(string.Format("{0}{1}DiffChildObjs【{2}/{3}】\n{4}", indent, _space, k + 1, children.Count, children[k].ToString(deep + 1)));
        }

        text.Append(indent).Append("【endObj】").Append(SelfObj?.Name).Append(" <=> ").Append(GoalObj?.Name).Append('\n');
        return text.ToString();
    }

    private void Line(StringBuilder text, string indent, string title, List<string>? paths)
    {
        if (paths is not { Count: > 0 }) return;
        text.Append(string.Format("{0}{1}" + title + "【{2}】:{3}\n", indent, _space, paths.Count, string.Join(",", paths)));
    }

    private static string Path(SceneObject? obj) => obj is null ? "" : Qx_SceneObjectTool.GetInheritStr(obj.Transform, "");

    private static void AddOnce<T>(ref List<T>? list, T item) where T : class
    {
        list ??= new List<T>();
        if (!list.Contains(item)) list.Add(item);
    }
}
