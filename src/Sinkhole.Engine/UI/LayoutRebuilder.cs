using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Pooling;

namespace Sinkhole.Engine.UI;

/// <summary>
/// Runs the layout of a tree: sizes are gathered children first (horizontal), then set parents
/// first (horizontal), then the same vertically, so heights may depend on widths (wrapped text).
/// Layout is asked for by marking; the interface system lays out marked trees once, at the end of
/// the frame.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Asks for the layout that <paramref name="rt"/> takes part in to run at the end of the frame.</summary>
    public static void MarkLayoutForRebuild(RectTransform rt)
    {
        if (!EngineHost.HasCurrent || rt.IsDestroyed) return;
        var ui = EngineHost.Current.Ui;
        if (ui.InLayoutPass) return;
        var root = rt;
        while (root.Parent is RectTransform parent && HasEnabled<ILayoutGroup>(parent)) root = parent;
        if (ReferenceEquals(root, rt) && !HasEnabled<ILayoutController>(rt)) return;
        ui.QueueLayout(root);
    }

    /// <summary>Lays out <paramref name="rt"/>'s tree now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rt) => Rebuild(rt);

    internal static void Rebuild(RectTransform root)
    {
        Calculate(root, horizontal: true);
        Control(root, horizontal: true);
        Calculate(root, horizontal: false);
        Control(root, horizontal: false);
    }

    private static void Calculate(RectTransform rt, bool horizontal)
    {
        var list = ListPool<Component>.Rent();
        try
        {
            Collect<ILayoutElement>(rt, list);
            if (list.Count == 0 && !HasEnabled<ILayoutGroup>(rt)) return;
            var children = rt.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i] is RectTransform child && child.SceneObject.ActiveInHierarchy) Calculate(child, horizontal);
            foreach (var c in list)
            {
                var e = (ILayoutElement)c;
                if (horizontal) e.CalculateLayoutInputHorizontal();
                else e.CalculateLayoutInputVertical();
            }
        }
        finally
        {
            ListPool<Component>.Return(list);
        }
    }

    private static void Control(RectTransform rt, bool horizontal)
    {
        var list = ListPool<Component>.Rent();
        try
        {
            Collect<ILayoutController>(rt, list);
            if (list.Count == 0) return;
            // Own size first, then the children it places.
            foreach (var c in list)
                if (c is ILayoutSelfController s) Set(s, horizontal);
            foreach (var c in list)
                if (c is not ILayoutSelfController) Set((ILayoutController)c, horizontal);
            var children = rt.Children;
            for (var i = 0; i < children.Count; i++)
                if (children[i] is RectTransform child && child.SceneObject.ActiveInHierarchy) Control(child, horizontal);
        }
        finally
        {
            ListPool<Component>.Return(list);
        }
    }

    private static void Set(ILayoutController c, bool horizontal)
    {
        try
        {
            if (horizontal) c.SetLayoutHorizontal();
            else c.SetLayoutVertical();
        }
        catch (Exception e)
        {
            Core.Log.Exception($"Layout of {c.GetType().Name}", e);
        }
    }

    private static void Collect<T>(RectTransform rt, List<Component> list)
    {
        var comps = rt.SceneObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not T || c.IsDestroyed) continue;
            if (c is Behaviour b && !b.Enabled) continue;
            list.Add(c);
        }
    }

    private static bool HasEnabled<T>(RectTransform rt)
    {
        var comps = rt.SceneObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i] is not Behaviour { Enabled: false } && !comps[i].IsDestroyed) return true;
        return false;
    }
}
