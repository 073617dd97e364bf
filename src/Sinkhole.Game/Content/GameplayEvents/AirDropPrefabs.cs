/*
 * Builds the object trees that an air drop is cloned from: a plane with its flight line, and two
 * sorts of crate that differ in what they carry. Both crate builders start with CrateRoot for the
 * physics body, add their own crate component, and then pass it to Configure, which adds the
 * visible parts, the animator and the shared settings. The animator finds the parachute and the
 * box by name, so the tree made in Configure and the curves in BuildCrateAnimator must agree. Part
 * is the common helper for placing a coloured primitive.
 */
using System.Numerics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.GameplayEvents;

/// <summary>
/// The air drop's templates, built from shapes: the plane (a white fuselage with orange wings and
/// tail, its flight line on the ground) and the crates (a wooden box under a striped parachute).
/// Templates are inactive objects; the event clones them and switches the clones on.
/// </summary>
public static class AirDropPrefabs
{
    /// <summary>
    /// This and BoxPath serve both as object names in Configure and as curve paths in the animator.
    /// The two objects must stay direct children of the object holding the Animator, or the curves
    /// lose their targets.
    /// </summary>
    public const string ParachutePath = "Parachute";
    public const string BoxPath = "Box";
    public const string FallingState = "Falling";
    public const string ExplodeState = "Explode";

    /// <summary>Length of the explode clip; its last moment calls the visual's completion.</summary>
    public const float ExplodeLength = 0.6f;

    public static readonly Color PlaneBody = Color.FromHex("#F4F6FA");
    public static readonly Color PlaneWing = Theme.Orange;
    public static readonly Color PlaneWindow = Theme.Blue;
    public static readonly Color CrateWood = Color.FromHex("#B9793A");
    public static readonly Color CrateBand = Color.FromHex("#7A4A1F");
    public static readonly Color ParachuteRed = Theme.Red;
    public static readonly Color ParachuteWhite = Color.FromHex("#FFFFFF");
    public static readonly Color PowerupCrateBand = Theme.Purple;

    /// <summary>Layers the free-ground test looks at: the default layer (ground, roads) and what stands on it.</summary>
    public static int RaycastLayers => (1 << 0) | (1 << HoleLayers.OnGround);

    /// <summary>Nothing is dropped onto the invisible walls at the map's edge.</summary>
    public static int NotDroppableLayers => 1 << HoleLayers.InvisibleWall;

    /// <summary>The plane: flies at 12 units a second and lands nothing itself; its ground line shows where crates may fall.</summary>
    public static PlaneDropEventDropper BuildPlane(Transform? parent = null)
    {
        var root = new SceneObject("Air Drop Plane", parent);
        // Switched off before any component is added, so the template is inactive throughout its
        // assembly.
        root.SetActive(false);
        // The model hangs on a child of its own, while the root carries the dropper component and
        // the flight line.
        var visual = new SceneObject("Visual", root.Transform);
        // The plane's forward is +Z: the fuselage runs along it.
        Part("Fuselage", PrimitiveType.Capsule, PlaneBody, visual.Transform, Vector3.Zero, new Vector3(1.4f, 3.4f, 1.4f), new Vector3(90f, 0f, 0f));
        Part("Cockpit", PrimitiveType.Sphere, PlaneWindow, visual.Transform, new Vector3(0f, 0.45f, 2.1f), new Vector3(0.9f, 0.6f, 1.1f), Vector3.Zero);
        Part("Wings", PrimitiveType.Box, PlaneWing, visual.Transform, new Vector3(0f, 0f, 0.4f), new Vector3(9f, 0.2f, 1.6f), Vector3.Zero);
        Part("Tail Wings", PrimitiveType.Box, PlaneWing, visual.Transform, new Vector3(0f, 0.1f, -2.9f), new Vector3(3.4f, 0.15f, 0.9f), Vector3.Zero);
        Part("Fin", PrimitiveType.Box, PlaneWing, visual.Transform, new Vector3(0f, 0.9f, -2.9f), new Vector3(0.15f, 1.5f, 1f), Vector3.Zero);
        // The engines hang a little below the wing, 2.4 units out on a half span of 4.5. The turn
        // of 90 degrees about X lays the cylinder along the flight direction, as with the
        // fuselage.
        Part("Left Engine", PrimitiveType.Cylinder, PlaneBody, visual.Transform, new Vector3(-2.4f, -0.35f, 0.7f), new Vector3(0.55f, 0.6f, 0.55f), new Vector3(90f, 0f, 0f));
        Part("Right Engine", PrimitiveType.Cylinder, PlaneBody, visual.Transform, new Vector3(2.4f, -0.35f, 0.7f), new Vector3(0.55f, 0.6f, 0.55f), new Vector3(90f, 0f, 0f));

        var lineObject = new SceneObject("Flight Line", root.Transform);
        var line = lineObject.AddComponent<LineRenderer>();
        // The line's points are world coordinates, so the plane's own movement does not carry the
        // line along, although it is a child of the plane.
        line.UseWorldSpace = true;
        line.StartWidth = line.EndWidth = 0.35f;
        line.StartColor = line.EndColor = new Color(1f, 1f, 1f, 0.55f);
        line.Material = Material.Unlit(new Color(1f, 1f, 1f, 0.55f), "Flight Line");
        // The colour's alpha of 0.55 needs a transparent material to blend with the ground.
        line.Material.Transparent = true;

        var dropper = root.AddComponent<PlaneDropEventDropper>();
        dropper.m_Speed = 12f;
        dropper.m_TargetMagnitude = 1f;
        dropper.m_LineRenderer = line;
        // The dropper gets two masks: this one holds what its ground test may hit, the next the
        // layers that rule a spot out.
        dropper.m_RaycastLayers = new LayerMask(RaycastLayers);
        dropper.m_NotDroppableLayers = new LayerMask(NotDroppableLayers);
        dropper.m_RaycastDelay = 0.25f;
        return dropper;
    }

    /// <summary>A crate that bursts into <paramref name="gifts"/> once it has landed and played its explode clip.</summary>
    public static PlaneDropEventAirDropGift BuildGiftCrate(string name, PlaneDropEventAirDropGiftData[] gifts, Transform? parent = null)
    {
        var root = CrateRoot(name, parent, out var box);
        var crate = root.AddComponent<PlaneDropEventAirDropGift>();
        // The component must exist before this call, because Configure links the visual back to it
        // and fills in the fields both crates share.
        Configure(crate, root, CrateBand);
        crate.m_GiftData = gifts;
        crate.m_OverlapRadius = 2f;
        return crate;
    }

    /// <summary>
    /// A crate holding a pickable power-up of <paramref name="type"/>: it rides inside, frozen, and is
    /// free to be swallowed once the crate has landed.
    /// </summary>
    public static PlaneDropEventAirDropPowerup BuildPowerupCrate(PowerUpType type, Transform? parent = null)
    {
        var root = CrateRoot($"Power-up Crate {type}", parent, out var box);
        var crate = root.AddComponent<PlaneDropEventAirDropPowerup>();
        Configure(crate, root, PowerupCrateBand);
        crate.m_BaseCollider = box;

        var powerup = new SceneObject($"Power-up {type}", root.Transform);
        // Half a unit up is the centre of the crate's box, which spans 0 to 1. An item of radius
        // 0.35 therefore fits inside, from 0.15 to 0.85.
        powerup.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var orb = MeshRenderer.Create("Orb", PrimitiveType.Sphere, PowerupColor(type), powerup.Transform);
        // The scale sits on the orb child alone. The collider belongs to the unscaled parent, so
        // its radius of 0.35 is directly half of this 0.7, and the two values must change
        // together.
        orb.Transform.LocalScale = new Vector3(0.7f);
        var collider = powerup.AddComponent<SphereCollider>();
        collider.Radius = 0.35f;
        var body = powerup.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        // Makes the item something a hole can swallow, with a required size of 1.
        var fo = powerup.AddComponent<FallingObject>();
        fo.SizeRequired = 1;
        fo._points = 1;
        var pickable = powerup.AddComponent<InGamePickablePowerup>();
        pickable.m_Type = type;
        // The item has a body and collider separate from the crate's. The crate is given both, and
        // the pickable, because it has to reach them to hold the item during the fall and free it
        // on landing.
        crate.m_PowerupRigidbody = body;
        crate.m_PowerupCollider = collider;
        crate.m_PowerupComponent = pickable;
        return crate;
    }

    /// <summary>The parachute animator: sways while falling; "CloseParachute" folds it and bursts the box.</summary>
    public static AnimatorController BuildCrateAnimator()
    {
        // The first and last keys are both -6 degrees, so the two-second loop joins without a
        // jump.
        var falling = new AnimationClip(FallingState, 2f, loop: true)
            .SetCurve(ParachutePath, TransformProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0f, -6f), new Keyframe(1f, 6f), new Keyframe(2f, -6f)));
        // The parachute shrinks to nothing in the first 0.25 seconds. Meanwhile the box squashes
        // to 1.35 wide and 0.7 high at 0.4 seconds, then collapses to a tenth at the end. The
        // event calls its method by name, and nameof keeps that name right if the method is
        // renamed.
        var explode = new AnimationClip(ExplodeState, ExplodeLength)
            .SetCurve(ParachutePath, TransformProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, 0.25f, 0f))
            .SetCurve(ParachutePath, TransformProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 0.25f, 0f))
            .SetCurve(ParachutePath, TransformProperty.LocalScaleZ, AnimationCurve.Linear(0f, 1f, 0.25f, 0f))
            .SetCurve(BoxPath, TransformProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.35f), new Keyframe(ExplodeLength, 0.1f)))
            .SetCurve(BoxPath, TransformProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.4f, 0.7f), new Keyframe(ExplodeLength, 0.1f)))
            .SetCurve(BoxPath, TransformProperty.LocalScaleZ, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.4f, 1.35f), new Keyframe(ExplodeLength, 0.1f)))
            .AddEvent(ExplodeLength, nameof(PlaneDropEventAirDropVisual.OnExplodeAnimationComplete));

        var controller = new AnimatorController("Air Drop Crate");
        controller.AddTrigger(PlaneDropEventAirDropVisual.CloseParachuteTrigger);
        var fallingState = controller.AddState(FallingState, falling);
        var explodeState = controller.AddState(ExplodeState, explode);
        // The only transition: nothing leads from Explode back to Falling, so a crate's parachute
        // closes once.
        fallingState.AddTransition(explodeState).When(PlaneDropEventAirDropVisual.CloseParachuteTrigger);
        return controller;
    }

    /// <summary>
    /// Common base of both crates: an inactive root with body and collider. The collider is also
    /// handed out, for the power-up crate to store as its base collider.
    /// </summary>
    private static SceneObject CrateRoot(string name, Transform? parent, out BoxCollider box)
    {
        var root = new SceneObject(name, parent);
        root.SetActive(false);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 5f;
        // Gravity is off, so physics does not speed up the fall; the crate component has its own
        // speed, set in Configure. Frozen rotation keeps the crate upright when it touches
        // something.
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f);
        // Half the box's height, which puts the root's origin at the bottom of the crate: a root
        // at ground level means a crate standing on the ground.
        box.Center = new Vector3(0f, 0.5f, 0f);
        return root;
    }

    private static void Configure(PlaneDropEventAirDrop crate, SceneObject root, Color band)
    {
        var visual = new SceneObject("Visual", root.Transform);
        var boxPart = new SceneObject(BoxPath, visual.Transform);
        var wood = MeshRenderer.Create("Wood", PrimitiveType.Box, CrateWood, boxPart.Transform);
        // The wood is raised inside its parent so that the parent's pivot is at the base. When the
        // explode clip scales the parent, the box is squashed towards the ground and not about its
        // middle.
        wood.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        // The bands measure 1.04 against the box's 1, so they stand out by 0.02 on each side and
        // do not share a surface with the wood.
        Part("Band", PrimitiveType.Box, band, boxPart.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(1.04f, 0.2f, 1.04f), Vector3.Zero);
        Part("Cross Band", PrimitiveType.Box, band, boxPart.Transform, new Vector3(0f, 0.5f, 0f), new Vector3(0.2f, 1.04f, 1.04f), Vector3.Zero);

        var parachute = new SceneObject(ParachutePath, visual.Transform);
        // The pivot lies just above the box's top, and the canopy and cords hang from it. Both the
        // swaying and the folding therefore happen about the point where the parachute meets the
        // crate.
        parachute.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        Part("Canopy", PrimitiveType.Sphere, ParachuteRed, parachute.Transform, new Vector3(0f, 1.6f, 0f), new Vector3(2.6f, 1.1f, 2.6f), Vector3.Zero);
        // Slightly taller and deeper than the canopy but much narrower, so it shows through as a
        // white stripe across the red.
        Part("Canopy Stripe", PrimitiveType.Sphere, ParachuteWhite, parachute.Transform, new Vector3(0f, 1.62f, 0f), new Vector3(0.9f, 1.14f, 2.64f), Vector3.Zero);
        for (var i = 0; i < 4; i++)
        {
            // The index picks a corner: odd values take positive x, and 2 and 3 take positive z.
            // Cord 1 thus stands at x 0.63, z -0.63 once multiplied by 1.4 below, and the tilt
            // takes its signs from the same corner.
            var x = (i % 2 == 0 ? -1f : 1f) * 0.45f;
            var z = (i < 2 ? -1f : 1f) * 0.45f;
            Part($"Cord {i}", PrimitiveType.Box, ParachuteWhite, parachute.Transform, new Vector3(x * 1.4f, 0.6f, z * 1.4f), new Vector3(0.05f, 1.5f, 0.05f),
                new Vector3(z < 0 ? 18f : -18f, 0f, x < 0 ? -18f : 18f));
        }

        // The animator and the visual component share this object: curve paths start here, and the
        // explode clip's event finds its method here.
        var animator = visual.AddComponent<Animator>();
        animator.Controller = BuildCrateAnimator();
        var view = visual.AddComponent<PlaneDropEventAirDropVisual>();
        view.m_AirDrop = crate;
        view.m_Animator = animator;

        crate.m_Speed = 3f;
        crate.m_Size = 1f;
        // Points at the wood only, so a material picked from the list below leaves the bands'
        // colour as it is; that colour tells the two sorts of crate apart.
        crate.m_Renderer = wood;
        crate.m_RandomMaterials = [Material.Lit(CrateWood, "Crate Wood"), Material.Lit(Color.FromHex("#C98B4B"), "Crate Light Wood"), Material.Lit(Color.FromHex("#9E6530"), "Crate Dark Wood")];
        crate.m_SizeRange = new Vector2(0.8f, 3f);
        crate.m_Visual = visual.Transform;
    }

    /// <summary>
    /// Position, scale and angles in degrees are all relative to the parent, so a part follows
    /// whatever its parent does.
    /// </summary>
    private static MeshRenderer Part(string name, PrimitiveType type, Color color, Transform parent, Vector3 position, Vector3 scale, Vector3 euler)
    {
        var part = MeshRenderer.Create(name, type, color, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.Transform.LocalRotation = Transform.FromEuler(euler.X, euler.Y, euler.Z);
        return part;
    }

    /// <summary>
    /// A type without a case of its own gets the purple that power-up crates also use for their
    /// bands, so a new type works here without an error but needs a line to stand out.
    /// </summary>
    private static Color PowerupColor(PowerUpType type) => type switch
    {
        PowerUpType.Bigger => Theme.Green,
        PowerUpType.Shrink => Theme.Red,
        PowerUpType.Magnet => Theme.Blue,
        PowerUpType.Speed => Theme.Gold,
        _ => Theme.Purple,
    };
}
