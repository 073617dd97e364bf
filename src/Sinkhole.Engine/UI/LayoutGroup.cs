using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>
/// Base of the layout groups: places the active children that do not ignore layout inside the
/// padding, aligned by <see cref="ChildAlignment"/>, and offers their combined sizes to its own
/// parent. Children are placed from the top-left (anchors at the parent's top-left corner).
/// Adding, removing, enabling or reordering children is noticed by itself.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    private RectOffset padding;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;
    private Vector2 totalMin, totalPreferred, totalFlexible;
    private long signature;

    /// <summary>The children laid out in the current pass.</summary>
    protected List<RectTransform> RectChildren { get; private set; } = new();

    public RectOffset Padding
    {
        get => padding;
        set => SetProperty(ref padding, value);
    }

    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set => SetProperty(ref childAlignment, value);
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");

    public virtual void CalculateLayoutInputHorizontal()
    {
        RectChildren.Clear();
        var children = RectTransform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.SceneObject.ActiveInHierarchy) continue;
            if (LayoutUtility.IgnoresLayout(child)) continue;
            RectChildren.Add(child);
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    public virtual float MinWidth => totalMin.X;

    public virtual float PreferredWidth => totalPreferred.X;

    public virtual float FlexibleWidth => totalFlexible.X;

    public virtual float MinHeight => totalMin.Y;

    public virtual float PreferredHeight => totalPreferred.Y;

    public virtual float FlexibleHeight => totalFlexible.Y;

    public virtual int LayoutPriority => 0;

    protected float GetTotalMinSize(int axis) => RectTransform.Get(totalMin, axis);

    protected float GetTotalPreferredSize(int axis) => RectTransform.Get(totalPreferred, axis);

    protected float GetTotalFlexibleSize(int axis) => RectTransform.Get(totalFlexible, axis);

    protected void SetLayoutInputForAxis(float totalMinSize, float totalPreferredSize, float totalFlexibleSize, int axis)
    {
        RectTransform.Set(ref totalMin, axis, totalMinSize);
        RectTransform.Set(ref totalPreferred, axis, totalPreferredSize);
        RectTransform.Set(ref totalFlexible, axis, totalFlexibleSize);
    }

    /// <summary>0 for left or top, 0.5 for centre, 1 for right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts along an axis, measured from the left or top.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var available = RectTransform.Get(RectTransform.Rect.Size, axis);
        var surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the left or top, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float scaleFactor = 1f)
    {
        var size = RectTransform.Get(child.SizeDelta, axis);
        Place(child, axis, pos, size, scaleFactor, setSize: false);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the left or top and sizes it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size, float scaleFactor)
        => Place(child, axis, pos, size, scaleFactor, setSize: true);

    private static void Place(RectTransform child, int axis, float pos, float size, float scaleFactor, bool setSize)
    {
        var anchor = new Vector2(0f, 1f);
        var sd = child.SizeDelta;
        if (setSize) RectTransform.Set(ref sd, axis, size);
        var ap = child.AnchoredPosition;
        var pivot = RectTransform.Get(child.Pivot, axis);
        RectTransform.Set(ref ap, axis, axis == 0 ? pos + size * pivot * scaleFactor : -pos - size * (1f - pivot) * scaleFactor);
        child.Set(anchor, anchor, child.Pivot, ap, sd);
    }

    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
    }

    protected void SetDirty()
    {
        if (OwnerOrNull is not null && Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    /// <summary>Whether the set of active children changed since the last call.</summary>
    internal bool ChildrenChanged()
    {
        long h = 17;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            h = h * 31 + children[i].InstanceId * 2 + (children[i].SceneObject.ActiveInHierarchy ? 1 : 0);
        if (h == signature) return false;
        signature = h;
        return true;
    }

    protected internal override void OnEnable()
    {
        EngineHost.Current.Ui.Register(this);
        ChildrenChanged();
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        EngineHost.Current.Ui.Unregister(this);
        SetDirty();
    }

    protected internal override void OnCloned()
    {
        signature = 0;
        RectChildren = new List<RectTransform>();
    }
}
