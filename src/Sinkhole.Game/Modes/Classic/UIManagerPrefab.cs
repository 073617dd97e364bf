/*
 * Builds the match interface in code and wires it to its manager. Build creates the views under
 * the match canvas, then adds a UIManager to that canvas, hands it the views and connects the
 * buttons whose handlers live on it. The helper methods each create scene objects, add the
 * component that drives them, fill its fields and return the component, or a tuple where the
 * caller needs several pieces. Views that start hidden do so in one of two ways: the whole object
 * is inactive, or the component's object stays active and a content child is switched off. Nothing
 * is kept here between calls except constants, so a built interface is reachable through the
 * returned manager and the scene tree.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Pooling;
using Sinkhole.Game.Modes.Death;
using Sinkhole.Game.Modes.ExtraTime;
using Sinkhole.Game.Modes.HalfTime;
using Sinkhole.Game.Modes.Indicators;
using Sinkhole.Game.Modes.LevelStats;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Modes.MatchStart;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Modes.PowerUpChoice;
using Sinkhole.Game.Modes.Ranking;
using UI.Missions;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using static hole.defaultgame.ClassicInterfaceLayout;
using Sinkhole.Game.Kit;

namespace hole.defaultgame;

/// <summary>
/// The classic match interface laid out on the match canvas, back to front: the in-play HUD
/// (indicators, danger arc, floating texts, live ranking, timer, missions, alerts, half-time
/// banner), the countdown and tutorial, the play button, the loading panel, the extra-time offer,
/// the half-time screens, the power-up choice, the death screen, the game-over leaderboard with
/// the missions' end panel and the statistics, the revenge panel and the black screen.
/// </summary>
public static class UIManagerPrefab
{
    /// <summary>
    /// Sizes the row array, the style array and the board's height in BuildGameOver. Each row also
    /// looks up its own TXT_GAME_POSITION_ key, so 7 rows use the suffixes 0 to 6 and a larger
    /// count needs further translations.
    /// </summary>
    public const int LeaderboardRows = 7;
    /// <summary>
    /// Counts the ranked rows without the local player's own row, which BuildRanking adds in the
    /// slot after them. The panel height there is written as 6 * 52, so it has to follow by hand
    /// when this changes.
    /// </summary>
    public const int RankingRows = 5;
    public const string ContinueKey = "TXT_CONTINUE";
    /// <summary>
    /// Labels both the video button of the game-over views and the doubling button of the missions'
    /// end panel, so a new wording shows in both places.
    /// </summary>
    public const string ContinueDoubleKey = "TXT_CONTINUE_X2";

    /// <summary>
    /// Anchors are fractions of the parent, with (0, 0) at its bottom left and (1, 1) at its top
    /// right. The positions passed with them are offsets from that point, which is why elements
    /// anchored to Top have a negative y to come down into the screen.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 1f);

    /// <summary>Builds the interface under <paramref name="root"/> (the match canvas) and returns its manager.</summary>
    public static UIManager Build(SceneObject root)
    {
        // Holds the in-play HUD and the joystick, and becomes manager.gameplayRoot below. Views
        // created under root instead, such as the countdown and the loading panel, are not
        // affected when this object is switched off.
        var gameplay = Stretch("Gameplay", root.Transform);
        var indicators = BuildIndicators(gameplay.Transform);
        var floating = BuildFloatingTexts(gameplay.Transform);
        var ranking = BuildRanking(gameplay.Transform);
        var timer = BuildTimer(gameplay.Transform);
        var missions = BuildMissionProgress(gameplay.Transform);
        var (remaining, finalTimer) = BuildAlerts(gameplay.Transform);
        var (halfTimeBanner, halfTimeText) = BuildHalfTimeBanner(gameplay.Transform);
        var occupationBar = BuildOccupationBar(gameplay.Transform);
        var conqueringBar = BuildConqueringBar(gameplay.Transform);
        var holeMasterBar = BuildHoleMasterBar(gameplay.Transform);
        // Gives the edge indicators the rects of the elements at the top of the screen. The three
        // bars are included although they are built inactive, since the list is filled here once
        // and a bar may be shown later. A new element in that area has to be added here as well.
        // The cast holds because these objects are interface elements with a RectTransform.
        foreach (var top in new Sinkhole.Engine.Objects.Component[] { timer, occupationBar, conqueringBar, holeMasterBar })
            indicators.keepClear.Add((RectTransform)top.Transform);

        var countdown = BuildCountdown(root.Transform);
        var tutorial = BuildTutorial(root.Transform);
        // The button is assembled here and not in a builder of its own because Build needs both
        // the object, which goes to r.playButton for showing and hiding, and the Button component,
        // which gets its listener once the manager exists.
        var play = Element("Play Button", root.Transform, Bottom, new Vector2(0f, 260f), new Vector2(520f, 150f));
        Picture(play, "pill", Orange, raycast: true);
        // The translation is looked up once, while the interface is being built, and the label
        // keeps the resulting string. The localization data therefore has to be ready before Build
        // runs.
        Label(play.Transform, Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation("TXT_PLAY"), 64f);
        var playButton = play.AddComponent<Button>();
        play.SetActive(false);

        var loading = BuildLoading(root.Transform);
        var extraTime = ExtraTimeUIPrefab.Build(root.Transform);
        var halfTime = HalfTimeUIPrefab.Build(root.Transform);
        var spin = HalfTimeSpinScreenPrefab.Build(root.Transform);
        var popup = PowerUpsInGamePopupPrefab.Build(root.Transform);
        var death = BuildDeath(root.Transform);
        // The live view comes last: the level statistics' panel of the last one built answers for
        // both, and the milestone path asks for it only when stealing is off (the live view's case).
        var gameOverStealing = BuildGameOver(root.Transform, "Game Over Stealing", withBonus: true);
        // Both game-over views come from the same method and differ in name and bonus bar. They
        // are stored under separate references, and both stay inactive until one is chosen.
        var gameOver = BuildGameOver(root.Transform, "Game Over", withBonus: false);
        // The panel's buttons are bound to its own component inside the builder, so no listener
        // for it is added further down.
        var missionsEnd = BuildEndGameMissions(root.Transform);
        // The tuple is unpacked by position. revengeVideo is the scene object of revengeButton,
        // returned separately because the references hold the object while the listener needs the
        // Button. The last two values are both of type Button, so swapping them would still
        // compile and would exchange the two handlers.
        var (revenge, revengeText, revengeVideo, revengeButton, noThanks) = BuildRevenge(root.Transform);
        var blackScreen = UIBlackScreenPrefab.Build(root.Transform);

        // The manager is added after the views exist, and its fields are set once AddComponent has
        // returned. Code that UIManager runs while it is being added therefore finds these fields
        // not yet filled.
        var manager = root.AddComponent<UIManager>();
        manager.gameplayRoot = gameplay;
        // The joystick is created late but parented to the gameplay root. It is hidden together
        // with the HUD and comes after the other HUD elements there, while staying behind the
        // panels that sit directly under root.
        manager.Joystick = Sinkhole.Game.Match.Interface.MatchJoystick.Build(gameplay.Transform);
        manager.m_Timer = timer;
        manager.m_RemainingTimeAlert = remaining;
        manager.m_FinalRemainingTimeAlert = finalTimer;
        manager.m_Countdown = countdown;
        manager.m_Tutorial = tutorial;
        manager.m_FloatingText = floating;
        manager.m_IndicatorsComponent = indicators;
        manager.m_PowerUpsInGamePopup = popup;
        manager.extraTimeUI = extraTime;
        // The half-time screens are handed over as scene objects and not as components, so the
        // manager can switch them on and off but has to fetch the component when it needs more.
        manager.HalfTime = halfTime.SceneObject;
        manager.HalfTimeSpin = spin.SceneObject;
        manager.blackScreen = blackScreen;
        manager.m_OccupationProgressBar = occupationBar;
        manager.m_ConqueringProgressBar = conqueringBar;
        manager.m_HoleMasterProgressionDisplay = holeMasterBar;
        // Several views are stored twice, on the manager and in its references: the timer, both
        // time alerts, the indicators and the floating texts. Both must point to the same object,
        // so replacing a view means changing both assignments.
        var r = manager.references;
        r.death = death;
        r.rankingImproved = ranking;
        r.timer = timer;
        r.missionProgress = missions;
        r.indicators = indicators;
        r.floatingText = floating;
        r.remainingTimeAlert = remaining;
        r.finalRemainingTimeAlert = finalTimer;
        r.m_GameOverLive = gameOver;
        r.m_GameOverStealing = gameOverStealing;
        r.loading2ImprovedFakeMultiplayer = loading;
        r.playButton = play;
        r.halfTimeBanner = halfTimeBanner;
        r.halfTimeBannerText = halfTimeText;
        r.Revenge = revenge;
        r.RevengeText = revengeText;
        r.RevengeVideoButton = revengeVideo;
        // Points to the live leaderboard's object, the same view as r.m_GameOverLive. The stealing
        // view is reachable through r.m_GameOverStealing.
        manager.resultView = gameOver.SceneObject;
        _ = missionsEnd;

        // These listeners are connected last because their handlers are methods of the manager,
        // which does not exist while the buttons are being built. That is why the builders create
        // these buttons without a callback.
        playButton.OnClick.AddListener(manager.CALLBACK_BUTTON_Play);
        revengeButton.OnClick.AddListener(manager.CALLBACK_Button_Revenge);
        noThanks.OnClick.AddListener(manager.CALLBACK_Button_RevengeNoThanks);
        // Both leaderboards get the same two handlers, so either one leads on in the same way.
        foreach (var view in new[] { gameOver, gameOverStealing })
        {
            // The null-forgiving operators rely on BuildGameOver, which sets both continue objects
            // on each view from a finished Button. If one of them were left unset there, this
            // would throw while the interface is being built.
            view.continueNormalObject!.GetComponent<Button>()!.OnClick.AddListener(manager.CALLBACK_Button_AfterLeaderBoard);
            view.continueRVObject!.GetComponent<Button>()!.OnClick.AddListener(manager.CALLBACK_BUTTON_ReloadGameWithRewarded);
        }

        return manager;
    }

    /// <summary>
    /// Adds the danger arc to the edge indicators. BuildEdgeIndicators is kept apart and public, so
    /// a caller can have the arrows without the arc, in which case _dangerIndicator is not set
    /// here.
    /// </summary>
    private static UIIndicatorManager BuildIndicators(Transform parent)
    {
        var manager = BuildEdgeIndicators(parent);

        // The danger arc sits around the player's hole, in the middle of the screen.
        var danger = Element("Danger", parent, Center, new Vector2(0f, -40f), new Vector2(420f, 420f));
        var arc = danger.AddComponent<DangerIndicator>();
        var images = new Image?[2];
        for (var i = 0; i < images.Length; i++)
        {
            // The two rings lie exactly on top of each other and both fill from the top, the first
            // counter-clockwise and the second clockwise. Equal amounts give an arc that is
            // symmetric about the top: 0.25 on each covers a quarter turn to the left and a
            // quarter turn to the right, half the ring in all.
            var image = Picture(Stretch("Arc " + i, danger.Transform), "ring", Red.WithAlpha(0.8f));
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillOrigin = (int)DangerIndicator.OriginRadial360.Top;
            image.FillClockwise = i == 1;
            // A zero fill keeps the ring invisible although the danger object itself is active, so
            // nothing has to be switched on before the amounts are raised.
            image.FillAmount = 0f;
            images[i] = image;
        }

        arc._indicators = images;
        manager._dangerIndicator = arc;
        return manager;
    }

    /// <summary>The edge arrows' manager over the whole screen, switched off until its match turns it on.</summary>
    public static UIIndicatorManager BuildEdgeIndicators(Transform parent)
    {
        var root = Stretch("Indicators", parent);
        var manager = root.AddComponent<UIIndicatorManager>();
        // The method itself is handed over and is not called here. Each later call builds a
        // separate indicator under the parent it is given, so IndicatorTemplate must not depend on
        // anything from this build.
        manager.indicatorTemplate = IndicatorTemplate;
        // Disables the component and leaves its scene object active. Turning the arrows on means
        // setting Enabled, not activating the object.
        manager.Enabled = false;
        return manager;
    }

    /// <summary>One edge arrow: the arrow, the name under it and the power-up badge.</summary>
    public static UIIndicator IndicatorTemplate(Transform parent)
    {
        var root = Element("Indicator", parent, Center, Vector2.Zero, new Vector2(120f, 120f));
        var rect = (RectTransform)root.Transform;
        var indicator = root.AddComponent<UIIndicator>();
        // The indicator receives its own rect and, below, that of the name, so it can move and
        // turn the parts separately. The arrow is a child with its own rotation, which keeps the
        // name upright when the arrow turns.
        indicator.rectTransform = rect;
        var arrow = Element("Arrow", root.Transform, Center, new Vector2(0f, 30f), new Vector2(60f, 60f));
        indicator.arrowImage = Picture(arrow, "arrow", Color.White);
        // The arrow is drawn pointing back at the indicator's anchor; the indicator turns it outwards.
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var name = Element("Name", root.Transform, Center, new Vector2(0f, -30f), new Vector2(220f, 48f));
        indicator.nameTextTmp = Label(name.Transform, "", 30f, null, outline: true);
        indicator.nameRect = (RectTransform)name.Transform;
        var powerup = Element("Power-up", root.Transform, Center, new Vector2(0f, -20f), new Vector2(70f, 70f));
        Picture(powerup, "circle", Gold);
        // The badge starts hidden, so an indicator shows the arrow and name alone until _powerup
        // is activated.
        powerup.SetActive(false);
        indicator._powerup = powerup;
        return indicator;
    }

    public static UIFloatingText BuildFloatingTexts(Transform parent)
    {
        var root = Element("Floating Texts", parent, Center, new Vector2(0f, 120f), new Vector2(600f, 300f));
        var floating = root.AddComponent<UIFloatingText>();
        // Each kind of gain has a pool of its own because icon and colour are fixed when a text is
        // created. A text taken from the coins pool can then be reused without being restyled.
        floating.textPool = FloatingTextPool("Points", root.Transform, null, Color.White);
        floating.coinsPool = FloatingTextPool("Coins", root.Transform, "coin", Gold);
        floating.gemsPool = FloatingTextPool("Gems", root.Transform, "gem", Theme.Violet);
        floating.candycanesPool = FloatingTextPool("Candy Canes", root.Transform, "circle", Red);
        // The level-up and kill texts are single objects and not pooled, so a second message of
        // the same kind reuses the text of the first. Both begin at UIFloatingText.StartPosition,
        // the constant of the component that drives them, and stay inactive until used.
        floating.levelUpTextTMP = Label("Level Up", root.Transform, Center, UIFloatingText.StartPosition, new Vector2(600f, 100f), "", 72f, null, outline: true);
        floating.levelUpTextTMP.SceneObject.SetActive(false);
        floating.killTextTMP = Label("Kill", root.Transform, Center, UIFloatingText.StartPosition, new Vector2(700f, 100f), "", 64f, null, outline: true);
        floating.killTextTMP.SceneObject.SetActive(false);
        return floating;
    }

    /// <summary>A pool of rising texts; with an icon, each text carries that sprite on its left (the currency texts).</summary>
    internal static ObjectPool FloatingTextPool(string name, Transform parent, string? icon, Color color)
    {
        // The pool's object fills its parent, so texts placed under it share the coordinates of
        // the Floating Texts area whichever pool they come from.
        var so = Stretch(name, parent);
        var pool = so.AddComponent<ObjectPool>();
        pool.initialSize = 8;
        pool.reallocationSize = 8;
        // The lambda describes how one text is made and runs when the prefab is instantiated, not
        // here. It captures icon and color, which is how the pools share this code and still look
        // different. It ends by deactivating the new text, so a spare one is not visible while it
        // waits.
        pool.templateObject = new Prefab(name + " Text", o =>
        {
            var text = o.AddComponent<Text>();
            text.FontSize = 48f;
            text.Alignment = TextAnchor.MiddleCenter;
            // The colour argument counts only when there is an icon. Coins, with the icon "coin",
            // get gold text, while Points, with a null icon, get white whatever colour is passed.
            text.Color = icon is null ? Color.White : color;
            text.RaycastTarget = false;
            o.AddComponent<Sinkhole.Engine.UI.Outline>().EffectColor = ClassicInterfaceLayout.Outline;
            if (icon is not null)
            {
                // The icon is a child of the text and sits 100 units left of its centre, so it
                // moves with the text. The offset is fixed and does not follow the length of the
                // number.
                var i = Element("Icon", o.Transform, Center, new Vector2(-100f, 0f), new Vector2(44f, 44f));
                Picture(i, icon, Color.White);
            }

            o.SetActive(false);
        });
        return pool;
    }

    private static ImprovedUiRealtimeRankingView BuildRanking(Transform parent)
    {
        // The height is six slots of 52 units: five ranked rows and the player's row.
        var root = Element("Live Ranking", parent, TopLeft, new Vector2(200f, -330f), new Vector2(360f, 6 * 52f));
        var view = root.AddComponent<ImprovedUiRealtimeRankingView>();
        var rows = new ImprovedUiRealtimeRankingElementView?[RankingRows];
        for (var i = 0; i < rows.Length; i++) rows[i] = RankingRow(root.Transform, "Row " + i, i);
        view.rankingElements = rows;
        // The player's row uses slot 5, directly below the ranked slots 0 to 4. It is a separate
        // element, so it can show the local player even when that player is not among the ranks
        // above.
        view.localPlayerElement = RankingRow(root.Transform, "Player Row", RankingRows);
        return view;
    }

    private static ImprovedUiRealtimeRankingElementView RankingRow(Transform parent, string name, int slot)
    {
        // Slots are 52 units apart and -26 is the middle of the first one, so slot 0 lies at -26,
        // slot 1 at -78 and slot 5 at -286. With a height of 48, a gap of 4 units remains between
        // neighbours.
        var row = Element(name, parent, Top, new Vector2(0f, -26f - slot * 52f), new Vector2(360f, 48f));
        // A navy plate under the row's own colour (the rivals' rows are half-transparent black), so
        // that the town does not show through the names.
        Picture(row, "pill", Panel with { A = 1f });
        var background = Picture(Stretch("Background", row.Transform), "pill", Panel);
        var element = row.AddComponent<ImprovedUiRealtimeRankingElementView>();
        // The component gets the child picture to recolour, not the plate on the row itself, so a
        // half-transparent colour set later is still seen against the solid plate.
        element.backgroundImage = background;
        element.contentTransform = (RectTransform)row.Transform;
        element.positionText = TextAt(row.Transform, "Position", new Vector2(0f, 0.5f), new Vector2(44f, 0f), new Vector2(80f, 44f), 28f, TextAnchor.MiddleCenter);
        element.playerText = TextAt(row.Transform, "Name", new Vector2(0f, 0.5f), new Vector2(170f, 0f), new Vector2(160f, 44f), 28f, TextAnchor.MiddleLeft);
        element.scoreText = TextAt(row.Transform, "Score", new Vector2(1f, 0.5f), new Vector2(-55f, 0f), new Vector2(100f, 44f), 28f, TextAnchor.MiddleRight);
        // Rows start hidden one by one while the ranking object stays active, so a match with
        // fewer players than rows leaves no empty plates.
        row.SetActive(false);
        return element;
    }

    /// <summary>
    /// Creates an empty label and then sets its alignment, which is not among the arguments given
    /// to Label here. The text stays blank until the component that owns it writes to it.
    /// </summary>
    private static Text TextAt(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAnchor alignment)
    {
        var text = Label(name, parent, anchor, position, size, "", fontSize);
        text.Alignment = alignment;
        return text;
    }

    public const string OccupationBarKey = "TXT_MAP4X_OCCUPATION_BAR";
    public const string ConquerVictoryKey = "TXT_MAP4X_CONQUER_VICTORY";

    /// <summary>The territory's occupation bar under the timer: a plate naming it, the fill, and the points that fill it.</summary>
    private static Map4X.Map4xOccupationProgressBar BuildOccupationBar(Transform parent)
    {
        // This bar, the conquering bar and the hole master bar share the position (0, -250) and
        // each starts inactive. Showing two of them together would draw one over the other.
        var root = Element("Occupation Progress Bar", parent, Top, new Vector2(0f, -250f), new Vector2(600f, 76f));
        Picture(root, "pill", Panel);
        var bar = root.AddComponent<Map4X.Map4xOccupationProgressBar>();
        var plate = Element("Info Plate", root.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(120f, 56f));
        Picture(plate, "pill", Blue);
        Label(plate.Transform, Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation(OccupationBarKey), 28f, outline: true);
        bar._infoPlate = plate;
        // The track is 330 wide and centred, so it runs from -165 to 165. The plate on the left
        // ends at -170 and the points on the right begin at 180, which leaves little room to widen
        // any of the three.
        bar._progressBarFill = FillTrack(root.Transform, new Vector2(0f, 0f), 330f, Green);
        var max = Element("Max In Game", root.Transform, new Vector2(1f, 0.5f), new Vector2(-65f, 0f), new Vector2(110f, 56f));
        Picture(max, "pill", Navy);
        bar._maxInGameText = Label(max.Transform, "", 28f, Gold, outline: true);
        bar._maxInGame = max;
        root.SetActive(false);
        return bar;
    }

    /// <summary>The territory's conquering bar under the timer: the attacked bot's picture and name, the fill, and the victory mark.</summary>
    private static Map4X.Map4xConqueringProgressBar BuildConqueringBar(Transform parent)
    {
        var root = Element("Conquering Progress Bar", parent, Top, new Vector2(0f, -250f), new Vector2(600f, 76f));
        Picture(root, "pill", Panel);
        var bar = root.AddComponent<Map4X.Map4xConqueringProgressBar>();
        var avatar = Element("Avatar", root.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(64f, 64f));
        Picture(avatar, "circle", Red);
        // No sprite is given, because the picture depends on which bot is attacked and has to be
        // set before the bar is shown.
        bar._avatarIcon = Picture(Element("Icon", avatar.Transform, Center, Vector2.Zero, new Vector2(56f, 56f)), null, Color.White);
        bar._nicknameText = TextAt(root.Transform, "Nickname", new Vector2(0f, 0.5f), new Vector2(160f, 16f), new Vector2(160f, 32f), 24f, TextAnchor.MiddleLeft);
        bar._progressBarFill = FillTrack(root.Transform, new Vector2(40f, -14f), 400f, Red);
        var victory = Element("Victory", root.Transform, new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(104f, 56f));
        Picture(victory, "pill", Gold);
        Label(victory.Transform, Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation(ConquerVictoryKey), 28f, Navy);
        // The mark is hidden separately from the bar, so activating the root shows the progress
        // without it. It has to be switched on through _victoryVisual.
        victory.SetActive(false);
        bar._victoryVisual = victory;
        root.SetActive(false);
        return bar;
    }

    // A dark track with a fill from its left end.
    public const string HoleMasterBarKey = "TXT_HOLE_MASTER";

    /// <summary>The bar of a match against the hole master: its name and loot on the left, the share of the loot won so far.</summary>
    private static Sinkhole.Game.Diorama.SlotMachine.HoleMasterProgressionDisplay BuildHoleMasterBar(Transform parent)
    {
        var root = Element("Hole Master Progression", parent, Top, new Vector2(0f, -250f), new Vector2(640f, 96f));
        Picture(root, "pill", Panel);
        var info = Element("Hole Master", root.Transform, new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(190f, 80f));
        Picture(info, "pill", Purple);
        // The name and loot display sits on the left plate, while the component for the whole bar
        // sits on the root. The bar reaches the display through m_HoleMasterInfoUI.
        var display = info.AddComponent<Sinkhole.Game.Diorama.Stealing.PlayerStorageDisplayerUI>();
        display.m_NameTxt = Label("Name", info.Transform, Center, new Vector2(0f, 16f), new Vector2(180f, 36f),
            Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation(HoleMasterBarKey), 26f, outline: true);
        display.m_ResourcesCapacity = Label("Loot", info.Transform, Center, new Vector2(14f, -18f), new Vector2(120f, 34f), "", 28f, Gold, outline: true);
        var icon = Picture(Element("Loot Icon", info.Transform, Center, new Vector2(-52f, -18f), new Vector2(34f, 34f)), "brick", Sinkhole.Engine.Rendering.Color.White);
        icon.PreserveAspect = true;
        display.m_ResourcesCapacityIcon = icon;
        var bar = root.AddComponent<Sinkhole.Game.Diorama.SlotMachine.HoleMasterProgressionDisplay>();
        bar.m_HoleMasterInfoUI = display;
        bar.m_ProgressFill = FillTrack(root.Transform, new Vector2(100f, 0f), 400f, Gold);
        // Read once, at build time. When no ABTestLoader instance exists yet the result is null
        // and is not looked up again here, so the loader has to be present before Build for the
        // bar to get its settings.
        bar.m_SlotMachine = Sinkhole.Game.Foundation.Config.ABTestLoader.Instance?.m_SlotMachine;
        root.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Builds the track and its fill and returns the fill, since that is the part the caller's
    /// component changes. The bars place the track at different spots and widths but share its
    /// height and margins.
    /// </summary>
    private static Image FillTrack(Transform parent, Vector2 position, float width, Color color)
    {
        var track = Element("Track", parent, Center, position, new Vector2(width, 26f));
        Picture(track, "pill", ClassicInterfaceLayout.Outline);
        // The fill is 8 units smaller than the track in each direction, which leaves a dark border
        // of 4 units on each side. A 330 wide track therefore holds a fill of 322, and an amount
        // of 0.5 shows 161 units of it.
        var fill = Picture(Element("Fill", track.Transform, Center, Vector2.Zero, new Vector2(width - 8f, 18f)), null, color);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        return fill;
    }

    public static UITimer BuildTimer(Transform parent)
    {
        var panel = Element("Timer", parent, Top, new Vector2(0f, -150f), new Vector2(260f, 96f));
        Picture(panel, "pill", Panel);
        var timer = panel.AddComponent<UITimer>();
        // The label holds this text until the timer writes its own. It does not set the length of
        // the match.
        timer.timeText = Label(panel.Transform, "02:00", 60f);
        return timer;
    }

    /// <summary>
    /// The in-match mission bars, three rows at the left of the screen. They sit in a strip along
    /// the left edge, so that their local x counts from the edge: the slide-in from x -100 comes
    /// from off the screen.
    /// </summary>
    public static InGameMissionProgress BuildMissionProgress(Transform parent)
    {
        // The area has no size, so its centre, its edges and its corners are all the same point on
        // the left edge of the screen. The root is anchored to that centre: at x 230 and 420 wide
        // it spans 20 to 440 from the edge.
        var edge = Element("Missions Area", parent, TopLeft, new Vector2(0f, -700f), Vector2.Zero);
        var root = Element("Missions", edge.Transform, Center, new Vector2(230f, 0f), new Vector2(420f, 3 * 70f));
        var content = Stretch("Content", root.Transform);
        var progress = root.AddComponent<InGameMissionProgress>();
        var viewers = new InGameMissionViewer?[3];
        for (var i = 0; i < viewers.Length; i++)
        {
            // Rows are 70 units apart, with the first centred at -35, so the three lie at -35,
            // -105 and -175 and fill the 210 units of the root exactly.
            var row = Element("Mission " + i, content.Transform, Top, new Vector2(0f, -35f - i * 70f), new Vector2(420f, 60f));
            Picture(row, "pill", Panel);
            var viewer = row.AddComponent<InGameMissionViewer>();
            viewer._missionLabel = TextAt(row.Transform, "Label", Center, new Vector2(0f, 8f), new Vector2(380f, 36f), 26f, TextAnchor.MiddleLeft);
            var bar = Element("Bar", row.Transform, Bottom, new Vector2(0f, 10f), new Vector2(380f, 10f));
            Picture(bar, "pill", Color.White.WithAlpha(0.25f));
            // Both anchors of the fill lie on the left edge of the bar and its size is zero, so it
            // starts with no width. Moving the right anchor to x 0.5 would make it 190 units wide
            // in this bar of 380, without the code needing to know the bar's width.
            var fill = SceneObject.Create<RectTransform>("Fill", bar.Transform);
            ((RectTransform)fill.Transform).Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
            Picture(fill, "pill", Green);
            viewer._fillBar = (RectTransform)fill.Transform;
            var check = Element("Check", row.Transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(36f, 36f));
            Picture(check, "check", Green);
            viewer._checkmark = check;
            viewers[i] = viewer;
        }

        progress.viewers = viewers;
        return progress;
    }

    /// <summary>
    /// Returns two independent alerts: the banner near the top and the large countdown in the
    /// middle. The second one is a UITimer like the match timer, with its own text, so the two must
    /// not be mixed up when they are assigned.
    /// </summary>
    public static (UIRemainingTime, UITimer) BuildAlerts(Transform parent)
    {
        var banner = Element("Remaining Time", parent, Top, new Vector2(0f, -280f), new Vector2(460f, 90f));
        var bannerContent = Element("Content", banner.Transform, Center, Vector2.Zero, new Vector2(460f, 90f));
        Picture(bannerContent, "pill", Orange);
        var remaining = banner.AddComponent<UIRemainingTime>();
        remaining.content = bannerContent.Transform;
        remaining.remainingTimeText = Label(bannerContent.Transform, "", 52f);
        // Only the content is hidden here, so the UIRemainingTime component stays on an active
        // object and can show the banner itself.
        bannerContent.SetActive(false);

        var final = Element("Final Countdown", parent, Center, new Vector2(0f, 260f), new Vector2(800f, 220f));
        var finalTimer = final.AddComponent<UITimer>();
        finalTimer.timeText = Label(final.Transform, "", 150f, null, outline: true);
        // Here the whole object is switched off, component included, so something else has to
        // activate it before the countdown can appear.
        final.SetActive(false);
        return (remaining, finalTimer);
    }

    /// <summary>
    /// The banner has no component of its own. The object and the seconds text are returned
    /// separately, and the code that holds the references has to show the banner and write the
    /// seconds.
    /// </summary>
    private static (SceneObject, Text) BuildHalfTimeBanner(Transform parent)
    {
        var banner = Element("Half Time Banner", parent, Center, new Vector2(0f, 250f), new Vector2(620f, 170f));
        Picture(banner, "pill", Panel);
        Label("Title", banner.Transform, Top, new Vector2(0f, -45f), new Vector2(600f, 60f), HalfTimeUIPrefab.HalfTimeTitle, 44f, Gold);
        var seconds = Label("Seconds", banner.Transform, Bottom, new Vector2(0f, 55f), new Vector2(600f, 90f), "", 72f);
        banner.SetActive(false);
        return (banner, seconds);
    }

    private static UICountdown BuildCountdown(Transform parent)
    {
        var root = Element("Countdown", parent, Center, Vector2.Zero, new Vector2(700f, 600f));
        var content = Element("Content", root.Transform, Center, Vector2.Zero, new Vector2(700f, 600f));
        var countdown = root.AddComponent<UICountdown>();
        countdown.content = content.Transform;
        var numbers = Element("Numbers", content.Transform, Center, new Vector2(0f, 120f), new Vector2(600f, 260f));
        // The numbers and the tap prompt are separate children of one content object, so they can
        // be switched independently once the content is shown. Neither is visible while the
        // content is inactive.
        countdown.m_CountdownContent = numbers;
        countdown.countdownTextTMP = Label(numbers.Transform, "", 180f, Orange, outline: true);
        var tap = Element("Tap To Start", content.Transform, Center, new Vector2(0f, -180f), new Vector2(640f, 120f));
        Picture(tap, "pill", Panel);
        Label(tap.Transform, Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation("TXT_TAP_TO_START"), 56f);
        countdown.m_TapToStartContent = tap;
        content.SetActive(false);
        return countdown;
    }

    private static UITutorial BuildTutorial(Transform parent)
    {
        var root = Element("Tutorial", parent, Bottom, new Vector2(0f, 420f), new Vector2(700f, 220f));
        var content = Stretch("Content", root.Transform);
        var tutorial = root.AddComponent<UITutorial>();
        // The group is on the content and not on the root, so the hint, the hand and the
        // background can fade as one while the tutorial component's object remains active.
        tutorial.content = content.AddComponent<CanvasGroup>();
        var bg = Stretch("Background", content.Transform);
        Picture(bg, "pill", Panel);
        tutorial.m_BG = bg;
        // The finger drags from side to side over the hint; both read on any ground (no backdrop
        // shows on the first match): a white hand with a dark edge, white text with a dark outline.
        var image = Element("Hand", content.Transform, Center, new Vector2(0f, 45f), new Vector2(130f, 130f));
        Picture(image, "finger", Color.White);
        image.AddComponent<UITutorialHand>();
        tutorial.m_TutorialImage = image;
        var text = Label("Hint", content.Transform, Center, new Vector2(0f, -70f), new Vector2(660f, 60f), "拖动屏幕移动你的洞", 44f, null, outline: true);
        // The component receives the hint's scene object and not its Text, so through this field
        // the hint can be shown or hidden along with m_BG and m_TutorialImage.
        tutorial.m_Text = text.SceneObject;
        content.SetActive(false);
        return tutorial;
    }

    private static UILoading BuildLoading(Transform parent)
    {
        var root = Stretch("Loading", parent);
        var loading = root.AddComponent<UILoading>();
        var panel = Stretch("Panel", root.Transform);
        // The panel covers the whole canvas and accepts raycasts, so taps land on it and do not
        // reach the buttons of views behind it while loading is shown.
        Picture(panel, "white", Navy, raycast: true);
        loading.loadingRoot = panel;
        var picture = Element("Map", panel.Transform, Center, new Vector2(0f, 250f), new Vector2(820f, 620f));
        Picture(picture, "panel", Color.FromHex("#6FCF6A"));
        // This finds the Image that the Picture call above has just added, so the two lines have
        // to stay in this order.
        loading.loadingBackgroundImage = picture.GetComponent<Image>();
        loading.modeTitleTextTmp = Label("Mode Title", panel.Transform, Center, new Vector2(0f, 700f), new Vector2(1000f, 110f), "", 72f, Gold);
        loading.modeDescriptionTextTmp = Label("Mode Description", panel.Transform, Center, new Vector2(0f, 600f), new Vector2(1000f, 80f), "", 40f);
        loading.tipsTextTmp = Label("Tip", panel.Transform, Center, new Vector2(0f, -210f), new Vector2(960f, 120f), "", 40f);
        var bar = Element("Bar", panel.Transform, Center, new Vector2(0f, -420f), new Vector2(800f, 48f));
        Picture(bar, "pill", Color.White.WithAlpha(0.2f));
        // Works like the fill of the mission rows: no width at first, with the right anchor as the
        // part that moves.
        var fill = SceneObject.Create<RectTransform>("Fill", bar.Transform);
        ((RectTransform)fill.Transform).Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        loading.loadingBarImage = Picture(fill, "pill", Orange);
        loading.loadingTextTmp = Label("Loading Text", panel.Transform, Center, new Vector2(0f, -500f), new Vector2(800f, 70f), "", 40f);
        // The anchor at which the fill covers the whole bar. Going from x 0 to x 1 takes it from 0
        // to 800 units, so halfway it is 400 wide. The y stays at 1 to keep the full height.
        loading.fillMaxAnchor = new Vector2(1f, 1f);
        // Hides the panel but leaves the UILoading object active, so the component can bring up
        // its own panel through loadingRoot.
        panel.SetActive(false);
        return loading;
    }

    private static UIDeath BuildDeath(Transform parent)
    {
        var root = Stretch("Death", parent);
        var death = root.AddComponent<UIDeath>();
        var content = Stretch("Content", root.Transform);
        // The group takes in the shade, the message and the revive button, so one alpha value
        // fades the whole screen.
        death.contentGroup = content.AddComponent<CanvasGroup>();
        Picture(Stretch("Shade", content.Transform), "white", Color.Black.WithAlpha(0.35f), raycast: true);
        var killed = Element("Killed", content.Transform, Center, new Vector2(0f, 380f), new Vector2(900f, 260f));
        Picture(killed, "panel", Panel);
        death.killed = killed;
        death.gameOverTMP = Label("Game Over", killed.Transform, Top, new Vector2(0f, -70f), new Vector2(860f, 100f), Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation("TXT_GAME_OVER_EATEN"), 72f, Red);
        death.killerTextTMP = Label("Killer", killed.Transform, Bottom, new Vector2(0f, 70f), new Vector2(860f, 80f), "", 48f);
        // Rich text lets the killer's line carry markup, for example a coloured name inside a
        // plain sentence. Any tags within the inserted name are interpreted too.
        death.killerTextTMP.RichText = true;
        var revive = Element("Revive", content.Transform, Center, new Vector2(0f, -300f), new Vector2(620f, 170f));
        Picture(revive, "pill", Purple, raycast: true);
        // The handler belongs to the death view itself, which already exists here, so this button
        // can be connected at once and does not wait for the manager.
        revive.AddComponent<Button>().OnClick.AddListener(death.CALLBACK_WatchRVToRevive);
        death.rvRevivebutton = revive;

        // The video part of the button: shown only while videos may be offered.
        var video = Stretch("Video", revive.Transform);
        var icon = Element("Icon", video.Transform, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(70f, 70f));
        Picture(icon, "play", Color.White);
        Label(video.Transform, "看视频复活", 56f);
        // This component covers the video part alone, while rvRevivebutton is the whole button.
        // Hiding the video part leaves the purple pill and its click handler in place.
        death.rvBtn = video.AddComponent<RvButtonBase>();
        death.revengeText = Label("Revenge Hint", content.Transform, Center, new Vector2(0f, -450f), new Vector2(900f, 70f), "复活后你会变得更大！", 36f, Color.White.WithAlpha(0.85f));
        // The root carries the UIDeath component and is itself inactive, so the screen has to be
        // activated from outside before the component can fade its content.
        root.SetActive(false);
        return death;
    }

    /// <summary>
    /// A game-over leaderboard; the one shown while stealing is on carries the bonus bar of the
    /// stealing the match's points earn.
    /// </summary>
    private static UIGameOverTimer BuildGameOver(Transform parent, string name, bool withBonus)
    {
        var root = Stretch(name, parent);
        var view = root.AddComponent<UIGameOverTimer>();
        // The background starts fully transparent, so activating the view does not darken the
        // match at once. The alpha has to be raised through view.background.
        view.background = Picture(root, "white", Navy.WithAlpha(0f), raycast: true);
        var title = Element("Title", root.Transform, Center, new Vector2(0f, 210f), new Vector2(1000f, 140f));
        var titleText = title.AddComponent<Text>();
        titleText.FontSize = 96f;
        titleText.Alignment = TextAnchor.MiddleCenter;
        titleText.Color = Gold;
        titleText.RaycastTarget = false;
        title.AddComponent<Sinkhole.Engine.UI.Outline>().EffectColor = ClassicInterfaceLayout.Outline;
        view.titleTmp = titleText;
        // The board is 770 units high for seven rows, 110 for each. GameOverRow uses the same
        // spacing, so the two have to change together.
        var board = Element("Board", root.Transform, Center, new Vector2(0f, -275f), new Vector2(900f, LeaderboardRows * 110f));
        var rows = new GameOverRankView?[LeaderboardRows];
        var styles = new GameOverRank[LeaderboardRows];
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i] = GameOverRow(board.Transform, i);
            // Styles belong to places and not to players: index 0 is the winner. The first three
            // get their own colours and a size of 1.15, and the places from index 3 on are white
            // at size 1. The array must stay as long as the row array, since both are indexed by
            // place.
            styles[i] = new GameOverRank
            {
                m_PositionText = Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation("TXT_GAME_POSITION_" + i),
                m_Color = i switch { 0 => Gold, 1 => Color.FromHex("#D7DDE6"), 2 => Color.FromHex("#E0955A"), _ => Color.White },
                m_Size = i < 3 ? 1.15f : 1f,
            };
        }

        view.rankViews = rows;
        view.m_RankValues = styles;
        // The live view gets no bonus bar, so code shared by both views has to allow for
        // m_BonusDisplayer being unset.
        if (withBonus) view.m_BonusDisplayer = Sinkhole.Game.Diorama.Stealing.StealingBonusDisplayerPrefab.Build(root.Transform, new Vector2(0f, 420f));

        var continueRoot = Element("Continue", root.Transform, Bottom, new Vector2(0f, 200f), new Vector2(900f, 170f));
        // One group holds both continue buttons, so they can fade in together whichever of them is
        // active.
        view.continueGroup = continueRoot.AddComponent<CanvasGroup>();
        var plain = PillButton("Continue Button", continueRoot.Transform, Center, Vector2.Zero, new Vector2(560f, 150f), Orange, Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation(ContinueKey), null);
        view.continueNormalObject = plain.SceneObject;
        // The video button has the same place and size as the plain one and is created after it,
        // so it would cover it if both were active. The view has to choose which of the two to
        // show.
        var (video, videoReward) = VideoRewardButton("Continue Video", continueRoot.Transform, new Vector2(560f, 150f),
            Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation(ContinueDoubleKey));
        view.continueRVObject = video.SceneObject;
        view.continueRVReward = videoReward;
        view.levelStats = LevelStatsPanelPrefab.Build(root.Transform);
        // The statistics are switched off separately from the view, so activating the leaderboard
        // does not reveal them. They need a step of their own.
        view.levelStats.SceneObject.SetActive(false);
        root.SetActive(false);
        return view;
    }

    /// <summary>
    /// A purple video button: the play icon, the label and, under it, what the video pays (a
    /// rich text with the currency's icon, filled when the screen shows).
    /// </summary>
    internal static (Button Button, Text Reward) VideoRewardButton(string name, Transform parent, Vector2 size, string label)
    {
        var so = Element(name, parent, Center, Vector2.Zero, size);
        Picture(so, "pill", Purple, raycast: true);
        var playIcon = Element("Icon", so.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(56f, 56f));
        Picture(playIcon, "play", Color.White);
        // The label is 150 units narrower than the button and shifted 25 to the right, which keeps
        // it clear of the icon. At a width of 560 it spans -180 to 230 from the centre, while the
        // icon ends at -182.
        Label("Label", so.Transform, Center, new Vector2(25f, 24f), new Vector2(size.X - 150f, 70f), label, 52f);
        var reward = Label("Reward", so.Transform, Center, new Vector2(25f, -36f), new Vector2(size.X - 150f, 56f), "", 42f, Gold);
        reward.RichText = true;
        return (so.AddComponent<Button>(), reward);
    }

    private static GameOverRankView GameOverRow(Transform parent, int i)
    {
        // Rows lie 110 apart starting at -50, so the seventh is at -710. A row is 96 high, which
        // leaves 14 units between neighbours.
        var row = Element("Row " + i, parent, Top, new Vector2(0f, -50f - i * 110f), new Vector2(900f, 96f));
        var view = row.AddComponent<GameOverRankView>();
        view.group = row.AddComponent<CanvasGroup>();
        var bg = Stretch("Background", row.Transform);
        // The starting colour is read from the component, so the view has to be added to the row
        // before its background is made.
        view.background = Picture(bg, "pill", view.otherColor);
        var highlight = Stretch("Highlight", row.Transform);
        Picture(highlight, "pill", Color.White.WithAlpha(0.12f));
        highlight.SetActive(false);
        view.playerHighlight = highlight;
        // The columns are measured from both ends of the 900 wide row. From the left, the name
        // covers 230 to 510, the points 510 to 690 and the gains 705 to 875. Name and points
        // touch, so widening one means narrowing the other.
        view.positionText = TextAt(row.Transform, "Position", new Vector2(0f, 0.5f), new Vector2(85f, 0f), new Vector2(150f, 80f), 40f, TextAnchor.MiddleCenter);
        var flag = Element("Flag", row.Transform, new Vector2(0f, 0.5f), new Vector2(195f, 0f), new Vector2(56f, 40f));
        view.flag = Picture(flag, null, Color.White);
        // The flag has no sprite yet, so its image is disabled and not drawn as a blank white box.
        // Whoever sets the sprite also has to enable the image.
        view.flag.Enabled = false;
        view.nameText = TextAt(row.Transform, "Name", new Vector2(0f, 0.5f), new Vector2(370f, 0f), new Vector2(280f, 80f), 40f, TextAnchor.MiddleLeft);
        view.pointsText = TextAt(row.Transform, "Points", new Vector2(1f, 0.5f), new Vector2(-300f, 0f), new Vector2(180f, 80f), 40f, TextAnchor.MiddleRight);
        var gains = Element("Gains", row.Transform, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(170f, 70f));
        Picture(gains, "pill", Color.Black.WithAlpha(0.3f));
        // The icon takes the paid currency's when the screen shows.
        var icon = Element("Icon", gains.Transform, new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(44f, 44f));
        view.gainsIcon = Picture(icon, "brick", Color.White);
        view.gainsText = TextAt(gains.Transform, "Amount", new Vector2(1f, 0.5f), new Vector2(-58f, 0f), new Vector2(100f, 60f), 36f, TextAnchor.MiddleRight);
        view.gainsText.Color = Gold;
        view.gains = gains;
        // An almost sizeless marker at the same spot as the centre of the gains pill. It is a
        // child of the row and not of the pill, so it keeps its position when the gains are
        // hidden.
        var anchor = Element("Bonus Anchor", row.Transform, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(10f, 10f));
        view.bonusAnchor = (RectTransform)anchor.Transform;
        return view;
    }

    private static EndGameMissionInfo BuildEndGameMissions(Transform parent)
    {
        var root = Stretch("Missions End", parent);
        var container = Stretch("Container", root.Transform);
        Picture(container, "white", Navy.WithAlpha(0.85f), raycast: true);
        var info = root.AddComponent<EndGameMissionInfo>();
        // The component stays on the active root while the container is hidden, so it can open the
        // panel itself. The container also carries the group for fading and the shade that catches
        // taps.
        info.container = container;
        info.containerGroup = container.AddComponent<CanvasGroup>();
        Label("Title", container.Transform, Center, new Vector2(0f, 560f), new Vector2(900f, 110f), Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation("TXT_MISSIONS"), 72f, Gold);
        var viewers = new EndGameMissionViewer?[3];
        for (var i = 0; i < viewers.Length; i++)
        {
            // Rows go down by 140 from 330, to 190 and 50, which leaves the reward line at -120
            // free below them. A fourth row would land at -90 and run into it.
            var row = Element("Mission " + i, container.Transform, Center, new Vector2(0f, 330f - i * 140f), new Vector2(860f, 120f));
            Picture(row, "pill", Panel);
            var viewer = row.AddComponent<EndGameMissionViewer>();
            var icon = Element("Icon", row.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(80f, 80f));
            viewer.icon = Picture(icon, "check", Green);
            viewer.missionName = TextAt(row.Transform, "Name", Center, new Vector2(50f, 0f), new Vector2(660f, 90f), 40f, TextAnchor.MiddleLeft);
            viewers[i] = viewer;
        }

        info.viewers = viewers;
        // The gems and the experience share one place, so they are alternatives: the component has
        // to show one object and hide the other.
        var gems = Element("Gems", container.Transform, Center, new Vector2(0f, -120f), new Vector2(500f, 90f));
        info.gemRewardObjects = gems;
        info.wonText = Label(gems.Transform, "", 56f, Theme.Violet);
        var xp = Element("Xp", container.Transform, Center, new Vector2(0f, -120f), new Vector2(500f, 90f));
        info.xpRewardObjects = xp;
        info.xpAmountText = Label(xp.Transform, "", 56f, Cyan);
        var (doubleButton, doubleReward) = VideoRewardButton("Double", container.Transform, new Vector2(560f, 150f),
            Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation(ContinueDoubleKey));
        ((RectTransform)doubleButton.Transform).AnchoredPosition = new Vector2(0f, -330f);
        // Both buttons of this panel call its own component, which already exists at this point,
        // so they work without the manager.
        doubleButton.OnClick.AddListener(info.CALLBACK_Double);
        info.doubleButton = doubleButton;
        info.doubleReward = doubleReward;
        // Placed 180 units below the doubling button. Both are 150 high, so 30 units remain
        // between them. The callback is passed directly and the returned button is not kept.
        PillButton("Continue", container.Transform, Center, new Vector2(0f, -510f), new Vector2(560f, 150f), Orange, Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation(ContinueKey), info.CALLBACK_Continue);
        container.SetActive(false);
        return info;
    }

    private static (SceneObject, Text, SceneObject, Button, Button) BuildRevenge(Transform parent)
    {
        var root = Stretch("Revenge", parent);
        Picture(root, "white", Navy.WithAlpha(0.85f), raycast: true);
        Label("Title", root.Transform, Center, new Vector2(0f, 420f), new Vector2(900f, 120f), "复仇！", 96f, Red, outline: true);
        var text = Label("Message", root.Transform, Center, new Vector2(0f, 170f), new Vector2(900f, 260f), "", 44f);
        // The message is written when the panel is shown and may contain markup, so rich text has
        // to be on before it is filled.
        text.RichText = true;
        // The null callback leaves the button without an action here. Build connects it to the
        // manager after the panel has been returned.
        var video = PillButton("Revenge Button", root.Transform, Center, new Vector2(0f, -150f), new Vector2(620f, 170f), Purple, "变大开局", null);
        var icon = Element("Icon", video.Transform, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(70f, 70f));
        Picture(icon, "play", Color.White);
        var noThanks = PillButton("No Thanks", root.Transform, Center, new Vector2(0f, -360f), new Vector2(420f, 110f), Theme.Grey, "不用了", null, 44f);
        root.SetActive(false);
        // The order matches the unpacking in Build: panel, message, the video button as an object,
        // the same button as a component, and the refusal button.
        return (root, text, video.SceneObject, video, noThanks);
    }
}
