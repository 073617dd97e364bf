/*
 * Builds the buff bubble's object tree in code and hands its pieces to GameBuffItem through
 * references, which that component then moves, hides and bursts. All that shows or takes taps
 * hangs under one inner item, so GameBuffItem can shift and bob it locally while the root chases
 * the hole and spins. The target hole is left empty here, as it is known only when
 * GameBuffItem.Initialize runs.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;

namespace Game.Buffs;

/// <summary>
/// The bubble's template: the bubble root, and under it the inner item that bobs, carrying the
/// bubble, its icon, trail, tutorial hint and the tap collider on the bubbles' layer.
/// </summary>
public static class GameBuffItemPrefab
{
    public const float BubbleRadius = 0.5f;

    private static readonly Color BubbleColor = new(0.75f, 0.9f, 1f, 0.45f);
    private static readonly Color HintColor = new(1f, 1f, 1f, 0.9f);
    private static readonly Color BurstColor = new(1f, 1f, 0.7f, 0.8f);

    public static readonly Prefab Template = new("Buff Bubble", Build);

    /// <summary>A short-lived burst where a bubble was spent.</summary>
    public static readonly Prefab EatEffect = new("Buff Burst", static root =>
        MeshRenderer.Create("Burst", PrimitiveType.Sphere, BurstColor, root.Transform).Transform.LocalScale = new Vector3(1.4f));

    private static void Build(SceneObject root)
    {
        var item = root.AddComponent<GameBuffItem>();
        var r = item.references;
        var inner = new SceneObject("Item", root.Transform);
        // Starts at the height the bob swings around, so a new bubble doesn't first have to rise
        // from the root.
        inner.Transform.LocalPosition = new Vector3(0f, GameBuffItem.DEFAULT_Y, 0f);
        inner.Layer = BuffsController.BubbleLayer;
        var tap = inner.AddComponent<SphereCollider>();
        tap.Radius = BubbleRadius;
        tap.IsTrigger = true;
        r.innerItem = inner.Transform;

        var bubble = MeshRenderer.Create("Bubble", PrimitiveType.Sphere, BubbleColor, inner.Transform);
        bubble.Material.Transparent = true;
        // The scale is a diameter: 0.5 * 2 = 1, to match the tap collider's radius of 0.5.
        bubble.Transform.LocalScale = new Vector3(BubbleRadius * 2f);
        r.bubbleRenderer = bubble;

        var icon = new SceneObject("Icon", inner.Transform);
        r.icon = icon.AddComponent<SpriteRenderer>();
        r.trail = inner.AddComponent<TrailRenderer>();

        var hint = MeshRenderer.Create("Tutorial", PrimitiveType.Cone, HintColor, inner.Transform);
        hint.Transform.LocalPosition = new Vector3(0f, BubbleRadius * 2f, 0f);
        hint.Transform.LocalScale = new Vector3(0.3f);
        // Half a turn about X stands the cone on its head above the bubble.
        hint.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        r.tutorial = hint.SceneObject;
        // EatEffect is initialised after Template, so this relies on Build running later than
        // Template's constructor.
        r.eatEffect = EatEffect;
    }
}
