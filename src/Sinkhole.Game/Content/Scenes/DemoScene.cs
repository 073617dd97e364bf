/*
 * Builds a self-contained picture: a seeded random town on flat ground, one open hole with a box
 * dropping into it, a name plate and a fixed interface. Register gives the registry three builds
 * that differ only in the number of props, and each runs Build, which makes the camera, light,
 * town, hole, box and interface in turn. The opening is not made once: OpenHole sets it again on
 * each physics step and each frame, and the ground surfaces are marked CutByHoles so that it shows
 * and lets things through. Hole index 0 and HoleRadius tie the physics, the drawing and the pipe's
 * colliders together, so they have to change together.
 */
using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// A small town around an open hole that is swallowing a box, with the hole's Chinese name plate:
/// the window smoke test's picture and the renderer's benchmark. Not part of the game's flow; the
/// executable reaches it with the hidden option <c>--scene Demo</c>.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>Outside the game's indices, so it never collides with a real scene.</summary>
    public const int BuildIndex = 900;

    /// <summary>Town props in the default demo.</summary>
    public const int DefaultProps = 300;

    public const string PlateText = "小明的黑洞";

    /// <summary>Where the hole opens and how wide it is.</summary>
    public static readonly Vector3 HoleCentre = new(0f, 0f, 1.5f);

    /// <summary>
    /// Shared by the physics disc, the drawn pit, the pipe walls and bottom, the plate's offset,
    /// the box's start and the clearance around the hole, so a new radius moves them all.
    /// </summary>
    public const float HoleRadius = 2.2f;

    public static readonly Color HoleSkin = Theme.Orange;

    /// <summary>Registers the demo (and its larger towns "Demo300", "Demo3000" for the benchmark).</summary>
    public static void Register(SceneRegistry registry)
    {
        // The three scenes take indices 900 to 902. DefaultProps changes only "Demo"; the other
        // two fix their own counts to match their names.
        registry.Register(BuildIndex, Name, scene => Build(scene, DefaultProps));
        registry.Register(BuildIndex + 1, Name + "300", scene => Build(scene, 300));
        registry.Register(BuildIndex + 2, Name + "3000", scene => Build(scene, 3000));
    }

    /// <summary>Builds the demo with a town of <paramref name="props"/> props.</summary>
    public static void Build(Scene scene, int props)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 160f;
        // Height, setback and pitch belong together: at 50 degrees, a drop of 15 covers 15 / tan
        // 50° = 12.6 along the ground, so the view is centred almost on the hole. Changing one
        // alone pushes the hole off centre.
        camera.Transform.Position = HoleCentre + new Vector3(0f, 15f, -12.5f);
        camera.Transform.EulerAngles = new Vector3(50f, 0f, 0f);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(55f, -35f, 0f);
        sun.Intensity = 0.5f;
        sun.Color = new Color(1f, 0.97f, 0.9f);

        var town = new SceneObject("Town");
        // Half the side, shared by ground and props so that both cover the same square. 300 props
        // give sqrt(300) * 2 = 34.6; up to 144 props the minimum of 24 applies.
        var size = TownSize(props);
        BuildGround(town.Transform, size);
        BuildProps(town.Transform, props, size);

        var hole = BuildHole();
        var plate = new SceneObject("Name Plate", hole.Transform).AddComponent<WorldText>();
        plate.Text = PlateText;
        plate.FontSize = 44f;
        plate.PlateColor = new Color(0.118f, 0.165f, 0.267f, 0.85f);
        plate.OutlineColor = Color.Clear;
        // Puts the plate at 2.2 + 0.6 = 2.8 along +Z from the hole's centre, past the rim on the
        // side away from the camera, so it does not cover the opening.
        plate.WorldOffset = new Vector3(0f, 0f, HoleRadius + 0.6f);

        // A box on the hole's layer, its centre just inside the rim: the ground under it is open,
        // so it tips over the edge and falls to the pit's bottom.
        var swallowed = MeshRenderer.Create("Swallowed Box", PrimitiveType.Box, Theme.Red);
        swallowed.SceneObject.Layer = InHoleLayer;
        // The offset from the centre is 1.72 by 0.4, or 1.76 in all, inside the radius of 2.2.
        // With a side of 1.1, a centre at 0.56 leaves the underside 0.01 above the ground, so the
        // box does not start inside it.
        swallowed.Transform.Position = HoleCentre + new Vector3(HoleRadius * 0.78f, 0.56f, 0.4f);
        swallowed.Transform.EulerAngles = new Vector3(0f, 25f, 0f);
        swallowed.Transform.LocalScale = new Vector3(1.1f);
        swallowed.SceneObject.AddComponent<BoxCollider>();
        swallowed.SceneObject.AddComponent<Rigidbody>().Mass = 1f;

        BuildInterface();
    }

    public const string ButtonText = "开始游戏";

    /// <summary>The match timer's share left, shown as a radial fill.</summary>
    public const float TimerFill = 0.7f;

    private static void BuildInterface()
    {
        var root = SceneObject.Create<RectTransform>("Interface");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();

        // Anchored to the bottom centre: the middle is 230 up and the height is 170, so the button
        // spans 145 to 315 above the canvas's lower edge.
        var button = Element("Play Button", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 230f), new Vector2(560f, 170f));
        var face = button.AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("pill");
        face.Type = ImageType.Sliced;
        face.Color = Theme.Orange;
        button.AddComponent<Button>();
        var label = SceneObject.Create<RectTransform>("Label", button.Transform);
        ((RectTransform)label.Transform).Stretch();
        var text = label.AddComponent<Text>();
        text.Content = ButtonText;
        text.FontSize = 64f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;

        var timer = Element("Timer", root.Transform, new Vector2(1f, 1f), new Vector2(-150f, -170f), new Vector2(190f, 190f));
        var back = timer.AddComponent<Image>();
        back.Sprite = SpriteRegistry.Get("circle");
        back.Color = new Color(0.118f, 0.165f, 0.267f, 0.85f);
        // 160 across on a 190 disc, which leaves a rim of 15 of the dark backing visible around
        // the fill.
        var fillObject = Element("Fill", timer.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160f, 160f));
        var fill = fillObject.AddComponent<Image>();
        fill.Sprite = SpriteRegistry.Get("circle");
        fill.Color = Theme.Cyan;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = TimerFill;
        // Made after the fill because later siblings draw in front; made earlier, the digits would
        // be hidden behind the cyan disc.
        var seconds = SceneObject.Create<RectTransform>("Seconds", timer.Transform);
        ((RectTransform)seconds.Transform).Stretch();
        var secondsText = seconds.AddComponent<Text>();
        // A fixed text, as is the fill's share: nothing in this scene counts down, so the picture
        // stays the same from run to run.
        secondsText.Content = "42";
        secondsText.FontSize = 64f;
        secondsText.Alignment = TextAnchor.MiddleCenter;
        secondsText.Color = Color.White;
        seconds.AddComponent<Outline>().EffectColor = new Color(0.1f, 0.12f, 0.2f);
    }

    /// <summary>
    /// Uses one point for both anchors and a central pivot, so size is the element's real size and
    /// position runs from that point of the parent to the element's middle.
    /// </summary>
    private static SceneObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return so;
    }

    /// <summary>Layer of what hole 0 lets through, and of its pipe.</summary>
    public const int InHoleLayer = 9;
    public const int PipeLayer = 10;

    /// <summary>Depth of the pipe under the hole (the pit drawn is as deep).</summary>
    public const float PipeDepth = 3f;

    private static SceneObject BuildHole()
    {
        var physics = EngineHost.Current.Physics;
        physics.SetLayerName(InHoleLayer, "InHole0");
        physics.SetLayerName(PipeLayer, "Pipe0");
        // Ties hole 0 to the layer the swallowed box is on. The index has to match the one
        // OpenHole passes to the physics and the renderer.
        physics.SetHoleLayer(0, InHoleLayer);

        var ground = new SceneObject("Ground Collider");
        // The box is 1 thick, so a centre at -0.5 puts its top at y = 0, level with the grass and
        // the hole's rim. Its 400 side reaches past the grass even with 3000 props, about 259
        // across.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.Size = new Vector3(400f, 1f, 400f);
        groundBox.CutByHoles = true;

        var hole = new SceneObject("Hole") { Layer = PipeLayer };
        hole.Transform.Position = HoleCentre;
        hole.AddComponent<OpenHole>();
        const int segments = 20;
        const float thickness = 0.4f;
        // The outer circumference, 2π * 2.6 = 16.3, shared by 20 walls gives 0.82 each; the extra
        // 15% (0.94) makes neighbours overlap, so no gap opens between the straight pieces.
        var wallLength = 2f * MathF.PI * (HoleRadius + thickness) / segments * 1.15f;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * 2f * MathF.PI / segments;
            var wall = new SceneObject($"Pipe Wall {i}", hole.Transform) { Layer = PipeLayer };
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // The centre lies half a thickness beyond the radius, so the inner face is flush with
            // the rim. With a height of 3.5 and a centre at -1.75, the wall runs from ground level
            // down to -3.5.
            wall.Transform.LocalPosition = outward * (HoleRadius + thickness * 0.5f) + new Vector3(0f, -(PipeDepth + 0.5f) * 0.5f, 0f);
            // The angle is negated because a positive turn about Y takes +X towards -Z. This way
            // the box's thin X side points along outward: at a quarter turn (i = 5) both point to
            // +Z.
            wall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
            wall.AddComponent<BoxCollider>().Size = new Vector3(thickness, PipeDepth + 0.5f, wallLength);
        }

        var bottom = new SceneObject("Pipe Bottom", hole.Transform) { Layer = PipeLayer };
        // With a height of 1.5 this centre puts the top at exactly -PipeDepth, the floor of the
        // drawn pit. The walls reach 0.5 lower, which closes the seam between them and the floor.
        bottom.Transform.LocalPosition = new Vector3(0f, -PipeDepth - 0.75f, 0f);
        bottom.AddComponent<BoxCollider>().Size = new Vector3(2f * HoleRadius + 1f, 1.5f, 2f * HoleRadius + 1f);
        return hole;
    }

    /// <summary>Half the side of the square town that holds <paramref name="props"/> props at a comfortable density.</summary>
    private static float TownSize(int props) => MathF.Max(24f, MathF.Sqrt(props) * 2f);

    private static void BuildGround(Transform parent, float half)
    {
        var grass = MeshRenderer.Create("Ground", PrimitiveType.Plane, Color.FromHex("#7CC95A"), parent);
        // Adds 20 of grass beyond the town on each side: a half side of 34.6 gives a plane about
        // 109 across.
        grass.Transform.LocalScale = new Vector3(half * 2f + 40f, 1f, half * 2f + 40f);
        // Roads and dashes carry this mark too, since any of them could lie over the hole and
        // would otherwise be drawn across the pit.
        grass.CutByHoles = true;

        var road = Material.Lit(Color.FromHex("#8A8F98"), "Road");
        var dash = Material.Lit(Color.White, "Road Dash");
        var plane = Mesh.GetPrimitive(PrimitiveType.Plane);
        for (var k = -half; k <= half; k += Block)
        {
            foreach (var alongX in new[] { true, false })
            {
                var r = MeshRenderer.Create("Road", plane, road, parent);
                r.CutByHoles = true;
                // The small heights keep the layers apart: grass at 0, roads at 0.01 and 0.012,
                // dashes at 0.02 and 0.022. The two directions differ as well, because surfaces at
                // equal height would flicker where they cross.
                r.Transform.LocalPosition = alongX ? new Vector3(0f, 0.01f, k) : new Vector3(k, 0.012f, 0f);
                r.Transform.LocalScale = alongX ? new Vector3(half * 2f, 1f, RoadWidth) : new Vector3(RoadWidth, 1f, half * 2f);
                for (var d = -half + 1f; d < half; d += 3f)
                {
                    var m = MeshRenderer.Create("Dash", plane, dash, parent);
                    m.CutByHoles = true;
                    m.Transform.LocalPosition = alongX ? new Vector3(d, 0.02f, k) : new Vector3(k, 0.022f, d);
                    m.Transform.LocalScale = alongX ? new Vector3(1.2f, 1f, 0.14f) : new Vector3(0.14f, 1f, 1.2f);
                }
            }
        }
    }

    private const float Block = 12f;
    private const float RoadWidth = 2.4f;

    /// <summary>
    /// BuildProps indexes these six with (int)(draw * 5.99), as a draw can be exactly 1 and a
    /// factor of 6 would then run past the end. Adding a colour means raising the factor;
    /// CarColours has five and uses 4.99.
    /// </summary>
    private static readonly Color[] HouseColours = Colours("#F2C14E", "#F78154", "#4D9DE0", "#E9E3D5", "#B56576", "#9BC53D");
    /// <summary>
    /// Also the shirt colours of the people.
    /// </summary>
    private static readonly Color[] CarColours = Colours(Theme.RedHex, Theme.BlueHex, Theme.GoldHex, "#FFFFFF", Theme.GreenHex);

    private static Color[] Colours(params string[] hex) => hex.Select(Color.FromHex).ToArray();

    private static void BuildProps(Transform parent, int props, float half)
    {
        // The fixed seed gives the same town on each run, which keeps pictures and timings
        // comparable. Each draw moves the sequence on, so adding, removing or reordering a Next
        // call changes everything placed after it.
        var rng = new Xorshift128(20261231);
        float Next() => rng.NextFloatInclusive();
        var placed = 0;
        var attempts = 0;
        // Rejected spots use up attempts but do not count as placed. The cap of 20 per prop ends
        // the loop even when room is short, so a town may hold fewer props than asked for; zero
        // props leave bare ground.
        while (placed < props && attempts++ < props * 20)
        {
            var p = new Vector3((Next() * 2f - 1f) * half, 0f, (Next() * 2f - 1f) * half);
            // Keep the roads and the hole's surroundings clear.
            if (NearRoad(p.X) || NearRoad(p.Z)) continue;
            // Keeps 2.2 + 2.5 = 4.7 around the hole's centre free, measured on the ground plane.
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(HoleCentre.X, HoleCentre.Z)) < HoleRadius + 2.5f) continue;
            // Splits the draw into 35% houses, 30% trees, 20% cars and 15% people. A house refused
            // in front of the camera becomes 0.9, a person.
            var kind = Next();
            var yaw = Next() * 360f;
            // Tall houses right under the camera would wall off the view: small props only there.
            if (kind < 0.35f && p.Z < HoleCentre.Z - 3f && MathF.Abs(p.X - HoleCentre.X) < 10f) kind = 0.9f;
            if (kind < 0.35f) House(parent, p, yaw, HouseColours[(int)(Next() * 5.99f)], 1.6f + Next() * 1.8f);
            else if (kind < 0.65f) Tree(parent, p, 0.8f + Next() * 0.6f);
            else if (kind < 0.85f) Car(parent, p, yaw, CarColours[(int)(Next() * 4.99f)]);
            else Person(parent, p, CarColours[(int)(Next() * 4.99f)]);
            placed++;
        }
    }

    /// <summary>
    /// Measures the distance to the nearest multiple of Block by wrapping v into -6 to 6, and
    /// answers true below 1.2 + 0.8 = 2. For example, 13 wraps to 1 and is near; 16 wraps to 4 and
    /// is not.
    /// </summary>
    private static bool NearRoad(float v)
    {
        var m = Mathf.Repeat(v + Block * 0.5f, Block) - Block * 0.5f;
        return MathF.Abs(m) < RoadWidth * 0.5f + 0.8f;
    }

    private static void House(Transform parent, Vector3 at, float yaw, Color colour, float height)
    {
        var root = new SceneObject("House", parent);
        root.Transform.LocalPosition = at;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        MeshRenderer.Create("Walls", PrimitiveType.Box, colour, root.Transform).At(new Vector3(0f, height * 0.5f, 0f), new Vector3(2.2f, height, 2.2f));
        // Scaling the colour scales its alpha too, so the added 0.38 brings 0.62 back to 1 and the
        // darker roof stays opaque. The car's cabin does the same with 0.85 and 0.15.
        MeshRenderer.Create("Roof", PrimitiveType.Box, colour * 0.62f + new Color(0f, 0f, 0f, 0.38f), root.Transform)
            .At(new Vector3(0f, height + 0.2f, 0f), new Vector3(2.5f, 0.4f, 2.5f));
    }

    private static void Tree(Transform parent, Vector3 at, float scale)
    {
        var root = new SceneObject("Tree", parent);
        root.Transform.LocalPosition = at;
        root.Transform.LocalScale = new Vector3(scale);
        MeshRenderer.Create("Trunk", PrimitiveType.Cylinder, Color.FromHex("#8B5A2B"), root.Transform).At(new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 1f, 0.3f));
        MeshRenderer.Create("Crown", PrimitiveType.Cone, Color.FromHex("#2E8B57"), root.Transform).At(new Vector3(0f, 1.6f, 0f), new Vector3(1.4f, 1.6f, 1.4f));
    }

    private static void Car(Transform parent, Vector3 at, float yaw, Color colour)
    {
        var root = new SceneObject("Car", parent);
        root.Transform.LocalPosition = at;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        MeshRenderer.Create("Body", PrimitiveType.Box, colour, root.Transform).At(new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.5f, 1.8f));
        // The body's top is at 0.35 + 0.25 = 0.6, which is where the cabin's underside starts.
        MeshRenderer.Create("Cabin", PrimitiveType.Box, colour * 0.85f + new Color(0f, 0f, 0f, 0.15f), root.Transform).At(new Vector3(0f, 0.8f, -0.1f), new Vector3(0.8f, 0.4f, 1f));
    }

    /// <summary>
    /// Takes no yaw, as the round body and head look the same from each side.
    /// </summary>
    private static void Person(Transform parent, Vector3 at, Color shirt)
    {
        var root = new SceneObject("Person", parent);
        root.Transform.LocalPosition = at;
        MeshRenderer.Create("Body", PrimitiveType.Capsule, shirt, root.Transform).At(new Vector3(0f, 0.5f, 0f), new Vector3(0.35f, 0.25f, 0.35f));
        MeshRenderer.Create("Head", PrimitiveType.Sphere, Color.FromHex("#F1C27D"), root.Transform).At(new Vector3(0f, 1.1f, 0f), new Vector3(0.32f));
    }

    /// <summary>Keeps hole 0 open where this object stands: the physics disc and the drawn pit.</summary>
    private sealed class OpenHole : Behaviour
    {
        /// <summary>
        /// Read from the transform on each physics step, so moving the object moves the opening
        /// with it.
        /// </summary>
        protected override void FixedUpdate() => EngineHost.Current.Physics.SetHoleDisc(0, Transform.Position, HoleRadius);

        /// <summary>
        /// Runs after the frame's updates, so the pit is drawn at the position they left.
        /// </summary>
        protected override void LateUpdate() =>
            RenderSystem.Current.Holes.Set(0, Transform.Position, HoleRadius, HoleSkin, PipeDepth);

        /// <summary>
        /// Closes both halves together; clearing just one would leave a drawn pit that holds things
        /// up, or an unseen gap in the ground.
        /// </summary>
        protected override void OnDisable()
        {
            EngineHost.Current.Physics.ClearHoleDisc(0);
            RenderSystem.Current.Holes.Clear(0);
        }
    }
}
