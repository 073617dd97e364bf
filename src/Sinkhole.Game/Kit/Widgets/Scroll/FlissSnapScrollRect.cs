using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>
/// A paging scroll view whose content's children are its items, evenly spaced in normalised
/// position: item i sits at i / (items − 1). A released drag settles on the nearest item or,
/// with a <see cref="snapThreshold"/>, one item on in the drag's direction. <see cref="SnapStart"/>
/// (old, new) announces a move and <see cref="SnapEnd"/> (index) its arrival; during an animated
/// snap <see cref="ItemIndex"/> still holds the item it left. The view starts at item 0.
/// </summary>
public class FlissSnapScrollRect : FlissNestedScrollRect
{
    public bool animate = true;
    public float snapAnimationTime = 0.5f;
    public Ease snapAnimationEaseType = Ease.OutQuad;
    public float snapThreshold;

    /// <summary>0 horizontal, 1 vertical.</summary>
    public int axis;

    public int itemCount;
    public float normalizedStep;
    public int itemIndex = -1;
    public float dragHorizontalNormalizedPosition;

    private Tween? snapTween;
    private int snapTarget = -1;

    public FlissSnapScrollRect()
    {
        maxPropagationLevel = 1;
        interactable = true;
    }

    public event Action<int, int>? SnapStart;

    public event Action<int>? SnapEnd;

    public int ItemIndex
    {
        get => itemIndex;
        set => SetItemIndex(value);
    }

    public int InitialItemIndex
    {
        get => itemIndex;
        set => SetInitialItemIndex(value);
    }

    public bool Animate
    {
        get => animate;
        set => animate = value;
    }

    // NOTE: the position runs along the view's own axis. Reading the horizontal position
    // whatever the axis would leave a vertical pager unable to snap at all.
    private float Position
    {
        get => axis == 0 ? HorizontalNormalizedPosition : VerticalNormalizedPosition;
        set
        {
            if (axis == 0) HorizontalNormalizedPosition = value;
            else VerticalNormalizedPosition = value;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (Content == null) return;
        axis = Horizontal ? 0 : 1;
        itemCount = Content!.ChildCount;
        // A single item (or none) has nowhere to page to; a zero step keeps it at 0.
        normalizedStep = itemCount > 1 ? 1f / (itemCount - 1) : 0f;
    }

    protected override void Start()
    {
        var configured = animate;
        animate = false;
        SetItemIndex(0);
        animate = configured;
    }

    public void SetItemIndex(int index)
    {
        index = Math.Clamp(index, 0, Math.Max(0, itemCount - 1));
        SettleInterruptedSnap();
        if (index != itemIndex) DispatchSnapStartEvent(index);
        if (animate)
        {
            this.KillTweens();
            snapTarget = index;
            snapTween = Tween.To(this, static v => v.Position, static (v, p) => v.Position = p, normalizedStep * index, snapAnimationTime)
                .SetEase(snapAnimationEaseType)
                .OnComplete(OnSnapAnimationComplete);
            return;
        }

        Position = normalizedStep * index;
        if (index == itemIndex) return;
        itemIndex = index;
        DispatchSnapEndEvent();
    }

    public void SetInitialItemIndex(int index)
    {
        var configured = animate;
        animate = false;
        SetItemIndex(index);
        animate = configured;
    }

    public void DispatchSnapStartEvent(int newIndex) => SnapStart?.Invoke(itemIndex, newIndex);

    public void DispatchSnapEndEvent() => SnapEnd?.Invoke(itemIndex);

    public void OnSnapAnimationComplete()
    {
        snapTween = null;
        var index = NearestItem(Position);
        if (index == itemIndex) return;
        itemIndex = index;
        DispatchSnapEndEvent();
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (!interactable) return;
        dragHorizontalNormalizedPosition = Position;
        SettleInterruptedSnap();
        this.KillTweens();
        base.OnBeginDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (!interactable) return;
        var p = Position;
        int target;
        if (snapThreshold > 0f && MathF.Abs(p - dragHorizontalNormalizedPosition) > normalizedStep * snapThreshold)
            target = p > dragHorizontalNormalizedPosition ? Math.Min(itemIndex + 1, itemCount - 1) : Math.Max(itemIndex - 1, 0);
        else
            target = NearestItem(p);
        SetItemIndex(target);
        base.OnEndDrag(eventData);
        // The snap decides where the content goes; coasting on the drag's speed would fight it.
        StopMovement();
    }

    private int NearestItem(float position) =>
        normalizedStep > 0f ? (int)Math.Round(position / normalizedStep, MidpointRounding.ToEven) : 0;

    // A drag or a new snap replaces a snap still running: the item it was heading for counts as
    // reached, so every SnapStart is answered by a SnapEnd and the tab bar never stays busy.
    private void SettleInterruptedSnap()
    {
        var running = snapTween;
        snapTween = null;
        if (running is null || !running.IsActive) return;
        running.Kill();
        if (snapTarget == itemIndex) return;
        itemIndex = snapTarget;
        DispatchSnapEndEvent();
    }
}
