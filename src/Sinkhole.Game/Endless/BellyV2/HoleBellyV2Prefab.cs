/*
 * Assembles the belly's scene objects in code and returns the controller that holds them. Build
 * creates an inactive root, puts the camera controller, home view and interior view on or under
 * it, and places the two screens under the home content and the canvas instead. The private
 * builders fill the public fields of their components; Build stores the results on the controller,
 * initialises them and only then activates the root. Positions derive from the home hole as it
 * stands at that moment, so the hole has to be in place before Build is called.
 */
using System.Numerics;
using Sinkhole.Game.Kit.Layout;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Endless.Belly;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using L = Sinkhole.Game.Endless.Belly.BellyLayout;
using Sinkhole.Game.Kit;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>
/// The second belly on the home scene: the controller, the camera's transitions, the home view
/// over the home hole, the interior view in the widened hole's pit, the entry button on the home
/// screen and the interior's screen over everything.
/// </summary>
public static class HoleBellyV2Prefab
{
    public const string EntryText = "肚子";
    public const string TitleText = "洞的肚子";
    public const string ExitText = "返回";
    public const string ClaimText = "领取";
    /// <summary>
    /// NewText and FullText have to stay very short: Badge draws them at size 34 inside a disc 64
    /// units wide.
    /// </summary>
    public const string NewText = "新";
    public const string FullText = "满";

    /// <summary>The power-ups of the interior, from the first third up.</summary>
    public static readonly PowerUpType[] PowerUps = [PowerUpType.Bigger, PowerUpType.Magnet, PowerUpType.Speed];

    /// <summary>What the scene parts need from the home scene.</summary>
    public sealed record Parts(
        Transform Camera,
        HomeHole Hole,
        Transform HomeScreenContent,
        Transform Canvas,
        FooterController? Footer,
        SceneObject?[] ShowHideSceneObjects,
        IReadOnlyList<Vector3> InteriorSlots,
        Func<Transform, float, float, SceneObject> BuildPit);

    public static HoleBellyV2Controller Build(Parts parts)
    {
        var root = new SceneObject("HoleBellyV2");
        // Inactive while the fields below are filled, so the root does not go live half wired. The
        // two screens hang under other parents and are not covered by this.
        root.SetActive(false);
        var controller = root.AddComponent<HoleBellyV2Controller>();
        controller.hole = parts.Hole;
        controller.footerController = parts.Footer;
        controller.showHideSceneObjects = [.. parts.ShowHideSceneObjects];
        controller.rvProcessor = root.AddComponent<RvButtonDecorator>();
        // The 2.6 is repeated in BuildInteriorView, where it sizes the pit and the spawn ring;
        // change both together or the interior no longer matches the widened hole.
        controller.homeHoleScale = new Vector3(2.6f, 1f, 2.6f);
        controller.homeHolePosition = parts.Hole.Transform.Position;

        var camera = root.AddComponent<HoleBellyV2CameraController>();
        camera.cameraTransform = parts.Camera;
        // A copy of the position, like homeHolePosition above: if the hole moves after Build,
        // neither value follows.
        camera.diveTarget = parts.Hole.Transform.Position;
        controller.cameraController = camera;

        controller.homeView = BuildHomeView(root.Transform, parts.Hole);
        controller.interiorView = BuildInteriorView(root.Transform, parts);
        controller.holeBellyV2MainMenuScreen = BuildMainMenuScreen(parts.HomeScreenContent);
        controller.holeBellyV2InteriorScreen = BuildInteriorScreen(parts.Canvas);

        // Everything starts hidden, before the first frame is drawn.
        controller.homeView.Initialize();
        // The views and screens are initialised only after their builders have filled the fields,
        // and before the root is activated.
        controller.interiorView.Initialize();
        controller.holeBellyV2MainMenuScreen.Initialize();
        controller.holeBellyV2InteriorScreen.Initialize();
        root.SetActive(true);
        return controller;
    }

    private static HoleBellyV2HomeView BuildHomeView(Transform parent, HomeHole hole)
    {
        var so = new SceneObject("HomeView", parent);
        var view = so.AddComponent<HoleBellyV2HomeView>();
        var spawn = new SceneObject("BellySpawnPoint", so.Transform);
        // Set as a world position after parenting, three units above the hole's centre, so the
        // spawn point does not depend on where the root lies.
        spawn.Transform.Position = hole.Transform.Position + new Vector3(0f, 3f, 0f);
        view.bellySpawnPoint = spawn.Transform;
        // Scales with the opening: a hole with an opening radius of 2 gives a spawn radius of 0.7.
        view.bellySpawnRadius = hole.openingRadius * 0.35f;
        view.bellySpawnHeight = 8f;
        view.fillObjectCount = 10;
        view.objectTargetSize = 1.1f;
        return view;
    }

    private static HoleBellyV2InteriorView BuildInteriorView(Transform parent, Parts parts)
    {
        var so = new SceneObject("InteriorView", parent);
        var view = so.AddComponent<HoleBellyV2InteriorView>();
        var centre = parts.Hole.Transform.Position;
        // The pit's radius after widening: an opening radius of 2 becomes 5.2. The spawn ring and
        // the pit itself both use it.
        var radius = parts.Hole.openingRadius * 2.6f;
        var min = new SceneObject("PositionMin", so.Transform);
        // The two markers bound a band 4.6 units high, from 5.8 to 1.2 below the hole's centre.
        // These are fixed offsets and do not follow openingDepth, which is passed to BuildPit
        // below.
        min.Transform.Position = centre + new Vector3(0f, -5.8f, 0f);
        var max = new SceneObject("PositionMax", so.Transform);
        max.Transform.Position = centre + new Vector3(0f, -1.2f, 0f);
        view.positionMin = min.Transform;
        view.positionMax = max.Transform;
        for (var i = 0; i < 5; i++)
        {
            // Five points 72 degrees apart on a ring at 40% of the pit's radius, 1.5 above the
            // hole's centre. With a radius of 5.2 the ring is 2.08 wide from its centre, so point
            // 1 lies at about (0.64, 1.5, 1.98) from the hole.
            var angle = i * MathF.Tau / 5f;
            var spawn = new SceneObject("SpawnPoint " + i, so.Transform);
            spawn.Transform.Position = centre + new Vector3(MathF.Cos(angle) * radius * 0.4f, 1.5f, MathF.Sin(angle) * radius * 0.4f);
            view.spawnPoint.Add(spawn.Transform);
        }

        view.spawnRadius = 0.8f;
        view.spawnHeight = 1f;
        view.spawnObjectsCoefficient = 120f;
        view.objectTargetSize = 1f;
        // Written out: the general selection over this value type was compiled in the frame home's bellies are built.
        var slots = new List<Vector3>(parts.InteriorSlots.Count);
        // InteriorSlots are offsets from the hole's centre; adding the centre makes them world
        // positions, in the same order.
        foreach (var p in parts.InteriorSlots) slots.Add(p + centre);
        view.debugSpherePositions = slots;
        parts.BuildPit(so.Transform, radius, parts.Hole.openingDepth);
        return view;
    }

    private static HoleBellyV2MainMenuScreen BuildMainMenuScreen(Transform homeContent)
    {
        var so = L.Rect("HoleBellyV2MainMenuScreen", homeContent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        ((RectTransform)so.Transform).Stretch();
        var screen = so.AddComponent<HoleBellyV2MainMenuScreen>();

        // Position and inner sizes come from BellyPrefab and HomeSideColumn, so a change there
        // moves or resizes this button too. The handler passed here does nothing; the screen
        // receives the button through entryButton.
        var entry = L.Button("EntryButton", so.Transform, HomeSideColumn.Anchor, BellyPrefab.HomeButtonPosition, HomeSideColumn.ButtonSize, L.Navy.WithAlpha(0.9f), "circle", static () => { });
        L.Panel("Hole", entry.Transform, new Vector2(0.5f, 0.5f), BellyPrefab.HoleOffset, BellyPrefab.HoleSize, Theme.Orange, "circle");
        L.Panel("Pit", entry.Transform, new Vector2(0.5f, 0.5f), BellyPrefab.HoleOffset, BellyPrefab.PitSize, Color.Black, "circle");
        L.Label("Label", entry.Transform, BellyPrefab.LabelOffset, BellyPrefab.LabelSize, EntryText, BellyPrefab.LabelFontSize);
        screen.entryButton = entry;

        screen.indicatorNew = Badge(entry.Transform, "IndicatorNew", NewText, L.Red);
        screen.indicatorFull = Badge(entry.Transform, "IndicatorFull", FullText, L.Orange);
        // Fully transparent from the start, so it adds no colour over the home screen.
        screen.blocker = L.Blocker(so.Transform, Color.Black.WithAlpha(0f));
        return screen;
    }

    /// <summary>
    /// Builds a round tag offset 50 units right and up from the parent's centre. Both indicators of
    /// the entry button use this same spot, so when both are active they cover each other.
    /// </summary>
    private static SceneObject Badge(Transform parent, string name, string text, Color color)
    {
        var badge = L.Panel(name, parent, new Vector2(0.5f, 0.5f), new Vector2(50f, 50f), new Vector2(64f, 64f), color, "circle");
        L.Label("Text", badge.Transform, Vector2.Zero, new Vector2(64f, 64f), text, 34f);
        return badge.SceneObject;
    }

    private static HoleBellyV2InteriorScreen BuildInteriorScreen(Transform canvas)
    {
        var so = L.Fill("HoleBellyV2InteriorScreen", canvas);
        var screen = so.AddComponent<HoleBellyV2InteriorScreen>();

        var panel = L.Fill("InteriorPanel", so.Transform);
        L.Panel("TitlePlate", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(560f, 120f), L.Navy.WithAlpha(0.85f));
        L.Label("Title", panel.Transform, new Vector2(0f, 630f), new Vector2(560f, 100f), TitleText, 64f);
        var exit = L.Button("ExitButton", panel.Transform, new Vector2(0f, 1f), new Vector2(150f, -330f), new Vector2(220f, 120f), L.Navy.WithAlpha(0.9f), "panel", static () => { });
        L.Label("Label", exit.Transform, Vector2.Zero, new Vector2(220f, 100f), ExitText, 48f);
        screen.exitButton = exit;
        screen.interiorPanel = panel;

        // The views up the right edge, at the heights of their thresholds; a line joins each to the one below.
        for (var i = 0; i < PowerUps.Length; i++)
        {
            // Gives -420, 0 and 420, so the first entry of PowerUps is the lowest. The step of 420
            // less the view's height of 300 leaves the gap of 120 that the joining line fills.
            var y = -420f + i * 420f;
            screen.powerupViews.Add(BuildPowerupView(panel.Transform, PowerUps[i], new Vector2(-190f, y), i));
        }

        // The order of creation is panel, blocker, fade, which makes the fade the last sibling.
        // Both overlays begin at alpha 0, so the panel shows through unchanged.
        var blocker = L.Blocker(so.Transform, Color.Black.WithAlpha(0f));
        screen.blocker = blocker;

        var fade = L.Fill("Fade", so.Transform);
        screen.fadeImage = L.Image(fade, "white", Color.Black.WithAlpha(0f));
        return screen;
    }

    /// <summary>
    /// Builds one entry as a 300 by 300 rectangle anchored to the panel's right edge; index decides
    /// the line below it and the share shown. The view is not initialised here, so its fields can
    /// be filled in any order.
    /// </summary>
    private static HoleBellyV2PowerupView BuildPowerupView(Transform parent, PowerUpType type, Vector2 position, int index)
    {
        var so = L.Rect("Powerup " + type, parent, new Vector2(1f, 0.5f), position, new Vector2(300f, 300f));
        var view = so.AddComponent<HoleBellyV2PowerupView>();
        view.powerUpType = type;

        // The line down to the view below; the lowest view has none.
        if (index > 0)
        {
            // Has to equal the gap between neighbouring views, 420 - 300 = 120. The line is
            // centred at -150 - 60 = -210 and so runs from this view's lower edge at -150 to the
            // next view's top at -270.
            const float lineLength = 120f;
            var straight = L.Panel("StraightLine", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -150f - lineLength * 0.5f), new Vector2(14f, lineLength), L.Green, "white");
            view.straightLineImages.Add(straight);
            // Dots at -165, -195, -225 and -255 cover the same stretch as the straight line, 15
            // units in from either end. SetEnabled shows either the dots or the line.
            for (var d = 0; d < 4; d++)
                view.dottedLineImages.Add(L.Panel("Dot " + d, so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -165f - d * 30f), new Vector2(14f, 14f), L.Grey, "circle"));
        }

        var enabledBg = L.Panel("BackgroundEnabled", so.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 280f), L.Green);
        var disabledBg = L.Panel("BackgroundDisabled", so.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(280f, 280f), L.Navy.WithAlpha(0.9f));
        view.backgroundEnabled = enabledBg.SceneObject;
        view.backgroundDisabled = disabledBg.SceneObject;

        // Top to bottom: the share tag, the icon, the name and the video button, none over another.
        var (disc, glyph) = L.PowerUpIcon(so.Transform, type, new Vector2(0f, 45f), 120f, L.Orange);
        // Disc and glyph are separate graphics, so each needs its own greyscale effect for the
        // whole icon to turn grey while locked.
        foreach (var graphic in new Graphic[] { disc, glyph })
        {
            var grey = graphic.SceneObject.AddComponent<HoleBellyV2Greyscale>();
            grey.graphic = graphic;
            view.greyscaleEffects.Add(grey);
        }

        L.Label("Name", so.Transform, new Vector2(0f, -45f), new Vector2(280f, 60f), L.NameOf(type), 44f);
        // Index 0 reads 1/3 and index 2 reads 3/3. The 3 is written out, so a change in the length
        // of PowerUps has to be made here as well.
        L.Label("Share", so.Transform, new Vector2(0f, 122f), new Vector2(120f, 32f), $"{index + 1}/3", 28f);

        var rv = L.Panel("RvPanel", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -105f), new Vector2(220f, 70f), L.Purple, "pill");
        L.Panel("Play", rv.Transform, new Vector2(0.5f, 0.5f), new Vector2(-70f, 0f), new Vector2(44f, 44f), Color.White, "play");
        L.Label("Text", rv.Transform, new Vector2(20f, 0f), new Vector2(140f, 60f), ClaimText, 36f);
        view.rvPanel = rv.SceneObject;

        var confetti = L.Rect("Confetti", so.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var burst = confetti.AddComponent<HoleBellyV2Confetti>();
        Color[] colours = [L.Orange, L.Purple, L.Green, Theme.Gold, Theme.Blue];
        // Fourteen pieces cycle through five colours: the first four colours appear three times,
        // the last one twice. They all start stacked at the view's centre.
        for (var i = 0; i < 14; i++)
            burst.pieces.Add(L.Panel("Piece " + i, confetti.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22f, 22f), colours[i % colours.Length], "white"));
        view.confettis.Add(burst);

        // The whole view is its button.
        var button = so.AddComponent<Button>();
        // An invisible image that fills the rectangle and takes raycasts, so a press anywhere on
        // the view counts, not just one on its visible parts.
        L.Image(L.Fill("Hit", so.Transform), "white", Color.White.WithAlpha(0f), raycast: true);
        // Has to be set before the view's Initialize runs, since that attaches the click listener
        // only once.
        view.button = button;
        return view;
    }
}
