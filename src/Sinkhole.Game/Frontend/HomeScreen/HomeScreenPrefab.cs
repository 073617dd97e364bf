/*
 * Assembles the home scene's interface as a tree of objects in code and hands the pieces to the
 * components that later drive them. Build creates an inactive root, fills the HomeScreen fields,
 * calls the private builders for the territory panels, the special-mode offer and the mode popup,
 * then activates the root. That order matters because HomeScreen subscribes to its video button
 * and refreshes its pieces as it is enabled, so references set later would miss that pass. Nothing
 * is kept here between calls: positions are constants or computed from them, and what shows
 * afterwards is decided by the components.
 */
using System.Numerics;
using Jqq.Scripts.UI.Main;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Foundation.Ads;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.HomeNavigation;
using Sinkhole.Game.Frontend.PowerUpButton;
using Sinkhole.Game.Frontend.Settings;
using Sinkhole.Game.Frontend.Characters;
using Sinkhole.Game.Kit.Ads;
using Sinkhole.Game.Kit.Screens;
using Sinkhole.Game.Kit.Toasts;
using W.Scripts.UI.Screens.Store;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.RVForSpecialMap;
using Zorvek.Optimization.SpecialOffer;
using Zorvek.Optimization.Others;
using W.Scripts.UI.Utils;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Kit.Layout;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace W.Scripts.UI.Screens.Home;

/// <summary>
/// The home screen laid out on the portrait reference canvas: the play row centred above the
/// footer (the modes button, then the big orange Play button), the purple boost-play video button
/// over Play, the settings gear in the top left under the currency counters, the column of timed
/// offers on the right, and the footer with its tabs. The tabs' screens (characters, store) and
/// the settings popup are built here too, hidden.
/// </summary>
public static class HomeScreenPrefab
{
    public const string Name = "HomeScreen";
    public const string PlayText = "开始游戏";
    public const string BoostPlayText = "变大开始";
    public const string ModeButtonText = "模式";

    private static readonly Color PlayOrange = Theme.Orange;
    private static readonly Color VideoPurple = Theme.Purple;
    private static readonly Color Navy = Theme.Navy.WithAlpha(0.85f);

    private static readonly Vector2 PlaySize = new(600f, 190f);
    private static readonly Vector2 ModeSize = new(190f, 190f);
    private const float RowGap = 30f;
    /// <summary>
    /// Measured up from the screen's bottom edge; it depends on the footer's height, so the row
    /// rises with a taller footer.
    /// </summary>
    private static float RowY => FooterPrefab.Height + 170f;
    /// <summary>
    /// 190 + 30 + 600 = 820 units for both buttons and the gap between them.
    /// </summary>
    private static float RowWidth => ModeSize.X + RowGap + PlaySize.X;
    /// <summary>
    /// Centre of the left button: (190 - 820) / 2 = -315, so it spans -410 to -220 around the
    /// screen's middle.
    /// </summary>
    private static float ModeX => (ModeSize.X - RowWidth) * 0.5f;
    /// <summary>
    /// Centre of the right button: (820 - 600) / 2 = 110, so it spans -190 to 410. With the modes
    /// button ending at -220 this leaves the 30 gap, and the row as a whole stays centred.
    /// </summary>
    private static float PlayX => (RowWidth - PlaySize.X) * 0.5f;

    /// <summary>Builds the home screen under <paramref name="canvas"/> (the home scene's canvas root); returns the screen component.</summary>
    public static HomeScreen Build(Transform canvas)
    {
        var root = SceneObject.Create<RectTransform>(Name, canvas);
        ((RectTransform)root.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Kept inactive while components are added and their fields set, so that their enable and
        // start steps run against a finished screen once Build activates it at the end.
        root.SetActive(false);
        var screen = root.AddComponent<HomeScreen>();
        // These are the two situations in which HomeScreen also shows its content: home itself,
        // and the post-game occupation overlay, which still needs the occupation panel. Keep both
        // rules in step.
        root.AddComponent<GameStateVisibility>().activeStates = [GameState.Home, GameState.Map4XOccupationPostGame];

        var content = SceneObject.Create<RectTransform>("Content", root.Transform);
        ((RectTransform)content.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // HomeScreen switches this object with the game state. During the post-game overlay it
        // walks the direct children only and hides each but the occupation panel, so that panel
        // must stay a direct child here; nested deeper, it would vanish with its parent.
        screen.content = content;

        // Offers: the special-map rule and the special-mode state live beside the screen.
        screen.rvForSpecialMapController = root.AddComponent<RVForSpecialMapController>();
        // One controller serves two entries: the Play button, which may offer the special mode
        // first, and the offer button in the right column, which receives the same instance below.
        screen.rvForSpecialModePopupController = root.AddComponent<RvForSpecialModePopupController>();

        // The play row, centred above the footer: the modes button, then Play; boost play over Play.
        var play = Button("PlayButton", content.Transform, new Vector2(0.5f, 0f), new Vector2(PlayX, RowY), PlaySize, PlayOrange, "panel");
        // Label boxes are 1.4 times the font size high, here 72 * 1.4 = 100.8, which leaves room
        // above and below the glyphs.
        Label("Label", play.Transform, Centre, Vector2.Zero, new Vector2(560f, 72f * 1.4f), PlayText, 72f, Color.White);
        // Goes through the screen's rules and not straight to the game, so a special mode or map
        // may be offered before play starts.
        play.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickPlay);

        var boost = Button("BoostPlayButton", content.Transform, new Vector2(0.5f, 0f), new Vector2(PlayX, FooterPrefab.Height + 390f), new Vector2(460f, 140f), VideoPurple, "panel");
        // Shifted 30 to the right to balance the play icon, which is centred at -170 inside the
        // 460 wide button.
        Label("Label", boost.Transform, Centre, new Vector2(30f, 0f), new Vector2(560f, 48f * 1.4f), BoostPlayText, 48f, Color.White);
        Icon("Icon", boost.Transform, Centre, new Vector2(-170f, 0f), 64f, "play", Color.White);
        var rv = boost.AddComponent<RVButton>();
        rv.m_RVIDKey = "start_bigger";
        rv.m_Button = boost.GetComponent<Button>();
        rv.m_RVParent = null;
        // The video button listens to its own button when it wakes: a second listener here made each tap two clicks (two videos).
        StartBiggerButtonPrefab.Build(boost.Transform);
        // HomeScreen reads this field once when enabled and subscribes to the video's completion.
        // Left null at that moment, it is skipped silently and a watched video would not start the
        // bigger game.
        screen.boostPlayRVButton = rv;
        // Shown when the territory map is unlocked, or when the map feature is off altogether; a
        // player still working towards the unlock does not see it.
        screen.boostPlayRVButtonContent = boost;

        // The right-hand column: the offer stack, laid out while the seasonal event runs.
        var right = Pinned("RightSide", content.Transform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 180f), new Vector2(200f, 700f));
        // The column stays hidden until the player has finished counting at least one game, so
        // whatever is parented to it, the special-mode offer included, waits for that too.
        screen.rightSide = right;
        var stackView = right.AddComponent<ActiveOfferStackView>();
        // Starts with zero height, hung from the column's top centre, and becomes the content of
        // the stack view.
        var stackContent = Pinned("Offers", right.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200f, 0f));
        stackView.content = (RectTransform)stackContent.Transform;
        var stack = right.AddComponent<ActiveOfferStackController>();
        stack.activeOfferStackView = stackView;
        BuildSpecialModeButton(right.Transform, screen.rvForSpecialModePopupController);

        // The top-left settings gear, below the currency counters (their pills end 210 below the top).
        var gear = Button("SettingsButton", content.Transform, new Vector2(0f, 1f), new Vector2(HomeSideColumn.CentreX, -310f), new Vector2(130f, 130f), Navy, "panel");
        Icon("Icon", gear.Transform, Centre, Vector2.Zero, 84f, "gear", Color.White);
        var settingsButton = gear.AddComponent<SettingsButton>();
        gear.GetComponent<Button>()!.OnClick.AddListener(settingsButton.Click);

        PowerUpsButtonPrefab.Build(content.Transform);

        // The energy and its countdown, top right beside the currency counters, once stealing is open.
        Sinkhole.Game.Diorama.Energy.EnergyViewPrefab.Build(content.Transform, new Vector2(-20f, -90f), isMainMenu: true);

        // The special modes: a button on the left, and their popup over the screen.
        var modes = Button("ModeButton", content.Transform, new Vector2(0.5f, 0f), new Vector2(ModeX, RowY), ModeSize, Theme.Blue, "panel");
        Label("Label", modes.Transform, Centre, Vector2.Zero, new Vector2(560f, 40f * 1.4f), ModeButtonText, 40f, Color.White);
        modes.GetComponent<Button>()!.OnClick.AddListener(screen.ClickModeButton);
        // Parented to the canvas and not to the content, so hiding the home pieces does not hide
        // the popup with them.
        BuildModePopup(canvas);

        // The tabs' screens and the popups, hidden until opened.
        CharactersV2ScreenPrefab.Build(canvas);
        StoreScreenPrefab.Build(canvas);
        // The footer gets the same play handler as the big button, so both follow the same offer
        // rules.
        var footer = FooterPrefab.Build(canvas, screen.OnClickPlay);
        SettingsPopupPrefab.Build(canvas);
        CurrencyCountersPrefab.Build(canvas);
        // A toast controller that already exists is kept, so building home again does not add a
        // second one.
        if (ToastController.Instance is null) ToastPrefab.Build(canvas);

        BuildTerritoryPanels(screen, content.Transform);
        // Read from the finished footer, hence after its build. The unlock banner presses this tab
        // on the player's behalf; without it a tap on the banner does nothing.
        screen.mapFooterButton = footer.GetButton(FooterButtonType.Map4X);

        // Added while the root is inactive, so the two references below are in place before its
        // first home check at start.
        var navigation = root.AddComponent<HomeNavigationManager>();
        // Used to see whether the stickers tab is locked. A missing footer counts as not locked,
        // so a ready pack could then open regardless of the tab.
        navigation.m_FooterController = footer;
        // Null when the loader does not exist; navigation then treats the next diorama step as
        // unavailable and stays on home.
        var dioramas = ABTestLoader.Instance?.m_DioramaProgressionManager;
        navigation.m_DioramaProgressionManager = dioramas;
        footer.m_DioramaProgressionManager = dioramas;

        // Must come last: enabling the screen subscribes to its events and runs UpdateContent,
        // which sets the visibility of the panels built above.
        root.SetActive(true);
        return screen;
    }

    public const string OccupationPanelText = "占领中";
    public const string SpeedUpText = "比赛加速占领";

    // Above the play row: the occupation panel (once the territory is reached) or the banner that
    // fills towards the unlock; a tap on either goes to the map.
    private static void BuildTerritoryPanels(HomeScreen screen, Transform content)
    {
        // Between the title and the home hole.
        const float y = -700f;
        // Shares its place and size with the banner below. HomeScreen shows this one after the
        // territory unlock and the banner before it, so the two do not overlap in normal use.
        var panel = Button("OccupationPanel", content, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(640f, 140f), Navy, "panel");
        // Kept so that the button can be made non-interactable while the post-game overlay runs.
        screen.occupationPanelButton = panel.GetComponent<Button>();
        screen.occupationPanelButton!.OnClick.AddListener(screen.OnClickOccupationPanel);
        var occupying = Label("Label", panel.Transform, Centre, new Vector2(-170f, 36f), new Vector2(560f, Theme.SmallSize * 1.4f), OccupationPanelText, Theme.SmallSize, Color.White);
        // Placeholder until UpdateOccupationPanel writes real values, such as 30/120. It returns
        // early when there is no local player, and the placeholder then remains.
        screen.occupationPanelProgress = Label("Label", panel.Transform, Centre, new Vector2(0f, 36f), new Vector2(560f, Theme.SmallSize * 1.4f), "0/0", Theme.SmallSize, Color.White);
        screen.occupationPanelTimer = Label("Label", panel.Transform, Centre, new Vector2(190f, 36f), new Vector2(560f, Theme.SmallSize * 1.4f), "00:00:00", Theme.SmallSize, Color.White);
        screen.occupationPanelTimer!.Color = Theme.Gold;
        // Centred 40 to the right: at 500 wide it spans -210 to 290, clear of the hex icon, which
        // covers -300 to -240.
        screen.occupationPanelProgressBar = Bar(panel.Transform, new Vector2(40f, -26f), new Vector2(500f, 30f));
        // Pieces shown only while a tile is being occupied. The bar is entered by its track, the
        // fill's parent, because hiding the fill alone would leave an empty track behind.
        screen.occupationPanelOccupationObjects.AddRange([occupying.SceneObject, screen.occupationPanelProgress!.SceneObject,
            screen.occupationPanelTimer.SceneObject, screen.occupationPanelProgressBar.Transform.Parent!.SceneObject]);
        // No tile chosen yet: the panel asks for one instead of counting towards nothing.
        var choose = Label("Label", panel.Transform, Centre, new Vector2(30f, 0f), new Vector2(560f, Theme.SmallSize * 1.4f), "TXT_MAP4X_SELECT_TILE", Theme.SmallSize, Color.White);
        // The opposite list: HomeScreen activates it exactly when the occupation pieces are off,
        // so a new piece belongs in one list or the other.
        screen.occupationPanelArenaObjects.Add(choose.SceneObject);
        var hex = Pinned("HexPin", panel.Transform, new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(50f, -26f), new Vector2(60f, 60f)).AddComponent<Image>();
        hex.Sprite = SpriteRegistry.Get(FooterPrefab.HexIconName);
        hex.Color = PlayOrange;
        hex.PreserveAspect = true;
        // Left out of hit tests, so the icon does not compete with the panel's button for taps.
        hex.RaycastTarget = false;
        screen.hexPin = hex.SceneObject;
        // Its bottom edge sits 6 above the panel's top edge. As a child it disappears with the
        // panel, and HomeScreen also hides it when no tile is being occupied.
        var speedUp = Pinned("SpeedUpOccupationPanel", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(360f, 56f));
        var speedUpPlate = speedUp.AddComponent<Image>();
        speedUpPlate.Sprite = SpriteRegistry.Get("pill");
        speedUpPlate.Type = ImageType.Sliced;
        speedUpPlate.Color = Theme.Green;
        speedUpPlate.RaycastTarget = false;
        Label("Label", speedUp.Transform, Centre, Vector2.Zero, new Vector2(560f, Theme.SmallSize * 1.4f), SpeedUpText, Theme.SmallSize, Color.White);
        screen.speedUpOccupationPanel = speedUp;
        screen.occupationPanel = panel;
        // Both panels start hidden, and UpdateContent picks one when the screen is enabled, or
        // neither if the map feature is off.
        panel.SetActive(false);

        var banner = Button("BannerPanel", content, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(640f, 140f), Navy, "panel");
        banner.GetComponent<Button>()!.OnClick.AddListener(screen.OnClickBanner);
        Label("Label", banner.Transform, Centre, new Vector2(0f, 36f), new Vector2(560f, Theme.SmallSize * 1.4f), "TXT_MAP4X_UNLOCK", Theme.SmallSize, Color.White);
        // Receives the same fill value as the occupation bar, since the unlock is itself the first
        // occupation.
        screen.bannerPanelProgressBar = Bar(banner.Transform, new Vector2(0f, -26f), new Vector2(560f, 30f));
        screen.bannerPanel = banner;
        banner.SetActive(false);
    }

    /// <summary>
    /// Builds a dark track with a green fill inside and returns the fill, whose FillAmount from 0
    /// to 1 is the progress. Callers that need to hide the whole bar must take the fill's parent.
    /// </summary>
    private static Image Bar(Transform parent, Vector2 position, Vector2 size)
    {
        var track = Pinned("Track", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size).AddComponent<Image>();
        track.Sprite = SpriteRegistry.Get("white");
        track.Color = Color.Black.WithAlpha(0.35f);
        track.RaycastTarget = false;
        // 6 smaller each way leaves a 3 unit border of track: a 500 by 30 bar gets a 494 by 24
        // fill.
        var fill = Pinned("Fill", track.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, size - new Vector2(6f, 6f)).AddComponent<Image>();
        fill.Sprite = SpriteRegistry.Get("white");
        // FillAmount only crops an image of the filled type; with another type the bar would look
        // full at any value.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.Color = Theme.Green;
        fill.RaycastTarget = false;
        return fill;
    }

    private static void BuildSpecialModeButton(Transform parent, RvForSpecialModePopupController popup)
    {
        var holder = Pinned("SpecialModeOffer", parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(180f, 180f));
        // Same pattern as the root: inactive until the controller's references are set, then
        // activated at the end.
        holder.SetActive(false);
        var button = holder.AddComponent<RvForSpecialModeHomeButtonController>();
        button.popupController = popup;
        var panel = Button("Content", holder.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180f, 180f), VideoPurple, "panel");
        var group = panel.AddComponent<CanvasGroup>();
        panel.GetComponent<Button>()!.OnClick.AddListener(button.CALLBACK_BUTTON_WatchRv);
        var battle = Label("Label", panel.Transform, Centre, new Vector2(0f, 30f), new Vector2(560f, 40f * 1.4f), "吃鸡", 40f, Color.White).SceneObject;
        var speed = Label("Label", panel.Transform, Centre, new Vector2(0f, 30f), new Vector2(560f, 40f * 1.4f), "竞速", 40f, Color.White).SceneObject;
        // Battle is index 0 and racing index 1. Both labels occupy the same spot, so they would
        // overprint each other if shown together.
        button.titles = [battle, speed];
        var timerText = Label("Label", panel.Transform, Centre, new Vector2(0f, -45f), new Vector2(560f, 32f * 1.4f), "", 32f, Color.White);
        var timer = timerText.SceneObject.AddComponent<SpecialOfferTimer>();
        timer.timerText = timerText;
        button.timer = timer;
        button.content = group;
        // The inner panel is hidden but the holder, which carries the controller, is switched on,
        // so the controller can run while nothing is visible.
        panel.SetActive(false);
        holder.SetActive(true);
    }

    private static void BuildModePopup(Transform canvas)
    {
        // The root has no size, so the stretched content below has none either. Children must
        // therefore be placed from the centre with sizes of their own; stretching one would make
        // it collapse.
        var root = Pinned("ModePopup", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        root.SetActive(false);
        var popup = root.AddComponent<ModePopupController>();
        var content = SceneObject.Create<RectTransform>("Content", root.Transform);
        ((RectTransform)content.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        popup.content = content;

        // A fixed 4000 by 4000 square, because there is no parent size to stretch to. It has no
        // click handler, so tapping beside the panel does not close the popup.
        var dim = Pinned("Dim", content.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(4000f, 4000f)).AddComponent<Image>();
        dim.Sprite = SpriteRegistry.Get("white");
        dim.Color = Color.Black.WithAlpha(0.6f);
        var panel = Pinned("Panel", content.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 820f));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = SpriteRegistry.Get("panel");
        panelImage.Type = ImageType.Sliced;
        // Opaque: home's plates behind the popup showed through as an empty box under the title.
        panelImage.Color = Theme.Navy;
        Label("Label", panel.Transform, Centre, new Vector2(0f, 300f), new Vector2(560f, 72f * 1.4f), "特殊模式", 72f, Color.White);

        // The two mode buttons are 360 wide at -200 and 200, leaving 40 between them and 50 to
        // each side of the 860 wide panel.
        var battle = Button("Battle", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(-200f, 80f), new Vector2(360f, 170f), Theme.Green, "panel");
        Label("Label", battle.Transform, Centre, Vector2.Zero, new Vector2(560f, 48f * 1.4f), "吃鸡模式", 48f, Color.White);
        battle.GetComponent<Button>()!.OnClick.AddListener(popup.PlayBattle);
        // A child of the same size laid exactly over the play button. While active it covers it
        // and a tap goes to the unlock; once hidden, the plain button underneath is reachable.
        var battleRv = Button("BattleRv", battle.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 170f), VideoPurple, "panel");
        Label("Label", battleRv.Transform, Centre, new Vector2(30f, 0f), new Vector2(560f, 48f * 1.4f), "吃鸡模式", 48f, Color.White);
        Icon("Icon", battleRv.Transform, Centre, new Vector2(-130f, 0f), 56f, "play", Color.White);
        battleRv.GetComponent<Button>()!.OnClick.AddListener(popup.UnlockBattle);
        popup.battleRvButton = battleRv;

        var solo = Button("Solo", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(200f, 80f), new Vector2(360f, 170f), Theme.Green, "panel");
        Label("Label", solo.Transform, Centre, Vector2.Zero, new Vector2(560f, 48f * 1.4f), "竞速模式", 48f, Color.White);
        solo.GetComponent<Button>()!.OnClick.AddListener(popup.PlaySolo);
        // Same cover arrangement as for battle, with its own unlock handler.
        var soloRv = Button("SoloRv", solo.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 170f), VideoPurple, "panel");
        Label("Label", soloRv.Transform, Centre, new Vector2(30f, 0f), new Vector2(560f, 48f * 1.4f), "竞速模式", 48f, Color.White);
        Icon("Icon", soloRv.Transform, Centre, new Vector2(-130f, 0f), 56f, "play", Color.White);
        soloRv.GetComponent<Button>()!.OnClick.AddListener(popup.UnlockSolo);
        popup.soloRvButton = soloRv;
        var soloText = Label("Label", panel.Transform, Centre, new Vector2(200f, -40f), new Vector2(560f, 40f * 1.4f), "", 40f, Color.White);
        // Lets markup inside the unlock text take effect; the text starts empty and is handed to
        // the popup controller to fill.
        soloText.RichText = true;
        popup.soloUnlockText = soloText;

        var close = Button("Close", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -280f), new Vector2(360f, 130f), Theme.Grey, "panel");
        Label("Label", close.Transform, Centre, Vector2.Zero, new Vector2(560f, 48f * 1.4f), "关闭", 48f, Color.White);
        close.GetComponent<Button>()!.OnClick.AddListener(popup.Hide);

        // Content goes off before the root goes on, so the popup does not flash up as its
        // controller becomes active.
        content.SetActive(false);
        root.SetActive(true);
    }
}
