/*
 * Answers minimum, preferred and flexible size queries from the layout components on a rectangle's
 * object. The public getters pass a property number to Get, which scans the components and lets
 * the highest priority win. No result is cached, so a preferred size costs two scans.
 */
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>Reads the sizes an element offers, combining its layout elements by priority.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Created lazily in Get, since a thread-static initializer runs on one thread only. Size
    /// getters must not call back into this class, as the list is being enumerated.
    /// </summary>
    [ThreadStatic] private static List<ILayoutElement>? scratch;

    public static float GetMinWidth(RectTransform rt) => Get(rt, 0, 0f);

    /// <summary>
    /// Never below the minimum: minimum 80 and preferred 50 give 80.
    /// </summary>
    public static float GetPreferredWidth(RectTransform rt) => MathF.Max(Get(rt, 0, 0f), Get(rt, 1, 0f));

    public static float GetFlexibleWidth(RectTransform rt) => Get(rt, 2, 0f);

    public static float GetMinHeight(RectTransform rt) => Get(rt, 3, 0f);

    public static float GetPreferredHeight(RectTransform rt) => MathF.Max(Get(rt, 3, 0f), Get(rt, 4, 0f));

    public static float GetFlexibleHeight(RectTransform rt) => Get(rt, 5, 0f);

    public static float GetMinSize(RectTransform rt, int axis) => axis == 0 ? GetMinWidth(rt) : GetMinHeight(rt);

    public static float GetPreferredSize(RectTransform rt, int axis) => axis == 0 ? GetPreferredWidth(rt) : GetPreferredHeight(rt);

    public static float GetFlexibleSize(RectTransform rt, int axis) => axis == 0 ? GetFlexibleWidth(rt) : GetFlexibleHeight(rt);

    /// <summary>Whether the element is left out of its parent's layout.</summary>
    public static bool IgnoresLayout(RectTransform rt)
    {
        var e = rt.SceneObject.GetComponent<LayoutElement>();
        return e is not null && e.Enabled && e.IgnoreLayout;
    }

    private static float Get(RectTransform rt, int property, float fallback)
    {
        var list = scratch ??= new List<ILayoutElement>();
        rt.SceneObject.GetComponents(list);
        var best = fallback;
        var bestPriority = int.MinValue;
        foreach (var e in list)
        {
            if (e is Behaviour b && !b.Enabled) continue;
            if (e is LayoutGroup && e is Behaviour { Enabled: false }) continue;
            var v = property switch
            {
                0 => e.MinWidth,
                1 => e.PreferredWidth,
                2 => e.FlexibleWidth,
                3 => e.MinHeight,
                4 => e.PreferredHeight,
                _ => e.FlexibleHeight,
            };
            // A negative size abstains, leaving lower priorities to decide: -1 at priority 2 and
            // 30 at priority 0 give 30.
            if (v < 0f) continue;
            var p = e.LayoutPriority;
            // A higher priority replaces even a larger value; ties keep the larger.
            if (p > bestPriority)
            {
                best = v;
                bestPriority = p;
            }
            else if (p == bestPriority && v > best)
            {
                best = v;
            }
        }

        // Drops the references so the list keeps no components alive between calls.
        list.Clear();
        return best;
    }
}
