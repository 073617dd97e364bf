using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Zorvek.UI;

/// <summary>
/// A scroll view inside other scroll views: a drag along an axis this view cannot scroll is
/// handed to the views around it (up to <see cref="maxPropagationLevel"/> of them, nearest
/// first), so a vertical list inside a horizontal pager pages on a sideways swipe and scrolls on
/// an upward one. The outer handlers are gathered once, when the view is created.
/// </summary>
public class FlissNestedScrollRect : ScrollView
{
    public int maxPropagationLevel = 1;
    public List<IDragHandler> dragHandlers = new();
    public List<IInitializePotentialDragHandler> initialisePotentialDragHandlers = new();
    public List<IBeginDragHandler> beginDragHandlers = new();
    public List<IEndDragHandler> endDragHandlers = new();

    /// <summary>True while the current drag belongs to the outer views.</summary>
    public bool propagate;

    public bool interactable = true;

    protected override void Awake() => GatherParentScrollRects();

    public void GatherParentScrollRects()
    {
        dragHandlers = new List<IDragHandler>();
        initialisePotentialDragHandlers = new List<IInitializePotentialDragHandler>();
        beginDragHandlers = new List<IBeginDragHandler>();
        endDragHandlers = new List<IEndDragHandler>();
        var levels = 0;
        for (var t = Transform.Parent; t is not null && levels < maxPropagationLevel; t = t.Parent)
        {
            var found = AddComponentToList(dragHandlers, t);
            found |= AddComponentToList(initialisePotentialDragHandlers, t);
            found |= AddComponentToList(beginDragHandlers, t);
            found |= AddComponentToList(endDragHandlers, t);
            if (found) levels++;
        }
    }

    /// <summary>Adds the first component of <paramref name="transform"/> that is a <typeparamref name="T"/>; true when there was one.</summary>
    public static bool AddComponentToList<T>(List<T> list, Transform transform) where T : class
    {
        var component = transform.SceneObject.GetComponent<T>();
        if (component is null) return false;
        list.Add(component);
        return true;
    }

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (!interactable) return;
        PropagateInitializePotentialDrag(eventData);
        base.OnInitializePotentialDrag(eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (!interactable) return;
        var d = eventData.Delta;
        var sideways = MathF.Abs(d.X) > MathF.Abs(d.Y);
        var upright = MathF.Abs(d.X) < MathF.Abs(d.Y);
        if ((!Horizontal && sideways) || (!Vertical && upright))
        {
            propagate = true;
            PropagateOnBeginDrag(eventData);
            return;
        }

        propagate = false;
        base.OnBeginDrag(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (!interactable) return;
        if (propagate) PropagateOnDrag(eventData);
        else base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (!interactable) return;
        if (propagate) PropagateOnEndDrag(eventData);
        else base.OnEndDrag(eventData);
        propagate = false;
    }

    public void PropagateInitializePotentialDrag(PointerEventData eventData)
    {
        foreach (var h in initialisePotentialDragHandlers)
            if (Live(h)) h.OnInitializePotentialDrag(eventData);
    }

    public void PropagateOnBeginDrag(PointerEventData eventData)
    {
        foreach (var h in beginDragHandlers)
            if (Live(h)) h.OnBeginDrag(eventData);
    }

    public void PropagateOnDrag(PointerEventData eventData)
    {
        foreach (var h in dragHandlers)
            if (Live(h)) h.OnDrag(eventData);
    }

    public void PropagateOnEndDrag(PointerEventData eventData)
    {
        foreach (var h in endDragHandlers)
            if (Live(h)) h.OnEndDrag(eventData);
    }

    // An outer view destroyed since it was gathered is skipped.
    private static bool Live(object handler) => handler is not EngineObject o || EngineObject.IsAlive(o);
}
