/*
 * Pressing an interactable button plays the click and moves the face to its down position;
 * releasing it, or enabling the component, moves the face back up.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Sound;

namespace Sinkhole.Game.Foundation.Utilities.Small.Components;

/// <summary>A raised button face that sinks while pressed and clicks.</summary>
public class PushButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const string ClickSound = "UI_Click";

    public PushButtonReferences references = new();
    public Button? _button;

    protected override void Awake() => _button ??= GetComponent<Button>();

    /// <summary>
    /// Raises a face that was still down when the component was disabled mid-press.
    /// </summary>
    protected override void OnEnable() => MoveTo(references.upPosition);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_button is null || !_button.Interactable) return;
        SoundManager.PlaySound(ClickSound);
        MoveTo(references.downPosition);
    }

    /// <summary>
    /// Interactable is not checked here, so a button that is disabled while held still comes back
    /// up.
    /// </summary>
    public void OnPointerUp(PointerEventData eventData) => MoveTo(references.upPosition);

    private void MoveTo(System.Numerics.Vector2 position)
    {
        if (references.buttonTransform is not null) references.buttonTransform.AnchoredPosition = position;
    }
}
