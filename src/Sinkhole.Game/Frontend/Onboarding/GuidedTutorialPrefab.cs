using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Frontend.Onboarding;

/// <summary>
/// The guided tutorial overlay laid out for the portrait reference canvas: a dim full-screen
/// image that catches every touch, and a ring-like highlight that follows the current button.
/// </summary>
public static class GuidedTutorialPrefab
{
    public const string Name = "GuidedTutorial";

    private static readonly Color DimColor = new(0f, 0f, 0f, 0.55f);
    private static readonly Color HighlightColor = Color.FromHex("#FFD84A").WithAlpha(0.6f);
    private static readonly Vector2 HighlightSize = new(260f, 260f);

    /// <summary>
    /// Builds a closed tutorial under <paramref name="parent"/> (a canvas or one of its children)
    /// that walks through <paramref name="buttons"/>; its owner opens it.
    /// </summary>
    public static GuidedTutorialUI Build(Transform parent, IReadOnlyList<Button?> buttons, Camera? camera = null) =>
        Build<GuidedTutorialUI>(parent, buttons, camera);

    /// <summary>The same layout driven by a derived tutorial.</summary>
    public static T Build<T>(Transform parent, IReadOnlyList<Button?> buttons, Camera? camera = null) where T : GuidedTutorialUI, new()
    {
        // The component wakes only once it is configured, so its start-up sees the buttons.
        var root = SceneObject.Create<RectTransform>(Name, parent);
        ((RectTransform)root.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        root.SetActive(false);

        var dim = root.AddComponent<Image>();
        dim.Color = DimColor;
        var trigger = root.AddComponent<GuidedTutorialOverlayTrigger>();

        var highlight = SceneObject.Create<RectTransform>("Highlight", root.Transform);
        var rect = (RectTransform)highlight.Transform;
        rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, HighlightSize);
        var ring = highlight.AddComponent<Image>();
        ring.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get("ring");
        ring.Color = HighlightColor;
        ring.RaycastTarget = false;

        var tutorial = root.AddComponent<T>();
        tutorial.m_Buttons = buttons.ToArray();
        tutorial.m_Highlight = rect;
        tutorial.m_RaycastImage = dim;
        tutorial.m_EventTrigger = trigger;
        tutorial.m_Camera = camera;

        root.SetActive(true);
        return tutorial;
    }
}
