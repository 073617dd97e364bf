using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Foundation.Utilities.Small.Components;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Shared.Modes;

namespace Sinkhole.Game.Frontend.LegacyHome;

/// <summary>One game mode in the mode picker's list.</summary>
public class HomeModeSlot : SnapScrollViewElement
{
    /// <summary>The scale of a slot that is not the centred one.</summary>
    public const float UnzoomedScale = 0.9f;

    public Image? backgroundImage;
    public Image? iconImage;
    public Text? titleText;
    public Text? descriptionText;
    public SceneObject? selectedObject;

    /// <summary>Raised when the slot is pressed.</summary>
    public Action<HomeModeSlot>? onPressed;

    private GameModeParameters? _currentModeParameters;

    public GameModeParameters? CurrentModeParameters => _currentModeParameters;

    public void SetGameMode(GameModeParameters mode)
    {
        _currentModeParameters = mode;
        if (titleText is not null) titleText.Content = mode.title;
        if (descriptionText is not null) descriptionText.Content = mode.description;
        if (iconImage is not null && mode.icon.Length > 0) iconImage.Sprite = SpriteRegistry.Get(mode.icon);
        SetSelected(false);
    }

    /// <summary>Selected: white texts and icon on the mode's colour, marker shown; else the reverse on black.</summary>
    public void SetSelected(bool selected)
    {
        var modeColor = _currentModeParameters?.color ?? Color.White;
        var front = selected ? Color.White : modeColor;
        if (titleText is not null) titleText.Color = front;
        if (descriptionText is not null) descriptionText.Color = front;
        if (iconImage is not null) iconImage.Color = front;
        if (backgroundImage is not null) backgroundImage.Color = selected ? modeColor : Color.Black;
        selectedObject?.SetActive(selected);
    }

    public void SetZoom(bool zoom) => Transform.LocalScale = new Vector3(zoom ? 1f : UnzoomedScale);

    /// <summary>The slot's own button press.</summary>
    public void CALLBACK_BUTTON_Pressed() => onPressed?.Invoke(this);
}
