using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Growth;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Skins;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// One hole from its template on a plain ground, seen from the match camera's angle, with its
/// name plate and a partly filled experience circle: the picture to judge the hole's look by. Not
/// part of the game's flow; the executable reaches it with the hidden option <c>--scene HoleShowcase</c>.
/// </summary>
public static class HoleShowcaseScene
{
    public const string Name = "HoleShowcase";

    /// <summary>Outside the game's indices, so it never collides with a real scene.</summary>
    public const int BuildIndex = 950;

    public const string PlayerName = "小明";

    /// <summary>Level shown: big enough for the plate and circle to read at this distance.</summary>
    public const int Level = 4;

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    public static void Build(Scene scene)
    {
        HoleLayers.Apply(EngineHost.Current.Physics);

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 160f;
        camera.Transform.Position = new Vector3(0f, 26f, -21f);
        camera.Transform.EulerAngles = new Vector3(50f, 0f, 0f);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(55f, -35f, 0f);
        sun.Intensity = 0.5f;
        sun.Color = new Color(1f, 0.97f, 0.9f);

        var grass = MeshRenderer.Create("Ground", PrimitiveType.Plane, Color.FromHex("#7CC95A"));
        grass.Transform.LocalScale = new Vector3(120f, 1f, 120f);
        grass.CutByHoles = true;
        var ground = new SceneObject("Ground Collider");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(120f, 1f, 120f);
        box.CutByHoles = true;

        // A few things for scale: one the hole could take, one too big for it.
        MeshRenderer.Create("Bench", PrimitiveType.Box, Theme.Red).At(new Vector3(-6.5f, 0.4f, 3f), new Vector3(1.6f, 0.8f, 0.8f));
        MeshRenderer.Create("House", PrimitiveType.Box, Color.FromHex("#F2C14E")).At(new Vector3(7.5f, 1.6f, 6f), new Vector3(3f, 3.2f, 3f));

        var hole = HolePrefab.Create();
        hole.IsLocalPlayer = true;
        hole.SetSkin(new SkinParameters
        {
            id = "showcase",
            mainColor = Theme.Orange,
            skinColor = Theme.Orange,
            shadowColor = Color.White,
            xpCircleColor = Theme.Cyan,
            triangleDirectionColor = Color.White,
        });
        hole.SetPseudo(PlayerName, null);
        hole.SetRank();
        hole.SetLevel(Level, false, 0f);
        hole.SetHoleLayerIndex(6);
        var table = GrowthTablesContent.CreateXPTable();
        // About two thirds of the way to the next level.
        hole.AddXp(table.GetXPRequired(Level) * 2 / 3, table.GetXPRequired(Level), table.GetXPRequired(Level + 1));
        hole.SceneObject.AddComponent<KeepCircle>();
    }

    /// <summary>The hole empties its circle on its first frame; the showcase fills it again after that.</summary>
    private sealed class KeepCircle : Behaviour
    {
        private float fill;

        protected override void Awake() => fill = GetComponent<Hole>()!.XpFill;

        protected override void Update()
        {
            var image = GetComponent<Hole>()!.references.xpBarImage;
            if (image is not null) image.FillAmount = fill;
            Enabled = false;
        }
    }
}
