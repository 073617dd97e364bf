/*
 * Builds the debug window's object tree in code and wires it to ABTestSwitcherWindow. Create wraps
 * Build in a prefab; Build makes the canvas and sheet, adds the window component to the root, then
 * fills the window's fields as it makes each widget. Value texts start empty, and the page and
 * cheat-row templates stay inactive until the window copies them on its first Show, one page per
 * test and one row per cheat. Offsets are worked out by hand, so moving or resizing one block
 * means checking its neighbours.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation;
using Sinkhole.Game.Frontend.Debug;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Frontend.Debug.ConfigSwitcher;

/// <summary>
/// The configuration debug window's layout: a dark sheet above every screen with the load state,
/// the cohort lines, the paged test groups with arrows, the ad availability and the cheat rows.
/// </summary>
public static class ABTestSwitcherWindowLayout
{
    /// <summary>Level with the other developer panels, above every game canvas.</summary>
    public const int SortingOrder = 1000;

    private static readonly Color Sheet = new(0.06f, 0.08f, 0.13f, 0.94f);
    private static readonly Color RowColor = new(0.18f, 0.22f, 0.32f, 1f);

    /// <summary>Builds the window (it wakes up after the whole tree is built) and returns it.</summary>
    public static ABTestSwitcherWindow Create(Transform? parent = null) =>
        new Prefab("ABTestSwitcherWindow", Build).Instantiate(parent).GetComponent<ABTestSwitcherWindow>()!;

    private static void Build(SceneObject root)
    {
        var canvasObject = SceneObject.Create<RectTransform>("Canvas", root.Transform);
        canvasObject.AddComponent<Canvas>().SortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>();
        var group = root.AddComponent<CanvasGroup>();

        var sheet = Stretched("Sheet", (RectTransform)canvasObject.Transform);
        sheet.SceneObject.AddComponent<Image>().Color = Sheet;

        // Sits on the root, not on the canvas, so when the window destroys its own object the
        // canvas and the cheat-row template go with it. It is added before the widgets because the
        // assignments and click handlers below need the instance.
        var window = root.AddComponent<ABTestSwitcherWindow>();
        window.m_Group = group;

        // Only the shape is set here: ShowConfigState writes the text and tints this image blue,
        // green or red on each Show.
        var state = Top("ConfigLoaded", sheet, -60f, new Vector2(420f, 80f), 0f);
        var stateImage = state.SceneObject.AddComponent<Image>();
        stateImage.Sprite = SpriteRegistry.Get("pill");
        stateImage.Type = ImageType.Sliced;
        window.ConfigLoaded = stateImage;
        window.ConfigLoadedText = StretchedLabel("Text", state, "", 40f, Color.White);

        window.testName = Captioned("TestName", sheet, -160f, "COHORT", 40f);
        window.DebugUUID = Captioned("DebugUUID", sheet, -230f, "UUID", 32f);
        // This line and the next are rewritten by the window's Update on each frame while it is
        // visible, so any text given here would be replaced.
        window.RVFSText = StretchedLabel("RVFSText", Top("RVFSText", sheet, -300f, new Vector2(960f, 60f), 0f), "", 32f, Color.White, TextAnchor.MiddleLeft);
        window.BannerText = StretchedLabel("BannerText", Top("BannerText", sheet, -360f, new Vector2(960f, 60f), 0f), "", 32f, Color.White, TextAnchor.MiddleLeft);

        // Spans 440 to 1200 below the sheet's top, which leaves 40 before the cheat rows at 1240.
        // The page template must be a child of this box, because CreatePages puts its copies under
        // the template's parent.
        var pages = Top("Pages", sheet, -440f, new Vector2(760f, 760f), 0f);
        pages.SceneObject.AddComponent<Image>().Color = RowColor;
        window.ScrollViewTemplate = PageTemplate(pages);

        Arrow("Left", sheet, -450f, "<").OnClick.AddListener(window.GoLeft);
        Arrow("Right", sheet, 450f, ">").OnClick.AddListener(window.GoRight);

        // Three rows of 120 with two gaps of 12 take 384 of the 420 height; a fourth would need
        // 516 and run past the box. Rows keep their own height because the column does not control
        // it.
        var cheats = Top("CheatScreen", sheet, -1240f, new Vector2(960f, 420f), 0f);
        var column = cheats.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        column.ChildControlHeight = false;
        column.ChildForceExpandHeight = false;
        window.CheatScreen = cheats;
        window.CheatTemplate = CheatTemplate(root);

        // Anchored to the top right corner: a centre 80 in from both edges and a size of 120 leave
        // a margin of 20.
        var close = Place("Close", sheet, new Vector2(1f, 1f), new Vector2(-80f, -80f), new Vector2(120f, 120f));
        close.SceneObject.AddComponent<Image>().Sprite = SpriteRegistry.Get("close");
        close.SceneObject.AddComponent<Button>().OnClick.AddListener(window.CloseClick);
    }

    /// <summary>An inactive page: the test's title, then a column of group buttons copied from an inactive template.</summary>
    private static ABTestScrollView PageTemplate(RectTransform pages)
    {
        var page = Stretched("ABTestPage", pages);
        var view = page.SceneObject.AddComponent<ABTestScrollView>();
        view._header = StretchedLabel("Header", Top("Header", page, -20f, new Vector2(720f, 80f), 0f), "", 56f, Color.White);

        // The top inset of 130 clears the header, which ends at 20 + 80 = 100. Side insets of 30
        // leave 700 of the 760 page width, exactly the width of a group button.
        var buttons = Stretched("Buttons", page, 30f, 30f, 30f, 130f);
        var column = buttons.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 16f;
        column.ChildControlHeight = false;
        column.ChildForceExpandHeight = false;
        view._buttonParent = buttons;

        // Lies inside the page, so each page copy brings its own button template. AddButton copies
        // it into the column, writes the group's name into the first Text found below it, then
        // activates the copy.
        var template = Place("GroupButton", buttons, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(700f, 120f));
        var face = template.SceneObject.AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("pill");
        face.Type = ImageType.Sliced;
        face.Color = Theme.Blue;
        view._buttonTemplate = template.SceneObject.AddComponent<Button>();
        StretchedLabel("Label", template, "", 40f, Color.White);
        template.SceneObject.SetActive(false);

        page.SceneObject.SetActive(false);
        return view;
    }

    /// <summary>An inactive cheat row kept outside the canvas: label, amount, minus, add and refresh.</summary>
    private static CheatPanel CheatTemplate(SceneObject root)
    {
        // The parent here is only a resting place: AddCheat puts the copies under CheatScreen and
        // activates them there.
        var row = SceneObject.Create<RectTransform>("CheatRow", root.Transform);
        var rt = (RectTransform)row.Transform;
        rt.SizeDelta = new Vector2(960f, 120f);
        row.AddComponent<Image>().Color = RowColor;
        var panel = row.AddComponent<CheatPanel>();
        panel.label = StretchedLabel("Label", Place("Label", rt, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(260f, 100f)), "", 40f, Color.White, TextAnchor.MiddleLeft);
        panel.amount = StretchedLabel("Amount", Place("Amount", rt, new Vector2(0.5f, 0.5f), new Vector2(-60f, 0f), new Vector2(260f, 100f)), "", 40f, Color.White);
        // CheatPanel.Awake adds its click listeners through these three fields, so they must be
        // set before a row wakes; a button left null is skipped there and its clicks would do
        // nothing.
        panel.minusButton = Square("Minus", rt, -330f, "-", Theme.Red);
        panel.addButton = Square("Add", rt, -190f, "+", Theme.Green);
        panel.refreshButton = Square("Refresh", rt, -50f, "R", Theme.Blue);
        row.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The button's centre lies at fromRight - 10 from the row's right edge. Refresh, at -50, is
    /// centred at -60 and with its width of 120 ends flush with that edge; steps of 140 leave 20
    /// between buttons.
    /// </summary>
    private static Button Square(string name, RectTransform row, float fromRight, string caption, Color colour)
    {
        var rt = Place(name, row, new Vector2(1f, 0.5f), new Vector2(fromRight - 10f, 0f), new Vector2(120f, 100f));
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("panel_small");
        face.Type = ImageType.Sliced;
        face.Color = colour;
        StretchedLabel("Label", rt, caption, 48f, Color.White);
        return rt.SceneObject.AddComponent<Button>();
    }

    private static Button Arrow(string name, RectTransform sheet, float x, string caption)
    {
        // The height of -820 is the middle of the pages box (-440 - 760 / 2). At x = 450 the
        // arrow's inner edge is at 390, 10 outside the box's half width of 380.
        var rt = Place(name, sheet, new Vector2(0.5f, 1f), new Vector2(x, -820f), new Vector2(120f, 160f));
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("panel_small");
        face.Type = ImageType.Sliced;
        face.Color = Theme.Blue;
        StretchedLabel("Label", rt, caption, 72f, Color.White);
        return rt.SceneObject.AddComponent<Button>();
    }

    /// <summary>A grey caption on the left of a line and the value text after it.</summary>
    private static Text Captioned(string name, RectTransform sheet, float y, string caption, float fontSize)
    {
        // In the 960 wide line the caption covers 0 to 180 and the value 200 to 960, both given to
        // Place as centres (90 and 580).
        var line = Top(name, sheet, y, new Vector2(960f, 60f), 0f);
        StretchedLabel("Caption", Place("Caption", line, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(180f, 60f)), caption, 32f, Theme.Grey, TextAnchor.MiddleLeft);
        return StretchedLabel("Value", Place("Value", line, new Vector2(0f, 0.5f), new Vector2(580f, 0f), new Vector2(760f, 60f)), "", fontSize, Color.White, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Takes y as the top edge and turns it into the centre that Place expects: y = -60 with a
    /// height of 80 gives -100, so the box spans -60 to -140.
    /// </summary>
    private static RectTransform Top(string name, RectTransform parent, float y, Vector2 size, float x) =>
        Place(name, parent, new Vector2(0.5f, 1f), new Vector2(x, y - size.Y / 2f), size);

    /// <summary>
    /// Follows the parent's size, less the four margins; with none given it covers the parent
    /// fully.
    /// </summary>
    private static RectTransform Stretched(string name, RectTransform parent, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rt.Stretch(left, bottom, right, top);
        return rt;
    }

    /// <summary>
    /// Both anchors are the same point, so the size stays fixed whatever the parent's size, and the
    /// centre pivot makes position the offset from the anchor to the middle of the box.
    /// </summary>
    private static RectTransform Place(string name, RectTransform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rt.Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return rt;
    }
}
