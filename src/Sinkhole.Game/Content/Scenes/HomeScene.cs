using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Belly;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Endless.Belly;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Frontend.Loading;
using Sinkhole.Game.Kit.Layout;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Modes.RewardRecap;
using Transitions;
using Zorvek.Optimization.HoleBellyV2.Scripts;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// Build scene 2 "HomeV2": the home manager (the road into a match), the home map view that
/// draws the next map and preloads its scenes, the scene behind the interface (the next map's
/// preview with the player's hole on it), the home canvas with the home screen, the title and the
/// nickname, and the overlays kept across scenes (cloud transition, loading screen, fly-to-counter layer).
/// </summary>
public static class HomeScene
{
    public static readonly Color Background = Color.FromHex("#7CC36A");
    public static readonly Color PlayColour = Theme.Orange;

    public static void Build(Scene scene)
    {
        foreach (var _ in BuildSteps(scene)) { }
    }

    /// <summary>
    /// The same build in steps: behind the loading page's last picture the first home is made a
    /// step per frame (four, each a few tens of milliseconds), and wakes once it is whole, as a
    /// one-call build wakes.
    /// </summary>
    public static IEnumerable<object?> BuildSteps(Scene scene)
    {
        // Made once per run; they survive the scene loads between home and the matches.
        CloudTransitionPrefab.Ensure();
        CurrencyAnimationPrefab.Ensure();
        // The event bus too: the home's screens and the territory view register on it when they
        // wake, after this builder returns, when no scene would take a new object.
        _ = Oxygen.GlobalBus.Instance;

        // The camera rides on the first belly's rig, which dives it towards the home hole.
        var rig = new SceneObject("CameraRig").AddComponent<CameraRig>();
        var camera = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.BackgroundColor = Background;
        cam.FieldOfView = CameraFieldOfView;
        cam.NearClipPlane = 1f;
        cam.FarClipPlane = 400f;
        camera.Transform.Position = CameraPosition;
        camera.Transform.LookAt(CameraTarget);

        // The sticker controller follows its flag, which a developer may have switched since the last home.
        Zorvek.Optimisation.StickerCollections.StickerCollectionsControllerPrefab.Sync();
        // The chest room likewise; its checker shows the keys strip on home while 1 or 2 keys are held.
        Zorvek.Optimisation.Chestroom.ChestroomControllerPrefab.Sync();
        new SceneObject("ChestroomHomeChecker").AddComponent<Zorvek.Optimisation.Chestroom.ChestroomHomeChecker>();

        // The player's rank and characters: made by the first home visit, after the remote
        // configuration is final, and kept for the rest of the run (later copies step aside).
        var ranks = new SceneObject("RankManager").AddComponent<Sinkhole.Game.Economy.Rank.RankManager>();
        ranks.references.ranks = Sinkhole.Game.Economy.Rank.RankTable.Create();
        // The skins, for the nickname's colour.
        new SceneObject("SkinManager").AddComponent<Sinkhole.Game.Match.Skins.SkinManager>();
        new SceneObject("CharactersController").AddComponent<Sinkhole.Game.Economy.Characters.CharactersController>()._characters = Skins.SkinsContent.Create();

        // The road's rewards listen before anything on the home screen reads the diorama progress
        // (its first read may grant rewards again after a balancing change).
        var loader = ABTestLoader.Instance;
        var road = new SceneObject("DioramaRoadRewardController");
        road.SetActive(false);
        var rewards = road.AddComponent<DioramaRoadRewardController>();
        rewards.m_DioramaProgression = loader?.m_DioramaProgressionManager;
        rewards.m_EnergyStorage = loader?.m_EnergyStorage;
        road.SetActive(true);

        // The village tab's diorama, shown by its flow controller on the diorama building state.
        Dioramas.DioramaHomeSetup.Build(loader?.m_DioramaProgressionManager);

        // The previews and the home hole are in place before the map view and the manager wake.
        var config = MapCatalogue.Create().Config;
        MakePreviewAhead(config);
        BellyContent.FillMaps(config.GetMapParameters());
        yield return null;
        var (previews, hole) = BuildDisplays(config);
        var maps = new SceneObject("HomeMaps").AddComponent<HomeMaps>();
        maps._mapParametersConfig = config;
        maps._mapPreviewItems = previews;

        var manager = new SceneObject("HomeManager").AddComponent<HomeManager>();
        manager.m_LoadingScreenTemplate = LoadingScreenPrefab.Build;
        manager.hole = hole;

        // Before the home screen, so that it is set up when the home's first check asks it.
        var seasonal = SeasonalEvent.SeasonalEventHomeSetup.CreateController();

        var canvas = SceneObject.Create<RectTransform>("Home Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var screen = BuildHomeScreen(canvas.Transform, manager);
        yield return null;
        BuildSlotMachine(screen, canvas.Transform, cam, maps);
        BuildTerritory(canvas.Transform, cam, screen);

        // The diorama's screens under the footer, and the home screen's way in while the territory map is off.
        Sinkhole.Game.Frontend.Diorama.DioramaScreensPrefab.Build(canvas.Transform, loader?.m_DioramaProgressionManager);
        Sinkhole.Game.Frontend.Diorama.DioramaScreensPrefab.BuildEntryButton(screen.content?.Transform ?? canvas.Transform, loader?.m_DioramaProgressionManager);
        BuildBellies(rig, camera.Transform, hole, screen, canvas.Transform);
        yield return null;
        BuildStickers(screen, canvas.Transform);
        Zorvek.RavozadOzor.EndlessEntryPrefab.Build(screen.content?.Transform ?? canvas.Transform, canvas.Transform);

        BuildDailyCalendar(canvas.Transform, loader);
        SeasonalEvent.SeasonalEventHomeSetup.Build(seasonal, canvas.Transform, screen.rightSide?.Transform, manager);

        // Character and skin unlocks slide in over whichever screen is up, the bellies' too.
        Sinkhole.Game.Modes.SmallWidgets.UISkinNotificationPrefab.Build(canvas.Transform);
    }

    /// <summary>
    /// How the pictures home's own screens draw from shapes are drawn, by sprite name (each
    /// screen's list; each screen registers its own as it is built, and a registered one is drawn
    /// once, when first asked for), so that they can be registered before home and drawn ahead
    /// on a worker (<see cref="InitialScene.DrawPicturesAhead"/>).
    /// </summary>
    public static IEnumerable<(string Name, Func<Sinkhole.Engine.Assets.SpriteShape> Shape)> PictureShapes() =>
        Zorvek.Optimization.MapsShop.Scripts.Footer.FooterPrefab.Shapes()
            .Concat(SlotMachineSprites.Shapes())
            .Concat(Sinkhole.Game.Frontend.Characters.CharactersV2ScreenPrefab.Shapes())
            .Concat(Zorvek.Optimisation.StickerCollections.StickerScreensPrefab.Shapes())
            .Concat(Sinkhole.Game.Content.DailyCalendar.DailyCalendarContent.Shapes());

    /// <summary>The home's play row, which the slot machine replaces.</summary>
    public static readonly string[] PlayRow = ["PlayButton", "BoostPlayButton", "ModeButton"];

    /// <summary>
    /// The slot machine in the middle of the home screen, behind it its own backdrop in place of the
    /// map preview; it removes itself while its record is off.
    /// </summary>
    private static void BuildSlotMachine(W.Scripts.UI.Screens.Home.HomeScreen screen, Transform canvas, Camera camera, HomeMaps maps)
    {
        var content = screen.content?.Transform ?? canvas;
        var backdrop = LegacyLayout.Fill("Slot Machine Background", content);
        backdrop.Transform.SetAsFirstSibling();
        var image = backdrop.AddComponent<Image>();
        image.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get("white");
        image.Color = SlotMachineBackground;
        image.RaycastTarget = false;
        backdrop.SetActive(false);
        maps._slotMachineBackground = backdrop;

        // The play row goes while the machine shows: its results start the matches.
        var row = LegacyLayout.Fill("Play Row", content);
        foreach (var name in PlayRow)
            if (content.Find(name) is { } item) item.SetParent(row.Transform, false);
        var energy = content.Find(Sinkhole.Game.Diorama.Energy.EnergyViewPrefab.Name) as RectTransform;
        var machine = Dioramas.SlotMachineHomePrefab.Build(content, canvas, camera, row, energy);

        // The first-spin guide: the spin button, then the multiplier badge.
        var tutorial = Sinkhole.Game.Frontend.Onboarding.GuidedTutorialPrefab.Build<Sinkhole.Game.Frontend.Diorama.SlotMachineTutorialUI>(canvas,
            [machine.SpinButton.GetComponent<Button>(), machine.Multiplier.m_MultiplierCycleButton]);
        tutorial.m_SlotMachine = machine.Controller.m_SlotMachine;
    }

    /// <summary>The slot machine's backdrop: a deep purple evening behind the cabinet.</summary>
    public static readonly Color SlotMachineBackground = Theme.Navy;

    /// <summary>
    /// The territory's view (grid, camera, pins) and its doors into home: the level rewards it
    /// opens on the way home, and the occupation panel's button it holds during the post-game overlay.
    /// </summary>
    private static void BuildTerritory(Transform canvas, Camera homeCamera, W.Scripts.UI.Screens.Home.HomeScreen screen)
    {
        var hud = canvas.SceneObject.GetComponentInChildren<W.Scripts.UI.Screens.Map4X.Map4XScreen>(includeInactive: true);
        var levelRewards = canvas.SceneObject.GetComponentInChildren<W.Scripts.UI.Screens.Home.LevelRewardScreen>(includeInactive: true);
        // The post-game overlay sits over the home screen, under the territory's popups.
        var postGame = global::Map4X.Map4XOccupationPostGamePrefab.Build(canvas);
        postGame.Transform.SetSiblingIndex(screen.Transform.GetSiblingIndex() + 1);
        postGame.playOccupationPanelAnimation = screen.PlayOccupationPanelAnimation;
        postGame.occupationParticlesTarget = () => screen.OccupationParticlesTarget;
        Territory.Map4XViewPrefab.Build(homeCamera, menu =>
        {
            menu._mapScreen = hud;
            menu._occupationPostGame = postGame;
            menu.levelRewardsCanShow = () => levelRewards is not null && levelRewards.CanShow;
            menu.showLevelRewards = () => levelRewards?.Show();
            menu.setOccupationPanelButtonActive = screen.SetOccupationPanelButtonActive;
        });
    }

    /// <summary>The sticker screens, over the bellies' (the opening screen covers everything), and the home screen's sticker entry.</summary>
    private static void BuildStickers(W.Scripts.UI.Screens.Home.HomeScreen screen, Transform canvas)
    {
        var footer = canvas.SceneObject.GetComponentInChildren<Zorvek.Optimization.MapsShop.Scripts.Footer.FooterController>(includeInactive: true);
        var stickers = Zorvek.Optimisation.StickerCollections.StickerScreensPrefab.Build(canvas, screen.content?.Transform ?? canvas, footer);
        screen.stickersButtonContent = stickers.HomeButtons.SceneObject;
        stickers.HomeButtons.EntryButton?.OnClick.AddListener(screen.OnClickStickers);
    }

    /// <summary>
    /// The daily calendar over the home screen: it scales its coins with the diorama reached, flies
    /// its checkmark with the fly-to-counter layer and writes large amounts short.
    /// </summary>
    private static void BuildDailyCalendar(Transform canvas, ABTestLoader? loader)
    {
        var stickers = Zorvek.Optimisation.StickerCollections.StickerCollectionsController.Instance is not null;
        global::DailyCalendar.DailyCalendarPrefab.Build(canvas, new global::DailyCalendar.DailyCalendarPrefab.Parts(
            DailyCalendar.DailyCalendarContent.Create(stickers),
            () => loader?.m_DioramaProgressionManager?.DioramaProgressionIndex ?? 0,
            static (picture, start, target, arrived) =>
                CurrencyAnimation.PlayAnim(1, picture, start, target?.Position ?? start, target, false, arrived, 0f, 0.8f, false),
            static n => Zorvek.RavozadOzor.Utility.ToShortString(n),
            static () => Sinkhole.Game.Foundation.Sound.SoundManager.PlaySound("Points_3"),
            Sinkhole.Engine.Assets.SpriteRegistry.Get(DailyCalendar.DailyCalendarContent.GiftSprite),
            Sinkhole.Engine.Assets.SpriteRegistry.Get(DailyCalendar.DailyCalendarContent.CheckmarkSprite),
            FlyToCounter));
    }

    // A claimed day's coins or gems fly to their counter, which shows above the calendar.
    private static void FlyToCounter(Sinkhole.Game.Shared.Currencies.CurrencyType type, int amount, Sinkhole.Engine.Assets.Sprite? icon, System.Numerics.Vector3 start)
    {
        var panel = type switch
        {
            Sinkhole.Game.Shared.Currencies.CurrencyType.Coins => Sinkhole.Game.Economy.Currencies.CurrencyV2Panel.CoinsPanel,
            Sinkhole.Game.Shared.Currencies.CurrencyType.Gems => Sinkhole.Game.Economy.Currencies.CurrencyV2Panel.GemsPanel,
            _ => null,
        };
        if (amount <= 0 || panel is null || !Sinkhole.Engine.Objects.EngineObject.IsAlive(panel) || panel._value is not { } figure) return;
        CurrencyAnimation.PlayAnim(Math.Min(amount, 10), icon, start, figure.Transform.Position, figure.Transform, true, null, 0f, 1f, true);
    }

    /// <summary>
    /// Both hole bellies: the first one runs unless the second (or the start power-up) is on;
    /// the second one's controller does nothing while it is off. Their screens go over the home
    /// screen's, so they are built last.
    /// </summary>
    private static void BuildBellies(CameraRig rig, Transform camera, HomeHole hole, W.Scripts.UI.Screens.Home.HomeScreen screen, Transform canvas)
    {
        var footer = canvas.SceneObject.GetComponentInChildren<Zorvek.Optimization.MapsShop.Scripts.Footer.FooterController>(includeInactive: true);
        var content = screen.content?.Transform ?? canvas;
        BellyPrefab.Build(new BellyPrefab.Parts(rig, camera, hole, content, canvas, footer, static (parent, radius, depth) => BellyContent.BuildPit("Belly Pit", parent, radius, depth)));
        HoleBellyV2Prefab.Build(new HoleBellyV2Prefab.Parts(camera, hole, content, canvas, footer, [],
            BellyContent.InteriorSlots(hole.openingRadius * BellyContent.InteriorHoleScale),
            static (parent, radius, depth) => BellyContent.BuildPit("Interior Pit", parent, radius, depth)));
    }

    /// <summary>
    /// Chosen for the home's look: the camera looks at the home hole (at the origin) across a
    /// corner of the crossing, from this side and this high, so that the hole sits a little below
    /// the middle of the screen with a block of the town behind it.
    /// </summary>
    public static readonly Vector2 ViewSide = Vector2.Normalize(new Vector2(-1f, -1f));

    public const float CameraDistance = 26f;
    public const float CameraHeight = 34f;
    public const float CameraFieldOfView = 60f;

    /// <summary>How far the shown piece of a map reaches from the hole: enough to fill the screen.</summary>
    public const float PreviewRadius = 64f;

    public static Vector3 CameraPosition => new(ViewSide.X * CameraDistance, CameraHeight, ViewSide.Y * CameraDistance);

    public static Vector3 CameraTarget => new(-ViewSide.X * 3f, 0f, -ViewSide.Y * 3f);

    /// <summary>
    /// In the window, has the piece of the next match's map that home's preview will show made on a
    /// worker while home is built (plain data, made once per run; the preview waits for it when it
    /// wakes sooner, and makes its own when the next map turns out another). The map is foreseen as
    /// the map manager will choose it when home starts; with the map spin on, nothing is made ahead.
    /// </summary>
    private static void MakePreviewAhead(_Common.MapParametersConfig config)
    {
        if (Sinkhole.Engine.EngineHost.Current.Options.Headless || Sinkhole.Game.Match.Maps.MapManager.ForeseeNextMapId() is not { } id) return;
        var maps = config.GetMapParameters().ToList();
        if ((maps.FirstOrDefault(m => m.id == id) ?? maps.FirstOrDefault()) is not { } next || ThemeOf(next) is not { } theme) return;
        new Thread(() =>
        {
            try
            {
                MapPatchView.Get(theme, PreviewRadius, ViewSide);
                // Asked again, so that finding a made piece is compiled here too (the first ask found none).
                MapPatchView.Get(theme, PreviewRadius, ViewSide);
            }
            catch (Exception e)
            {
                // Only time is at stake: the preview makes it when shown, as before.
                Sinkhole.Engine.Core.Log.Debug("preview ahead: " + e.Message);
            }
        })
        { IsBackground = true, Name = "home preview ahead" }.Start();
    }

    // The theme a map's preview shows: its scene's, or the map's own.
    private static MapTheme? ThemeOf(Sinkhole.Game.Shared.Maps.MapParameters map) =>
        MapThemes.All.FirstOrDefault(t => t.Id == map.gameScene) ?? MapThemes.All.FirstOrDefault(t => t.Id == map.id);

    /// <summary>
    /// The scene behind the home screen: one preview per map of the home list (a piece of that map
    /// round one of its crossings, built the first time it shows), hidden until the map view shows
    /// the next match's; and the player's hole on the crossing.
    /// </summary>
    public static (List<Home.MapPreviewItem> Previews, HomeHole Hole) BuildDisplays(_Common.MapParametersConfig config)
    {
        var root = new SceneObject("Home Displays");
        var previews = new List<Home.MapPreviewItem>();
        foreach (var map in config.GetMapParameters())
        {
            if (previews.Any(p => p.Key == map.id)) continue;
            if (ThemeOf(map) is not { } theme) continue;
            var preview = new SceneObject("Preview " + map.id, root.Transform);
            preview.SetActive(false);
            var view = preview.AddComponent<MapPatchView>();
            view.theme = theme;
            view.radius = PreviewRadius;
            view.towardsViewer = ViewSide;
            var item = preview.AddComponent<Home.MapPreviewItem>();
            item.Key = map.id;
            previews.Add(item);
        }

        var hole = new SceneObject("Home Hole", root.Transform).AddComponent<HomeHole>();
        hole.skinContainer = hole.Transform;
        return (previews, hole);
    }

    /// <summary>
    /// The home screen on the home canvas: the title, then the home screen with its play buttons
    /// (wired to <see cref="HomeManager.Play"/> and <see cref="HomeManager.PlayBigger"/>), the
    /// footer and its tabs' screens.
    /// </summary>
    public static W.Scripts.UI.Screens.Home.HomeScreen BuildHomeScreen(Transform canvas, HomeManager manager)
    {
        // ---- Home screen, footer and home navigation ----
        var screen = W.Scripts.UI.Screens.Home.HomeScreenPrefab.Build(canvas);
        // The screens the controller holds are in place before it gathers them.
        W.Scripts.UI.Screens.Map4X.Map4XScreensPrefab.Build(canvas, Zorvek.Optimization.MapsShop.Scripts.Footer.FooterPrefab.Height);
        W.Scripts.UI.Screens.Home.LevelRewardScreenPrefab.Build(canvas);
        canvas.SceneObject.AddComponent<W.Scripts.UI.Controllers.UIScreenController>();
        // ---- end of the home screen ----

        // The title and the nickname show with the home screen, under its buttons.
        var content = screen.content?.Transform ?? canvas;
        var displays = LegacyLayout.Fill("Home Displays", content);
        displays.Transform.SetAsFirstSibling();
        BuildTitle(displays.Transform);
        manager.pseudo = HomePseudoPrefab.Build(displays.Transform);
        return screen;
    }

    public const string Title = "SINKHOLE";
    public const string TitleChinese = "天坑";

    /// <summary>The game's title over the map: in Chinese with the name beneath it, or the name alone.</summary>
    private static void BuildTitle(Transform parent)
    {
        var root = LegacyLayout.Fill("Title", parent);
        var title = LegacyLayout.Label("Title", root.Transform, new Vector2(0f, 560f), new Vector2(1000f, 200f), Title, 120f);
        var chinese = LegacyLayout.Fill("Title Chinese", root.Transform);
        LegacyLayout.Label("Name", chinese.Transform, new Vector2(0f, 590f), new Vector2(1000f, 200f), TitleChinese, 150f);
        LegacyLayout.Label("Latin", chinese.Transform, new Vector2(0f, 470f), new Vector2(1000f, 80f), Title, 56f);
        var homeTitle = root.AddComponent<HomeTitle>();
        homeTitle.title = title.SceneObject;
        homeTitle.titleChinese = chinese;
    }
}
