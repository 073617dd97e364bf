using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Kit.Layout;

namespace Transitions;

/// <summary>
/// The cloud transition on its own top-most canvas: rows of white clouds (overlapping discs) that
/// slide in from the screen's sides, alternately from the left and the right, to cover it. Kept across scene loads, since the clouds shown at
/// home are hidden by the match once it has loaded.
/// </summary>
public static class CloudTransitionPrefab
{
    public const int SortingOrder = 900;

    // NOTE: the rows reach past the reference canvas' top and bottom, and each cloud past both
    // sides, so that the corners stay covered on tall phones too (the canvas matches the width and
    // is taller than 1920 there).
    public const int Rows = 13;
    public const float TopRow = 1200f;
    public const float RowPitch = 200f;

    /// <summary>How far off centre a covering cloud stands, and where it waits off screen.</summary>
    public const float CoverX = 120f;

    public const float OffX = 2000f;

    /// <summary>The discs of one cloud: x and y from the cloud's centre, and diameter.</summary>
    public static readonly (float X, float Dy, float D)[] Puffs = [(-560f, -30f, 580f), (-190f, 30f, 660f), (190f, -30f, 660f), (560f, 30f, 580f)];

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
        for (var i = 0; i < Rows; i++)
        {
            var left = i % 2 == 0;
            var y = TopRow - i * RowPitch;
            var cloud = LegacyLayout.Rect($"Cloud {i}", transition.Transform, LegacyLayout.Centre, Vector2.Zero, new Vector2(1800f, 640f));
            foreach (var (x, dy, d) in Puffs)
            {
                var puff = LegacyLayout.Rect("Puff", cloud.Transform, LegacyLayout.Centre, new Vector2(x, dy), new Vector2(d, d)).AddComponent<Image>();
                puff.Sprite = SpriteRegistry.Get("circle");
                puff.Color = i % 3 == 0 ? Color.White : new Color(0.93f, 0.96f, 1f, 1f);
                puff.RaycastTarget = false;
            }

            var particle = cloud.AddComponent<CloudTransitionParticle>();
            particle._appearPosition = new Vector2(left ? -CoverX : CoverX, y);
            particle._disappearPosition = new Vector2(left ? -OffX : OffX, y);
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
