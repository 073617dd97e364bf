using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Shared.Look;

namespace Sinkhole.Game.Edition.Framework.Boot;

/// <summary>The loading page: a full-screen backdrop, a caption and the loading bar, driven by <see cref="LoadingPagePanel"/>.</summary>
public static class LoadingPagePrefab
{
    public const string Name = "LoadingPage";
    public const string Caption = "加载中...";

    /// <summary>
    /// Bar units per second: the page shows for about a second even when the next scene is ready
    /// at once, long enough to be read, short enough not to be waited for.
    /// </summary>
    public const float LoadingTimeFactor = 1f;

    public static readonly Color Backdrop = Palette.Cyan;

    public static LoadingPagePanel Build(Transform? parent = null)
    {
        var (root, slider) = BuildPicture(Name, 0, parent);
        var panel = root.AddComponent<LoadingPagePanel>();
        panel.loadingSlider = slider;
        panel.loadingTimeFactor = LoadingTimeFactor;
        return panel;
    }

    /// <summary>What the page shows, the bar empty: also the curtain that holds its last picture (<see cref="LoadingPageCurtain"/>).</summary>
    public static (SceneObject Root, Slider Bar) BuildPicture(string name, int sortingOrder, Transform? parent = null)
    {
        var root = EditionUi.CanvasRoot(name, sortingOrder, parent);
        var backdrop = SceneObject.Create<RectTransform>("Backdrop", root.Transform);
        ((RectTransform)backdrop.Transform).Stretch();
        backdrop.AddComponent<Image>().Color = Backdrop;

        var caption = EditionUi.Element("Caption", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(900f, 100f));
        EditionUi.Label(caption.Transform, Caption, 48f, Color.White);

        var bar = EditionUi.Element("LoadingBar", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 320f), new Vector2(800f, 48f));
        EditionUi.Panel(bar, EditionUi.Navy, "pill");
        var fillArea = SceneObject.Create<RectTransform>("Fill Area", bar.Transform);
        ((RectTransform)fillArea.Transform).Stretch(8f, 8f, 8f, 8f);
        var fill = SceneObject.Create<RectTransform>("Fill", fillArea.Transform);
        ((RectTransform)fill.Transform).Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = SpriteRegistry.Get("pill");
        fillImage.Type = ImageType.Sliced;
        fillImage.Color = EditionUi.Orange;
        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = (RectTransform)fill.Transform;
        slider.SetValueWithoutNotify(0f);
        return (root, slider);
    }
}
