/*
 * Builds the canvas, touch blocker and hidden icon template that CurrencyAnimation plays its
 * bursts with, or hands back the layer already there, so callers can ask repeatedly.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Kit.Layout;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>The fly-to-counter layer on its own canvas above the screens, kept across scene loads.</summary>
public static class CurrencyAnimationPrefab
{
    public const int SortingOrder = 700;

    /// <summary>The layer of the run, built when none exists yet.</summary>
    public static CurrencyAnimation Ensure()
    {
        // Inactive layers count too: a second layer's Awake would overwrite the static state that
        // bursts read.
        if (EngineObject.FindObjectOfType<CurrencyAnimation>(includeInactive: true) is { } existing) return existing;
        var root = SceneObject.Create<RectTransform>("Currency Animation Canvas");
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        EngineObject.DontDestroyOnLoad(root);

        var layer = LegacyLayout.Fill("Currency Animation", root.Transform);
        var blocker = layer.AddComponent<Image>();
        blocker.Color = new Color(0f, 0f, 0f, 0f);
        // Lets touches through at first: EnableRaycast sets this flag, while the burst queue
        // switches only the image's Enabled.
        blocker.RaycastTarget = false;

        var template = LegacyLayout.Rect("Icon", layer.Transform, LegacyLayout.Centre, Vector2.Zero, new Vector2(90f, 90f));
        var image = LegacyLayout.Fill("Image", template.Transform).AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("coin");
        image.RaycastTarget = false;
        // Stays hidden because it is only the pattern; PlayAnim activates each copy after scaling
        // it to zero.
        template.SetActive(false);

        var animation = layer.AddComponent<CurrencyAnimation>();
        animation.m_CurrencyTemplate = template;
        animation.m_GraphicRaycaster = blocker;
        return animation;
    }
}
