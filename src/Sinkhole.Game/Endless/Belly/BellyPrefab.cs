/*
 * Assembles the first belly in code, from the scene handles passed in Parts. Build computes the
 * camera's dive stops, puts the pit, spawn points and particles under one root, then makes the
 * screen and the overlay on the canvas and stores the belly and the overlay's controller on the
 * rig. The screen comes before the home button because that button calls back into the BellyUI it
 * returns. The belly root and the screen root stay inactive until their fields are filled, and are
 * switched on last.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Frontend.PowerUps;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Zorvek.Optimization.HoleBellyImprovements;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using L = Sinkhole.Game.Endless.Belly.BellyLayout;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Kit.Layout;

namespace Sinkhole.Game.Endless.Belly;

/// <summary>
/// The first belly on the home scene: the rig that carries the home camera, the falling objects
/// in the home hole's pit, the sparkles over the hole, the belly button on the home screen, the
/// belly's screen with its tiers and the first-time overlay.
/// </summary>
public static class BellyPrefab
{
    public const string ButtonText = "肚子";
    public const string TitleText = "洞的肚子";
    public const string BackText = "返回";
    public const string OverlayText = "每局吃掉的东西都会装进洞的肚子里，\n装满一格就能看视频领取道具！";
    public const string OverlayButtonText = "知道了";

    /// <summary>The tiers' power-ups, in fill order.</summary>
    public static readonly PowerUpType[] Tiers = [PowerUpType.Bigger, PowerUpType.Magnet, PowerUpType.Speed];

    /// <summary>How far along the line from the camera to the hole each part of the dive takes the camera.</summary>
    public const float FirstDive = 0.5f;
    /// <summary>
    /// Both fractions count from the starting position, not from each other, so the second part of
    /// the dive covers only the remaining 0.18 of the line.
    /// </summary>
    public const float SecondDive = 0.68f;

    /// <summary>
    /// Footer may be null, and the screen is then built without its power-ups button reference.
    /// BuildPit is called with the parent, the hole's opening radius and its opening depth.
    /// </summary>
    public sealed record Parts(
        CameraRig Rig,
        Transform Camera,
        HomeHole Hole,
        Transform HomeScreenContent,
        Transform Canvas,
        FooterController? Footer,
        Func<Transform, float, float, SceneObject> BuildPit);

    /// <summary>Wires the rig (already carrying the camera) and builds the rest.</summary>
    public static void Build(Parts parts)
    {
        var rig = parts.Rig;
        // The whole way from the camera to the hole in world space. With the hole 10 units off,
        // the two stops lie 5 and 6.8 units along it. The offset is added to the rig's local
        // position, so it keeps its direction and length only under a parent without rotation or
        // scale.
        var toHole = parts.Hole.Transform.Position - parts.Camera.Position;
        rig.hole = parts.Hole;
        rig.cam = parts.Camera;
        // The resting position is the rig's own, while the resting angles on the next line come
        // from the camera it carries.
        rig.initialPos = rig.Transform.LocalPosition;
        rig.initialRot = parts.Camera.LocalEulerAngles;
        rig.animPos1 = rig.initialPos + toHole * FirstDive;
        rig.animRot1 = Vector3.Zero;
        rig.animPos2 = rig.initialPos + toHole * SecondDive;
        rig.animRot2 = Vector3.Zero;

        var root = new SceneObject("HoleBelly");
        // Kept inactive while children and fields are added, so that the components start with
        // everything in place; BellyParticles, for one, hides its content in Awake and needs that
        // field set by then.
        root.SetActive(false);
        var belly = root.AddComponent<HoleBelly>();
        parts.BuildPit(root.Transform, parts.Hole.openingRadius, parts.Hole.openingDepth);
        var middle = new SceneObject("SpawnPoint Middle", root.Transform);
        middle.Transform.Position = parts.Hole.Transform.Position + new Vector3(0f, -0.5f, 0f);
        // The middle point has to go in first: objects flagged spawnInTheMiddle fall from the
        // first spawn point.
        belly.spawnPoints.Add(middle.Transform);
        for (var i = 0; i < 3; i++)
        {
            // Three points a third of a turn apart on a circle of radius 0.9 around the hole,
            // slightly higher than the middle one. For i = 1 the angle is 120 degrees, giving x =
            // -0.45 and z of about 0.78.
            var angle = i * MathF.Tau / 3f;
            var spawn = new SceneObject("SpawnPoint " + i, root.Transform);
            spawn.Transform.Position = parts.Hole.Transform.Position + new Vector3(MathF.Cos(angle) * 0.9f, -0.3f, MathF.Sin(angle) * 0.9f);
            belly.spawnPoints.Add(spawn.Transform);
        }

        rig.bellyObjects = belly;
        BuildParticles(root.Transform, parts.Hole);

        // The screen is made before the overlay, which makes the overlay the later child of the
        // canvas.
        var ui = BuildScreen(parts.Canvas, parts.Footer);
        rig.holeBellyFTUEController = BuildOverlay(parts.Canvas);
        BuildBellyButton(parts.HomeScreenContent, ui);
        root.SetActive(true);
    }

    /// <summary>
    /// The component sits on a parent of the object that is toggled, so hiding the sparkles leaves
    /// BellyParticles itself active. They start hidden through its Awake and appear on
    /// ShowParticles while the belly runs.
    /// </summary>
    private static void BuildParticles(Transform parent, HomeHole hole)
    {
        var so = new SceneObject("BellyParticles", parent);
        var particles = so.AddComponent<BellyParticles>();
        var content = new SceneObject("Content", so.Transform);
        content.Transform.Position = hole.Transform.Position + new Vector3(0f, 0.2f, 0f);
        var system = content.AddComponent<ParticleSystem>();
        system.StartLifetime = 1.4f;
        system.StartSpeed = 2.5f;
        system.StartSize = 0.35f;
        system.StartColor = Theme.Gold;
        system.MaxParticles = 40;
        particles.content = content;
        // The hole and BellyParticles hold the same object, so switching it through either one
        // shows or hides the same sparkles.
        hole.bellyParticles = content;
    }

    /// <summary>
    /// Returns the screen with its content, tiers and footer already set, so the caller can hook
    /// the home button to it.
    /// </summary>
    private static BellyUI BuildScreen(Transform canvas, FooterController? footer)
    {
        var root = L.Fill("BellyUI", canvas);
        // Off until the content and the tier array are assigned, then switched on at the end of
        // the method.
        root.SetActive(false);
        var ui = root.AddComponent<BellyUI>();
        ui.footerController = footer;
        ui.rvProcessor = root.AddComponent<RvButtonDecorator>();

        var content = L.Fill("Content", root.Transform);
        ui.content = content;
        L.Panel("TitlePlate", content.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(560f, 120f), L.Navy.WithAlpha(0.85f));
        // Label measures from the centre while the plate hangs from the top edge, so the two line
        // up at a height of 1920, where 960 - 330 = 630. Change both offsets together.
        L.Label("Title", content.Transform, new Vector2(0f, 630f), new Vector2(560f, 100f), TitleText, 64f);
        var back = L.Button("BackButton", content.Transform, new Vector2(0f, 1f), new Vector2(150f, -330f), new Vector2(220f, 120f), L.Navy.WithAlpha(0.9f), "panel", ui.BUTTON_CALLBACK_BackButton);
        L.Label("Label", back.Transform, Vector2.Zero, new Vector2(220f, 100f), BackText, 48f);

        // The tiers in a row above the bottom, joined by a line that lights up tier by tier.
        var row = L.Panel("TierRow", content.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(980f, 300f), L.Navy.WithAlpha(0.85f));
        var tiers = new List<TierItem>();
        for (var i = 0; i < Tiers.Length; i++)
        {
            // Tier centres fall at -320, 0 and 320 in the row. The step of 320 is also the length
            // of the joining line, so the two must change together.
            var x = -320f + i * 320f;
            var so = L.Rect("Tier " + Tiers[i], row.Transform, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(300f, 280f));
            var tier = so.AddComponent<TierItem>();
            tier.powerUp = Tiers[i];
            // Centred 160 to the left and 320 long, the line runs from the previous tier's centre
            // to this one's. It is made before the outline and disc so that they cover its ends.
            tier.line = L.Panel("Line", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(-160f, 40f), new Vector2(320f, 14f), L.Grey, "white");
            tier.buttonBg = L.Panel("ButtonBg", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -85f), new Vector2(220f, 74f), L.Grey, "pill");
            L.Panel("Play", tier.buttonBg.Transform, new Vector2(0.5f, 0.5f), new Vector2(-70f, 0f), new Vector2(40f, 40f), Color.White, "play");
            L.Label("Name", tier.buttonBg.Transform, new Vector2(20f, 0f), new Vector2(150f, 60f), L.NameOf(Tiers[i]), 36f);
            // At 150 across behind a disc of 124, the outline shows as a ring 13 wide.
            tier.iconOutline = L.Panel("IconOutline", so.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(150f, 150f), L.Grey, "circle");
            var (disc, _) = L.PowerUpIcon(so.Transform, Tiers[i], new Vector2(0f, 40f), 124f, L.Navy);
            // The navy disc keeps its colour, so that the glyph reads grey on it while the tier is locked.
            tier.button = tier.iconOutline;
            // Fetches the glyph by its place as the disc's first child; an extra child added ahead
            // of it in PowerUpIcon would break this lookup.
            tier.icon = disc.Transform.GetChild(0).SceneObject.GetComponent<Text>();
            var button = so.AddComponent<Button>();
            // An invisible picture over the full 300 by 280 tile. The tier's panels and labels
            // ignore raycasts, so this is what lets a press anywhere on the tile count, not just
            // on the pill.
            L.Image(L.Fill("Hit", so.Transform), "white", Color.White.WithAlpha(0f), raycast: true);
            // The listener is bound to this pass's own TierItem, so a press acts on the tier it
            // was made on.
            button.OnClick.AddListener(tier.CALLBACK_GetAward);
            tiers.Add(tier);
        }

        // The array keeps the order of Tiers, from left to right in the row.
        ui.tiers = [.. tiers];
        // Shares the back button's callback. A missing footer passes null in place of the footer's
        // power-ups button.
        UpgradablePowerupsButtonsPrefab.BuildHoleBellyButton(content.Transform, footer?.GetButton(FooterButtonType.Powerups), ui.BUTTON_CALLBACK_BackButton);
        root.SetActive(true);
        return ui;
    }

    /// <summary>
    /// The controller lives on the root and only the Overlay child is hidden, so the controller
    /// stays active and can show it later. While shown, the dark full-screen picture catches
    /// presses meant for the home screen.
    /// </summary>
    private static HoleBellyFTUEController BuildOverlay(Transform canvas)
    {
        var root = L.Fill("HoleBellyFTUE", canvas);
        var ftue = root.AddComponent<HoleBellyFTUEController>();
        var overlay = L.Fill("Overlay", root.Transform);
        L.Image(overlay, "white", Color.Black.WithAlpha(0.6f), raycast: true);
        var panel = L.Panel("Panel", overlay.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860f, 560f), Color.White);
        L.Label("Title", panel.Transform, new Vector2(0f, 190f), new Vector2(800f, 90f), TitleText, 64f, L.Navy);
        L.Label("Text", panel.Transform, new Vector2(0f, 30f), new Vector2(800f, 200f), OverlayText, 40f, L.Navy);
        var ok = L.Button("CloseButton", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -180f), new Vector2(360f, 130f), L.Green, "panel", ftue.Hide);
        L.Label("Label", ok.Transform, Vector2.Zero, new Vector2(360f, 100f), OverlayButtonText, 48f);
        // Hidden only after the panel is complete, so that building the scene doesn't open it.
        overlay.SetActive(false);
        ftue.overlay = overlay;
        return ftue;
    }

    /// <summary>Where either belly's button sits on home: the lowest slot of home's side column.</summary>
    public static readonly Vector2 HomeButtonPosition = HomeSideColumn.Slot(HomeSideColumn.Belly);

    // The button's face, shared by both bellies: a small open hole with the label under it, inside the circle.
    public static readonly Vector2 HoleOffset = new(0f, 16f);
    public static readonly Vector2 HoleSize = new(90f, 90f);
    /// <summary>
    /// Drawn over the hole with the same offset, the pit leaves a rim of 9 all round: (90 - 72) /
    /// 2.
    /// </summary>
    public static readonly Vector2 PitSize = new(72f, 72f);
    /// <summary>
    /// The label's box spans -66 to -26, right at the hole's lower edge, which lies at 16 - 45 =
    /// -29. Moving or resizing the hole means moving this too.
    /// </summary>
    public static readonly Vector2 LabelOffset = new(0f, -46f);
    public static readonly Vector2 LabelSize = new(150f, 40f);
    public const float LabelFontSize = 30f;

    /// <summary>The home screen's belly button; shown only while the first belly runs.</summary>
    private static void BuildBellyButton(Transform homeContent, BellyUI ui)
    {
        var button = L.Button("HoleBellyButton", homeContent, HomeSideColumn.Anchor, HomeButtonPosition, HomeSideColumn.ButtonSize, L.Navy.WithAlpha(0.9f), "circle", ui.BUTTON_CALLBACK_BellyButton);
        L.Panel("Hole", button.Transform, new Vector2(0.5f, 0.5f), HoleOffset, HoleSize, L.Orange, "circle");
        // The pit must follow the hole, because the later sibling is drawn on top.
        L.Panel("Pit", button.Transform, new Vector2(0.5f, 0.5f), HoleOffset, PitSize, Color.Black, "circle");
        L.Label("Label", button.Transform, LabelOffset, LabelSize, ButtonText, LabelFontSize);
        // The gate is read once, while building; this method doesn't watch it afterwards.
        button.SceneObject.SetActive(HoleBellyGates.IsRunning());
    }
}
