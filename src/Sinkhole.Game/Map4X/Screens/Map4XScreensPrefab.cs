/*
 * Builds the map screens as object trees under one canvas, in code. Build is the entry: it makes
 * the HUD, moves it beneath its siblings, then adds the popups, with sibling order deciding what
 * is drawn on top. BuildHud creates the widgets first and then hands them to the Map4XScreen
 * component through its fields, so a widget added here also needs its field set. PopupFrame gives
 * a popup its common parts, and the small helpers Button, Plate and Close keep looks and click
 * wiring in one place.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;
using W.Scripts.UI.Screens.Map4X.Conquer;
using W.Scripts.UI.Screens.Map4X.Conquest;
using W.Scripts.UI.Screens.Map4X.Expedition;
using W.Scripts.UI.Screens.Map4X.Occupation;
using W.Scripts.UI.Screens.Map4X.Production;
using W.Scripts.UI.Screens.Map4X.Tutorial;
using W.Scripts.UI.Touch;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace W.Scripts.UI.Screens.Map4X;

/// <summary>
/// The territory's screens on the home canvas: the HUD over the grid (the touch area that drags,
/// zooms and taps the map, the occupation panel at the top, the tile-choice banner, the rules and
/// capital buttons, Play above the footer), the rules screen and the territory popups.
/// </summary>
public static partial class Map4XScreensPrefab
{
    /// <summary>
    /// The Play label is passed as ready text, while the other labels in the HUD pass TXT_ names or
    /// a starting clock value.
    /// </summary>
    public const string PlayText = "开始游戏";

    /// <summary>
    /// The default panel size; PopupFrame may replace the height, but the width stays 880, and the
    /// 800-wide title relies on that.
    /// </summary>
    private static readonly Vector2 PopupSize = new(880f, 900f);

    /// <summary>Builds the HUD (as the canvas's first child, under every other screen) and the popups (on top).</summary>
    public static Map4XScreen Build(Transform canvas, float footerHeight)
    {
        var hud = BuildHud(canvas, footerHeight);
        // The canvas may already hold other screens, so the HUD is moved to the first place;
        // without this it would be drawn over those made earlier.
        hud.Transform.SetAsFirstSibling();
        // From here each call appends to the canvas, so a later popup lies over an earlier one
        // where both are shown.
        BuildTutorial(canvas);
        BuildProduction(canvas);
        BuildOfflineProduction(canvas);
        BuildOccupation(canvas);
        BuildOccupationReward(canvas);
        BuildConquerBio(canvas);
        BuildConquer(canvas);
        BuildConquerSuccess(canvas);
        BuildConquerFailure(canvas);
        BuildExpedition(canvas);
        BuildExpeditionConfirmation(canvas);
        BuildExpeditionSpeedUp(canvas);
        BuildExpeditionSuccess(canvas);
        BuildExpeditionFailure(canvas);
        BuildConquest(canvas);
        return hud;
    }

    private static Map4XScreen BuildHud(Transform canvas, float footerHeight)
    {
        var root = Rect("Map4XScreen", canvas, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        // Switched off before the component is added, so the fields below are filled while the
        // object is still inactive.
        root.SetActive(false);
        var screen = root.AddComponent<Map4XScreen>();
        // The touch area goes in as the first child, so the panels and buttons added after it lie
        // above it and are not covered by it.
        Map4XTouchZonePrefab.Build(root.Transform);

        // The occupation under way, under the currency counters.
        var panel = Pinned("OccupationPanel", root.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(720f, 150f));
        Plate(panel, Theme.Navy.WithAlpha(0.9f));
        Label("Title", panel.Transform, Centre, new Vector2(-190f, 30f), new Vector2(300f, 60f), "TXT_MAP4X_OCCUPATION_BAR", Theme.BodySize, Color.White);
        var time = Label("RemainingTime", panel.Transform, Centre, new Vector2(170f, 30f), new Vector2(320f, 60f), "00:00:00", Theme.BodySize, Theme.Gold);
        var track = Pinned("Track", panel.Transform, Centre, Centre, new Vector2(0f, -35f), new Vector2(640f, 36f));
        Plate(track, Color.Black.WithAlpha(0.35f));
        // The bar is 632 by 28 inside a 640 by 36 track, which leaves a rim of 4 units on every
        // side.
        var fill = Pinned("Fill", track.Transform, Centre, Centre, Vector2.Zero, new Vector2(632f, 28f)).AddComponent<Image>();
        fill.Sprite = SpriteRegistry.Get("white");
        // A filled image is cut by FillAmount rather than resized, so progress is a value from 0
        // to 1: 0.25 shows the left or right quarter without moving the object.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.Color = Theme.Green;
        fill.RaycastTarget = false;
        screen.occupationPanel = panel;
        screen.progressBar = fill;
        screen.remainingTime = time;

        // The forced choice of the next tile: a banner that bounces when another tile is tapped.
        var selection = Pinned("TileSelectionPanel", root.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(860f, 130f));
        Plate(selection, Theme.Orange);
        Label("Text", selection.Transform, Centre, Vector2.Zero, new Vector2(820f, 110f), "TXT_MAP4X_SELECT_TILE", Theme.BodySize, Color.White);
        // Hidden at first; the screen gets it both as a field and in the list of objects for the
        // tile choice.
        selection.SetActive(false);
        screen.tileSelectionPanel = selection;

        // The buttons: rules and capital on the left above the footer, Play in the middle.
        var info = Button("InfoButton", root.Transform, new Vector2(0f, 0f), new Vector2(110f, footerHeight + 330f), new Vector2(150f, 130f), Theme.Blue, "TXT_MAP4X_INFO");
        info.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickTutorialInfo);
        var capital = Button("CapitalButton", root.Transform, new Vector2(0f, 0f), new Vector2(110f, footerHeight + 180f), new Vector2(150f, 130f), Theme.Orange, "TXT_MAP4X_CAPITAL");
        capital.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickPlayerCapitalShortCut);
        var play = Button("PlayButton", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, footerHeight + 150f), new Vector2(520f, 170f), Theme.Orange, PlayText);
        play.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickPlay);

        screen.playButton = play;
        // The two lists are opposites: the banner belongs to the tile choice, Play and capital to
        // the time outside it. The rules button is in neither list.
        screen.tileSelectionActiveObjects = [selection];
        screen.tileSelectionInactiveObjects = [play, capital];
        // Shown by the map view exactly while the grid is.
        return screen;
    }

    private static void BuildTutorial(Transform canvas)
    {
        var (root, panel, screen) = PopupFrame<TutorialScreen>(canvas, "TutorialScreen", "TXT_MAP4X_TUTORIAL_TITLE");
        // The text box fits between title and Close button: on the 900-high panel it starts 180
        // below the top, where the title ends at 145, and stops 220 above the bottom, where the
        // button reaches 155.
        var body = Label("Body", panel.Transform, Centre, new Vector2(0f, 20f), new Vector2(780f, 500f), "TXT_MAP4X_TUTORIAL_BODY", Theme.BodySize, Theme.Navy);
        body.RaycastTarget = false;
        Close(panel, screen.OnClickClose);
        root.SetActive(true);
    }

    /// <summary>A popup's frame: the dimmed screen, the white panel and its title, hidden.</summary>
    public static (SceneObject Root, SceneObject Panel, T Screen) PopupFrame<T>(Transform canvas, string name, string title, float height = 0f) where T : Map4XUIScreen, new()
    {
        var root = Rect(name, canvas, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        root.SetActive(false);
        var dim = root.AddComponent<Image>();
        dim.Sprite = SpriteRegistry.Get("white");
        dim.Color = Theme.Navy.WithAlpha(0.7f);
        // Added while the root is inactive, so a caller can finish the screen's fields before it
        // is first shown.
        var screen = root.AddComponent<T>();
        var panel = Pinned("Panel", root.Transform, Centre, Centre, Vector2.Zero, height > 0f ? new Vector2(PopupSize.X, height) : PopupSize);
        Plate(panel, Color.White);
        Label("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(800f, 110f), title, Theme.TitleSize, Theme.Navy);
        return (root, panel, screen);
    }

    private static void Close(SceneObject panel, Action onClose)
    {
        // Anchored to the bottom edge, so it keeps its distance from there whatever height
        // PopupFrame was given.
        var close = Button("Close", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(300f, 110f), Theme.Grey, "TXT_CLOSE");
        close.GetComponent<Button>()!.OnClick.AddListener(onClose);
    }

    /// <summary>
    /// The position is the button's centre, as the pivot is fixed to it. The Button component is
    /// added here, which is why callers may fetch it with a null-forgiving GetComponent; they
    /// attach the click themselves.
    /// </summary>
    private static SceneObject Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color colour, string text)
    {
        var so = Pinned(name, parent, anchor, Centre, position, size);
        Plate(so, colour);
        so.AddComponent<Button>();
        Label("Label", so.Transform, Centre, Vector2.Zero, size, text, Theme.BodySize, Color.White);
        return so;
    }

    private static void Plate(SceneObject so, Color colour)
    {
        var image = so.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("panel");
        // Slicing keeps the sprite's corners unstretched, so one sprite serves plates of very
        // different sizes.
        image.Type = ImageType.Sliced;
        image.Color = colour;
    }
}
