/*
 * Builds the overlay's scene objects in code and wires them into one Map4XOccupationPostGame
 * component. Build makes a root stretched over the canvas, hangs the units label, the spark target
 * and both buttons under it, and stores each piece in the component's fields as it goes. Plate
 * gives the label and the buttons the same background in different colours. The root, the video
 * button and the continue button come back inactive, so nothing shows until they are switched on.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Kit.Ads;
using Sinkhole.Game.Shared.Currencies;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Map4X;

/// <summary>
/// The post-game overlay on the home canvas, under the home's occupation panel: the units the
/// match brought (a big number with the units' icon), the video offer of a further share, the
/// continue button, and the sparks that fly up to the panel.
/// </summary>
public static class Map4XOccupationPostGamePrefab
{
    public const string VideoPlacement = "map_4x_occupation_post_game";

    public static Map4XOccupationPostGame Build(Transform canvas)
    {
        var root = Rect("Map4XOccupationPostGame", canvas, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        // Switched off before the component is added, so the fields below are filled while the
        // overlay is inactive.
        root.SetActive(false);
        var overlay = root.AddComponent<Map4XOccupationPostGame>();

        // Under the tile (framed between home's occupation panel and here); the units and the video take turns in one place.
        var label = Pinned("UnitsLabel", root.Transform, Centre, Centre, new Vector2(0f, -580f), new Vector2(460f, 170f));
        Plate(label, Theme.Navy.WithAlpha(0.85f));
        var icon = Pinned("Icon", label.Transform, Centre, Centre, new Vector2(-120f, 0f), new Vector2(110f, 110f)).AddComponent<Image>();
        // Without currency data, or with data that has no sprite, the icon falls back to the plain
        // circle.
        icon.Sprite = CurrencyV2Controller.GetCurrencyDataByType(CurrencyType.Units)?.sprite ?? SpriteRegistry.Get("circle");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        overlay._textUnits = Label("Units", label.Transform, Centre, new Vector2(60f, 0f), new Vector2(240f, 140f), "0", Theme.BigNumberSize, Color.White);
        overlay._unitsLabel = label;

        var sparks = label.AddComponent<Map4XFlyingParticles>();
        sparks.color = Theme.Gold;
        // One transform goes to both the sparks and the overlay, so moving it through the overlay
        // also moves the sparks' target.
        var attractor = Rect("Attractor", root.Transform, Centre, Vector2.Zero, new Vector2(10f, 10f));
        sparks.attractor = attractor.Transform;
        overlay._flyingParticleSystem = sparks;
        overlay.attractor = attractor.Transform;

        var video = Pinned("RVButton", root.Transform, Centre, Centre, new Vector2(0f, -580f), new Vector2(460f, 150f));
        Plate(video, Theme.Purple);
        video.AddComponent<Button>();
        var play = Pinned("Play", video.Transform, Centre, Centre, new Vector2(-150f, 0f), new Vector2(64f, 64f)).AddComponent<Image>();
        play.Sprite = SpriteRegistry.Get("play");
        // The icon lies over the button, so it stays out of raycasts and leaves the tap to the
        // plate behind it.
        play.RaycastTarget = false;
        overlay._rvButtonText = Label("Text", video.Transform, Centre, new Vector2(40f, 0f), new Vector2(300f, 130f), "+20%", Theme.HeadingSize, Color.White);
        var rv = video.AddComponent<RVButton>();
        rv.m_RVIDKey = VideoPlacement;
        overlay._rvButton = rv;
        video.SetActive(false);

        // The centre at -770 with a height of 150 puts the top edge at -695, 30 below the units
        // label (-665) and 40 below the video button (-655).
        var next = Pinned("ContinueButton", root.Transform, Centre, Centre, new Vector2(0f, -770f), new Vector2(460f, 150f));
        Plate(next, Theme.Orange);
        next.AddComponent<Button>().OnClick.AddListener(overlay.OnContinueButtonPressed);
        overlay._continueButtonText = Label("Text", next.Transform, Centre, Vector2.Zero, new Vector2(440f, 130f), Map4XOccupationPostGame.ContinueText, Theme.HeadingSize, Color.White);
        overlay._continueButton = next;
        next.SetActive(false);
        return overlay;
    }

    private static void Plate(SceneObject so, Color colour)
    {
        var image = so.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("panel");
        // Sliced keeps the panel's corners undistorted at each of the sizes used above.
        image.Type = ImageType.Sliced;
        image.Color = colour;
    }
}
