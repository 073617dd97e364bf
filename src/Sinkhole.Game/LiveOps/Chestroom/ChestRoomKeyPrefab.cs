/*
 * Builds the key that ChestRoomKeySpawner places when it has no prefab of its own. Physics,
 * swallowing and the ChestRoomKey pickup sit on the root, while the visible key hangs under a
 * separate Model child. The spawner subscribes to the ChestRoomKey it finds on the instance and
 * skips an instance without one.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Kit;
using Sinkhole.Game.LiveOps.Stickers;
using Sinkhole.Game.Match.Objects;

namespace Zorvek.Optimization.ChestRoom.InGame;

/// <summary>
/// The chest-room key of the levels: a gold key standing on a glowing ring, turning and bobbing,
/// that any hole can swallow; it grows with the player's hole.
/// </summary>
public static class ChestRoomKeyPrefab
{
    public static readonly Color Gold = Theme.Gold;
    public static readonly Color Shade = Theme.Orange;

    public static readonly Prefab Template = new("Chestroom Key", Build);

    public static void Build(SceneObject root)
    {
        var box = root.AddComponent<BoxCollider>();
        // Centre 0.45 with height 0.9 makes the box span 0 to 0.9, so it rests on the root's
        // origin.
        box.Center = new Vector3(0f, 0.45f, 0f);
        box.Size = new Vector3(0.5f, 0.9f, 0.2f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var fo = root.AddComponent<FallingObject>();
        // Takes its bounds from the box, so the box's centre and size must be set first.
        fo.RecalculateSize(new Bounds(box.Center, box.Size));
        fo._points = 1;
        var key = root.AddComponent<ChestRoomKey>();
        key.initialScale = 1f;

        MeshRenderer.Create("Ring", PrimitiveType.Disc, Gold.WithAlpha(0.55f), root.Transform).At(new Vector3(0f, 0.02f, 0f), new Vector3(0.9f, 1f, 0.9f));
        var model = new SceneObject("Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        // Upright, facing the camera's side: the bow on top, the bit at the bottom.
        var bow = MeshRenderer.Create("Bow", PrimitiveType.Cylinder, Gold, model.Transform).At(new Vector3(0f, 0.62f, 0f), new Vector3(0.38f, 0.08f, 0.38f));
        // A quarter turn about X points the cylinder's axis along Z, so its round face looks
        // forward.
        bow.Transform.LocalRotation = Transform.FromEuler(90f, 0f, 0f);
        // Its 0.1 depth exceeds the bow's 0.08, so the eye shows on both faces.
        var eye = MeshRenderer.Create("Eye", PrimitiveType.Cylinder, Shade, model.Transform).At(new Vector3(0f, 0.62f, 0f), new Vector3(0.16f, 0.1f, 0.16f));
        eye.Transform.LocalRotation = Transform.FromEuler(90f, 0f, 0f);
        MeshRenderer.Create("Shaft", PrimitiveType.Box, Gold, model.Transform).At(new Vector3(0f, 0.28f, 0f), new Vector3(0.08f, 0.5f, 0.08f));
        MeshRenderer.Create("Bit Low", PrimitiveType.Box, Gold, model.Transform).At(new Vector3(0.08f, 0.07f, 0f), new Vector3(0.16f, 0.07f, 0.07f));
        MeshRenderer.Create("Bit High", PrimitiveType.Box, Gold, model.Transform).At(new Vector3(0.06f, 0.18f, 0f), new Vector3(0.12f, 0.06f, 0.07f));
        // Animates the model alone, leaving the root's collider and the ring out of the motion.
        model.AddComponent<StickerPackPickableAnimation>().Animate();
    }
}
