/*
 * Registers and assembles the battle royale's scene in code: first the world and its camera, then
 * one canvas with the interface, last the match manager. Build asks the internal helpers for the
 * larger widgets; they create objects under the parent they are given and return the components,
 * which Build writes into the interface manager and its references object. The helpers keep no
 * state, so the links between widgets, manager and buttons are made in Build. The order of calls
 * matters twice: an object must exist before a field can point at it, and a later sibling is drawn
 * over an earlier one.
 */
using System.Numerics;
using hole.battleroyalegame;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Pooling;
using Sinkhole.Game.Match.Cameras;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Modes.FakeMultiplayer;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Modes.MatchStart;
using Sinkhole.Game.Modes.Ranking;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// The battle royale's scene "GameBattleRoyale": the follow camera, the skins, the battle-royale
/// manager and its interface (lobby-style loading panel, countdown, live ranking by level, kill
/// and players-left counters, floating texts, break banner, result screen, reward recap). The map
/// is loaded on top of it by the manager. Without the boot objects it goes back to the first scene.
/// </summary>
public static class BattleRoyaleScene
{
    public const string Name = "GameBattleRoyale";
    public const int BuildIndex = 4;

    /// <summary>
    /// Slightly see-through plate, used behind the kill counter and the half-time banner and as the
    /// track of the loading bar.
    /// </summary>
    public static readonly Color Panel = new(0.118f, 0.165f, 0.267f, 0.85f);
    /// <summary>
    /// Marks what should stand out from Panel: the players-left plate and the fill of the loading
    /// bar.
    /// </summary>
    public static readonly Color Accent = Theme.Red;
    /// <summary>The result panel's navy, opaque so that the glow around it stays a rim.</summary>
    public static readonly Color ResultNavy = Theme.Navy;
    public static readonly Color ContinueOrange = Theme.Orange;
    public static readonly Color VideoPurple = Theme.Purple;
    public static readonly Color TitleOutline = new(0.07f, 0.09f, 0.16f, 0.9f);

    /// <summary>The plate under a live ranking row.</summary>
    public static readonly Color RankingPlate = Theme.Navy;

    /// <summary>
    /// Build is passed as a callback, so this line only ties it to the index and the name; the
    /// scene's objects come from the registry's call to it.
    /// </summary>
    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    /// <summary>
    /// The children of the canvas are created from back to front: gameplay, countdown and tutorial,
    /// loading, result, reward recap, unlock notices, black screen. Moving one of these calls
    /// changes what covers what, even if the fields stay wired the same.
    /// </summary>
    public static void Build(Scene scene)
    {
        BuildWorld();
        MatchSceneServices.Build();
        // The canvas root also carries the interface manager, added further down once the widgets
        // it refers to exist.
        var root = Canvas("Match Interface");
        var gameplay = Rect("Gameplay", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        ((RectTransform)gameplay.Transform).Stretch();

        // Anchored to the top left corner of the gameplay layer. The seven rows are made once here
        // and start hidden, so the live ranking has at most seven rows to fill.
        var ranking = Rect("Live Ranking", gameplay.Transform, new Vector2(0f, 1f), new Vector2(170f, -230f), new Vector2(300f, 300f));
        var rankingView = ranking.AddComponent<UIRealTimeRankingBattleRoyale>();
        rankingView.rankingElements = RankingRows(ranking.Transform, 7);

        // The counters say what they count: the kills as "击杀 N", the holes still in as the counter's own text.
        var kills = Rect("Kill Counter", gameplay.Transform, new Vector2(1f, 1f), new Vector2(-150f, -150f), new Vector2(260f, 90f));
        Background(kills, Panel);
        // The plate is split by anchors, not by sizes: the caption takes the left 55 percent (143
        // of 260 units) and the figure the remaining 117. Resizing the plate keeps the split.
        var killCaption = StretchedLabel("Text", kills.Transform, "击杀", 40f, Color.White, raycastTarget: true);
        ((RectTransform)killCaption.Transform).Set(new Vector2(0f, 0f), new Vector2(0.55f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Only this figure is handed to the manager as the kill counter, so updating it leaves the
        // caption beside it untouched.
        var killText = StretchedLabel("Text", kills.Transform, "0", 48f, Color.White, raycastTarget: true);
        ((RectTransform)killText.Transform).Set(new Vector2(0.55f, 0f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var left = Rect("Players Left", gameplay.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(380f, 90f));
        Background(left, Accent);
        // Starts empty because it carries the whole wording, not just a number. The same Text goes
        // to the UICounter here and to the manager's playerCounter below; both must keep pointing
        // at one object.
        var leftText = StretchedLabel("Text", left.Transform, "", 44f, Color.White, raycastTarget: true);
        var leftCounter = left.AddComponent<UICounter>();
        leftCounter.countText2 = leftText;

        var (halfTimeBanner, halfTimeText) = HalfTimeBanner(gameplay.Transform);
        var floating = FloatingText(gameplay.Transform);
        var (countdown, tutorial) = Countdown(root.Transform);
        var loading = Loading(root.Transform);

        // A full-screen root around the result view. Both are switched off at the end of their
        // setup and are handed to the manager separately, so the result is visible only when both
        // are active.
        var gameOverRoot = Rect("Result", root.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        ((RectTransform)gameOverRoot.Transform).Stretch();
        var view = Rect("Result View", gameOverRoot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 900f));
        // Despite its name this is no picture but the CanvasGroup of the view itself, so its alpha
        // applies to the shadow, glow, panel, texts and buttons together.
        var background = view.AddComponent<CanvasGroup>();
        // A navy panel with white text, ringed by the glow: gold for a win, light blue for a defeat.
        var shadow = Rect("Shadow", view.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(780f, 980f)).AddComponent<Image>();
        // Larger than the panel by 80 units each way and lowered by 20, so it reaches 40 units out
        // at the sides, 60 below and only 20 above.
        shadow.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get("panel_shadow");
        shadow.Type = ImageType.Sliced;
        // The shadow overhangs the panel, so it must not catch taps outside the panel's edge.
        shadow.RaycastTarget = false;
        var glow = Rect("Glow", view.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(736f, 936f)).AddComponent<Image>();
        // Same sprite as the panel but 736 by 936 against 700 by 900, which leaves an 18-unit rim
        // all round once the opaque panel is drawn over it. No colour is set here; the image goes
        // to the game-over component, whose class also holds the win and defeat glow colours.
        glow.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get("panel");
        glow.Type = ImageType.Sliced;
        var panel = Rect("Panel", view.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, 900f)).AddComponent<Image>();
        panel.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get("panel");
        panel.Type = ImageType.Sliced;
        panel.Color = ResultNavy;
        // The win and lose titles occupy the same place and both are left active inside the hidden
        // view, so one of them has to be turned off before the result is shown.
        var win = Rect("Win", view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(600f, 120f));
        Title(StretchedLabel("Text", win.Transform, "TXT_VICTORY", 72f, Color.White, raycastTarget: true), UIGameOverBattleRoyale.WinGlow);
        var lose = Rect("Lose", view.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(600f, 120f));
        Title(StretchedLabel("Text", lose.Transform, "TXT_DEFEAT", 72f, Color.White, raycastTarget: true), UIGameOverBattleRoyale.LoseGlow);
        var rank = StretchedLabel("Text", Rect("Rank", view.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 120f), new Vector2(600f, 120f)).Transform, "", 64f, Color.White, raycastTarget: true);
        var reward = StretchedLabel("Text", Rect("Reward", view.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 100f)).Transform, "", 56f, Color.White, raycastTarget: true);
        // Holds both continue buttons on one spot, with a CanvasGroup that fades or blocks
        // whichever is showing. The plain button starts active and the video button inactive;
        // having both active would stack them.
        var continueRoot = Rect("Continue", view.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(520f, 150f));
        var continueGroup = continueRoot.AddComponent<CanvasGroup>();
        var plain = Button("Continue Button", continueRoot.Transform, Centre, Vector2.Zero, new Vector2(520f, 150f), ContinueOrange);
        StretchedLabel("Text", plain.Transform, "TXT_CONTINUE", 56f, Color.White, raycastTarget: true);
        var (video, videoReward) = VideoButton(continueRoot.Transform, "Continue Video", "TXT_CONTINUE_X2");
        video.SetActive(false);
        var gameOver = view.AddComponent<UIGameOverBattleRoyale>();
        gameOver.background = background;
        gameOver.glow = glow;
        gameOver.winPart = win;
        gameOver.losePart = lose;
        gameOver.rankText = rank;
        gameOver.rewardText = reward;
        gameOver.continueGroup = continueGroup;
        gameOver.continueNormalObject = plain;
        gameOver.continueRVObject = video;
        gameOver.continueRVReward = videoReward;
        view.SetActive(false);
        gameOverRoot.SetActive(false);

        // Added only now, when the widgets built above can be assigned to it.
        var manager = root.AddComponent<BattleRoyaleUIManager>();

        // The reward recap on the way home, over the result screen, as in the classic match.
        manager.m_RewardRecapDisplay = Sinkhole.Game.Modes.RewardRecap.RewardRecapDisplayPrefab.Build(root.Transform);
        manager.gameplayRoot = gameplay;
        // Built after the ranking, counters and floating texts, which makes it the last child of
        // the gameplay layer. It also goes away with that layer.
        manager.Joystick = MatchJoystick.Build(gameplay.Transform);
        manager.resultView = view;
        manager.m_Countdown = countdown;
        manager.m_Tutorial = tutorial;
        // The same floating-text component is assigned here and again in the references below;
        // replacing it means changing both.
        manager.m_FloatingText = floating;
        // The manager brings this object with it; it is only filled here, never created, so it
        // must already exist at this point.
        var r = manager.references;
        r.rankingImproved = rankingView;
        r.killCounter = killText;
        r.playerCounter = leftText;
        r.playerCounterView = leftCounter;
        r.killCounterPanel = kills;
        r.playerCounterPanel = left;
        r.floatingText = floating;
        r.gameOverEntity = gameOverRoot;
        r.gameOver = gameOver;
        r.loading2ImprovedFakeMultiplayer = loading;
        r.HalfTimeBanner = halfTimeBanner;
        r.HalfTimeText = halfTimeText;
        // The two buttons lead to different owners: the plain one to the result screen's own
        // GameOver, the video one to the interface manager's rewarded reload. Both lookups rely on
        // the Button helper having put a Button component on the object it returns.
        plain.GetComponent<Button>()!.OnClick.AddListener(gameOver.GameOver);
        video.GetComponent<Button>()!.OnClick.AddListener(manager.CALLBACK_BUTTON_ReloadGameWithRewarded);

        // Unlocks won in the match slide in over the interface.
        Sinkhole.Game.Modes.SmallWidgets.UISkinNotificationPrefab.Build(root.Transform);

        // In front of everything: the fade before the scene changes.
        manager.blackScreen = UIBlackScreenPrefab.Build(root.Transform);

        // A separate object outside the canvas, so hiding or fading the interface does not touch
        // the match logic.
        var gameManager = new SceneObject("Game Manager").AddComponent<BattleRoyaleGameManager>();
        // Takes the shared Factory and not Create, which would give this match a pool of its own,
        // apart from the one the diorama's opponents use.
        gameManager.m_ProfileFactory = Sinkhole.Game.Content.Opponents.PlayerProfilesContent.Factory;
        gameManager.m_DioramaResourceRewardController = Dioramas.DioramaResourcesContent.RewardTables().Get();
    }

    /// <summary>The skins, the see-through manager and the follow camera of a mode scene.</summary>
    internal static void BuildWorld()
    {
        // Works on the physics of the current engine host, so a host must be running before the
        // scene is built.
        HoleLayers.Apply(EngineHost.Current.Physics);
        new SceneObject("SkinManager").AddComponent<SkinManager>();
        MatchSceneServices.SeeThrough();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearClipPlane = 1f;
        cam.FarClipPlane = 1200f;
        // The starting pose equals the follow settings below for a target at the origin: 16 up and
        // 13 back, about 20.6 units away and looking down at roughly 51 degrees. Changing distance
        // or height without this position makes the two disagree at the start.
        camera.Transform.Position = new Vector3(0f, 16f, -13f);
        camera.Transform.LookAt(Vector3.Zero);
        var follow = camera.AddComponent<CameraSmoothFollow>();
        follow.distance = 13f;
        follow.height = 16f;
        // Gets both the camera and its follow component, so each must be on the camera object
        // before this point.
        var cameras = new SceneObject("CameraManager").AddComponent<CameraManager>();
        cameras.m_MainCamera = cam;
        cameras.references.smoothFollow = follow;
    }

    /// <summary>
    /// The root is created with a RectTransform because the widgets below it are placed by anchors
    /// relative to it.
    /// </summary>
    internal static SceneObject Canvas(string name)
    {
        var root = SceneObject.Create<RectTransform>(name);
        root.AddComponent<Sinkhole.Engine.UI.Canvas>();
        root.AddComponent<CanvasScaler>();
        return root;
    }

    /// <summary>
    /// Makes a fixed set of hidden rows and returns them in order from top to bottom. The array
    /// type allows null, but each slot is filled here.
    /// </summary>
    internal static UIRealTimeRankingElement?[] RankingRows(Transform parent, int count)
    {
        var rows = new UIRealTimeRankingElement?[count];
        for (var i = 0; i < count; i++)
        {
            // Rows step down by 50 units and are 46 high, leaving a gap of 4: row 0 sits at -24,
            // row 1 at -74 and row 6 at -324.
            var row = Rect($"Row {i}", parent, new Vector2(0f, 1f), new Vector2(170f, -24f - 50f * i), new Vector2(340f, 46f));
            // The visuals hang from an inner object, so the content can be moved while the row
            // keeps its slot.
            var content = Rect("Content", row.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, 46f));
            var element = row.AddComponent<UIRealTimeRankingElement>();
            element.contentTransform = (RectTransform)content.Transform;
            // A navy plate under each row's own colour (the rivals' rows are half-transparent black),
            // so that the town does not show through the names.
            Background(content, RankingPlate);
            // A separate child for the row's own colour, because the plate already uses the
            // content's Image. It must come before the label, or it would cover the name.
            var background = SceneObject.Create<RectTransform>("Background", content.Transform);
            ((RectTransform)background.Transform).Stretch();
            element.backgroundImage = background.AddComponent<Image>();
            element.scoreText = StretchedLabel("Text", content.Transform, "", 30f, Color.White, raycastTarget: true);
            row.SetActive(false);
            rows[i] = element;
        }

        return rows;
    }

    /// <summary>
    /// Returned hidden and with empty text, so the caller needs both parts: the text to write and
    /// the banner to switch on.
    /// </summary>
    internal static (SceneObject Banner, Text Text) HalfTimeBanner(Transform parent)
    {
        var banner = Rect("Half Time Banner", parent, new Vector2(0.5f, 0.5f), new Vector2(0f, 320f), new Vector2(520f, 110f));
        Background(banner, Panel);
        var text = StretchedLabel("Text", banner.Transform, "", 64f, Color.White, raycastTarget: true);
        banner.SetActive(false);
        return (banner, text);
    }

    /// <summary>
    /// Gathers the pop-up messages under one area above the centre: pools for points, coins and
    /// gems, of which several can be in the air at once, and single labels for level-up and kill.
    /// </summary>
    internal static UIFloatingText FloatingText(Transform parent)
    {
        var so = Rect("Floating Text", parent, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(600f, 300f));
        var floating = so.AddComponent<UIFloatingText>();
        var pool = new SceneObject("Points Pool", so.Transform).AddComponent<ObjectPool>();
        pool.initialSize = 8;
        pool.reallocationSize = 8;
        // The template is described by a callback that sets up the object it is given. It ends
        // inactive, so a copy is seen only once it has been switched on.
        pool.templateObject = new Prefab("Floating Points", o =>
        {
            var text = o.AddComponent<Text>();
            text.FontSize = 40f;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = Color.White;
            o.SetActive(false);
        });
        floating.textPool = pool;

        // Coins and gems picked up rise with their icons, as in the classic match.
        floating.coinsPool = hole.defaultgame.UIManagerPrefab.FloatingTextPool("Coins", so.Transform, "coin", hole.defaultgame.ClassicInterfaceLayout.Gold);
        floating.gemsPool = hole.defaultgame.UIManagerPrefab.FloatingTextPool("Gems", so.Transform, "gem", Theme.Violet);
        // One reused label, not a pool, so a new message replaces the previous one. The kill label
        // below works the same way and sits on the same spot.
        floating.levelUpText = StretchedLabel("Text", Rect("Level Up", so.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 80f)).Transform, "", 56f, Color.White, raycastTarget: true);
        floating.levelUpText.SceneObject.SetActive(false);
        floating.killText = StretchedLabel("Text", Rect("Kill", so.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 80f)).Transform, "", 56f, Color.White, raycastTarget: true);
        floating.killText.SceneObject.SetActive(false);
        return floating;
    }

    /// <summary>
    /// Both components sit on roots that stay active, with the visible part in a child called
    /// Content. Hiding the countdown's content therefore leaves the component's own object active.
    /// </summary>
    internal static (UICountdown Countdown, UITutorial Tutorial) Countdown(Transform parent)
    {
        var countdownRoot = Rect("Countdown", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 300f));
        var countdownContent = Rect("Content", countdownRoot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 300f));
        var countdown = countdownRoot.AddComponent<UICountdown>();
        countdown.content = countdownContent.Transform;
        countdown.countdownTextTMP = StretchedLabel("Text", countdownContent.Transform, "", 180f, Color.White, raycastTarget: true);
        // Placed 220 below the centre of a content box that reaches only 150 down, so it appears
        // under the figure's area. As a child of the content it is hidden along with it.
        var tap = Rect("Tap To Start", countdownContent.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -220f), new Vector2(600f, 90f));
        StretchedLabel("Text", tap.Transform, "TXT_TAP_TO_START", 56f, Color.White, raycastTarget: true);
        countdown.m_TapToStartContent = tap;
        countdownContent.SetActive(false);

        var tutorialRoot = Rect("Tutorial", parent, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(600f, 120f));
        var tutorialContent = Rect("Content", tutorialRoot.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 120f));
        var tutorial = tutorialRoot.AddComponent<UITutorial>();
        tutorial.content = tutorialContent.AddComponent<CanvasGroup>();
        return (countdown, tutorial);
    }

    /// <summary>The lobby-style loading panel over the whole screen.</summary>
    internal static ImprovedUiLoadingView Loading(Transform parent)
    {
        // Unlike the banner and the result, this panel is never switched off here, so it already
        // covers the gameplay and countdown when the scene opens.
        var so = Rect("Loading", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        ((RectTransform)so.Transform).Stretch();
        // Full alpha, so the world behind cannot be seen while the panel is up.
        Background(so, new Color(0.08f, 0.1f, 0.18f, 1f));
        var view = so.AddComponent<ImprovedUiLoadingView>();
        view.modeTitleText = StretchedLabel("Text", Rect("Mode", so.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(600f, 100f)).Transform, "", 64f, Color.White, raycastTarget: true);
        view.modeDescriptionText = StretchedLabel("Text", Rect("Description", so.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(600f, 80f)).Transform, "", 36f, Color.White, raycastTarget: true);
        view.loadingTitleText = StretchedLabel("Text", Rect("Title", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(600f, 90f)).Transform, "", 52f, Color.White, raycastTarget: true);
        var bar = Rect("Bar", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -60f), new Vector2(520f, 40f));
        Background(bar, Panel);
        var fill = SceneObject.Create<RectTransform>("Fill", bar.Transform);
        var fillRect = (RectTransform)fill.Transform;
        // The fill is sized by its anchors alone, with no offsets: a right anchor of 0.1 makes it
        // 52 of the bar's 520 units, and 0.5 would make it 260. It starts at a tenth, not at zero,
        // and its left edge stays put when the right anchor moves.
        fillRect.Set(Vector2.Zero, new Vector2(0.1f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        Background(fill, Accent);
        view.fillRect = fillRect;
        view.progressText = StretchedLabel("Text", Rect("Players", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(600f, 60f)).Transform, "", 40f, Color.White, raycastTarget: true);
        view.tipsText = StretchedLabel("Text", Rect("Tip", so.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(640f, 120f)).Transform, "", 32f, Color.White, raycastTarget: true);
        // The root is the object the view itself sits on, so switching it off also switches off
        // the view's component.
        view.loadingRoot = so;
        return view;
    }

    /// <summary>
    /// A watch-video button: purple, the play icon before its label and, under the label, what the
    /// video pays (a rich text with the currency's icon, filled when the screen shows).
    /// </summary>
    internal static (SceneObject Button, Text Reward) VideoButton(Transform parent, string name, string label)
    {
        var so = Button(name, parent, Centre, Vector2.Zero, new Vector2(520f, 150f), VideoPurple);
        StretchedLabel("Text", so.Transform, label, 56f, Color.White, raycastTarget: true);
        // Fetched before the reward text is added, while the label just created is the one to be
        // found. It is then moved 30 to the right, clear of the icon, and 22 up, clear of the
        // reward line.
        var text = so.GetComponentInChildren<Text>()!;
        ((RectTransform)text.Transform).AnchoredPosition = new Vector2(30f, 22f);
        var icon = Rect("Icon", so.Transform, new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(60f, 60f)).AddComponent<Image>();
        icon.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get("play");
        icon.PreserveAspect = true;
        // The icon lies on top of the button and should let taps through to it.
        icon.RaycastTarget = false;
        // Created empty and returned to the caller, which has to keep it: the label is fixed here,
        // but the amount is not.
        var reward = StretchedLabel("Text", Rect("Reward", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(30f, -36f), new Vector2(420f, 56f)).Transform, "", 42f, Theme.Gold);
        return (so, reward);
    }

    /// <summary>A result title in its colour, outlined dark so it reads on the panel and the town alike.</summary>
    internal static Text Title(Text text, Color color)
    {
        text.Color = color;
        // Each call adds another Outline component, so a text should pass through here only once.
        text.SceneObject.AddComponent<Outline>().EffectColor = TitleOutline;
        return text;
    }

    /// <summary>
    /// Puts the Image on the object itself, so its children are drawn over it. The sprite is
    /// sliced, which keeps the rounded corners unstretched from a small counter plate up to the
    /// full-screen loading panel.
    /// </summary>
    internal static void Background(SceneObject so, Color color)
    {
        var image = so.AddComponent<Image>();
        image.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get("pill");
        image.Type = ImageType.Sliced;
        image.Color = color;
    }
}
