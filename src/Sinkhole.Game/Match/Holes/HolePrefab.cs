using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Growth;
using Sinkhole.Game.Match.Crown;
using Sinkhole.Game.Match.Swallow;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Match.Holes;

/// <summary>
/// The hole's template, built from primitives. Everything that lies across the ground sits under
/// one size transform in the units of a hole of diameter 1 (rim at radius 0.5), which the hole
/// scales to (size, 1, size): the pipe, its triggers, the heading arrow and the experience circle.
/// Depths stay in world units, so the pipe is as deep at every size.
/// </summary>
/// <remarks>
/// Build holes from <see cref="Template"/>, never by cloning a live hole: the hole's references
/// are a record of their own, which a clone would share with the original.
/// </remarks>
public static class HolePrefab
{
    public const string Name = "Hole";

    public const string PipeCoreTag = "PipeCore";
    public const string PipeEatingStartTag = "PipeEatingStart";
    public const string PipeBottomTag = "PipeBottom";
    public const string PipeDestroyTag = "PipeDestroy";

    /// <summary>Depth of the pipe's floor under the ground, in world units. Chosen so that a toppled tower still lies wholly below the ground.</summary>
    public const float PipeDepth = 25f;

    // In the units of a hole of diameter 1.
    private const float RimRadius = 0.5f;

    // NOTE: the pipe is square, not round. Walls square to the axes have boxes as tight as they
    // are, so what falls down the pipe is only paired with the wall it is near, and a hole's pipe
    // is five shapes for the solver to keep up to date as the hole moves; a ring of slanted walls
    // cost about a quarter of a match's frame. Only the disc is cut out of the ground, so the opening
    // stays round and the corners lie under the ground, behind the pit's wall; the triggers down
    // the pipe fill the square, so what slides into a corner is still eaten and captured.
    private const float PipeHalfWidth = RimRadius;

    // NOTE: thick, like the floor: nothing sweeps through the pipe, so a wall must be deeper than
    // what a fast hole's pull or drag moves a small object in one physics step.
    private const float WallThickness = 0.5f;

    // The pipe's triggers, top to bottom, in world units below the ground. An object is put on the
    // eating list near the top, reaches the bottom trigger (eaten) before it can leave the destroy
    // trigger (captured), and the gap under the destroy trigger leaves room for tall objects to
    // pass it wholly before they come to rest on the floor.
    private const float EatingStartTop = -0.3f;
    private const float EatingStartBottom = -3f;
    private const float BottomTriggerTop = -3.5f;
    private const float BottomTriggerBottom = -5f;
    private const float DestroyTriggerTop = -6f;
    private const float DestroyTriggerBottom = -7f;

    // The swallow capsule: tall enough that, even at the largest hole (radius 20), its straight
    // part runs from just above the ground down the pipe, so the whole disc swallows.
    private const float SwallowHeight = 60f;
    private const float SwallowCentre = -9f;

    /// <summary>
    /// Local distance of the nickname plate from the hole's centre, before the plate's level scale
    /// (5 × level share + 0.5): enough to clear the experience circle at every level.
    /// </summary>
    private const float PlateDistance = 5.5f;

    /// <summary>The plate's text sits this many reference pixels above its point, clear of the heading arrow.</summary>
    private static readonly Vector2 PlateLift = new(0f, 40f);

    // Flat pieces lie this high above the ground: lower, they flicker against it at a distance.
    private const float FlatHeight = 0.06f;

    private static readonly Color Outline = new(0.1f, 0.12f, 0.2f, 1f);

    // NOTE: small on purpose. Sprites are sampled without mipmaps, so a large texture drawn this
    // small on the ground shimmers; at about the size it is drawn it stays crisp.
    private static readonly Lazy<Sprite> HeadingArrow = new(static () => new SpriteShape(40, 40)
        .Polygon(Color.White, null, new Vector2(0.5f, 0.94f), new Vector2(0.08f, 0.16f), new Vector2(0.5f, 0.36f), new Vector2(0.92f, 0.16f))
        .ToSprite("hole_heading_arrow", pixelsPerUnit: 40f / 0.28f));

    /// <summary>The hole's template.</summary>
    public static readonly Prefab Template = new(Name, Build);

    /// <summary>A new hole from the template.</summary>
    public static Hole Create(Transform? parent = null, Vector3? position = null)
    {
        var root = Template.Instantiate(parent, position);
        return root.GetComponent<Hole>()!;
    }

    private static void Build(SceneObject root)
    {
        var hole = root.AddComponent<Hole>();
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        hole.m_SizeData = GrowthTablesContent.CreateHoleSizeTable();
        hole.m_BetterEatingData = GrowthTablesContent.CreateBetterEating();
        var r = hole.references;

        new SceneObject(Hole.c_ModelsName, root.Transform).AddComponent<HoleOpening>();

        var ground = new SceneObject("Size", root.Transform);
        r.sizeTransforms = [ground.Transform];
        var colliders = BuildPipe(ground.Transform);
        var triggers = BuildTriggers(ground.Transform, r);
        r.colliderObjects = colliders;
        r.triggerObjects = triggers;
        BuildHeading(ground.Transform, r);
        BuildExperienceCircle(ground.Transform, r);

        r.skinTransform = new SceneObject("Skin", root.Transform).Transform;
        BuildPlate(root.Transform, r);
        BuildDeathTimer(root.Transform, r);
        BuildKillParticles(root.Transform, r);
        r.powerUps = new SceneObject("Power Ups", root.Transform).Transform;
        r.BuffsHolder = new SceneObject("Buffs", root.Transform).Transform;
        r.HuntSkullHolder = new SceneObject("Hunt Skull", root.Transform).Transform;

        var crown = new SceneObject("Crown", root.Transform);
        var crownModel = new SceneObject("Crown Model", crown.Transform);
        crown.AddComponent<HoleCrown>().references.crownTransform = crownModel.Transform;
        crown.SetActive(false);
        r.crownObject = crown;
        Sinkhole.Game.Match.PowerUps.PowerUpsPrefab.Build(hole);
    }

    private static SceneObject[] BuildPipe(Transform parent)
    {
        var pipe = new SceneObject("Pipe", parent);
        var list = new List<SceneObject>(5);
        var wallHeight = PipeDepth + 0.5f;
        var outer = PipeHalfWidth + WallThickness;
        var offset = PipeHalfWidth + WallThickness * 0.5f;
        // Four straight walls square to the hole's axes, their inner faces touching the rim.
        for (var i = 0; i < 4; i++)
        {
            var acrossX = i < 2;
            var sign = i % 2 == 0 ? 1f : -1f;
            var wall = new SceneObject($"Pipe Wall {i}", pipe.Transform);
            // Up to the ground's surface: the rim is real, what is refused rests on it.
            wall.Transform.LocalPosition = acrossX
                ? new Vector3(sign * offset, -wallHeight * 0.5f, 0f)
                : new Vector3(0f, -wallHeight * 0.5f, sign * offset);
            var box = wall.AddComponent<BoxCollider>();
            box.Size = acrossX ? new Vector3(WallThickness, wallHeight, 2f * outer) : new Vector3(2f * outer, wallHeight, WallThickness);
            // Contacts take the smaller friction: a rough rim would drag what rests on it along.
            box.Friction = 0f;
            list.Add(wall);
        }

        var floor = new SceneObject("Pipe Floor", pipe.Transform);
        floor.Transform.LocalPosition = new Vector3(0f, -PipeDepth - 1f, 0f);
        // Thick, so that small fast objects do not pass through it.
        floor.AddComponent<BoxCollider>().Size = new Vector3(2f * outer, 2f, 2f * outer);
        list.Add(floor);
        return list.ToArray();
    }

    private static SceneObject[] BuildTriggers(Transform parent, Hole.EditorReferences r)
    {
        // Two levels below the hole, as the swallow rule expects.
        var swallow = new SceneObject("Swallow Trigger", parent);
        swallow.Transform.LocalPosition = new Vector3(0f, SwallowCentre, 0f);
        var capsule = swallow.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = RimRadius;
        capsule.Height = SwallowHeight;
        var trigger = swallow.AddComponent<HoleTrigger>();
        trigger._capsuleCollider = capsule;
        r.fallingObjectTrigger = trigger;

        var core = Cylinder("Core", parent, 0.5f, -0.5f, PipeCoreTag);
        r.core = core.AddComponent<HoleCore>();

        var betterEating = new SceneObject("Better Eating", parent);
        r.m_BetterEatingTriggers = betterEating;
        var eatingStart = Section("Pipe Eating Start", betterEating.Transform, EatingStartTop, EatingStartBottom, PipeEatingStartTag);
        var bottom = Section("Pipe Bottom", parent, BottomTriggerTop, BottomTriggerBottom, PipeBottomTag);
        var destroy = Section("Pipe Destroy", parent, DestroyTriggerTop, DestroyTriggerBottom, PipeDestroyTag);
        return [swallow, core, eatingStart, bottom, destroy];
    }

    /// <summary>A trigger filling the pipe's square between two depths (world units, top above bottom).</summary>
    private static SceneObject Section(string name, Transform parent, float top, float bottom, string tag)
    {
        var so = Tagged(name, parent, top, bottom, tag);
        var box = so.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f * PipeHalfWidth, top - bottom, 2f * PipeHalfWidth);
        return so;
    }

    /// <summary>A trigger filling the disc between two heights (world units, top above bottom).</summary>
    private static SceneObject Cylinder(string name, Transform parent, float top, float bottom, string tag)
    {
        var so = Tagged(name, parent, top, bottom, tag);
        var cylinder = so.AddComponent<CylinderCollider>();
        cylinder.IsTrigger = true;
        cylinder.Radius = RimRadius;
        cylinder.Height = top - bottom;
        return so;
    }

    private static SceneObject Tagged(string name, Transform parent, float top, float bottom, string tag)
    {
        var so = new SceneObject(name, parent) { Tag = tag };
        so.Transform.LocalPosition = new Vector3(0f, (top + bottom) * 0.5f, 0f);
        return so;
    }

    private static void BuildHeading(Transform parent, Hole.EditorReferences r)
    {
        var direction = new SceneObject("Direction", parent);
        r.directionTransform = direction.Transform;
        // The skin places the arrow at (0, 0, offset): the lift above the ground is its parent's.
        var lift = new SceneObject("Direction Lift", direction.Transform);
        lift.Transform.LocalPosition = new Vector3(0f, FlatHeight, 0f);
        var arrow = new SceneObject("Direction Arrow", lift.Transform);
        arrow.Transform.LocalPosition = new Vector3(0f, 0f, 0.82f);
        // Flat on the ground, its tip along the heading.
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var sprite = arrow.AddComponent<SpriteRenderer>();
        sprite.Sprite = HeadingArrow.Value;
        r.directionTriangleSprite = sprite;
        arrow.AddComponent<HoleVisibilityRelay>();
    }

    private static void BuildExperienceCircle(Transform parent, Hole.EditorReferences r)
    {
        var root = SceneObject.Create<RectTransform>("Experience Circle", parent);
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(140f, 140f);
        root.Transform.LocalPosition = new Vector3(0f, FlatHeight, 0f);
        // Flat on the ground, its top towards the far side so that the fill starts at the top of the screen.
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        root.Transform.LocalScale = new Vector3(0.01f);
        root.AddComponent<Canvas>().RenderMode = RenderMode.WorldSpace;

        var track = SceneObject.Create<RectTransform>("Track", root.Transform);
        ((RectTransform)track.Transform).Stretch();
        var trackImage = track.AddComponent<Image>();
        trackImage.Sprite = SpriteRegistry.Get("ring");
        trackImage.Color = new Color(0f, 0f, 0f, 0.22f);
        trackImage.RaycastTarget = false;

        var fill = SceneObject.Create<RectTransform>("Fill", root.Transform);
        ((RectTransform)fill.Transform).Stretch();
        var image = fill.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("ring");
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        r.xpBarImage = image;
    }

    private static void BuildPlate(Transform parent, Hole.EditorReferences r)
    {
        var plate = new SceneObject("Nickname Plate", parent);
        r.pseudoObject = plate;

        var plain = new SceneObject("Plain", plate.Transform);
        r.pseudoText = PlateText("Nickname", plain.Transform);
        r.pseudoRankSprite = PlateIcon("Rank", plain.Transform, 1.6f);

        // The improved fake multiplayer's plate: the player's flag before the name.
        var improved = new SceneObject("Improved", plate.Transform);
        r.pseudoFlagImprovedMultiplayer = PlateIcon("Flag", improved.Transform, -1.6f);
        r.pseudoTextImprovedMultiplayer = PlateText("Nickname", improved.Transform);
        r.pseudoRankSpriteImprovedMultiplayer = PlateIcon("Rank", improved.Transform, 1.6f);

        var kills = new SceneObject("Kill Count", plate.Transform);
        kills.Transform.LocalPosition = new Vector3(0f, 0f, PlateDistance);
        var killText = kills.AddComponent<WorldText>();
        killText.FontSize = 32f;
        killText.Color = Theme.Red;
        killText.OutlineColor = Outline;
        killText.ScreenOffset = PlateLift + new Vector2(0f, 48f);
        kills.SetActive(false);
        r.killCountObject = kills;
        r.killCountText = killText;
    }

    private static WorldText PlateText(string name, Transform parent)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = new Vector3(0f, 0f, PlateDistance);
        var text = so.AddComponent<WorldText>();
        text.FontSize = 40f;
        text.Color = Color.White;
        text.OutlineColor = Outline;
        text.ScreenOffset = PlateLift;
        return text;
    }

    /// <summary>A small billboard beside the name (the plates hide them until a mode shows them).</summary>
    private static SpriteRenderer PlateIcon(string name, Transform parent, float side)
    {
        var so = new SceneObject(name, parent);
        so.Transform.LocalPosition = new Vector3(side, 0f, PlateDistance);
        so.Transform.LocalScale = new Vector3(0.6f);
        var sprite = so.AddComponent<SpriteRenderer>();
        sprite.Billboard = true;
        so.SetActive(false);
        return sprite;
    }

    private static void BuildDeathTimer(Transform parent, Hole.EditorReferences r)
    {
        var timer = new SceneObject("Respawn Countdown", parent);
        var disc = new SceneObject("Disc", timer.Transform);
        disc.Transform.LocalPosition = new Vector3(0f, FlatHeight, 0f);
        disc.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // The built-in circle is 1.28 units wide: one unit, the hole's diameter once scaled.
        disc.Transform.LocalScale = new Vector3(1f / 1.28f);
        var sprite = disc.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpriteRegistry.Get("circle");
        sprite.Color = new Color(0.118f, 0.165f, 0.267f, 0.55f);

        var text = new SceneObject("Seconds", timer.Transform).AddComponent<WorldText>();
        text.FontSize = 96f;
        text.Color = Color.White;
        text.OutlineColor = Outline;
        timer.SetActive(false);
        r.deathTimerObject = timer;
        r.deathTimerText = text;
    }

    private static void BuildKillParticles(Transform parent, Hole.EditorReferences r)
    {
        var so = new SceneObject("Kill Particles", parent);
        var particles = so.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Looping = false;
        particles.Duration = 1f;
        particles.EmissionEnabled = true;
        particles.RateOverTime = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, 30));
        particles.Shape = ParticleShape.Hemisphere;
        particles.ShapeRadius = 0.5f;
        particles.StartLifetime = new FloatRange(0.5f, 0.9f);
        particles.StartSpeed = new FloatRange(3f, 6f);
        particles.StartSize = new FloatRange(0.15f, 0.3f);
        particles.StartColor = new ColorRange(Theme.Gold, Color.White);
        particles.GravityModifier = 1f;
        r.killParticles = particles;
        r.killParticlesTransform = so.Transform;
    }
}
