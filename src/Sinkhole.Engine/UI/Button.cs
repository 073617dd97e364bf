namespace Sinkhole.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>The click listeners; assign a new event to replace them all.</summary>
    public UiEvent OnClick { get; set; } = new();

    // Listeners added at run time stay with the object they were added to.
    protected internal override void OnCloned() => OnClick = new UiEvent();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
