using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Frontend;
using Sinkhole.Game.Kit.Screens;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Kit.Toasts;

/// <summary>
/// The toast laid out for the portrait reference canvas: a dark pill in the upper part of the
/// screen with one line of white body text, sliding down a little as it appears.
/// </summary>
public static class ToastPrefab
{
    public const string Name = "Toast";

    private static readonly Vector2 Anchor = new(0.5f, 0.8f);
    private static readonly Vector2 Size = new(900f, 140f);
    private static readonly Vector2 SlideFrom = new(0f, 60f);
    private static readonly Color PanelColor = Theme.Navy.WithAlpha(0.85f);
    private const float BodyTextSize = 40f;

    /// <summary>Builds the toast controller and its view under <paramref name="parent"/> (a canvas or one of its children).</summary>
    public static ToastController Build(Transform parent)
    {
        // The controller stays active; hiding the toast deactivates only the view below it.
        var root = SceneObject.Create<RectTransform>(Name, parent);
        ((RectTransform)root.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        root.SetActive(false);
        var controller = root.AddComponent<ToastController>();

        var viewObject = Rect("View", root.Transform, Anchor, Vector2.Zero, Size);
        var view = viewObject.AddComponent<ToastView>();
        controller._toast = view;

        view.from = Rect("From", viewObject.Transform, new Vector2(0.5f, 0.5f), SlideFrom, Vector2.Zero).Transform;
        view.to = Rect("To", viewObject.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).Transform;

        var content = Rect("Content", viewObject.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var group = content.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        view.content = group;

        var panel = content.AddComponent<Image>();
        panel.Sprite = Sinkhole.Engine.Assets.SpriteRegistry.Get("pill");
        panel.Type = ImageType.Sliced;
        panel.Color = PanelColor;
        panel.RaycastTarget = false;

        var label = Rect("Text", content.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Size - new Vector2(80f, 20f)).AddComponent<Text>();
        label.FontSize = BodyTextSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        label.RaycastTarget = false;
        view.textComp = label;

        root.SetActive(true);
        return controller;
    }
}
