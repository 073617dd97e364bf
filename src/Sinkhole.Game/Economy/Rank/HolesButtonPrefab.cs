using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Economy.Rank;

/// <summary>
/// The home screen's holes button laid out for the portrait reference canvas: a white card at the
/// upper left with the selected character's disc and a cyan experience bar under it. It waits off
/// screen to the left and slides in on <see cref="HolesButtonControllerV2.Show"/>.
/// </summary>
public static class HolesButtonPrefab
{
    public const string Name = "HolesButton";

    /// <summary>Where the card stands when in, from the top-left corner of the canvas (phones, then tablets).</summary>
    public static readonly Vector2 InPosition = new(170f, -430f);
    public static readonly Vector2 InPositionTablet = new(150f, -380f);

    /// <summary>Where it waits when out: just past the left edge.</summary>
    public static readonly Vector2 OutPosition = new(-200f, -430f);
    public static readonly Vector2 OutPositionTablet = new(-200f, -380f);

    private static readonly Vector2 Corner = new(0f, 1f);
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(220f, 260f);
    private static readonly Vector2 BarSize = new(180f, 36f);
    private static readonly Color XpColor = Theme.Cyan;

    /// <summary>Builds the button and its controller under <paramref name="parent"/> (a canvas or one of its children), out of sight.</summary>
    public static HolesButtonControllerV2 Build(Transform parent)
    {
        // The sockets and the card share one parent, so their local positions compare directly.
        var root = SceneObject.Create<RectTransform>(Name, parent);
        ((RectTransform)root.Transform).Set(Vector2.Zero, Vector2.One, Center, Vector2.Zero, Vector2.Zero);
        root.SetActive(false);
        var controller = root.AddComponent<HolesButtonControllerV2>();

        controller.inPosition = Rect("In", root.Transform, Corner, InPosition, Vector2.Zero).Transform;
        controller.outPosition = Rect("Out", root.Transform, Corner, OutPosition, Vector2.Zero).Transform;
        controller.inPositionTablet = Rect("InTablet", root.Transform, Corner, InPositionTablet, Vector2.Zero).Transform;
        controller.outPositionTablet = Rect("OutTablet", root.Transform, Corner, OutPositionTablet, Vector2.Zero).Transform;
        controller.defaultSource = Rect("XpSource", root.Transform, Center, Vector2.Zero, Vector2.Zero).Transform;

        var card = Rect("Button", root.Transform, Corner, OutPosition, CardSize);
        controller.button = card.Transform;

        var shadow = Rect("Shadow", card.Transform, Center, new Vector2(0f, -10f), CardSize + new Vector2(20f, 20f)).AddComponent<Image>();
        shadow.Sprite = SpriteRegistry.Get("panel_shadow");
        shadow.Type = ImageType.Sliced;
        shadow.RaycastTarget = false;

        var face = Rect("Face", card.Transform, Center, Vector2.Zero, CardSize).AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("panel");
        face.Type = ImageType.Sliced;
        face.Color = Color.White;
        var button = face.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(controller.CALLBACK_BUTTON_OpenCharactersPopup);

        var disc = Rect("Hole", face.Transform, Center, new Vector2(0f, 30f), new Vector2(150f, 150f)).AddComponent<Image>();
        disc.Sprite = SpriteRegistry.Get("circle");
        disc.Color = Color.Black;
        disc.RaycastTarget = false;
        var icon = Rect("SkinIcon", disc.Transform, Center, Vector2.Zero, new Vector2(130f, 130f)).AddComponent<Image>();
        icon.Sprite = SpriteRegistry.Get("circle");
        icon.Color = Color.White;
        icon.RaycastTarget = false;
        controller.skinIcon = icon;

        var track = Rect("ProgressBar", face.Transform, Center, new Vector2(10f, -85f), BarSize).AddComponent<Image>();
        track.Sprite = SpriteRegistry.Get("pill");
        track.Type = ImageType.Sliced;
        track.Color = Theme.Navy.WithAlpha(0.85f);
        track.RaycastTarget = false;
        var fill = Rect("Fill", track.Transform, Center, Vector2.Zero, BarSize - new Vector2(8f, 8f)).AddComponent<Image>();
        fill.Sprite = SpriteRegistry.Get("white");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        fill.Color = XpColor;
        fill.RaycastTarget = false;
        controller.progressBar = fill;

        var xp = Rect("XpIcon", track.Transform, new Vector2(0f, 0.5f), new Vector2(-6f, 0f), new Vector2(56f, 56f)).AddComponent<Image>();
        xp.Sprite = SpriteRegistry.Get("xp");
        xp.Color = XpColor;
        xp.RaycastTarget = false;

        root.SetActive(true);
        return controller;
    }
}
