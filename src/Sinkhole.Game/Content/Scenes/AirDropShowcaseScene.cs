using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.GameplayEvents;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// The air drop's picture: a patch of town seen from high above, the plane crossing it along its
/// flight line, and crates coming down under their parachutes (one already on the ground). Not part
/// of the game's flow; the executable reaches it with the hidden option <c>--scene AirDropShowcase</c>.
/// </summary>
public static class AirDropShowcaseScene
{
    public const string Name = "AirDropShowcase";

    /// <summary>Outside the game's indices, so it never collides with a real scene.</summary>
    public const int BuildIndex = 951;

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    public static void Build(Scene scene)
    {
        HoleLayers.Apply(EngineHost.Current.Physics);

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 300f;
        camera.Transform.Position = new Vector3(0f, 52f, -34f);
        camera.Transform.EulerAngles = new Vector3(55f, 0f, 0f);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(55f, -35f, 0f);
        sun.Intensity = 0.5f;
        sun.Color = new Color(1f, 0.97f, 0.9f);

        var grass = MeshRenderer.Create("Ground", PrimitiveType.Plane, Color.FromHex("#7CC95A"));
        grass.Transform.LocalScale = new Vector3(160f, 1f, 160f);
        MeshRenderer.Create("Road", PrimitiveType.Box, Color.FromHex("#8A8F98")).At(new Vector3(0f, 0.01f, 2f), new Vector3(160f, 0.02f, 7f));
        var ground = new SceneObject("Ground Collider");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(160f, 1f, 160f);

        // Small town objects along the road, in the city's colours, to give the crates a scale.
        var style = MapThemes.Get(MapThemes.City).Style;
        var town = new SceneObject("Town").Transform;
        var props = TownCatalogue.All.Where(d => d.Size is >= 2 and <= 3 && d.Tags.Length == 0 && d.MovableSet is null).Take(8).ToList();
        for (var i = 0; i < props.Count; i++)
        {
            TownPrefabs.Spawn(props[i], style, i, town, new Vector3(-24f + i * 7f, 0f, 10f), 0f);
            TownPrefabs.Spawn(props[(i + 3) % props.Count], style, i + 1, town, new Vector3(-21f + i * 7f, 0f, -7f), 180f);
        }

        var templates = new SceneObject(GameplayEventsContent.TemplatesName);
        templates.SetActive(false);
        var airDrop = GameplayEventsContent.CreatePlaneDropEvent(templates.Transform);
        var data = airDrop.m_AirDropDatas[0];

        var plane = EngineObject.Instantiate(airDrop.m_Plane!);
        plane.SceneObject.SetActive(true);
        // The picture holds the plane where it is, and it drops no crates of its own.
        plane.Initialize(new PlaneDropEventAirDropData { m_AirDropMaxCount = 0, m_AirDropTemplate = data.m_AirDropTemplate },
            new Vector3(-6f, 20f, 6f), new Vector3(1f, 0f, 0.15f), new Vector3(80f, 20f, 19f));
        plane.m_Speed = 0f;

        Crate(data, new Vector3(-4f, 12f, 4f));
        Crate(airDrop.m_AirDropDatas[2], new Vector3(-12f, 16f, 5f));
        Crate(data, new Vector3(6f, 0.5f, 1f));
    }

    private static void Crate(PlaneDropEventAirDropData data, Vector3 position)
    {
        var crate = EngineObject.Instantiate(data.m_AirDropTemplate!);
        crate.SceneObject.SetActive(true);
        crate.Initialize(position);
        // Showcase crates hang where they are put.
        crate.m_Speed = 0f;
    }
}
