/*
 * Measures and places children in a line, for either direction. CalcAlongAxis combines the
 * children's sizes into the group's own minimum, preferred and flexible totals, and
 * SetChildrenAlongAxis reads those totals back to divide the real rectangle, so the calculation
 * must run first for the same axis. Both take the axis (0 horizontal, 1 vertical) and whether the
 * group stacks vertically, and both get child sizes from GetChildSizes so that measuring and
 * placing agree.
 */
namespace Sinkhole.Engine.UI;

/// <summary>Lays the children out in a row or a column (see the two subclasses).</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childForceExpandWidth = true;
    private bool childForceExpandHeight = true;
    private bool childControlWidth = true;
    private bool childControlHeight = true;
    private bool childScaleWidth;
    private bool childScaleHeight;
    private bool reverseArrangement;

    /// <summary>Space between neighbours.</summary>
    public float Spacing { get => spacing; set => SetProperty(ref spacing, value); }

    /// <summary>Children share leftover width (each at least flexible 1).</summary>
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => SetProperty(ref childForceExpandWidth, value); }

    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => SetProperty(ref childForceExpandHeight, value); }

    /// <summary>The group sets the children's widths from their layout sizes (else they keep their own).</summary>
    public bool ChildControlWidth { get => childControlWidth; set => SetProperty(ref childControlWidth, value); }

    public bool ChildControlHeight { get => childControlHeight; set => SetProperty(ref childControlHeight, value); }

    /// <summary>Children's scales count in their sizes.</summary>
    public bool ChildScaleWidth { get => childScaleWidth; set => SetProperty(ref childScaleWidth, value); }

    public bool ChildScaleHeight { get => childScaleHeight; set => SetProperty(ref childScaleHeight, value); }

    /// <summary>Places the last child first.</summary>
    public bool ReverseArrangement { get => reverseArrangement; set => SetProperty(ref reverseArrangement, value); }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var useScale = axis == 0 ? childScaleWidth : childScaleHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var totalMin = combinedPadding;
        var totalPreferred = combinedPadding;
        var totalFlexible = 0f;
        // True when the axis runs across the stacking direction: a column (isVertical) measured on
        // axis 0, or a row on axis 1. Sizes then take the largest child instead of the sum.
        var alongOtherAxis = isVertical ^ (axis == 1);
        foreach (var child in RectChildren)
        {
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            if (useScale)
            {
                var s = axis == 0 ? child.LocalScale.X : child.LocalScale.Y;
                min *= s;
                preferred *= s;
                // Flexible is scaled too, because placement advances by scaled sizes. With scale
                // 2, flexible 1 and a surplus of 100, the total is 2 and the multiplier 50, so the
                // child grows by 50 and fills 100 once scaled.
                flexible *= s;
            }

            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }

        if (!alongOtherAxis && RectChildren.Count > 0)
        {
            // The loop added a spacing after each child, but the last has no neighbour. With no
            // children this is skipped and the total stays at the padding.
            totalMin -= spacing;
            totalPreferred -= spacing;
        }

        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = RectTransform.Get(RectTransform.Rect.Size, axis);
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var useScale = axis == 0 ? childScaleWidth : childScaleHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        var count = RectChildren.Count;
        if (alongOtherAxis)
        {
            var innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var n = 0; n < count; n++)
            {
                var child = RectChildren[n];
                GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
                var scale = useScale ? (axis == 0 ? child.LocalScale.X : child.LocalScale.Y) : 1f;
                // A flexible child fills the inner size, others stop at their preferred size, and
                // neither goes below its minimum. With an inner size of 180, minimum 50 and
                // preferred 100, the result is 180 if flexible and 100 if not.
                var required = Math.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required * scale);
                // A child whose size isn't controlled keeps it and is only shifted within its
                // slot: a slot of 180, a child of 100 and an alignment of 0.5 move it by 40.
                if (controlSize) SetChildAlongAxis(child, axis, start, required, scale);
                else SetChildAlongAxis(child, axis, start + (required - RectTransform.Get(child.SizeDelta, axis)) * alignment, scale);
            }

            return;
        }

        var pos = axis == 0 ? (float)Padding.Left : Padding.Top;
        var flexibleMultiplier = 0f;
        var totalPreferred = GetTotalPreferredSize(axis);
        var totalFlexible = GetTotalFlexibleSize(axis);
        var totalMin = GetTotalMinSize(axis);
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // With nobody to take the surplus, the whole run of children is aligned as one block;
            // padding comes off because the offset is asked for the content alone. Otherwise the
            // surplus is shared by weight: 100 spare over flexible sizes 1 and 3 gives a
            // multiplier of 25, so 25 and 75.
            if (totalFlexible == 0f) pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexibleMultiplier = surplus / totalFlexible;
        }

        // Tells how far children grow from minimum to preferred when space is short: totals of 100
        // and 300 in a size of 200 give 0.5, so each child gets the midpoint. Below the total
        // minimum it stays 0 and the children run past the rectangle. Equal totals are handled
        // apart to avoid dividing by zero.
        var minMaxLerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        for (var n = 0; n < count; n++)
        {
            // Reversing changes just the order in which children take positions; the totals don't
            // depend on it.
            var child = RectChildren[reverseArrangement ? count - 1 - n : n];
            GetChildSizes(child, axis, controlSize, forceExpand, out var min, out var preferred, out var flexible);
            var scale = useScale ? (axis == 0 ? child.LocalScale.X : child.LocalScale.Y) : 1f;
            var childSize = float.Lerp(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, pos, childSize, scale);
            else SetChildAlongAxis(child, axis, pos + (childSize - RectTransform.Get(child.SizeDelta, axis)) * alignment, scale);
            pos += childSize * scale + spacing;
        }
    }

    private static void GetChildSizes(RectTransform child, int axis, bool controlSize, bool forceExpand, out float min, out float preferred, out float flexible)
    {
        // An uncontrolled child offers its current size as both minimum and preferred, so the
        // shrinking step can't alter its slot.
        if (!controlSize)
        {
            min = RectTransform.Get(child.SizeDelta, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }

        // Applies to uncontrolled children as well: their slot grows with the surplus while their
        // own size stays. A flexible size already above 1 is kept, so larger weights still get
        // larger shares.
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
    }
}
