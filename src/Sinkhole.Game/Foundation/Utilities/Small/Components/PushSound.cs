/*
 * Plays the same click as PushButton on pointer down, using the assigned button or else the one
 * found in Awake; with no interactable button it stays silent.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Sound;

namespace Sinkhole.Game.Foundation.Utilities.Small.Components;

/// <summary>Clicks when its button is pressed while interactable.</summary>
public class PushSound : Behaviour, IPointerDownHandler
{
    public Button? _button;

    protected override void Awake() => _button ??= GetComponent<Button>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_button is null || !_button.Interactable) return;
        SoundManager.PlaySound(PushButton.ClickSound);
    }
}
