using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Endless;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Shared.Scenes;
using Zorvek.RavozadOzor;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// The endless scene (build 16): the ring-shaped field seen from above, the spawner and its
/// stages, the player's hole, the tuning values and the interface with its win menu. Entered
/// from home and left back to "HomeV2"; it also stands on its own (<c>--scene EndlessScene</c>).
/// </summary>
public static class EndlessScene
{
    public const string Name = "EndlessScene";
    public const int BuildIndex = GameScenes.Endless;

    public static readonly Color Backdrop = Color.FromHex("#3E7D4F");

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    public static void Build(Scene scene)
    {
        HoleLayers.Apply(EngineHost.Current.Physics);

        // The camera swings over the hole inside its rig.
        var rig = new SceneObject("Camera Rig");
        var camera = new SceneObject("Main Camera", rig.Transform) { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.NearClipPlane = 1f;
        cam.FarClipPlane = 300f;
        cam.BackgroundColor = Backdrop;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        camera.Transform.Position = new Vector3(0f, 42f, -24f);
        camera.Transform.LookAt(new Vector3(0f, 0f, -1f));

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(55f, -35f, 0f);
        sun.Intensity = 0.55f;
        sun.Color = new Color(1f, 0.97f, 0.9f);

        var balance = new SceneObject("BalanceManager").AddComponent<BalanceManager>();
        EndlessFieldContent.Tune(balance);
        var upgrades = new SceneObject("UpgradeManager").AddComponent<UpgradeManager>();
        var powers = new SceneObject("PowerUpManager").AddComponent<PowerUpManager>();
        new SceneObject("ScreenBounds").AddComponent<ScreenBounds>().bound = EndlessFieldContent.ScreenBox;

        var manager = new SceneObject("EndlessGameManager").AddComponent<EndlessGameManager>();
        BuildGround(manager);

        var templates = new SceneObject("Templates");
        var spawner = new SceneObject("SpawnManager").AddComponent<SpawnManager>();
        EndlessFieldContent.Furnish(spawner, templates.Transform);

        var hole = RavozadOzorPrefab.Create();
        hole.Transform.Position = new Vector3(0f, -0.15f, -4f);
        hole.Transform.LocalScale = new Vector3(EndlessFieldContent.HoleStartScale);
        manager.Player = hole;
        hole.SceneObject.AddComponent<RavozadOzorController>();
        camera.AddComponent<CameraController>().hole = hole;
        upgrades.sizeFx = RavozadOzorPrefab.UpgradeBurst(hole.Transform);
        powers.playerMagnetFx = RavozadOzorPrefab.MagnetSwirl(hole.Transform);
        var bottomWall = BuildWalls();
        var giftcars = EndlessGiftcarContent.Build();
        if (giftcars.giftcar is { } giftcar) giftcar.holeParticle = RavozadOzorPrefab.UpgradeBurst(hole.Transform, "Gift Fx");

        EndlessInterface.Build(manager, upgrades, powers, giftcars.giftcar);
        // The hole stays above the upgrade bar along the bottom of the screen.
        bottomWall.keepAbove = upgrades.scroll?.Transform as RectTransform;
    }

    // The field's edges: where the camera's view of the ground ends, the top one at three quarters
    // of the screen's height. Triggers: they stop the hole's casts, not the objects.
    private static Wall BuildWalls()
    {
        var walls = new SceneObject("Walls");
        Transform? bottom = null;
        Wall? bottomWall = null;
        foreach (var (side, x) in new[] { (Wall.WallSide.Top, 0f), (Wall.WallSide.Right, 9f), (Wall.WallSide.Bottom, 0f), (Wall.WallSide.Left, -9f) })
        {
            var so = new SceneObject($"Wall {side}", walls.Transform) { Layer = HoleLayers.InvisibleWall };
            so.Transform.Position = new Vector3(x, 0f, 0f);
            var box = so.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            var across = side is Wall.WallSide.Top or Wall.WallSide.Bottom;
            box.Size = across ? new Vector3(80f, 8f, 1f) : new Vector3(1f, 8f, 80f);
            var wall = so.AddComponent<Wall>();
            wall.wallSide = side;
            if (side != Wall.WallSide.Bottom) continue;
            bottom = so.Transform;
            bottomWall = wall;
        }

        walls.AddComponent<BannerContentFitter>().bottomWall = bottom;
        return bottomWall!;
    }

    private static void BuildGround(EndlessGameManager manager)
    {
        // What the objects rest on, at the stages' height; holes cut their disc out of it.
        var ground = new SceneObject("Ground Collider") { Tag = "Ground" };
        ground.Transform.Position = new Vector3(0f, -0.65f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(200f, 1f, 200f);
        box.CutByHoles = true;

        // Whatever misses the pipe and falls off the world is taken away without a reward.
        var sink = new SceneObject("Pipe Destroy") { Tag = Collectable.PipeDestroyTag };
        sink.Transform.Position = new Vector3(0f, -30f, 0f);
        var sinkBox = sink.AddComponent<BoxCollider>();
        sinkBox.IsTrigger = true;
        sinkBox.Size = new Vector3(400f, 4f, 400f);

        // The two pattern layers that leapfrog as the world zooms out.
        var pattern = TilePattern();
        manager.tile1 = TileLayer("Tile 1", pattern, 1f);
        manager.tile2 = TileLayer("Tile 2", pattern, 5f);
        manager.tileFade = new Sinkhole.Engine.Animation.AnimationCurve(
            new Sinkhole.Engine.Animation.Keyframe(0f, 0f), new Sinkhole.Engine.Animation.Keyframe(0.15f, 0.5f),
            new Sinkhole.Engine.Animation.Keyframe(0.7f, 0.5f), new Sinkhole.Engine.Animation.Keyframe(1f, 0f));
    }

    private static SpriteRenderer TileLayer(string name, Sprite sprite, float scale)
    {
        var so = new SceneObject(name);
        so.Transform.Position = new Vector3(0f, -0.4f, 0f);
        so.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        so.Transform.LocalScale = new Vector3(scale);
        var renderer = so.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = Color.FromHex("#2F6A3E");
        renderer.CutByHoles = true;
        return renderer;
    }

    // A grid of soft squares, 40 units a side at scale 1.
    private static Sprite TilePattern()
    {
        const string name = "endless_tiles";
        if (SpriteRegistry.TryGet(name, out var made)) return made;
        const int size = 256;
        const int cells = 8;
        var texture = new Texture(size, size, null, name);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var cx = x % (size / cells);
                var cy = y % (size / cells);
                var inside = cx is > 3 and < 28 && cy is > 3 and < 28;
                texture.SetPixel(x, y, inside ? new Color(1f, 1f, 1f, 1f) : new Color(1f, 1f, 1f, 0f));
            }

        var sprite = new Sprite(name, texture, pixelsPerUnit: size / 40f);
        SpriteRegistry.Register(sprite);
        return sprite;
    }
}
