/*
 * Assembles the gift car and the manager that drives it, all in code from Build. The local helper
 * Point makes named, empty marker objects under the manager's root, and the manager, the steering
 * and the gift component are then linked to those markers and to one another. The car itself is a
 * separate top-level object, not a child of the manager. Links are set last because each one needs
 * its object to exist first.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Match.Holes;
using Zorvek.RavozadOzor;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Endless;

/// <summary>The endless field's gift car: the car, its four corners with their first targets, and the waypoints it wanders between.</summary>
public static class EndlessGiftcarContent
{
    /// <summary>Length of the car along its longest side, small enough for a hole of scale 0.7.</summary>
    public const float CarLength = 1.3f;

    /// <summary>
    /// Each pair is a ground position: the vector's Y becomes world Z in Build, so new(6f, -10f)
    /// ends up at (6, 0, -10).
    /// </summary>
    public static readonly Vector2[] Waypoints = [new(-6f, 6f), new(6f, 6f), new(6f, -10f), new(-6f, -10f), new(0f, -2f), new(-3f, 2f), new(4f, -5f)];

    public static GiftcarManager Build()
    {
        var root = new SceneObject("GiftcarManager");
        var manager = root.AddComponent<GiftcarManager>();

        Transform Point(string name, float x, float z)
        {
            var so = new SceneObject(name, root.Transform);
            so.Transform.Position = new Vector3(x, 0f, z);
            return so.Transform;
        }

        // The outer corners span 28 by 36 units, from z -22 to z 14. The first targets below form
        // a smaller rectangle of 12 by 18 inside them, and the waypoints also lie within the outer
        // one.
        manager.FL = Point("FL", -14f, 14f);
        manager.FR = Point("FR", 14f, 14f);
        manager.RR = Point("RR", 14f, -22f);
        manager.RL = Point("RL", -14f, -22f);
        manager.initFL = Point("Init FL", -6f, 6f);
        manager.initFR = Point("Init FR", 6f, 6f);
        manager.initRR = Point("Init RR", 6f, -12f);
        manager.initRL = Point("Init RL", -6f, -12f);
        manager.waypoints = Waypoints.Select((p, i) => Point("Waypoint " + i, p.X, p.Y)).ToArray();
        // The steering gets this same Transform further down, so moving the one marker changes
        // what both see.
        manager.target = Point("Target", 0f, 0f);

        var definition = TownCatalogue.Get("Car");
        var style = Maps.MapThemes.Get(Maps.MapThemes.City).Style;
        var car = new SceneObject("Gift Car") { Layer = HoleLayers.OnGround };
        var mesh = TownPrefabs.MeshOf(definition, style, 0);
        var body = new SceneObject("Body", car.Transform) { Layer = HoleLayers.OnGround };
        body.AddComponent<MeshRenderer>().Mesh = mesh;
        body.GetComponent<MeshRenderer>()!.SharedMaterial = Material.Lit(Theme.Gold, "Gift Car");
        var bounds = mesh.Bounds;
        // Fits the longer ground side to CarLength and ignores height: a mesh 2.6 long gets a
        // scale of 0.5. The floor of 0.01 keeps an empty mesh from causing a division by zero.
        var scale = CarLength / MathF.Max(0.01f, MathF.Max(bounds.Size.X, bounds.Size.Z));
        // Only the body child is scaled. The car's root stays at scale 1, so the collider on it
        // has to be multiplied by the same factor by hand.
        body.Transform.LocalScale = new Vector3(scale);
        var box = car.AddComponent<BoxCollider>();
        box.Center = bounds.Center * scale;
        box.Size = Vector3.Max(bounds.Size * scale, new Vector3(0.05f));
        car.AddComponent<Rigidbody>().Mass = 2f;
        var steering = car.AddComponent<CarSteering>();
        steering.target = manager.target;
        var gift = car.AddComponent<Giftcar>();
        gift.carController = steering;

        // The gift box riding on its roof.
        var cleaner = new SceneObject("Gift Box", car.Transform);
        // Centre plus half the height is the top of the collider, and 0.2 lifts the gift above it:
        // centre 0.3 and height 0.6 put it at 0.8.
        cleaner.Transform.LocalPosition = new Vector3(0f, box.Center.Y + box.Size.Y * 0.5f + 0.2f, 0f);
        cleaner.Transform.LocalScale = new Vector3(0.45f);
        cleaner.AddComponent<MeshRenderer>().Mesh = Mesh.GetPrimitive(PrimitiveType.Box);
        cleaner.GetComponent<MeshRenderer>()!.SharedMaterial = Material.Lit(Theme.Red, "Gift Box");
        gift.cleaner = cleaner.Transform;

        manager.car = steering;
        manager.giftcar = gift;
        manager.m_CarTransform = car.Transform;
        return manager;
    }
}
