/*
 * Holds fixed layout sizes for one element, which LayoutRebuilder reads through ILayoutElement.
 * Nothing needs calculating, so both calculation methods are empty; setters, enabling and
 * disabling go through Dirty to ask for a new layout.
 */
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>Overrides the sizes an element offers to its layout group (-1 leaves one unset), or takes it out of the layout.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    private bool ignoreLayout;
    private float minWidth = -1f, minHeight = -1f, preferredWidth = -1f, preferredHeight = -1f, flexibleWidth = -1f, flexibleHeight = -1f;
    /// <summary>
    /// One above the 0 that Image and LayoutGroup report by default.
    /// </summary>
    private int layoutPriority = 1;

    /// <summary>The parent's layout group leaves this element alone.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set { ignoreLayout = value; Dirty(); }
    }

    public float MinWidth { get => minWidth; set { minWidth = value; Dirty(); } }

    public float MinHeight { get => minHeight; set { minHeight = value; Dirty(); } }

    public float PreferredWidth { get => preferredWidth; set { preferredWidth = value; Dirty(); } }

    public float PreferredHeight { get => preferredHeight; set { preferredHeight = value; Dirty(); } }

    public float FlexibleWidth { get => flexibleWidth; set { flexibleWidth = value; Dirty(); } }

    public float FlexibleHeight { get => flexibleHeight; set { flexibleHeight = value; Dirty(); } }

    public int LayoutPriority { get => layoutPriority; set { layoutPriority = value; Dirty(); } }

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }

    protected internal override void OnEnable() => Dirty();

    /// <summary>
    /// The rebuilder skips disabled behaviours, so the layout has to run again without these
    /// values.
    /// </summary>
    protected internal override void OnDisable() => Dirty();

    /// <summary>
    /// Does nothing without an owner or a RectTransform. Setters call this even for an unchanged
    /// value, but MarkLayoutForRebuild ignores requests made during a layout pass.
    /// </summary>
    private void Dirty()
    {
        if (OwnerOrNull is not null && Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }
}
