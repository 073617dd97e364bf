/*
 * Builds the objects behind a hole's five power-ups and hands them over through the hole's
 * references. For each one, Build makes a child of the holder, adds the component, creates the
 * visuals with the private helpers and assigns them to the component's public fields. Magnet and
 * shrink also get a trigger sphere, which feeds their OnTriggerEnter. Everything is switched off
 * at the end, and a component's Initialize switches its own object on when the power-up starts.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>
/// The power-up pieces of a hole's template: one inactive object per power-up under the hole's
/// power-up holder, wired into the hole's references. Sizes are in the holder's units, which the
/// hole scales with its level, so the magnet's reach and the ray's grow with the hole.
/// </summary>
public static class PowerUpsPrefab
{
    /// <summary>
    /// Slots are reused in turn: with 3, the indices run 0, 1, 2, 0, so a fourth object shrunk
    /// within 0.7 s takes slot 0 again.
    /// </summary>
    public const int RaySlots = 3;

    /// <summary>The magnet's reach, as the magnet's own scale (its trigger has radius 1).</summary>
    public const float MagnetReach = 3f;

    /// <summary>The shrink ray's reach, as the ray's own scale (its trigger has radius 1).</summary>
    public const float ShrinkReach = 2.5f;

    private const float FlatHeight = 0.07f;
    private const float IconHeight = 3f;

    /// <summary>
    /// Colours both the ring and the timer, so the alpha of 0.35 applies to each.
    /// </summary>
    private static readonly Color MagnetColor = new(0.93f, 0.22f, 0.3f, 0.35f);
    private static readonly Color ShrinkColor = new(0.45f, 0.85f, 1f, 0.9f);
    /// <summary>
    /// Also colours the icon of the bigger power-up, so a change here shows on two pieces.
    /// </summary>
    private static readonly Color SpeedColor = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color TimeColor = new(0.4f, 1f, 0.5f, 1f);

    /// <summary>Adds the five power-ups to <paramref name="hole"/>, under its power-up holder.</summary>
    public static void Build(Hole hole)
    {
        var r = hole.references;
        // Without a holder the pieces hang directly on the hole, and their sizes are then in the
        // hole's units.
        var holder = r.powerUps ?? hole.Transform;

        var bigger = Piece("Power Up Bigger", holder);
        r.powerUpBigger = bigger.AddComponent<PowerUpBigger>();
        r.powerUpBigger.iconToAnimate = Icon(bigger.Transform, PrimitiveType.Box, SpeedColor);

        var magnetObject = Piece("Power Up Magnet", holder);
        // PowerUpMagnet reads this scale back as its reach when it weighs the pull, so it sets the
        // trigger's size and the force's falloff together. Children inherit it too: the ring's
        // scale of 2 becomes 6 in the holder's units.
        magnetObject.Transform.LocalScale = new Vector3(MagnetReach);
        Trigger(magnetObject);
        var magnet = magnetObject.AddComponent<PowerUpMagnet>();
        var ring = MeshRenderer.Create("Ring", Mesh.CreateDisc(48), Transparent(MagnetColor), magnetObject.Transform)
            .At(new Vector3(0f, FlatHeight, 0f), new Vector3(2f, 1f, 2f));
        // The flicker before the end toggles this object, so it is the ring alone; toggling the
        // whole piece would take the trigger and the component with it.
        magnet.container = ring.SceneObject;
        magnet.circle = Circle(magnetObject.Transform, MagnetColor);
        r.powerUpMagnet = magnet;

        var shrinkObject = Piece("Power Up Shrink", holder);
        shrinkObject.Transform.LocalScale = new Vector3(ShrinkReach);
        Trigger(shrinkObject);
        var shrink = shrinkObject.AddComponent<PowerUpShrink>();
        var rayStart = new SceneObject("Ray Start", shrinkObject.Transform);
        // PowerUpShrink moves the orb to -1.4 times its pulse below this point. At pulse 0.31 the
        // orb sits at 1 - 0.434 = 0.566, at 0.55 it sits at 0.23, so it sinks as it swells.
        rayStart.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        shrink.rayStart = rayStart;
        shrink.orb = MeshRenderer.Create("Orb", PrimitiveType.Sphere, ShrinkColor, rayStart.Transform).Transform;
        // Index i of both arrays is one slot. PowerUpShrink uses the shorter length, so an entry
        // without its partner would never be used.
        var ends = new Transform?[RaySlots];
        var lines = new LineRenderer?[RaySlots];
        for (var i = 0; i < RaySlots; i++)
        {
            var end = MeshRenderer.Create($"Ray End {i}", PrimitiveType.Sphere, ShrinkColor, shrinkObject.Transform);
            end.Transform.LocalScale = new Vector3(0.2f);
            end.SceneObject.SetActive(false);
            ends[i] = end.Transform;
            var lineObject = new SceneObject($"Ray {i}", shrinkObject.Transform);
            var line = lineObject.AddComponent<LineRenderer>();
            // Point 0 follows the orb and point 1 the shrunk object.
            line.PositionCount = 2;
            line.StartColor = line.EndColor = ShrinkColor;
            lineObject.SetActive(false);
            lines[i] = line;
        }

        shrink.rayEnds = ends;
        shrink.lines = lines;
        shrink.circle = Circle(shrinkObject.Transform, ShrinkColor);
        r.powerUpShrink = shrink;

        var speedObject = Piece("Power Up Speed", holder);
        var speed = speedObject.AddComponent<PowerUpSpeed>();
        speed.iconToAnimate = Icon(speedObject.Transform, PrimitiveType.Cone, SpeedColor);
        speed.circle = Circle(speedObject.Transform, SpeedColor);
        r.powerUpSpeed = speed;

        var timeObject = Piece("Power Up More Time", holder);
        var moreTime = timeObject.AddComponent<PowerupMoreTime>();
        moreTime.iconToAnimate = Icon(timeObject.Transform, PrimitiveType.Cylinder, TimeColor);
        var text = new SceneObject("Seconds", timeObject.Transform);
        text.Transform.LocalPosition = new Vector3(0f, IconHeight + 1f, 0f);
        // Zero scale keeps the text invisible until something scales it up.
        text.Transform.LocalScale = Vector3.Zero;
        moreTime.secondsText = text.AddComponent<WorldText>();
        moreTime.secondsText.Color = TimeColor;
        r.powerupMoreTime = moreTime;

        // Built active so that every component wakes with the hole; each waits, hidden, for its start.
        foreach (var so in new[] { bigger, magnetObject, shrinkObject, speedObject, timeObject }) so.SetActive(false);
    }

    private static SceneObject Piece(string name, Transform parent) => new(name, parent);

    /// <summary>
    /// The radius stays 1 so that the piece's own scale is its reach: 3 for the magnet, 2.5 for the
    /// shrink ray.
    /// </summary>
    private static void Trigger(SceneObject so)
    {
        var sphere = so.AddComponent<SphereCollider>();
        sphere.Radius = 1f;
        sphere.IsTrigger = true;
    }

    private static Transform Icon(Transform parent, PrimitiveType type, Color color)
    {
        var icon = MeshRenderer.Create("Icon", type, color, parent);
        icon.Transform.LocalPosition = new Vector3(0f, IconHeight, 0f);
        // Icons start at zero size because the start animations grow them from there to full
        // scale.
        icon.Transform.LocalScale = Vector3.Zero;
        return icon.Transform;
    }

    private static Material Transparent(Color color)
    {
        var material = Material.Unlit(color, "Power Up Ring");
        material.Transparent = true;
        // Without depth writes the see-through ring does not hide what is drawn after it at a
        // greater depth.
        material.DepthWrite = false;
        return material;
    }

    // A radial fill flat on the ground around the hole, emptied as the power-up runs out.
    private static Image Circle(Transform parent, Color color)
    {
        var root = SceneObject.Create<RectTransform>("Timer", parent);
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(200f, 200f);
        root.Transform.LocalPosition = new Vector3(0f, FlatHeight, 0f);
        // A canvas lies in its local XY plane, so a quarter turn about X lays it flat on the
        // ground.
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Brings the 200-unit rect down to 2 units across. The piece's scale then applies: 6 for
        // the magnet, 5 for the shrink ray, 2 for speed.
        root.Transform.LocalScale = new Vector3(0.01f);
        root.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;
        var fill = SceneObject.Create<RectTransform>("Fill", root.Transform);
        ((RectTransform)fill.Transform).Stretch();
        var image = fill.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("ring");
        // The countdown only changes FillAmount, which has an effect only on a filled image.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = 1f;
        image.Color = color;
        // Keeps the timer from catching pointer input meant for something else.
        image.RaycastTarget = false;
        return image;
    }
}
