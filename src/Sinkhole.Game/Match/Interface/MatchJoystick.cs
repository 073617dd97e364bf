using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Match.Interface;

/// <summary>
/// The match's floating stick: the whole in-play area is its touch zone, a press anywhere puts
/// the ring under the finger and dragging steers the player's hole (through the "Horizontal" and
/// "Vertical" axes that <c>HoleJoystickController</c> reads). The ring shows only while held.
/// </summary>
public static class MatchJoystick
{
    /// <summary>Ring diameter in canvas units: a drag of half of it is full speed.</summary>
    public const float Diameter = 300f;

    /// <summary>
    /// Builds the stick as the first child of <paramref name="gameplay"/> (the in-play interface),
    /// so every control of the interface lies above it and takes its own taps; returns the
    /// object a mode interface keeps as its joystick.
    /// </summary>
    public static SceneObject Build(Transform gameplay)
    {
        var stick = VirtualJoystick.Create((RectTransform)gameplay, Diameter);
        stick.HideWhenReleased = true;
        stick.Transform.SetAsFirstSibling();
        return stick.SceneObject;
    }
}
