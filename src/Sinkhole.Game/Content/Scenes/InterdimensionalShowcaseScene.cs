using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.GameplayEvents;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// The interdimensional event's picture: the city with a patch of the winter town and one of Mars
/// come up side by side in one of its zones, the city's things that stood there gone, seen from a
/// match camera's angle. Not part of the game's flow; the executable reaches it with the hidden option
/// <c>--scene InterdimensionalShowcase</c>.
/// </summary>
public static class InterdimensionalShowcaseScene
{
    public const string Name = "InterdimensionalShowcase";

    /// <summary>Outside the game's indices, so it never collides with a real scene.</summary>
    public const int BuildIndex = 952;

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    public static void Build(Scene scene)
    {
        HoleLayers.Apply(EngineHost.Current.Physics);
        var map = MapBuilder.Build(scene, MapThemes.Get(MapThemes.City));
        var catalogue = MapCatalogue.Create();
        // The zone nearest the middle of the town holds both patches, side by side.
        var zone = map.GetComponentsInChildren<DimensionSpawnableZone>().OrderBy(z => z.Transform.Position.Length()).First();
        var centre = zone.Transform.Position;
        var first = centre - new Vector3(8f, 0f, 0f);
        var second = centre + new Vector3(8f, 0f, 0f);

        var templates = new SceneObject("Dimension Templates");
        templates.SetActive(false);
        Place(map.Transform, DimensionPrefabs.Build(MapThemes.Get(MapThemes.Winter), catalogue.Get(MapThemes.Winter), templates.Transform), first, 20f);
        Place(map.Transform, DimensionPrefabs.Build(MapThemes.Get(MapThemes.Mars), catalogue.Get(MapThemes.Mars), templates.Transform), second, 200f);

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.NearClipPlane = 0.5f;
        cam.FarClipPlane = 400f;
        camera.Transform.Position = centre + new Vector3(0f, 30f, -22f);
        camera.Transform.LookAt(centre, Vector3.UnitY);
    }

    // What the event does before a patch comes up, done at once: the town's things on its circle go.
    private static void Place(Transform map, Dimension template, Vector3 at, float yaw)
    {
        foreach (var fo in map.GetComponentsInChildren<FallingObject>())
        {
            var p = fo.Transform.Position;
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z)) < template.Radius + 1f) EngineObject.Destroy(fo.SceneObject);
        }

        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var patch = EngineObject.Instantiate(template.SceneObject, at + new Vector3(0f, 0.05f, 0f), rotation, map);
        patch.SetActive(true);
    }
}
