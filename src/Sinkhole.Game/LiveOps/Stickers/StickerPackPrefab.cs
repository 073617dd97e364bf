/*
 * Builds the sticker pack in code, as a physical object for the levels and as flat interface art.
 * Build is handed to Template, which a spawner instantiates when it has no template of its own.
 * BuildBanner assembles the match's banner around PackIcon, which the sticker screens use too, so
 * the shared colours keep the solid pack and the icon alike.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Objects;
using L = Sinkhole.Game.Endless.Belly.BellyLayout;
using Sinkhole.Game.Kit;

namespace Zorvek.Optimisation.StickerCollections;

/// <summary>
/// The sticker pack of the levels (a violet foil packet with a gold star, standing on a glowing
/// ring, that any hole can swallow; it spins and bobs) and the match's pack banner.
/// </summary>
public static class StickerPackPrefab
{
    public const string BannerText = "获得贴纸包!";

    public static readonly Color Foil = Theme.Purple;
    public static readonly Color FoilEdge = Color.FromHex("#6A3FD1");
    public static readonly Color Gold = Theme.Gold;

    public static readonly Prefab Template = new("Sticker Pack", Build);

    public static void Build(SceneObject root)
    {
        var box = root.AddComponent<BoxCollider>();
        // The centre is half the height, so the box stands on the pack's origin, from y = 0 to 1.
        // The bounds given to FallingObject below repeat these numbers and must change with them.
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(0.7f, 1f, 0.3f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var fo = root.AddComponent<FallingObject>();
        fo.RecalculateSize(new Bounds(new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 1f, 0.3f)));
        fo._points = 1;
        root.AddComponent<InGameStickerPack>();

        // The ring hangs on the root rather than on the model, so it stays flat and still while
        // the packet turns.
        MeshRenderer.Create("Ring", PrimitiveType.Disc, Gold.WithAlpha(0.55f), root.Transform).At(new Vector3(0f, 0.02f, 0f), new Vector3(1.1f, 1f, 1.1f));
        // The model turns and bobs on its own child, so the pack's scale and sinking stay its own.
        var model = new SceneObject("Model", root.Transform);
        model.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        MeshRenderer.Create("Foil", PrimitiveType.Box, Foil, model.Transform).At(new Vector3(0f, 0.5f, 0f), new Vector3(0.62f, 0.8f, 0.14f));
        MeshRenderer.Create("Crimp Top", PrimitiveType.Box, FoilEdge, model.Transform).At(new Vector3(0f, 0.93f, 0f), new Vector3(0.66f, 0.08f, 0.12f));
        MeshRenderer.Create("Crimp Bottom", PrimitiveType.Box, FoilEdge, model.Transform).At(new Vector3(0f, 0.07f, 0f), new Vector3(0.66f, 0.08f, 0.12f));
        // The stars' centres, at 0.08, lie just beyond half the foil's depth of 0.14, one on each
        // side, so a star shows whichever face is turned to the viewer.
        MeshRenderer.Create("Star Front", PrimitiveType.Sphere, Gold, model.Transform).At(new Vector3(0f, 0.52f, 0.08f), new Vector3(0.3f, 0.3f, 0.04f));
        MeshRenderer.Create("Star Back", PrimitiveType.Sphere, Gold, model.Transform).At(new Vector3(0f, 0.52f, -0.08f), new Vector3(0.3f, 0.3f, 0.04f));
        // Animate takes the model's current height as the middle of the bob, so the position must
        // be set first. With 0.15 as the base and a bob of 0.15, the model moves between 0 and 0.3
        // and does not dip below the pack's origin.
        model.AddComponent<Sinkhole.Game.LiveOps.Stickers.StickerPackPickableAnimation>().Animate();
    }

    /// <summary>The banner near the top of the match's screen, hidden until a pack is won.</summary>
    public static StickerCollectionInGameUI BuildBanner(Transform canvas)
    {
        var root = L.Rect("StickerCollectionInGameUI", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(620f, 170f));
        // The root stays off until the component has its references, so it is first enabled with
        // its parts in place.
        root.SetActive(false);
        var ui = root.AddComponent<StickerCollectionInGameUI>();
        var content = L.Fill("Content", root.Transform);
        L.Image(content, "panel", L.Navy.WithAlpha(0.85f));
        var pack = PackIcon(content.Transform, new Vector2(-210f, 0f), 120f);
        L.Label("Text", content.Transform, new Vector2(70f, 0f), new Vector2(440f, 100f), BannerText, 56f);
        var particles = L.Rect("Particles", content.Transform, new Vector2(0.5f, 0.5f), new Vector2(-210f, 0f), Vector2.Zero);
        for (var i = 0; i < 6; i++)
        {
            // Six sparks stand 60 degrees apart on a circle of radius 80 around the pack icon;
            // spark 1 lands at about (40, 69).
            var a = i * MathF.Tau / 6f;
            L.Panel("Spark " + i, particles.Transform, new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a), MathF.Sin(a)) * 80f, new Vector2(22f, 22f), Gold, "star");
        }

        ui._content = content;
        ui._pack = pack.Transform;
        ui._particles = particles;
        root.SetActive(true);
        return ui;
    }

    /// <summary>The pack as a flat icon: a violet packet with a gold star.</summary>
    public static SceneObject PackIcon(Transform parent, Vector2 position, float height)
    {
        // Every measure follows from the height: 120 gives a packet 93.6 wide, a crimp 98.4 by 12
        // that juts out slightly at both sides, and a star of 60.
        var pack = L.Panel("Pack", parent, new Vector2(0.5f, 0.5f), position, new Vector2(height * 0.78f, height), Foil, "panel_small");
        L.Panel("Crimp", pack.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -height * 0.06f), new Vector2(height * 0.82f, height * 0.1f), FoilEdge, "white");
        L.Panel("Star", pack.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(height * 0.5f, height * 0.5f), Gold, "star");
        return pack.SceneObject;
    }
}
