/*
 * Marks the layout for a rebuild whenever a fit mode is set or the component is switched on or
 * off, and resizes the rectangle only when the layout calls the two SetLayout methods, one per
 * axis.
 */
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>Sizes its own rectangle to what its layout elements (a text, a layout group...) ask for.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    private FitMode horizontalFit;
    private FitMode verticalFit;

    public FitMode HorizontalFit
    {
        get => horizontalFit;
        set { horizontalFit = value; Dirty(); }
    }

    public FitMode VerticalFit
    {
        get => verticalFit;
        set { verticalFit = value; Dirty(); }
    }

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);

    public void SetLayoutVertical() => Fit(1, verticalFit);

    /// <summary>
    /// Axis 0 is horizontal and 1 vertical, cast straight to RectAxis. Unconstrained leaves the
    /// size alone, MinSize takes the minimum, and other modes take the preferred size.
    /// </summary>
    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rt) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }

    protected internal override void OnEnable() => Dirty();

    protected internal override void OnDisable() => Dirty();

    private void Dirty()
    {
        if (OwnerOrNull is not null && Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
