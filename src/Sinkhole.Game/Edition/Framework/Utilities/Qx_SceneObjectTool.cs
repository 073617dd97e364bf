using System.Reflection;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Quessel;

/// <summary>
/// A developer tool that matches two scene objects and everything below them: names (roots may
/// differ), world positions, the components attached with their public field values, and the
/// children, paired by name. What differs goes into a pair of <see cref="Qx_SceneObjectDiffInfo"/>
/// records, one from each side, and a warning names each mismatch as it is found.
/// </summary>
/// <remarks>Nested linear searches, same-named children compared from both sides: for occasional use.</remarks>
public static class Qx_SceneObjectTool
{
    /// <summary>Positions closer than this (squared distance) are the same.</summary>
    public const float SamePositionSqr = 1e-10f;

    /// <summary>The object's path from its root, names joined by " > "; <paramref name="output"/> is what follows it (callers pass "").</summary>
    public static string GetInheritStr(Transform? transform, string output)
    {
        if (transform is null) return output;
        var text = output.Length == 0 ? transform.SceneObject.Name : transform.SceneObject.Name + " > " + output;
        return transform.Parent is null ? text : GetInheritStr(transform.Parent, text);
    }

    /// <summary>The root of the object's hierarchy (itself without a parent; null for null).</summary>
    public static Transform? GetOldestTran(Transform? transform)
    {
        if (transform is null) return null;
        while (transform.Parent is not null) transform = transform.Parent;
        return transform;
    }

    /// <summary>
    /// Matches <paramref name="go1"/> and <paramref name="go2"/> with everything below them. Both
    /// missing are equal (and give no records); one missing is not.
    /// </summary>
    public static bool IsObjEquals(SceneObject? go1, SceneObject? go2, out Qx_SceneObjectDiffInfo? from1to2, out Qx_SceneObjectDiffInfo? from2to1)
    {
        from1to2 = null;
        from2to1 = null;
        if (go1 is null || go2 is null) return go1 is null && go2 is null;

        from1to2 = new Qx_SceneObjectDiffInfo { SelfObj = go1, GoalObj = go2, DiffName = go2.Name, DiffPos = go2.Transform.Position };
        from2to1 = new Qx_SceneObjectDiffInfo { SelfObj = go2, GoalObj = go1, DiffName = go1.Name, DiffPos = go1.Transform.Position };

        var bothRoots = go1.Transform.Parent is null && go2.Transform.Parent is null;
        var namesEqual = bothRoots || go1.Name == go2.Name;
        var componentsEqual = IsComponentsEquals(go1, go2, from1to2, from2to1);
        var childrenEqual = IsChildrenObjEquals(go1, go2, from1to2, from2to1);
        var positionsEqual = (go1.Transform.Position - go2.Transform.Position).LengthSquared() < SamePositionSqr;

        var equal = componentsEqual && childrenEqual && positionsEqual && namesEqual;
        from1to2.IsEqual = equal;
        from2to1.IsEqual = equal;
        return equal;
    }

    /// <summary>The components of both objects match each other, in both directions.</summary>
    public static bool IsComponentsEquals(SceneObject? go1, SceneObject? go2, Qx_SceneObjectDiffInfo from1to2, Qx_SceneObjectDiffInfo from2to1)
    {
        if (go1 is null || go2 is null) return go1 is null && go2 is null;
        var forward = OneWayComponents(go1.Components, go2.Components, go1, go2, from1to2, from2to1);
        var backward = OneWayComponents(go2.Components, go1.Components, go1, go2, from2to1, from1to2);
        return forward && backward;
    }

    /// <summary>The children of both objects, paired by name, match each other, in both directions.</summary>
    public static bool IsChildrenObjEquals(SceneObject? gameobj1, SceneObject? gameobj2, Qx_SceneObjectDiffInfo from1to2, Qx_SceneObjectDiffInfo from2to1)
    {
        if (gameobj1 is null || gameobj2 is null) return gameobj1 is null && gameobj2 is null;
        var forward = OneWayChildren(gameobj1, gameobj2, from1to2, from2to1);
        var backward = OneWayChildren(gameobj2, gameobj1, from2to1, from1to2);
        return forward && backward;
    }

    /// <summary>
    /// Two components of exactly the same runtime type whose public instance fields all hold equal
    /// values; <paramref name="isSameType"/> tells whether the types matched.
    /// </summary>
    public static bool IsComponentEquals(Component? obj1, Component? obj2, out bool isSameType)
    {
        isSameType = false;
        if (obj1 is null || obj2 is null) return obj1 is null && obj2 is null;
        var type = obj1.GetType();
        if (type != obj2.GetType()) return false;
        isSameType = true;
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (Equals(field.GetValue(obj1), field.GetValue(obj2))) continue;
            Log.Warning("脚本内参数对比：" + obj1.SceneObject.Name + "." + field.Name + " 不相等");
            return false;
        }

        return true;
    }

    private static bool OneWayComponents(IReadOnlyList<Component> mine, IReadOnlyList<Component> theirs, SceneObject go1, SceneObject go2, Qx_SceneObjectDiffInfo self, Qx_SceneObjectDiffInfo other)
    {
        var result = mine.Count == theirs.Count;
        foreach (var a in mine.ToArray())
        {
            var found = false;
            Component? sameType = null;
            foreach (var b in theirs.ToArray())
            {
                if (IsComponentEquals(a, b, out var isSameType))
                {
                    found = true;
                    break;
                }

                if (isSameType) sameType = b;
            }

            if (found) continue;
            if (sameType is not null)
            {
                self.AddDiffComponent(a, sameType);
                other.AddDiffComponent(sameType, a);
            }
            else
            {
                self.AddSurplusComponent(a);
                other.AddLackComponent(a);
            }

            Log.Warning("对比脚本：" + GetInheritStr(go1.Transform, "") + "." + a.SceneObject.Name + " 在 " + GetInheritStr(go2.Transform, "") + " 中找不到相等的");
            result = false;
        }

        return result;
    }

    private static bool OneWayChildren(SceneObject p, SceneObject q, Qx_SceneObjectDiffInfo self, Qx_SceneObjectDiffInfo other)
    {
        var result = p.Transform.ChildCount == q.Transform.ChildCount;
        for (var i = 0; i < p.Transform.ChildCount; i++)
        {
            var c = p.Transform.GetChild(i).SceneObject;
            var found = false;
            var sameName = false;
            for (var j = 0; j < q.Transform.ChildCount; j++)
            {
                var d = q.Transform.GetChild(j).SceneObject;
                if (d.Name != c.Name) continue;
                sameName = true;
                if (IsObjEquals(c, d, out var cToD, out var dToC))
                {
                    found = true;
                    break;
                }

                self.AddDiffChildObj(cToD!);
                other.AddDiffChildObj(dToC!);
            }

            if (found) continue;
            if (!sameName)
            {
                self.AddSurplusObjs(c);
                other.AddLackObjs(c);
            }

            Log.Warning("对比子节点：" + GetInheritStr(c.Transform, "") + " 在 " + GetInheritStr(q.Transform, "") + " 中找不到相等的子节点");
            result = false;
        }

        return result;
    }
}
