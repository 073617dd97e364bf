/*
 * Builds the diorama screens in code: objects are created, given components, and those components'
 * fields are pointed at each other. Build makes the header, counter, loader row and panel through
 * private builders, hands the results to one DioramaBuildingView, then sets the draw order and
 * only at the end activates the popup and the screen. BuildEntryButton is a separate entry point
 * that reuses the header builder for the home screen. Nothing made is kept in static state, so
 * each call builds a new set and the caller holds it through the returned values. The builders
 * rely on an inactive parent, because they add components before filling in their fields.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Frontend.Diorama;

/// <summary>
/// The diorama's screens on the home canvas, laid out for the portrait reference canvas: the
/// building screen (the header across the top with the home button beside it, the brick counter
/// and the loader row under it, the building panel above the footer), the completion popup over
/// it, the road of dioramas with its popup, the first-time guide over everything, and the home
/// screen's entry button.
/// </summary>
public static class DioramaScreensPrefab
{
    /// <summary>
    /// Names the root object of the building screen. The completion popup is not under that root
    /// but beside it on the canvas, so switching the root off does not switch the popup off.
    /// </summary>
    public const string Name = "DioramaBuildingScreen";

    /// <summary>
    /// These keys are handed to the labels unchanged as their content; no lookup is done in this
    /// class.
    /// </summary>
    public const string CompleteTitle = "TXT_DIORAMA_COMPLETE";
    public const string CompleteText = "TXT_DIORAMA_COMPLETE_DESC";
    public const string ContinueText = "TXT_CONTINUE";
    public const string RoadText = "TXT_DIORAMA_ROAD";
    public const string EntryText = "TXT_DIORAMA_VILLAGE";

    /// <summary>
    /// Shared by both headers. The home one keeps this size and is shrunk by scale, so the offsets
    /// inside BuildHeader hold for both.
    /// </summary>
    private static readonly Vector2 HeaderSize = new(760f, 170f);

    /// <summary>The header beside the home's entry button is smaller than the building screen's.</summary>
    public const float HomeHeaderScale = 0.75f;
    /// <summary>
    /// Leaves 60 units free at each side of the 760 wide header.
    /// </summary>
    private static readonly Vector2 BarSize = new(640f, 36f);
    private static readonly Vector2 PanelSize = new(940f, 320f);
    private static readonly Vector2 UpgradeSize = new(360f, 150f);
    /// <summary>
    /// The loader row does not resize its children, so this is the size the numbered buttons really
    /// have. Five of them with four gaps of 14 take 5 * 120 + 4 * 14 = 656 of the row's 660 units;
    /// a larger size or a sixth button overflows the row.
    /// </summary>
    private static readonly Vector2 LoaderSize = new(120f, 120f);
    private static readonly Color BrickRed = Color.FromHex("#C0533A");

    /// <summary>What the builder made, for the scene to wire and for tests.</summary>
    public sealed record Screens(DioramaBuildingView View, DioramaBuildingCompletePopup Popup, DioramaTutorialUI Tutorial, DioramaLoaderButtonHandler Loader, ResourcesDisplayer Bricks, DioramaRoadPrefab.Road Road);

    /// <summary>
    /// Builds the screens under <paramref name="canvas"/>, just under its footer (which draws over
    /// them) and the guide on top of everything; the footer must be on the canvas already.
    /// </summary>
    public static Screens Build(Transform canvas, DioramaProgressionManager? progression)
    {
        // An inactive footer is found too. The index read next counts within the footer's own
        // parent, so it is only meaningful here when the footer is a direct child of the canvas.
        var footer = canvas.SceneObject.GetComponentInChildren<FooterController>(includeInactive: true);
        // Must be read before anything is added to the canvas. Without a footer it is the current
        // child count, which puts the screens after all existing children.
        var below = footer is null ? canvas.ChildCount : footer.Transform.GetSiblingIndex();

        // Made inactive and woken once wired, so each piece's first check sees its parts.
        var root = Rect(Name, canvas, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        // Components added below this root do not wake while it is off, which is what lets the
        // private builders add a component first and set its fields afterwards.
        root.SetActive(false);
        var group = root.AddComponent<CanvasGroup>();
        _ = group;

        var header = BuildHeader(root.Transform, progression);
        // Anchored to the top right corner, it covers 25 to 155 units from the right edge. The
        // header is shifted 60 to the left of the middle to leave room for it.
        var home = PillButton("HomeButton", root.Transform, new Vector2(1f, 1f), new Vector2(-90f, -100f), new Vector2(130f, 130f), Theme.Navy.WithAlpha(Theme.PanelAlpha));
        Icon(home.Transform, "close", Vector2.Zero, 70f, Color.White);

        var bricks = BuildBricksCounter(root.Transform);
        var loader = BuildLoaderRow(root.Transform, progression);
        var (panel, upgrade) = BuildPanel(root.Transform, progression);

        // Above the building panel's top-left corner (the panel's top is 560 up), clear of it.
        var road = PillButton("RoadButton", root.Transform, new Vector2(0f, 0f), new Vector2(150f, 650f), new Vector2(220f, 120f), Theme.Blue);
        Text(road.Transform, RoadText, Vector2.Zero, new Vector2(200f, 100f), Theme.BodySize, Color.White);
        // The button has its own active flag, so it stays hidden when the root is woken at the
        // end. The view receives its Button below and can still reach it.
        road.SetActive(false);

        // Parented to the canvas rather than the root, so it needs its own place in the draw order
        // and its own activation further down.
        var popup = BuildCompletePopup(canvas);

        var view = root.AddComponent<DioramaBuildingView>();
        view.m_ProgressionManager = progression;
        view.m_DioramaHeader = header;
        view.m_BuildingInfosPanel = panel;
        view.m_HomeButton = home.GetComponent<Button>();
        view.m_RoadButton = road.GetComponent<Button>();
        view.m_DioramaCompletePopup = popup;

        // Inserting at the footer's index pushes the footer up by one each time. With the footer
        // at 3, the screen takes 3, the popup takes 4 and the road is given 5, so the popup draws
        // over the screen. The calls must stay in this order, since each index counts on the
        // insertion before it.
        root.Transform.SetSiblingIndex(below);
        popup.Transform.SetSiblingIndex(below + 1);

        // The road of dioramas, which the road button, a reward's claim and the popup's continue open.
        var roadView = DioramaRoadPrefab.Build(canvas, below + 2, progression);
        // The view gets the road's object only; the road's component goes to the caller through
        // the returned record.
        view.m_RoadView = roadView.View.SceneObject;

        // Read from the field that BuildPanel filled, so the panel has to be built before the
        // guide. The same button takes the first two places in the guide's list and the third is
        // null.
        var upgradeButton = upgrade.m_Button;
        var tutorial = GuidedTutorialPrefab.Build<DioramaTutorialUI>(canvas, [upgradeButton, upgradeButton, null]);
        tutorial.m_ProgressionManager = progression;
        view.m_Tutorial = tutorial;

        // Every reference is assigned by now, including the view's popup, road and guide. The
        // popup is activated before the root, so it is already active when the view wakes. New
        // wiring belongs above this line.
        popup.SceneObject.SetActive(true);
        root.SetActive(true);
        return new Screens(view, popup, tutorial, loader, bricks, roadView);
    }

    /// <summary>
    /// The home screen's entry into the diorama: a blue button with a brick, under the belly's on
    /// the left, with the diorama's header beside it (shown and hidden with the button), which
    /// fills with the steps each time home shows.
    /// </summary>
    public static DioramaButton BuildEntryButton(Transform parent, DioramaProgressionManager? progression = null)
    {
        var entry = PillButton("DioramaButton", parent, new Vector2(0f, 0.5f), new Vector2(130f, -110f), new Vector2(170f, 170f), Theme.Blue);
        // Switched off before the header and DioramaButton are added, so that neither wakes until
        // the fields below are set.
        entry.SetActive(false);
        // The icon spans -22 to 58 vertically and the label -77 to -27, which leaves 5 units
        // between them inside the 170 high button.
        Icon(entry.Transform, "brick", new Vector2(0f, 18f), 80f, Color.White);
        Text(entry.Transform, EntryText, new Vector2(0f, -52f), new Vector2(170f, 50f), Theme.SmallSize, Color.White);
        var header = BuildHeader(entry.Transform, progression);
        var headerRect = (RectTransform)header.Transform;
        // BuildHeader places the header for the top of a screen, so it is anchored again here to
        // the button's right edge. With the pivot on its own left edge, the 20 unit gap stays the
        // same under the scale below, which makes the header 570 by 127.5.
        headerRect.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 0.5f), new Vector2(20f, 0f), HeaderSize);
        headerRect.LocalScale = new Vector3(HomeHeaderScale);
        // Has to be set while the entry is still inactive, so the flag is in place when the header
        // starts. The building screen's header leaves it alone.
        header.m_RefreshOnStart = true;
        var button = entry.AddComponent<DioramaButton>();
        entry.SetActive(true);
        return button;
    }

    // Name and steps over the bar; the bar's fill, its glow and the next reward's marker.
    private static DioramaHeader BuildHeader(Transform parent, DioramaProgressionManager? progression)
    {
        var so = Rect("DioramaHeader", parent, new Vector2(0.5f, 1f), new Vector2(-60f, -100f), HeaderSize);
        var bg = so.AddComponent<Image>();
        bg.Sprite = SpriteRegistry.Get("panel");
        bg.Type = ImageType.Sliced;
        bg.Color = Theme.Navy.WithAlpha(Theme.PanelAlpha);
        // The images in the header are for show, so each is taken out of raycasts and does not
        // catch presses.
        bg.RaycastTarget = false;

        var header = so.AddComponent<DioramaHeader>();
        header.m_ProgressionManager = progression;
        // Both texts begin empty until they are given content. The name spans -330 to 90 and the
        // steps 100 to 340 from the header's middle, so a wider box for either would run into the
        // other.
        header.m_DioramaNameTxt = Text(so.Transform, "", new Vector2(-120f, 40f), new Vector2(420f, 70f), Theme.BodySize, Color.White, TextAnchor.MiddleLeft);
        header.m_DioramaStepsTxt = Text(so.Transform, "", new Vector2(220f, 40f), new Vector2(240f, 70f), Theme.BodySize, Theme.Gold, TextAnchor.MiddleRight);

        var bar = Rect("Bar", so.Transform, Centre, new Vector2(0f, -35f), BarSize);
        var back = bar.AddComponent<Image>();
        back.Sprite = SpriteRegistry.Get("pill");
        back.Type = ImageType.Sliced;
        back.Color = Color.White.WithAlpha(0.25f);
        back.RaycastTarget = false;
        // Stretched over the whole bar and shown in part through FillAmount, so progress never
        // changes its size: 0.5 shows 320 of the 640 units. It starts at 0, an empty bar.
        var fill = Rect("Fill", bar.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        fill.Sprite = SpriteRegistry.Get("white");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.Color = Theme.Green;
        fill.RaycastTarget = false;
        header.m_FillImage = fill;

        // Anchored to the bar's left end and stretched with its height, so the 20 is added to the
        // bar's 36 and the glow is 56 high and 28 wide. Its centre pivot puts its middle on the
        // point it is moved to.
        var glow = Rect("Glow", bar.Transform, new Vector2(0f, 0f), new Vector2(0f, 1f), Centre, Vector2.Zero, new Vector2(28f, 20f));
        var glowImage = glow.AddComponent<Image>();
        glowImage.Sprite = SpriteRegistry.Get("circle");
        glowImage.Color = Color.White.WithAlpha(0.8f);
        glowImage.RaycastTarget = false;
        header.m_FillBarGlow = (RectTransform)glow.Transform;

        // The marker stands on the bar at its reward's step: a gold disc with a star.
        var marker = Rect("RewardSection", bar.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Centre, Vector2.Zero, new Vector2(70f, 70f));
        var disc = marker.AddComponent<Image>();
        disc.Sprite = SpriteRegistry.Get("circle");
        disc.Color = Theme.Gold;
        disc.RaycastTarget = false;
        Icon(marker.Transform, "star", Vector2.Zero, 48f, Color.White);
        var section = marker.AddComponent<DioramaHeaderRewardSection>();
        section.m_RectTransform = (RectTransform)marker.Transform;
        header.m_RewardSection = section;
        return header;
    }

    // The bricks the steps cost: a pill under the header, left.
    private static ResourcesDisplayer BuildBricksCounter(Transform parent)
    {
        // Spans 240 to 340 units below the top edge. The header ends at 185, which leaves 55
        // between them.
        var holder = Rect("BricksCounter", parent, new Vector2(0f, 1f), new Vector2(230f, -290f), new Vector2(300f, 100f));
        var pill = holder.AddComponent<Image>();
        pill.Sprite = SpriteRegistry.Get("pill");
        pill.Type = ImageType.Sliced;
        pill.Color = Theme.Navy.WithAlpha(Theme.PanelAlpha);
        pill.RaycastTarget = false;
        var icon = Icon(holder.Transform, "brick", new Vector2(-100f, 0f), 80f, Color.White);
        var value = Text(holder.Transform, "0", new Vector2(40f, 0f), new Vector2(190f, 90f), Theme.HeadingSize, Color.White, TextAnchor.MiddleLeft);
        var counter = holder.AddComponent<ResourcesDisplayer>();
        counter.m_Icon = icon;
        counter.m_Text = value;
        // Shows the amount in full rather than in the shortened form.
        counter.m_ToShortString = false;
        counter.m_CurrencyType = CurrencyType.Bricks;
        counter.m_DioramaType = DioramaResourceType.Bricks;
        // The icon, not the whole pill, is the target for currency animations.
        counter.m_CurrencyAnimationTarget = (RectTransform)icon.Transform;
        // Added last, after the displayer has all its fields.
        holder.AddComponent<DioramaBricksCounter>().m_Displayer = counter;
        return counter;
    }

    // The numbered buttons, in a row under the header, right of the counter.
    private static DioramaLoaderButtonHandler BuildLoaderRow(Transform parent, DioramaProgressionManager? progression)
    {
        var row = Rect("DioramaLoaderButtons", parent, new Vector2(0.5f, 1f), new Vector2(170f, -290f), new Vector2(660f, 130f));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With size control off, the group only positions the buttons and they keep the size they
        // were made with.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;

        var template = PillButton("LoaderButton", row.Transform, Centre, Vector2.Zero, LoaderSize, Theme.Orange);
        var label = Text(template.Transform, "0", Vector2.Zero, LoaderSize, Theme.HeadingSize, Color.White);
        var button = template.AddComponent<DioramaLoaderButton>();
        button.m_Text = label;
        button.m_Button = template.GetComponent<Button>();
        // The template stays inactive inside the row, so it is neither drawn nor given a place
        // among the buttons. The handler receives it through m_LoaderButtonTemplate.
        template.SetActive(false);

        var handler = row.AddComponent<DioramaLoaderButtonHandler>();
        handler.m_DioramaProgressionManager = progression;
        handler.m_LoaderButtonTemplate = button;
        return handler;
    }

    // A white panel above the footer: the building's picture and level bar on the left, the upgrade button on the right.
    private static (DioramaBuildingInfosPanel Panel, DioramaUpgradeButton Upgrade) BuildPanel(Transform parent, DioramaProgressionManager? progression)
    {
        // The parts are placed from the panel's left and right edges. From the left, the picture
        // spans 40 to 240, the level bar 260 to 520 and the upgrade button 540 to 900 of the 940
        // units, so widening one means moving its neighbours.
        var so = Rect("DioramaBuildingInfosPanel", parent, new Vector2(0.5f, 0f), new Vector2(0f, 400f), PanelSize);
        var bg = so.AddComponent<Image>();
        bg.Sprite = SpriteRegistry.Get("panel");
        bg.Type = ImageType.Sliced;
        bg.Color = Color.White;
        bg.RaycastTarget = false;

        var frame = Rect("Picture", so.Transform, new Vector2(0f, 0.5f), new Vector2(140f, 20f), new Vector2(200f, 200f)).AddComponent<Image>();
        frame.Sprite = SpriteRegistry.Get("panel_small");
        frame.Type = ImageType.Sliced;
        frame.Color = BrickRed.WithAlpha(0.15f);
        frame.RaycastTarget = false;
        var picture = Icon(frame.Transform, "brick", Vector2.Zero, 150f, BrickRed);

        // The level bar: one section per level, the separators drawn by every section but the first.
        var barRoot = Rect("LevelBar", so.Transform, new Vector2(0f, 0.5f), new Vector2(390f, 60f), new Vector2(260f, 34f));
        var barBack = barRoot.AddComponent<Image>();
        barBack.Sprite = SpriteRegistry.Get("white");
        barBack.Color = Theme.Navy.WithAlpha(0.15f);
        barBack.RaycastTarget = false;
        var barFill = Rect("Fill", barRoot.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
        barFill.Sprite = SpriteRegistry.Get("white");
        barFill.Type = ImageType.Filled;
        barFill.FillMethod = FillMethod.Horizontal;
        barFill.Color = Theme.Orange;
        barFill.RaycastTarget = false;
        // Made after the fill, so the sections and their separators draw over it.
        var sections = Rect("Sections", barRoot.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        var sectionLayout = sections.AddComponent<HorizontalLayoutGroup>();
        // Sections share the bar's width evenly whatever their number: four of them get 65 of the
        // 260 units each, which puts the separators at 65, 130 and 195.
        sectionLayout.ChildControlWidth = true;
        sectionLayout.ChildControlHeight = true;
        sectionLayout.ChildForceExpandWidth = true;
        sectionLayout.ChildForceExpandHeight = true;
        // Parented to the bar and not to the sections object, so the layout group never counts the
        // template as a section.
        var sectionTemplate = Rect("Section", barRoot.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        // Sits on the section's left edge with a centre pivot, so its 6 units reach 3 into each of
        // the two neighbouring sections.
        var separator = Rect("Separator", sectionTemplate.Transform, new Vector2(0f, 0f), new Vector2(0f, 1f), Centre, Vector2.Zero, new Vector2(6f, 0f)).AddComponent<Image>();
        separator.Sprite = SpriteRegistry.Get("white");
        separator.Color = Color.White;
        separator.RaycastTarget = false;
        var sectionImage = sectionTemplate.AddComponent<Image>();
        // Fully transparent: the section is there for its width, and only its separator is seen.
        sectionImage.Color = Color.White.WithAlpha(0f);
        sectionImage.RaycastTarget = false;
        sectionTemplate.SetActive(false);
        var levelBar = barRoot.AddComponent<DioramaBuildingProgressBar>();
        levelBar.m_FillImage = barFill;
        levelBar.m_SectionParent = sections.Transform;
        levelBar.m_SectionTemplate = sectionTemplate;
        Label("Text", so.Transform, new Vector2(0f, 0.5f), new Vector2(390f, 10f), new Vector2(280f, 60f), "TXT_DIORAMA_BUILDING_LEVEL", Theme.SmallSize, Theme.Navy);

        var upgrade = PillButton("UpgradeButton", so.Transform, new Vector2(1f, 0.5f), new Vector2(-220f, 0f), UpgradeSize, Theme.Green);
        Icon(upgrade.Transform, "brick", new Vector2(-110f, 0f), 80f, Color.White);
        var cost = Text(upgrade.Transform, "0", new Vector2(40f, 0f), new Vector2(220f, 110f), Theme.HeadingSize, Color.White);
        // Covers the whole upgrade button and is its last child, so while active it takes the
        // presses in place of the button below. It starts inactive.
        var blocked = Rect("NotEnough", upgrade.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        var catcher = blocked.AddComponent<Image>();
        // Invisible, but unlike the decorative images its raycast setting is left alone, because
        // it has to catch presses for the Button added next.
        catcher.Color = Color.White.WithAlpha(0f);
        blocked.AddComponent<Button>();
        blocked.SetActive(false);
        var upgradeButton = upgrade.AddComponent<DioramaUpgradeButton>();
        upgradeButton.m_Button = upgrade.GetComponent<Button>();
        upgradeButton.m_ResourcesAmountTxt = cost;
        upgradeButton.m_NotEnoughButton = blocked.GetComponent<Button>();
        // The label's lower edge is at 80 and the button's top at 75, measured from the panel's
        // middle, so a taller button would run under the label.
        Label("Text", so.Transform, new Vector2(1f, 0.5f), new Vector2(-220f, 110f), new Vector2(360f, 60f), "TXT_DIORAMA_BUILD", Theme.SmallSize, Theme.Navy);

        var panel = so.AddComponent<DioramaBuildingInfosPanel>();
        panel.m_ProgressionManager = progression;
        panel.m_DioramaUpgradeButton = upgradeButton;
        panel.m_DioramaProgressBar = levelBar;
        panel.m_BuildingSprite = picture;
        // Copied from the picture as built, so the panel keeps the brick as its default even after
        // the picture shows another sprite.
        panel.m_DefaultBuildingSprite = picture.Sprite;
        return (panel, upgradeButton);
    }

    // A dim over the screen and a white card with the title, a line and the continue button.
    private static DioramaBuildingCompletePopup BuildCompletePopup(Transform canvas)
    {
        var root = Rect("DioramaCompletePopup", canvas, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
        // The popup is not under the screen's inactive root, so it needs its own switch-off while
        // it is wired. Build turns it on again.
        root.SetActive(false);
        // Its raycast setting is left alone, unlike the card's, so the dim takes presses that
        // would otherwise reach the screen behind the popup.
        var dim = root.AddComponent<Image>();
        dim.Color = Theme.Navy.WithAlpha(0.6f);
        var group = root.AddComponent<CanvasGroup>();

        var card = Rect("Card", root.Transform, Centre, new Vector2(0f, 80f), new Vector2(860f, 720f));
        var bg = card.AddComponent<Image>();
        bg.Sprite = SpriteRegistry.Get("panel");
        bg.Type = ImageType.Sliced;
        bg.Color = Color.White;
        bg.RaycastTarget = false;
        Icon(card.Transform, "star", new Vector2(0f, 210f), 200f, Theme.Gold);
        Text(card.Transform, CompleteTitle, new Vector2(0f, 40f), new Vector2(800f, 110f), Theme.TitleSize, Theme.Navy);
        Text(card.Transform, CompleteText, new Vector2(0f, -70f), new Vector2(760f, 120f), Theme.BodySize, Theme.Navy);
        var next = PillButton("ContinueButton", card.Transform, Centre, new Vector2(0f, -240f), new Vector2(460f, 150f), Theme.Green);
        Text(next.Transform, ContinueText, Vector2.Zero, new Vector2(440f, 120f), Theme.HeadingSize, Color.White);

        // The animator goes on the card, while the canvas group and the popup component go on the
        // root that also holds the dim.
        var pop = card.AddComponent<DioramaPopupPop>();
        var popup = root.AddComponent<DioramaBuildingCompletePopup>();
        popup.m_CanvasGroup = group;
        popup.m_Animator = pop;
        popup.m_ContinueButton = next.GetComponent<Button>();
        return popup;
    }

    /// <summary>
    /// Makes a sliced pill that is both the picture and the press area of its Button, so its
    /// raycast setting must stay on. The object is returned active; callers that wire more onto it
    /// switch it off themselves or build under an inactive parent.
    /// </summary>
    private static SceneObject PillButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var so = Rect(name, parent, anchor, position, size);
        var image = so.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("pill");
        image.Type = ImageType.Sliced;
        image.Color = color;
        var button = so.AddComponent<Button>();
        button.TargetGraphic = image;
        return so;
    }

    /// <summary>
    /// Places a square, aspect-preserving image by its offset from the parent's centre. Raycasts
    /// are off so that an icon on a button does not take the press.
    /// </summary>
    private static Image Icon(Transform parent, string sprite, Vector2 position, float size, Color color)
    {
        var image = Rect("Icon", parent, Centre, position, new Vector2(size, size)).AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(sprite);
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Anchors a label to the parent's centre, so positions are offsets from there. Labels that
    /// need another anchor call Label directly, as the two in the building panel do.
    /// </summary>
    private static Text Text(Transform parent, string content, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Label("Text", parent, Centre, position, size, content, fontSize, color);
        text.Alignment = alignment;
        return text;
    }
}
