using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Frontend.LegacyHome;

namespace Transitions;

/// <summary>
/// The cloud transition on its own top-most canvas: eight white clouds (overlapping discs) that
/// slide in from the screen's sides to cover it. Kept across scene loads, since the clouds shown at
/// home are hidden by the match once it has loaded.
/// </summary>
public static class CloudTransitionPrefab
{
    public const int SortingOrder = 900;

    /// <summary>The transition of the run, built when none exists yet.</summary>
    public static CloudTransition Ensure()
    {
        if (CloudTransition.Instance is { } existing) return existing;
        var root = SceneObject.Create<RectTransform>("Cloud Transition Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        EngineObject.DontDestroyOnLoad(root);

        var transition = LegacyLayout.Fill("Cloud Transition", root.Transform);
        for (var i = 0; i < 8; i++)
        {
            var left = i % 2 == 0;
            var y = 840f - i * 240f;
            var cloud = LegacyLayout.Rect($"Cloud {i}", transition.Transform, LegacyLayout.Centre, Vector2.Zero, new Vector2(1500f, 620f));
            foreach (var (x, dy, d) in new[] { (-380f, -40f, 520f), (0f, 40f, 640f), (380f, -40f, 520f) })
            {
                var puff = LegacyLayout.Rect("Puff", cloud.Transform, LegacyLayout.Centre, new Vector2(x, dy), new Vector2(d, d)).AddComponent<Image>();
                puff.Sprite = SpriteRegistry.Get("circle");
                puff.Color = i % 3 == 0 ? Color.White : new Color(0.93f, 0.96f, 1f, 1f);
                puff.RaycastTarget = false;
            }

            var particle = cloud.AddComponent<CloudTransitionParticle>();
            particle._appearPosition = new Vector2(left ? -180f : 180f, y);
            particle._disappearPosition = new Vector2(left ? -1900f : 1900f, y);
            particle._ease = left ? Ease.OutQuad : Ease.OutCubic;
            ((RectTransform)cloud.Transform).AnchoredPosition = particle._disappearPosition;
        }

        // Added last, so that it finds its clouds when it is created.
        var component = transition.AddComponent<CloudTransition>();
        component._appearDuration = 0.5f;
        component._disappearDuration = 0.5f;
        return component;
    }
}
