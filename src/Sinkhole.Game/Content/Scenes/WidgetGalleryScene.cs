/*
 * Builds one portrait canvas full of kit widgets and sets them moving for a picture. Build calls
 * one helper per group, and each helper places its widgets by hand with offsets from the canvas's
 * top edge and gives back, by return value or out parameter, the ones that need starting. Build
 * stores these in the GalleryDriver on the canvas root, whose Update counts frames and starts most
 * of them on frame 2 and the two flashes on frame 8. The coin counter has to be built before the
 * burst, which flies to it, and later siblings draw over earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Zorvek.UI;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// One screen with every widget of the kit, caught mid-motion: a held button, a flashing
/// selectable, a pulse, fill bars, a health bar taking a hit, a bounced-in panel, a blinking
/// text, a timer, a fading loading panel, a snapping pager with its tab bar and a vertical list
/// inside it, and a coin burst flying to its counter. Not part of the game's flow; the
/// executable reaches it with the hidden option <c>--scene WidgetGallery</c>.
/// </summary>
public static class WidgetGalleryScene
{
    public const string Name = "WidgetGallery";

    /// <summary>Outside the game's indices and beside the other demo scenes.</summary>
    public const int BuildIndex = 930;

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);


    public static void Build(Scene scene)
    {
        var root = SceneObject.Create<RectTransform>("Widget Gallery");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        var canvas = (RectTransform)root.Transform;

        // Made first so that it lies behind everything else on the canvas.
        var background = Stretched("Background", canvas).SceneObject.AddComponent<Image>();
        background.Color = Color.FromHex("#2B3A5C");

        Label("Title", canvas, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(900, 100), "Widget kit", 72f, Color.White);
        // Keeps the counter's coin icon, which the burst at the end of this method takes as its
        // target.
        var counter = CoinCounter(canvas);

        // Added before the widgets exist; the lines below fill its fields straight from the
        // helpers' results. That is early enough, because the driver first reads them in its
        // second Update.
        var driver = root.AddComponent<GalleryDriver>();
        driver.held = Buttons(canvas, out driver.flashing, out driver.flash);
        driver.pulse = PulseIcon(canvas);
        driver.slider = Bars(canvas, out driver.healthBar);
        Panel(canvas, out driver.blink, out driver.timerText, out driver.timer);
        driver.loading = LoadingBadge(canvas);
        driver.pager = Pager(canvas);
        driver.burst = Burst(canvas, counter);
    }

    // ----- buttons -----

    private static FlissButton Buttons(RectTransform canvas, out FlissSelectable flashing, out FlissFlash flash)
    {
        // The pills form a grid with columns at -330, 0 and 330 and rows at -320 and -480. At 280
        // by 130 units this leaves gaps of 50 between columns and 30 between rows, and the 110
        // high Danger button at -630 keeps the same 30 below the second row.
        Label("Buttons Caption", canvas, new Vector2(0.5f, 1f), new Vector2(0, -215), new Vector2(960, 50), "Pressables", 40f, Color.White);
        var held = Pill<FlissButton>("Held Button", canvas, TopCentre(new Vector2(-330, -320)), new Vector2(280, 130), Theme.Orange, "Held");
        flashing = Pill<FlissSelectable>("Flash Button", canvas, TopCentre(new Vector2(0, -320)), new Vector2(280, 130), Theme.Blue, "Flash");
        flashing.AlphaTarget = 0.8f;
        Pill<FlissmyButtonV2>("Plain Button", canvas, TopCentre(new Vector2(330, -320)), new Vector2(280, 130), Theme.Green, "Plain");

        var disabled = Pill<FlissButton>("Disabled Button", canvas, TopCentre(new Vector2(-330, -480)), new Vector2(280, 130), Theme.Grey, "Off");
        // The switch is on the engine's Button, which Pill adds beside the kit's component, so the
        // lookup finds it.
        disabled.GetComponent<Button>()!.Interactable = false;
        // The leading spaces push the centred caption to the right, making room for the play icon
        // 80 units left of the middle.
        var video = Pill<FlissButton>("Video Button", canvas, TopCentre(new Vector2(0, -480)), new Vector2(280, 130), Theme.Purple, "  Video");
        var play = Element("Play Icon", video.Transform, new Vector2(0.5f, 0.5f), new Vector2(-80, 0), new Vector2(64, 64)).SceneObject.AddComponent<Image>();
        play.Sprite = SpriteRegistry.Get("play");
        // The icon lies on top of the pill, so it must let touches through to the pill's own
        // image.
        play.RaycastTarget = false;

        var star = Element("Star Badge", canvas, TopCentre(new Vector2(330, -480)), new Vector2(130, 130)).SceneObject.AddComponent<Image>();
        star.Sprite = SpriteRegistry.Get("star");
        // Sits on the star's own object, next to the image it flashes; the driver starts it.
        flash = star.SceneObject.AddComponent<FlissFlash>();
        flash.maxAlpha = 0.9f;
        Pill<FlissButton>("Danger Button", canvas, TopCentre(new Vector2(0, -630)), new Vector2(500, 110), Theme.Red, "Danger");
        return held;
    }

    /// <summary>
    /// Makes a coloured pill with a centred caption and puts the pressable T on it. T is added
    /// last, when the image, the Button and the label already stand, so it can find them while it
    /// is being added. Callers rely on the Button being there too, as the disabled pill does.
    /// </summary>
    private static T Pill<T>(string name, RectTransform parent, (Vector2 Anchor, Vector2 Position) at, Vector2 size, Color color, string caption)
        where T : Behaviour, new()
    {
        var rt = Element(name, parent, at.Anchor, at.Position, size);
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("pill");
        // Slicing keeps the pill's rounded ends undistorted at different sizes, here from 280 by
        // 130 up to 500 by 110.
        face.Type = ImageType.Sliced;
        face.Color = color;
        rt.SceneObject.AddComponent<Button>();
        var label = Stretched("Label", rt).SceneObject.AddComponent<Text>();
        label.Content = caption;
        label.FontSize = 44f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        // Touches have to reach the pill's image behind the caption.
        label.RaycastTarget = false;
        return rt.SceneObject.AddComponent<T>();
    }

    // ----- animated widgets -----

    private static FlissPulse PulseIcon(RectTransform canvas)
    {
        // Shares the Danger button's row: it covers -460 to -340 while the button ends at -250.
        // The crown of the coin burst mirrors it at 400.
        var gem = Element("Pulsing Gem", canvas, TopCentre(new Vector2(-400, -630)), new Vector2(120, 120)).SceneObject.AddComponent<Image>();
        gem.Sprite = SpriteRegistry.Get("gem");
        var pulse = gem.SceneObject.AddComponent<FlissPulse>();
        pulse.rotateEnabled = true;
        pulse.zRot = 12f;
        return pulse;
    }

    /// <summary>
    /// Returns the cyan fill's slider for the driver to animate and hands out the health bar
    /// separately, as the driver starts the two with different calls.
    /// </summary>
    private static FlissSlider Bars(RectTransform canvas, out FlissHealthBar healthBar)
    {
        Label("Bars Caption", canvas, new Vector2(0.5f, 1f), new Vector2(0, -750), new Vector2(760, 50), "Fill and health", 40f, Color.White);
        var track = Element("Fill Track", canvas, TopCentre(new Vector2(0, -820)), new Vector2(760, 44));
        Rounded(track, Color.FromHex("#141C2E"));
        // As large as its track, so a full bar covers the track and a partial one uncovers the
        // dark part.
        var fill = Element("Fill", track, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 44));
        Rounded(fill, Theme.Cyan);
        var slider = fill.SceneObject.AddComponent<FlissSlider>();
        slider.initOnAwake = true;

        var bar = Element("Health Bar", canvas, TopCentre(new Vector2(0, -900)), new Vector2(760, 60));
        Rounded(bar, Color.FromHex("#141C2E"));
        // Six units smaller than the bar on each side, which leaves a dark frame around the
        // layers.
        var inner = Element("Inner", bar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(748, 48));
        // Makes one full-size layer of the health bar with a slider of its own. All layers cover
        // the same rectangle inside inner, so what is visible depends on their order and on how
        // full each one is.
        FlissSlider Layer(string name, Color color)
        {
            var rt = Element(name, inner, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(748, 48));
            Rounded(rt, color);
            var s = rt.SceneObject.AddComponent<FlissSlider>();
            s.initOnAwake = true;
            return s;
        }

        healthBar = bar.SceneObject.AddComponent<FlissHealthBar>();
        healthBar.inner = inner;
        // The calls from here on fix the drawing order: red at the back, then yellow, green, and
        // white in front. Red and yellow can be seen only where the green layer has drawn back, so
        // reordering these lines would hide the hit.
        healthBar.damage = Layer("Damage", Theme.Red);
        healthBar.highlightYellow = Layer("Yellow Highlight", Color.FromHex("#FFD93B"));
        healthBar.health = Layer("Health", Theme.Green);
        healthBar.highlightWhite = Layer("White Highlight", Color.White);
        // A child of the bar made after inner, so the figures stay readable above all four layers.
        healthBar.label = Label("Health Label", bar, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(748, 48), "", 34f, Color.White);
        healthBar.labelFormat = "{0} / {1}";
        healthBar.maxScale = 1.15f;
        healthBar.healthSettings = new FlissTweenSettings { Duration = 0.4f, EaseType = Ease.OutQuad };
        // The delay lets the green layer drop first. Counted from a common start, green finishes
        // at 0.4, yellow runs from 0.2 to 0.8 and red from 0.35 to 0.85, so the lost part lingers
        // before it shrinks.
        healthBar.damageSettings = new FlissTweenSettings { Duration = 0.5f, Delay = 0.35f, EaseType = Ease.InQuad };
        healthBar.whiteHighlightSettings = new FlissTweenSettings { Duration = 0.2f };
        healthBar.yellowHighlightSettings = new FlissTweenSettings { Duration = 0.6f, Delay = 0.2f };
        healthBar.scaleSettings = new FlissTweenSettings { Duration = 0.25f, EaseType = Ease.OutBack };
        return slider;
    }

    /// <summary>
    /// Builds the panel with the timer and, below it on the canvas itself, the blinking text. The
    /// driver gets the timer and its text but not the panel, so the bounce-in is left to
    /// FlissPanel.
    /// </summary>
    private static void Panel(RectTransform canvas, out FlissTextFlash blink, out Text timerText, out FlissTimer timer)
    {
        var panel = Element("Panel", canvas, TopCentre(new Vector2(-250, -1150)), new Vector2(480, 280));
        var face = panel.SceneObject.AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("panel");
        face.Type = ImageType.Sliced;
        panel.SceneObject.AddComponent<FlissPanel>();
        Label("Panel Title", panel, new Vector2(0.5f, 1f), new Vector2(0, -55), new Vector2(440, 70), "Bounced in", 56f, Theme.Navy);
        // Empty until the timer's first callback, set up in the driver, writes into it.
        timerText = Label("Timer Text", panel, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(440, 50), "", 40f, Theme.Navy);
        timer = panel.SceneObject.AddComponent<FlissTimer>();
        // The blink turns its text white, so it sits on the dark background.
        var tap = Label("Blink Text", canvas, new Vector2(0.5f, 1f), new Vector2(0, -1335), new Vector2(700, 50), "TAP TO CONTINUE", 40f, Color.White);
        blink = tap.SceneObject.AddComponent<FlissTextFlash>();
        blink.startAlpha = 0.55f;
    }

    private static FlissLoadingPanel LoadingBadge(RectTransform canvas)
    {
        var rt = Element("Loading Panel", canvas, TopCentre(new Vector2(280, -1150)), new Vector2(420, 280));
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("panel");
        face.Type = ImageType.Sliced;
        face.Color = Theme.Navy.WithAlpha(0.85f);
        // On the badge's root, so one fade covers the face, the spinner and the caption together.
        var group = rt.SceneObject.AddComponent<CanvasGroup>();
        var content = Element("Spinner", rt, new Vector2(0.5f, 0.5f), new Vector2(0, 25), new Vector2(130, 130));
        var ring = content.SceneObject.AddComponent<Image>();
        ring.Sprite = SpriteRegistry.Get("ring");
        ring.Color = Theme.Cyan;
        Label("Loading Text", rt, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(380, 50), "Loading", 40f, Color.White);
        var panel = rt.SceneObject.AddComponent<FlissLoadingPanel>();
        panel.fadeContent = group;
        panel.content = content.SceneObject;
        panel.fadeInSettings = new FlissFadeSettings { duration = 0.25f, easeType = Ease.OutQuad };
        return panel;
    }

    // ----- scroll views -----

    private static FlissSnapScrollRect Pager(RectTransform canvas)
    {
        // Counts the pages and the tabs alike. The colours and icons below are indexed up to it,
        // so raising it without extending both arrays throws an index error.
        const int pages = 4;
        const float width = 900f;
        const float height = 330f;
        Label("Pager Caption", canvas, new Vector2(0.5f, 1f), new Vector2(0, -1405), new Vector2(960, 50), "Snapping pager", 40f, Color.White);
        var view = Element("Pager", canvas, TopCentre(new Vector2(0, -1595)), new Vector2(width, height));
        var viewImage = view.SceneObject.AddComponent<Image>();
        viewImage.Color = Color.FromHex("#141C2E");
        view.SceneObject.AddComponent<RectMask2D>();
        var content = Element("Pages", view, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width * pages, height));
        // Element gives a centre pivot, which would put half of the 3600 unit strip, 1800, to the
        // left of the view's left edge. With the pivot on the left and the position at zero, the
        // first page starts flush with the view.
        content.Pivot = new Vector2(0f, 0.5f);
        content.AnchoredPosition = Vector2.Zero;
        Color[] colors = [Theme.Orange, Theme.Blue, Theme.Green, Theme.Purple];
        for (var i = 0; i < pages; i++)
        {
            // Each page is centred in its own 900 unit slot, for example at 2250 for i = 2. Being
            // 40 units narrower than the slot, it keeps 20 free on each side and 40 to its
            // neighbour.
            var page = Element($"Page {i + 1}", content, new Vector2(0f, 0.5f), new Vector2(width * i + width / 2f, 0), new Vector2(width - 40f, height - 40f));
            Rounded(page, colors[i]);
            // The second page holds the vertical list instead of a caption, to show a scroll view
            // nested in the pager. The driver's ItemIndex of 1 goes with this index.
            if (i == 1) List(page);
            else Label("Page Label", page, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 100), $"Page {i + 1}", 72f, Color.White);
        }

        var pager = view.SceneObject.AddComponent<FlissSnapScrollRect>();
        pager.Content = content;
        // The pager moves sideways only and the list inside it up and down only, so the two do not
        // compete for the same direction.
        pager.Vertical = false;

        var tabs = Element("Tabs", canvas, TopCentre(new Vector2(0, -1835)), new Vector2(width, 120));
        var tabFace = tabs.SceneObject.AddComponent<Image>();
        tabFace.Sprite = SpriteRegistry.Get("panel");
        tabFace.Type = ImageType.Sliced;
        tabFace.Color = Theme.Navy;
        // Places the tabs side by side and controls their width and height, so the position and
        // size passed to Element for each tab below are only starting values. With equal flexible
        // widths the tabs share the bar evenly.
        var layout = tabs.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildForceExpandWidth = true;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        string[] icons = ["coin", "gem", "star", "gear"];
        for (var i = 0; i < pages; i++)
        {
            var tab = Element($"Tab {i + 1}", tabs, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 120));
            var hit = tab.SceneObject.AddComponent<Image>();
            // Invisible but still a raycast target, which makes the whole tab pressable; the
            // images laid over it have theirs turned off.
            hit.Color = Color.Clear;
            tab.SceneObject.AddComponent<Button>();
            tab.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 0.8f;
            var nav = tab.SceneObject.AddComponent<FlissNavigationButton>();
            var active = Element("Active", tab, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 100)).SceneObject.AddComponent<Image>();
            active.Sprite = SpriteRegistry.Get("pill");
            active.Type = ImageType.Sliced;
            active.Color = Theme.Blue;
            active.RaycastTarget = false;
            var icon = Element("Icon", tab, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 90)).SceneObject.AddComponent<Image>();
            icon.Sprite = SpriteRegistry.Get(icons[i]);
            icon.RaycastTarget = false;
            nav.icon = icon;
            nav.activeState = active;
            var dot = Element("Dot", tab, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22, 22)).SceneObject.AddComponent<Image>();
            dot.Sprite = SpriteRegistry.Get("circle");
            dot.Color = Theme.Grey;
            dot.RaycastTarget = false;
            // Created last but moved to the back, so the active pill and the icon draw over the
            // dot.
            dot.Transform.SetAsFirstSibling();
        }

        // Added once the tabs exist as children, in the same order as the pages, and tied to the
        // pager they belong to.
        tabs.SceneObject.AddComponent<FlissNavigationButtonBar>().targetScrollRect = pager;
        return pager;
    }

    /// <summary>
    /// Fills a page with eight rows in a masked view. The strip of 8 times 80, 640 units, is taller
    /// than the 250 unit view, which leaves 390 to scroll.
    /// </summary>
    private static void List(RectTransform page)
    {
        var view = Element("List", page, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 250));
        var viewImage = view.SceneObject.AddComponent<Image>();
        viewImage.Color = Color.White.WithAlpha(0.15f);
        view.SceneObject.AddComponent<RectMask2D>();
        var rows = Element("Rows", view, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(760, 8 * 80));
        // With a top pivot and position zero the strip's upper edge meets the view's, so the list
        // starts at its first row.
        rows.Pivot = new Vector2(0.5f, 1f);
        rows.AnchoredPosition = new Vector2(0, 0);
        for (var i = 0; i < 8; i++)
        {
            // Rows are centred 80 units apart, from -40 for the first to -600 for the last, and at
            // 68 high leave 12 between them.
            var row = Element($"Row {i + 1}", rows, new Vector2(0.5f, 1f), new Vector2(0, -40 - 80 * i), new Vector2(720, 68));
            Rounded(row, Color.White.WithAlpha(i % 2 == 0 ? 0.9f : 0.75f));
            Label("Row Label", row, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(680, 60), $"Nested list row {i + 1}", 36f, Theme.Navy);
        }

        var list = view.SceneObject.AddComponent<FlissNestedScrollRect>();
        list.Content = rows;
        list.Horizontal = false;
    }

    // ----- currency -----

    private static RectTransform CoinCounter(RectTransform canvas)
    {
        // Anchored to the top right corner by its centre: 180 units in, with half its width being
        // 130, leaves a margin of 50.
        var pill = Element("Coin Counter", canvas, new Vector2(1f, 1f), new Vector2(-180, -110), new Vector2(260, 90));
        var face = pill.SceneObject.AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("pill");
        face.Type = ImageType.Sliced;
        face.Color = Theme.Navy;
        var coin = Element("Coin Icon", pill, new Vector2(0f, 0.5f), new Vector2(45, 0), new Vector2(86, 86)).SceneObject.AddComponent<Image>();
        coin.Sprite = SpriteRegistry.Get("coin");
        // A fixed figure: the label is not handed on, so the arriving coins have no link to it.
        Label("Coins", pill, new Vector2(0.5f, 0.5f), new Vector2(30, 0), new Vector2(160, 80), "1,250", 44f, Theme.Gold);
        // The icon and not the whole pill, so that the coins fly to the coin picture.
        return coin.RectTransform;
    }

    private static FlissCurrencyExplosion Burst(RectTransform canvas, RectTransform counter)
    {
        var chest = Element("Crown", canvas, TopCentre(new Vector2(400, -630)), new Vector2(120, 120)).SceneObject.AddComponent<Image>();
        chest.Sprite = SpriteRegistry.Get("crown");
        // Covers the whole canvas and is made last, so its coins draw over the other widgets on
        // their way. That size is also why its raycast target is switched off below: it would
        // otherwise catch the touches meant for everything under it.
        var burst = Stretched("Coin Burst", canvas).SceneObject.AddComponent<FlissCurrencyExplosion>();
        burst.Sprite = SpriteRegistry.Get("coin");
        burst.RaycastTarget = false;
        burst.source = chest.RectTransform;
        burst.target = counter;
        burst.size = 30f;
        burst.explodeDuration = 0.25f;
        burst.explodeDistanceRange = new Vector2(70f, 150f);
        burst.explodeAngleRange = new Vector2(-150f, 60f);
        // Constant at 1, so the curve brings no fading into the flight.
        burst.alphaCurve = AnimationCurve.Constant(0f, 1f, 1f);
        burst.collectInterval = 0.03f;
        burst.collectDuration = 0.5f;
        return burst;
    }

    // ----- layout helpers -----

    private static (Vector2 Anchor, Vector2 Position) TopCentre(Vector2 position) => (new Vector2(0.5f, 1f), position);

    /// <summary>
    /// Both anchors are the same point, so the size is absolute, and the pivot is the centre, so
    /// the position names the middle of the element. The panel at -1150 with a height of 280
    /// therefore reaches from -1010 to -1290.
    /// </summary>
    private static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rt.Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return rt;
    }

    /// <summary>
    /// Takes the pair made by TopCentre, which saves repeating the top-centre anchor at each call.
    /// </summary>
    private static RectTransform Element(string name, Transform parent, (Vector2 Anchor, Vector2 Position) at, Vector2 size) =>
        Element(name, parent, at.Anchor, at.Position, size);

    /// <summary>
    /// Fills the parent and follows its size, unlike Element with its fixed size.
    /// </summary>
    private static RectTransform Stretched(string name, Transform parent)
    {
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rt.Stretch();
        return rt;
    }

    /// <summary>
    /// Slicing lets the one small sprite serve shapes from the 44 unit fill track to the large
    /// pages without distorting its corners. The object must not have an image yet, as this adds
    /// one.
    /// </summary>
    private static void Rounded(RectTransform rt, Color color)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("panel_small");
        image.Type = ImageType.Sliced;
        image.Color = color;
    }

    /// <summary>Puts the widgets in the states the picture shows, as a player's touches would.</summary>
    private sealed class GalleryDriver : Behaviour
    {
        /// <summary>
        /// The fields are nullable because Build fills them after the component has been added.
        /// Update takes them as set, so one left empty throws on the frame that uses it.
        /// </summary>
        public FlissButton? held;
        public FlissSelectable? flashing;
        public FlissFlash? flash;
        public FlissPulse? pulse;
        public FlissSlider? slider;
        public FlissHealthBar? healthBar;
        public FlissTextFlash? blink;
        public Text? timerText;
        public FlissTimer? timer;
        public FlissLoadingPanel? loading;
        public FlissSnapScrollRect? pager;
        public FlissCurrencyExplosion? burst;

        /// <summary>
        /// Belongs to the driver and not to the callback, so the count carries on from one timer
        /// tick to the next.
        /// </summary>
        private int ticks;
        private int frame;

        // The first frame lays the canvas out; the widgets are set going once it stands.
        protected override void Update()
        {
            // Only ever counts up, so each case below runs once.
            frame++;
            switch (frame)
            {
                case 2:
                    held!.ShrinkSize();
                    // Puts the bar in a known full state first, so that the hit on the next line
                    // has something to take away.
                    healthBar!.Set(100, 100);
                    healthBar.Animate(100, 45);
                    slider!.SetAnimatedFill(0.65f);
                    // The count is raised before it is written, so the first callback shows 1. The
                    // invariant culture keeps the text the same on every machine.
                    timer!.StartTimerTween(0.1f, -1, () => timerText!.Content = string.Create(CultureInfo.InvariantCulture, $"Timer ticks: {++ticks}"), true);
                    loading!.FadeIn();
                    // Moves off the first page to the one with the nested list, so the picture
                    // catches the pager under way.
                    pager!.ItemIndex = 1;
                    burst!.Trigger(12);
                    break;
                // Six frames after the others, so the flashes begin while the longer animations
                // are already running.
                case 8:
                    flashing!.ShowHighlightTween();
                    flash!.Highlight(null);
                    break;
            }
        }
    }
}
