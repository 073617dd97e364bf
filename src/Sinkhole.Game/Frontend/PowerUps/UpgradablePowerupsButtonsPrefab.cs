using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Frontend.PowerUps;

/// <summary>
/// The small components that advertise the power-ups popup, laid out for the portrait reference
/// canvas: the home screen's round button at the right edge, the hole belly screen's button, and
/// the icon swap put on an existing image.
/// </summary>
public static class UpgradablePowerupsButtonsPrefab
{
    public const string HomeButtonName = "UpgradablePowerupsHomeButton";
    public const string HoleBellyButtonName = "UpgradablePowerupsHoleBellyButton";

    /// <summary>Where the home button stands when in, from the top-right corner of the canvas.</summary>
    public static readonly Vector2 HomeInPosition = new(-140f, -640f);

    /// <summary>Where it waits when out: just past the right edge.</summary>
    public static readonly Vector2 HomeOutPosition = new(200f, -640f);

    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(170f, 170f);

    /// <summary>Builds the home screen's power-ups button under <paramref name="parent"/> (a canvas or one of its children); a press opens the popup.</summary>
    public static UpgradablePowerupsHomeButton BuildHomeButton(Transform parent)
    {
        var root = Span(HomeButtonName, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        root.SetActive(false);
        var button = root.AddComponent<UpgradablePowerupsHomeButton>();
        button._inSocket = Span("In", root.Transform, TopRight, TopRight, HomeInPosition, Vector2.Zero).Transform;
        button._outSocket = Span("Out", root.Transform, TopRight, TopRight, HomeOutPosition, Vector2.Zero).Transform;

        var content = Span("Content", root.Transform, TopRight, TopRight, HomeOutPosition, ButtonSize);
        button._content = content.Transform;
        button._shiny = Shine(content.Transform);
        var face = RoundButton(content.Transform, ButtonSize);
        face.OnClick.AddListener(button.CALLBACK_BUTTON_Open);
        button._badge = Badge(content.Transform);

        root.SetActive(true);
        return button;
    }

    /// <summary>
    /// Builds the hole belly screen's power-ups button under <paramref name="parent"/>, at the
    /// bottom right; <paramref name="leaveBelly"/> leaves the belly view and
    /// <paramref name="footerButton"/> (the footer's power-ups tab) is pressed 1.2 s later.
    /// </summary>
    public static UpgradablePowerupsHoleBellyButton BuildHoleBellyButton(Transform parent, FooterButton? footerButton, Action? leaveBelly)
    {
        var anchor = new Vector2(1f, 0f);
        var root = Span(HoleBellyButtonName, parent, anchor, anchor, new Vector2(-140f, 420f), ButtonSize);
        root.SetActive(false);
        var button = root.AddComponent<UpgradablePowerupsHoleBellyButton>();
        button._footerButton = footerButton;
        if (leaveBelly is not null) button._bellyUI.AddListener(leaveBelly);
        RoundButton(root.Transform, ButtonSize).OnClick.AddListener(button.CALLBACK_BUTTON_Pressed);
        button._badge = Badge(root.Transform);
        root.SetActive(true);
        return button;
    }

    /// <summary>Puts the icon swap on <paramref name="image"/>'s object: it shows <paramref name="sprite"/> once upgradable power-ups exist.</summary>
    public static UpgradablePowerupIconSwap AddIconSwap(Image image, Sprite? sprite)
    {
        ArgumentNullException.ThrowIfNull(image);
        var swap = image.SceneObject.AddComponent<UpgradablePowerupIconSwap>();
        swap._sprite = sprite;
        return swap;
    }

    // A blue disc with a gold bolt-like star: the power-ups' mark across the home screens.
    private static Button RoundButton(Transform parent, Vector2 size)
    {
        var face = Span("Face", parent, Center, Center, Vector2.Zero, size).AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("circle");
        face.Color = Theme.Blue;
        var icon = Span("Icon", face.Transform, Center, Center, Vector2.Zero, size * 0.6f).AddComponent<Image>();
        icon.Sprite = SpriteRegistry.Get("energy");
        icon.Color = Theme.Gold;
        icon.RaycastTarget = false;
        return face.SceneObject.AddComponent<Button>();
    }

    private static SceneObject Shine(Transform parent)
    {
        var shine = Span("Shine", parent, Center, Center, Vector2.Zero, ButtonSize * 1.35f).AddComponent<Image>();
        shine.Sprite = SpriteRegistry.Get("ring");
        shine.Color = Color.White.WithAlpha(0.6f);
        shine.RaycastTarget = false;
        shine.SceneObject.SetActive(false);
        return shine.SceneObject;
    }

    private static Transform Badge(Transform parent)
    {
        var badge = Span("Badge", parent, TopRight, TopRight, new Vector2(-18f, -18f), new Vector2(64f, 64f)).AddComponent<Image>();
        badge.Sprite = SpriteRegistry.Get("circle");
        badge.Color = Theme.Red;
        badge.RaycastTarget = false;
        var mark = Span("Text", badge.Transform, Center, Center, Vector2.Zero, new Vector2(64f, 64f)).AddComponent<Text>();
        mark.Content = "!";
        mark.FontSize = 40f;
        mark.Alignment = TextAnchor.MiddleCenter;
        mark.Color = Color.White;
        mark.RaycastTarget = false;
        badge.SceneObject.SetActive(false);
        return badge.Transform;
    }
}
