using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Economy;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>
/// The standard pickable power-up: a small crate any hole can swallow, one coloured orb per kind
/// (bigger, shrink, magnet, speed, more time; all hidden until the kind is drawn), a ground ring
/// for each visibility setting and a video mark.
/// </summary>
public static class InGamePickablePowerupPrefab
{
    /// <summary>The kinds' colours, in the pickable's kind order.</summary>
    public static readonly Color[] ModelColors =
    [
        Color.FromHex("#F5A623"), Color.FromHex("#4A90E2"), Color.FromHex("#D0021B"), Color.FromHex("#7ED321"), Color.FromHex("#9B59B6"),
    ];

    public static readonly Prefab Template = new("Pickable Powerup", Build);

    public static void Build(SceneObject root)
    {
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(0.8f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        var fo = root.AddComponent<FallingObject>();
        fo.RecalculateSize(new Bounds(new Vector3(0f, 0.5f, 0f), new Vector3(0.8f)));
        fo._points = 1;

        var pickable = root.AddComponent<InGamePickablePowerup>();
        pickable.models = new SceneObject?[pickable._powerups.Length];
        for (var i = 0; i < pickable.models.Length; i++)
        {
            var model = MeshRenderer.Create($"Model {pickable._powerups[i]}", PrimitiveType.Sphere, ModelColors[i % ModelColors.Length], root.Transform)
                .At(new Vector3(0f, 0.5f, 0f), new Vector3(0.7f)).SceneObject;
            model.SetActive(false);
            pickable.models[i] = model;
        }

        var normal = MeshRenderer.Create("Ground", PrimitiveType.Disc, new Color(1f, 1f, 1f, 0.5f), root.Transform)
            .At(new Vector3(0f, 0.02f, 0f), new Vector3(1.2f, 1f, 1.2f)).SceneObject;
        var enhanced = MeshRenderer.Create("Ground Enhanced", PrimitiveType.Disc, new Color(1f, 0.85f, 0.2f, 0.7f), root.Transform)
            .At(new Vector3(0f, 0.02f, 0f), new Vector3(1.8f, 1f, 1.8f)).SceneObject;
        enhanced.SetActive(false);
        pickable._groundParticle = [normal, enhanced];

        var rv = MeshRenderer.Create("Video Mark", PrimitiveType.Cone, Color.White, root.Transform)
            .At(new Vector3(0f, 1.2f, 0f), new Vector3(0.3f)).SceneObject;
        rv.SetActive(false);
        pickable._rvIcon = rv;
    }
}
