/*
 * Builds the home scene's sticker screens from code and wires them to each other. Build registers
 * the pictures, makes the opening screen, the page and the menu in the order they depend on each
 * other, publishes them as the panels' Instance values, and finally makes the home entry. The
 * private builders create the objects, hand the changeable parts to the panel or view components,
 * and attach the buttons. The three full screens and the entry are returned switched off.
 * Behaviour after that belongs to the components; here only the layout, the references and the
 * starting state are set.
 */
using System.Numerics;
using Sinkhole.Game.Kit.Layout;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Stickers;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using L = Sinkhole.Game.Endless.Belly.BellyLayout;
using Sinkhole.Game.Kit;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>
/// The sticker screens of the home scene: the collections menu and the collection page under the
/// footer, the home screen's sticker entry, and the pack opening screen over everything.
/// </summary>
public static class StickerScreensPrefab
{
    public const string MenuTitle = "贴纸收藏";
    public const string EntryText = "贴纸";
    public const string LockedText = "未解锁";
    public const string BackText = "返回";
    public const string VideoText = "看视频得贴纸包";
    public const string MoreVideoText = "再看视频得一包";
    public const string TapToOpenText = "点击打开";
    public const string TapToContinueText = "点击继续";
    public const string ContinueText = "继续";
    public const string NewText = "新";
    public const string QuestionMark = "?";

    /// <summary>The new-sticker badge: a red dot with a white spark.</summary>
    public const string BadgeSprite = "sticker_badge";

    public static readonly Color Navy = L.Navy;
    public static readonly Color Gold = Theme.Gold;
    public static readonly Color Pink = Theme.Violet;

    public sealed record Screens(StickersMenuPanel Menu, StickerCollectionPanel Page, StickersPackOpeningPanel Opening, StickerCollectionsHomeButtons HomeButtons);

    /// <summary>Registers how the screens' own badge is drawn (once a run); it is drawn when first asked for.</summary>
    public static void RegisterPictures()
    {
        foreach (var (name, shape) in Shapes()) Sinkhole.Engine.Assets.SpriteRegistry.RegisterOnce(name, shape);
    }

    /// <summary>How the screens' own pictures are drawn, by sprite name.</summary>
    public static IEnumerable<(string Name, Func<Sinkhole.Engine.Assets.SpriteShape> Shape)> Shapes()
    {
        // The circles are painted one over the other, so their order matters: the red one of 0.4
        // leaves a white rim of the 0.48 one, and the small white one goes on top.
        yield return (BadgeSprite, static () => new Sinkhole.Engine.Assets.SpriteShape(64, 64)
            .Circle(new Vector2(0.5f, 0.5f), 0.48f, Color.White)
            .Circle(new Vector2(0.5f, 0.5f), 0.4f, Theme.Red)
            .Circle(new Vector2(0.5f, 0.5f), 0.14f, Color.White));
    }

    /// <summary>Builds the screens on the home canvas; <paramref name="homeContent"/> holds the home screen's entry.</summary>
    public static Screens Build(Transform canvas, Transform homeContent, FooterController? footer)
    {
        // The result is not used here; the call is made for its effect, before the cards look up
        // their pictures by name. The badge must likewise be registered before BuildCard and
        // BuildSlot ask for it.
        StickerCollectionsContent.Pictures();
        RegisterPictures();
        // The menu needs the other two: it keeps a reference to the page, and its video button
        // opens the opening screen. It is therefore built last.
        var opening = BuildOpening(canvas, footer);
        var page = BuildPage(canvas);
        var menu = BuildMenu(canvas, page, opening);
        // The menu and the page sit under the footer, which stays usable on them.
        if (footer is not null && footer.Transform.Parent == canvas)
        {
            // Inserting at the footer's index pushes the footer up, and the second insert goes
            // below the first. With the footer at 3 and the opening screen at 4, the result is
            // menu 3, page 4, footer 5, opening 6: the page covers the menu, the footer stays
            // above both, and the opening screen is on top.
            var index = footer.Transform.GetSiblingIndex();
            page.Transform.SetSiblingIndex(index);
            menu.Transform.SetSiblingIndex(index);
        }

        // The button listeners look the panels up through Instance when pressed, not when built,
        // so these must be set before the screens are used. Building again points them at the new
        // panels.
        StickersPackOpeningPanel.Instance = opening;
        StickerCollectionPanel.Instance = page;
        StickersMenuPanel.Instance = menu;
        var buttons = BuildHomeEntry(homeContent, opening);
        return new Screens(menu, page, opening, buttons);
    }

    // ---------------------------------------------------------------- menu

    private static StickersMenuPanel BuildMenu(Transform canvas, StickerCollectionPanel page, StickersPackOpeningPanel opening)
    {
        // Creates the menu with one card for each collection in the content, a row with the video
        // and purchase buttons, and the close button. The full-screen image takes raycasts, so
        // that taps between the cards do not reach what lies behind.
        var so = L.Fill("StickersMenuPanel", canvas);
        L.Image(so, "white", Navy.WithAlpha(0.96f), raycast: true);
        var menu = so.AddComponent<StickersMenuPanel>();
        menu._stickerCollectionPanel = page;
        L.Label("Title", so.Transform, new Vector2(0f, 640f), new Vector2(900f, 110f), MenuTitle, 72f);

        var views = new List<StickersCollectionView>();
        for (var i = 0; i < StickerCollectionsContent.All.Length; i++)
        {
            // Two columns, filled row by row; i / 2 is a whole-number division that gives the row.
            // Card 3 lands at (245, -260). The layout has room for four cards: a fifth would be
            // centred at y = -820, beyond the button row at -620.
            var x = i % 2 == 0 ? -245f : 245f;
            var y = 300f - i / 2 * 560f;
            views.Add(BuildCard(so.Transform, StickerCollectionsContent.All[i], new Vector2(x, y)));
        }

        menu._views = [.. views];

        var rv = BuildVideoButton(so.Transform, new Vector2(-170f, -620f), new Vector2(460f, 140f), VideoText, "menu");
        // The event comes after the pack has been added, so the opening screen is shown with a
        // pack to open. The menu is hidden first, to give way to it.
        rv._runvaneEvent.AddListener(() =>
        {
            StickersMenuPanel.Instance?.Hide();
            opening.Show();
        });
        BuildPurchaseButton(so.Transform, new Vector2(290f, -620f), "menu");

        var close = L.Button("CloseButton", so.Transform, new Vector2(1f, 1f), new Vector2(-90f, -330f), new Vector2(120f, 120f), Theme.Red, "circle", () => StickersMenuPanel.Instance?.Hide());
        L.Panel("X", close.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f), Color.White, "close");
        menu._closeButton = close.SceneObject;
        so.SetActive(false);
        return menu;
    }

    private static StickersCollectionView BuildCard(Transform parent, StickerCollectionsContent.Collection collection, Vector2 position)
    {
        // Builds a card whose fixed parts are drawn here once, while the bar, count, badge and
        // locked cover are handed to the view. The view carries the collection's id, and the whole
        // card is its button. Later children draw over earlier ones, so the order of the steps
        // below is also the order of the layers.
        var so = L.Rect("Card " + collection.Id, parent, new Vector2(0.5f, 0.5f), position, new Vector2(450f, 520f));
        var view = so.AddComponent<StickersCollectionView>();
        view._collectionId = collection.Id;
        view._top = L.Image(so, "panel", Color.White, raycast: true);
        var button = so.AddComponent<Button>();
        button.OnClick.AddListener(view.OnClick);

        var header = L.Panel("Header", so.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(400f, 130f), Color.White, "white");
        // The panel is made with a plain sprite and then given the collection's own header, found
        // by the name that the content class derives from the id.
        header.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get(StickerCollectionsContent.HeaderName(collection.Id));
        view._title = header;
        L.Label("Name", header.Transform, new Vector2(40f, 0f), new Vector2(300f, 100f), collection.Name, 56f);

        // The collection's first three stickers, as a taste of it.
        for (var i = 0; i < 3 && i < collection.Stickers.Length; i++)
        {
            var picture = L.Panel("Preview " + i, so.Transform, new Vector2(0.5f, 0.5f), new Vector2(-130f + i * 130f, 10f), new Vector2(120f, 120f), Color.White, "white");
            picture.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get(StickerCollectionsContent.PictureName(collection.Id, collection.Stickers[i].Id));
        }

        var shadow = L.Panel("BarShadow", so.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(380f, 60f), Color.Black.WithAlpha(0.2f), "pill");
        var background = L.Panel("BarBackground", so.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(370f, 50f), Color.FromHex("#D5DAE3"), "white");
        var fill = L.Panel("BarFill", so.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(370f, 50f), collection.Color, "white");
        // The fill has the same place and full size as the background and is uncovered by its fill
        // amount, not resized: 0.5 would show 185 of the 370 units. It starts empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        view._sliderShadow = shadow.SceneObject;
        view._sliderBackground = background.SceneObject;
        view._slider = fill;
        view._text = L.Label("Count", so.Transform, new Vector2(0f, -160f), new Vector2(370f, 50f), "0/9", 40f, Navy);

        // The badge is one red dot, so that switching its image off hides all of it.
        var badge = L.Panel("Badge", so.Transform, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(60f, 60f), Color.White, "circle");
        badge.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get(BadgeSprite);
        badge.Enabled = false;
        view._notificationBadge = badge;

        // The cover is added last, so it lies over the header, previews, bar and badge; switching
        // this one object shows or hides the locked look.
        var locked = L.Fill("Locked", so.Transform);
        L.Image(locked, "panel", Navy.WithAlpha(0.85f));
        L.Panel("Lock", locked.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(130f, 130f), Color.White, "lock");
        L.Label("Text", locked.Transform, new Vector2(0f, -100f), new Vector2(300f, 60f), LockedText, 44f);
        locked.SetActive(false);
        view._lockedContent = locked;
        return view;
    }

    // ---------------------------------------------------------------- collection page

    private static StickerCollectionPanel BuildPage(Transform canvas)
    {
        // Creates the page once for whichever collection is opened. Its title, reward amount and
        // sticker names start empty, and the background, logo and bar plates start white, because
        // the panel receives references to them instead of a collection.
        var so = L.Fill("StickerCollectionPanel", canvas);
        L.Image(so, "white", Navy.WithAlpha(0.96f), raycast: true);
        var page = so.AddComponent<StickerCollectionPanel>();
        page._background = L.Panel("Background", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(1000f, 1120f), Color.White);

        var logo = L.Panel("Logo", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 640f), new Vector2(560f, 210f), Color.White, "white");
        page._logo = logo;
        page._title = L.Label("Title", logo.Transform, new Vector2(50f, 0f), new Vector2(400f, 150f), "", 72f);

        var slots = new List<StickerView>();
        for (var i = 0; i < 9; i++)
        {
            // A grid of three by three, filled from left to right and top to bottom, which is also
            // the order of the array handed to the page. Slot 5 gives x = (2 - 1) * 310 = 310 and
            // y = 400 - 320 = 80. Slots of 290 by 300 leave gaps of 20 both ways.
            var x = (i % 3 - 1) * 310f;
            var y = 400f - i / 3 * 320f;
            slots.Add(BuildSlot(so.Transform, new Vector2(x, y), i));
        }

        page._stickers = [.. slots];

        // The progress bar, and the coins a complete collection pays (version 2).
        var bar = L.Rect("Progress", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(-90f, -450f), new Vector2(660f, 70f));
        // Frame, background and fill share a centre and are stacked in this order. The frame is 30
        // larger both ways, so 15 units of it stay visible around the bar.
        page._sliderV2MainColor = L.Panel("Frame", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680f, 90f), Color.White, "pill");
        page._sliderV2SecondaryColor = L.Panel("Background", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(650f, 60f), Theme.Navy, "white");
        var fill = L.Panel("Fill", bar.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(650f, 60f), Gold, "white");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        page._sliderV2 = fill;
        page._sliderV2Text = L.Label("Text", bar.Transform, Vector2.Zero, new Vector2(650f, 60f), "0/9", 44f);

        var reward = L.Rect("Reward", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(350f, -450f), new Vector2(200f, 120f));
        page._sliderV2SecondaryColorBis = L.Panel("Plate", reward.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220f, 120f), Color.White, "panel");
        L.Panel("Coin", reward.Transform, new Vector2(0.5f, 0.5f), new Vector2(-55f, 0f), new Vector2(80f, 80f), Color.White, "coin");
        page._rewardText = L.Label("Amount", reward.Transform, new Vector2(35f, 0f), new Vector2(130f, 80f), "", 44f);
        var flag = L.Panel("Collected", reward.Transform, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(80f, 80f), Theme.Green, "check");
        flag.Enabled = false;
        page._rewardCollectedFlag = flag;
        // Plate, coin, amount and check mark are children of this one object, so the page can
        // switch the whole reward at once, while the check mark's image is switched separately.
        page._rewardGroup = reward;

        var back = L.Button("BackButton", so.Transform, new Vector2(0f, 1f), new Vector2(150f, -330f), new Vector2(220f, 120f), Theme.Blue, "panel", () => StickerCollectionPanel.Instance?.Back());
        L.Label("Label", back.Transform, Vector2.Zero, new Vector2(220f, 100f), BackText, 48f);

        // Unlike the menu's builder, this one is not given the opening screen and reaches it
        // through Instance. The page and the menu behind it are both closed first, so that neither
        // is left open under the opening screen.
        BuildVideoButton(so.Transform, new Vector2(-170f, -630f), new Vector2(460f, 120f), VideoText, "page")._runvaneEvent.AddListener(() =>
        {
            StickerCollectionPanel.Instance?.Hide();
            StickersMenuPanel.Instance?.Hide();
            StickersPackOpeningPanel.Instance?.Show();
        });
        BuildPurchaseButton(so.Transform, new Vector2(290f, -630f), "page");
        so.SetActive(false);
        return page;
    }

    private static StickerView BuildSlot(Transform parent, Vector2 position, int index)
    {
        // Creates one sticker place of the page. The picture and the question mark share the same
        // centre, so the view can present either of them there; the name, stars and badge are
        // placed around them.
        var so = L.Rect("Sticker " + index, parent, new Vector2(0.5f, 0.5f), position, new Vector2(290f, 300f));
        L.Image(so, "panel", Color.White.WithAlpha(0.92f));
        var view = so.AddComponent<StickerView>();

        var particles = L.Rect("Particles", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), Vector2.Zero);
        for (var i = 0; i < 6; i++)
        {
            // Six sparks 60 degrees apart, turned by 0.3 radians (about 17 degrees) so that none
            // sits exactly level with the centre; spark 0 is at about (110, 34). They are created
            // before the picture and so lie behind it, and the radius of 115 exceeds half its
            // width of 95.
            var a = i * MathF.Tau / 6f + 0.3f;
            L.Panel("Spark " + i, particles.Transform, new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a), MathF.Sin(a)) * 115f, new Vector2(26f, 26f), Gold, "star");
        }

        particles.SetActive(false);
        view._particles = particles;
        view._image = L.Panel("Picture", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(190f, 190f), Color.White, "white");
        view._questionMark = L.Label("QuestionMark", so.Transform, new Vector2(0f, 20f), new Vector2(120f, 120f), QuestionMark, 96f);
        view._name = L.Label("Name", so.Transform, new Vector2(0f, -120f), new Vector2(270f, 54f), "", 36f, Navy);

        var stars = new List<Image>();
        // Three is the highest rarity a sticker can have. The stars sit at x = 36, 78 and 120, and
        // the array keeps them from left to right.
        for (var k = 0; k < 3; k++)
            stars.Add(L.Panel("Star " + k, so.Transform, new Vector2(0f, 1f), new Vector2(36f + k * 42f, -34f), new Vector2(40f, 40f), Gold, "star"));
        view._stars = [.. stars];

        var badge = L.Panel("Badge", so.Transform, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(54f, 54f), Color.White, "circle");
        badge.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get(BadgeSprite);
        badge.Enabled = false;
        view._badge = badge;
        return view;
    }

    private static StickerCollectionsRVButton BuildVideoButton(Transform parent, Vector2 position, Vector2 size, string text, string name)
    {
        // Shared by the menu, the page and the opening screen. The button starts with an empty
        // callback because its handler, the video component, can only be added once the button
        // exists. The component is returned so that the caller can attach what follows a watched
        // video; the name argument serves only the object's name.
        var button = L.Button("VideoButton " + name, parent, new Vector2(0.5f, 0.5f), position, size, Theme.Purple, "panel", static () => { });
        L.Panel("Play", button.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(56f, 56f), Color.White, "play");
        // The label gives up 110 units of width and moves 30 to the right to make room for the
        // play icon; a button of 460 leaves it 350.
        L.Label("Label", button.Transform, new Vector2(30f, 0f), new Vector2(size.X - 110f, size.Y - 20f), text, 42f);
        var rv = button.SceneObject.AddComponent<StickerCollectionsRVButton>();
        button.OnClick.AddListener(rv.OnClick);
        return rv;
    }

    private static PurchaseStickersButton BuildPurchaseButton(Transform parent, Vector2 position, string screenName)
    {
        // The cost and the reward are written into the label once, at build time, so a
        // configuration that changes later shows only after the screens are built again. A cost of
        // 50 and a reward of 2 would read "50 → 2包".
        var config = StickerCollectionsController.Config;
        var button = L.Button("PurchaseButton", parent, new Vector2(0.5f, 0.5f), position, new Vector2(380f, 140f), Theme.Green, "panel", static () => { });
        L.Panel("Gem", button.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(64f, 64f), Color.White, "gem");
        L.Label("Label", button.Transform, new Vector2(30f, 0f), new Vector2(280f, 120f), $"{config.PuchaseGemsCost} → {config.PuchasePackReward}包", 42f);
        var purchase = button.SceneObject.AddComponent<PurchaseStickersButton>();
        purchase.screenName = screenName;
        button.OnClick.AddListener(purchase.CALLBACK_BUTTON_OnPurchasePressed);
        return purchase;
    }

    // ---------------------------------------------------------------- opening screen

    private static StickersPackOpeningPanel BuildOpening(Transform canvas, FooterController? footer)
    {
        // Creates the opening screen with the parts of each stage already in place and mostly
        // hidden. The background, the pack's button, the collect button and a watched video all
        // lead to the panel's Next, so the panel alone decides what a tap means at a given moment.
        var so = L.Fill("StickersPackOpeningPanel", canvas);
        L.Image(so, "white", Navy.WithAlpha(0.94f), raycast: true);
        var panel = so.AddComponent<StickersPackOpeningPanel>();
        // Any tap on the screen is the screen's tap.
        so.AddComponent<Button>().OnClick.AddListener(panel.Next);

        // Sockets are rectangles without size that only mark positions: the centre socket matches
        // the pack icon's place at y = 80, and the idle socket matches the sticker's at y = 120.
        // Move each pair together.
        RectTransform Socket(string name, Vector2 anchor, Vector2 position) => (RectTransform)L.Rect(name, so.Transform, anchor, position, Vector2.Zero).Transform;
        panel._centerSocket = Socket("CenterSocket", new Vector2(0.5f, 0.5f), new Vector2(0f, 80f));
        panel._idleSocket = Socket("IdleSocket", new Vector2(0.5f, 0.5f), new Vector2(0f, 120f));
        // Anchored to the bottom edge and 300 below it, so the pack's starting point is outside
        // the screen.
        var start = L.Rect("PackStart", so.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -300f), new Vector2(10f, 10f));
        panel._packStart = (RectTransform)start.Transform;

        var glow = L.Panel("Glow", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(720f, 720f), Gold.WithAlpha(0.18f), "circle");
        // The glow is decoration over the tappable background; without this it could take the taps
        // meant for it.
        glow.RaycastTarget = false;

        var particles = L.Rect("Particles", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), Vector2.Zero);
        Color[] colours = [Gold, Pink, Theme.Cyan, Theme.Green, Color.White];
        for (var i = 0; i < 16; i++)
        {
            // Sixteen sparks 22.5 degrees apart. Even ones are stars on a radius of 330, odd ones
            // are circles on 270, and the colours repeat after five. Spark 6 is a star in
            // colours[1] at 135 degrees, about (-233, 233).
            var a = i * MathF.Tau / 16f;
            var r = i % 2 == 0 ? 330f : 270f;
            L.Panel("Spark " + i, particles.Transform, new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, new Vector2(34f, 34f), colours[i % colours.Length], i % 2 == 0 ? "star" : "circle");
        }

        particles.SetActive(false);
        panel._particles = particles;

        var pack = StickerPackPrefab.PackIcon(so.Transform, new Vector2(0f, 80f), 380f);
        pack.SetActive(false);
        panel._pack = (RectTransform)pack.Transform;
        // A fully transparent tap area around the packet's centre. The packet is 296.4 by 380, so
        // the area reaches about 62 units past it at the sides and 50 above and below.
        var open = L.Button("OpenButton", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(420f, 480f), Color.White.WithAlpha(0f), "white", panel.Next);
        panel._openButton = open.SceneObject;

        panel._stickerImage = L.Panel("Sticker", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(440f, 440f), Color.White, "white");
        panel._stickerImage.Enabled = false;
        panel._header = L.Panel("Header", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 520f), new Vector2(512f, 192f), Color.White, "white");
        panel._header.Enabled = false;
        panel._headerName = L.Label("HeaderName", panel._header.Transform, new Vector2(50f, 0f), new Vector2(380f, 150f), "", 72f);
        // Disabling the header switches off only its image, not its children, so the name on it
        // needs its own switch.
        panel._headerName.Enabled = false;
        panel._star1 = L.Panel("Star1", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(-120f, -150f), new Vector2(100f, 100f), Gold, "star");
        panel._star2 = L.Panel("Star2", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -170f), new Vector2(120f, 120f), Gold, "star");
        panel._star3 = L.Panel("Star3", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(120f, -150f), new Vector2(100f, 100f), Gold, "star");
        // The stars are switched as whole objects, whereas the sticker, header and labels are
        // switched by their Enabled flag; code that reveals them must use the matching switch.
        foreach (var star in new[] { panel._star1, panel._star2, panel._star3 }) star.SceneObject.SetActive(false);
        panel._stickerName = L.Label("Name", so.Transform, new Vector2(0f, -290f), new Vector2(800f, 110f), "", 72f);
        panel._stickerName.Enabled = false;
        panel._tapToCollect = L.Label("TapToCollect", so.Transform, new Vector2(0f, -330f), new Vector2(800f, 80f), TapToOpenText, 48f, Gold);
        panel._tapToCollect.Enabled = false;

        var rv = BuildVideoButton(so.Transform, new Vector2(0f, -470f), new Vector2(560f, 150f), MoreVideoText, "opening");
        rv.placement = StickerCollectionsRVButton.AdName;
        // A watched video's pack opens at once.
        rv._runvaneEvent.AddListener(panel.Next);
        rv.SceneObject.SetActive(false);
        panel._rvButton = rv.SceneObject;
        panel._collectText = L.Label("CollectText", so.Transform, new Vector2(0f, -640f), new Vector2(800f, 80f), TapToContinueText, 44f).SceneObject;
        panel._collectText.SetActive(false);
        // Occupies the same spot as the video button and would cover its middle, so the two are
        // meant for different moments; both start switched off.
        var collect = L.Button("CollectButton", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -470f), new Vector2(460f, 150f), Theme.Green, "panel", panel.Next);
        L.Label("Label", collect.Transform, Vector2.Zero, new Vector2(440f, 130f), ContinueText, 56f);
        collect.SceneObject.SetActive(false);
        panel._collectButton = collect.SceneObject;

        // Raising _runvaneAction closes the screen, since Hide is attached as a listener.
        panel._runvaneAction.AddListener(panel.Hide);
        panel._footer = footer;
        // Null when there is no footer or it has no sticker button, so the panel has to allow for
        // a missing target.
        panel._postAnimationTarget2 = footer?.GetButton(FooterButtonType.Stickers)?.RectTransform;
        so.SetActive(false);
        return panel;
    }

    // ---------------------------------------------------------------- home entry

    private static StickerCollectionsHomeButtons BuildHomeEntry(Transform homeContent, StickersPackOpeningPanel opening)
    {
        // Creates the home entry switched off and leaves it so. The component's references are
        // therefore set before it is first enabled, which is when it decides what to show.
        var root = L.Rect("StickerCollectionsHomeButtons", homeContent, HomeSideColumn.Anchor, HomeSideColumn.Slot(HomeSideColumn.Stickers), HomeSideColumn.ButtonSize);
        root.SetActive(false);
        var buttons = root.AddComponent<StickerCollectionsHomeButtons>();
        buttons._stickersPackOpeningPanel = opening;
        // The visible part is a child of the component's object, so hiding it does not disable the
        // component, which must go on hearing state changes. The press does nothing here; the
        // button is exposed as EntryButton for the home screen to connect.
        var content = L.Button("Content", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, HomeSideColumn.ButtonSize, Navy.WithAlpha(0.85f), "panel", static () => { });
        StickerPackPrefab.PackIcon(content.Transform, new Vector2(0f, 14f), 96f);
        L.Label("Label", content.Transform, new Vector2(0f, -52f), new Vector2(150f, 44f), EntryText, 32f);
        // As a child of the content, the badge disappears along with the entry; its own switch
        // matters only while the entry is shown.
        var badge = L.Panel("Badge", content.Transform, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(48f, 48f), Theme.Red, "circle");
        badge.SceneObject.SetActive(false);
        buttons._content = content.SceneObject;
        buttons._notificationBadge = badge.SceneObject;
        buttons.EntryButton = content;
        return buttons;
    }
}
