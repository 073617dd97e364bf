using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Kit.Layout;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Frontend.PowerUpButton;

/// <summary>
/// The power-ups side button for the territory-map home screen: a blue rounded square with a
/// lightning bolt on the left edge, sliding in from off screen, with a red badge in its corner.
/// </summary>
public static class PowerUpsButtonPrefab
{
    public const string Name = "PowerUpsButton";

    private static Vector2 ButtonSize => HomeSideColumn.ButtonSize;

    /// <summary>
    /// Builds the button under <paramref name="parent"/> (a canvas or one of its children), in its
    /// slot of home's side column; without the territory map it removes itself.
    /// </summary>
    public static PowerUpsButton Build(Transform parent)
    {
        var anchor = HomeSideColumn.Anchor;
        var slot = HomeSideColumn.Slot(HomeSideColumn.PowerUps);
        var root = Rect(Name, parent, anchor, new Vector2(0f, slot.Y), Vector2.Zero);
        root.SetActive(false);
        var button = root.AddComponent<PowerUpsButton>();
        button._outSocket = Rect("Out", root.Transform, anchor, new Vector2(-120f, 0f), Vector2.Zero).Transform;
        button._inSocket = Rect("In", root.Transform, anchor, new Vector2(slot.X, 0f), Vector2.Zero).Transform;

        var content = Rect("Content", root.Transform, anchor, new Vector2(-120f, 0f), ButtonSize);
        var bg = content.AddComponent<Image>();
        bg.Sprite = SpriteRegistry.Get("panel_small");
        bg.Type = ImageType.Sliced;
        bg.Color = Theme.Blue;
        content.AddComponent<Button>().OnClick.AddListener(button.CALLBACK_Open);
        var icon = Rect("Icon", content.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(96f, 96f)).AddComponent<Image>();
        icon.Sprite = SpriteRegistry.Get("energy");
        icon.Color = Theme.Gold;
        icon.RaycastTarget = false;
        button._content = content.Transform;

        var badge = Rect("Badge", content.Transform, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(44f, 44f));
        var dot = badge.AddComponent<Image>();
        dot.Sprite = SpriteRegistry.Get("circle");
        dot.Color = Theme.Red;
        dot.RaycastTarget = false;
        badge.SetActive(false);
        button._badge = badge.Transform;

        content.SetActive(false);
        root.SetActive(true);
        return button;
    }
}
