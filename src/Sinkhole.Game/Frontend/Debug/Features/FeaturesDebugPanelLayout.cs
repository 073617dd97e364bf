using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Assets.GameOps.Features.Debug;

/// <summary>
/// The developer feature panel's layout: a canvas above everything, a dark sheet with a close
/// button and two columns of rows, one per flag, each with its label and a check mark.
/// </summary>
public static class FeaturesDebugPanelLayout
{
    /// <summary>Above every game canvas.</summary>
    public const int SortingOrder = 1000;

    private static readonly Color Sheet = new(0.06f, 0.08f, 0.13f, 0.92f);
    private static readonly Color RowColor = new(0.18f, 0.22f, 0.32f, 1f);
    private static readonly Color CheckColor = Color.FromHex("#7CC95A");

    /// <summary>Builds the panel (it wakes up after the whole tree is built) and returns its view.</summary>
    public static FeaturesDebugPanelView Create() =>
        new Prefab("FeaturesDebugPanel", Build).Instantiate().GetComponent<FeaturesDebugPanelView>()!;

    private static void Build(SceneObject root)
    {
        var canvasObject = SceneObject.Create<RectTransform>("Canvas", root.Transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        canvasObject.AddComponent<CanvasScaler>();

        var panel = Element("Panel", canvasObject.Transform);
        ((RectTransform)panel.Transform).Stretch();
        panel.AddComponent<Image>().Color = Sheet;

        var title = Element("Title", panel.Transform);
        ((RectTransform)title.Transform).Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(-200f, 80f));
        var titleText = title.AddComponent<Text>();
        titleText.Content = "Features";
        titleText.FontSize = 48f;
        titleText.Alignment = TextAnchor.MiddleLeft;
        titleText.Color = Color.White;

        var close = Element("Close", panel.Transform);
        ((RectTransform)close.Transform).Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(90f, 90f));
        var closeImage = close.AddComponent<Image>();
        closeImage.Sprite = SpriteRegistry.Get("close");
        var closeButton = close.AddComponent<Button>();

        var container = Element("Container", panel.Transform);
        ((RectTransform)container.Transform).Stretch(30f, 30f, 30f, 140f);
        var grid = container.AddComponent<GridLayoutGroup>();
        // Two columns of 27 rows: every flag and every record switch fits.
        grid.CellSize = new Vector2(500f, 58f);
        grid.Spacing = new Vector2(20f, 6f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;

        // The row template stays inactive outside the canvas; the view copies it into the grid.
        var template = SceneObject.Create<RectTransform>("FeatureDebugRow", root.Transform);
        template.SetActive(false);

        var view = root.AddComponent<FeaturesDebugPanelView>();
        view.Panel = panel;
        view.Container = container.Transform;
        view.RowTemplate = BuildRow(template);
        closeButton.OnClick.AddListener(view.HidePanel);
    }

    /// <summary>One row: a button over the whole row, the label on the left, the check mark on the right.</summary>
    private static FeatureDebugView BuildRow(SceneObject root)
    {
        root.AddComponent<Image>().Color = RowColor;
        var button = root.AddComponent<Button>();

        var label = Element("Label", root.Transform);
        ((RectTransform)label.Transform).Stretch(16f, 0f, 72f, 0f);
        var text = label.AddComponent<Text>();
        text.FontSize = 30f;
        text.Alignment = TextAnchor.MiddleLeft;
        text.Color = Color.White;

        var check = Element("CheckMark", root.Transform);
        ((RectTransform)check.Transform).Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(48f, 48f));
        var checkImage = check.AddComponent<Image>();
        checkImage.Sprite = SpriteRegistry.Get("check");
        checkImage.Color = CheckColor;

        var row = root.AddComponent<FeatureDebugView>();
        row._button = button;
        row.Label = text;
        row.CheckMark = check;
        return row;
    }

    private static SceneObject Element(string name, Transform parent) => SceneObject.Create<RectTransform>(name, parent);
}
