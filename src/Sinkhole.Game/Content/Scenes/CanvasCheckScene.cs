using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// A check of the canvas drawing: a background canvas with a caption, and above it a full-screen
/// stretched dim backdrop, a centred panel with Chinese and Latin texts and two pill buttons, and
/// a column of 45 short labels in a vertical layout group (many texts, many distinct glyphs, in
/// one frame), and a wallet like the home screen's counters: a pill, a coin image and a figure
/// whose rich text starts with the same coin as an inline sprite. Every piece should look plain
/// in the screenshot. Not part of the game's flow; the
/// executable reaches it with the hidden option <c>--scene CanvasCheck</c>.
/// </summary>
public static class CanvasCheckScene
{
    public const string Name = "CanvasCheck";

    /// <summary>Outside the game's indices and beside the other demo scenes.</summary>
    public const int BuildIndex = 940;

    public const int LabelCount = 45;

    public const string Title = "确定要退出游戏吗？";
    public const string Body = "Latin 0123456789 与中文混排";

    public static readonly Color Background = Theme.Cyan;
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    /// <summary>The wallet's figure: the inline coin (sprite 0 of the default inline sprites), then an amount.</summary>
    public const string WalletFigure = "<sprite=0>0";

    public static void Register(SceneRegistry registry) => registry.Register(BuildIndex, Name, Build);

    public static void Build(Scene scene)
    {
        var back = CanvasRoot("Back Canvas", 0);
        var background = Stretched("Background", back.Transform);
        background.AddComponent<Image>().Color = Background;
        Label(Place("Caption", back.Transform, new Vector2(0.5f, 1f), new Vector2(180f, -80f), new Vector2(640f, 90f)), "Under the backdrop 下面", 48f, Color.White);
        // Last under the backdrop: a textured image, so the backdrop's plain quad follows triangles of another texture.
        Sliced(Place("Badge", back.Transform, new Vector2(0.5f, 0f), new Vector2(180f, 160f), new Vector2(400f, 120f)), "pill", Theme.Orange);

        var front = CanvasRoot("Front Canvas", 900);
        var blocker = Stretched("Backdrop", front.Transform);
        blocker.AddComponent<Image>().Color = Dim;

        var panel = Place("Panel", blocker.Transform, new Vector2(0.5f, 0.5f), new Vector2(180f, 0f), new Vector2(640f, 520f));
        Sliced(panel, "panel", Color.White);
        Label(Place("Title", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(600f, 110f)), Title, 48f, Theme.Navy);
        Label(Place("Body", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(600f, 90f)), Body, 36f, Theme.Navy);
        PillButton(panel.Transform, new Vector2(-150f, -150f), "退出游戏", Theme.Red);
        PillButton(panel.Transform, new Vector2(150f, -150f), "继续游戏", Theme.Green);

        var column = Place("Labels", front.Transform, new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(340f, 1800f));
        column.AddComponent<Image>().Color = new Color(0.06f, 0.08f, 0.13f, 0.92f);
        var group = column.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 4f;
        group.ChildControlWidth = true;
        group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = true;
        for (var i = 0; i < LabelCount; i++)
        {
            var row = SceneObject.Create<RectTransform>($"Row {i}", column.Transform);
            var text = row.AddComponent<Text>();
            text.Content = string.Create(CultureInfo.InvariantCulture, $"Flag{i:00} 开关{(char)('甲' + i)}");
            text.FontSize = 28f;
            text.Alignment = TextAnchor.MiddleLeft;
            text.Color = Color.White;
        }

        // The inline coin is drawn right after the coin image: the same texture, a textured image's
        // triangles, then a sprite's quad.
        var wallet = Place("Wallet", front.Transform, new Vector2(0.5f, 1f), new Vector2(180f, -260f), new Vector2(400f, 120f));
        Sliced(wallet, "pill", Theme.Navy);
        Place("Wallet Icon", wallet.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(96f, 96f)).AddComponent<Image>().Sprite = SpriteRegistry.Get("coin");
        var figure = Place("Wallet Figure", wallet.Transform, new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(220f, 100f)).AddComponent<Text>();
        figure.Content = WalletFigure;
        figure.FontSize = 56f;
        figure.RichText = true;
        figure.Alignment = TextAnchor.MiddleCenter;
        figure.Color = Color.White;
    }

    private static SceneObject CanvasRoot(string name, int sortingOrder)
    {
        var so = SceneObject.Create<RectTransform>(name);
        so.AddComponent<Canvas>().SortingOrder = sortingOrder;
        so.AddComponent<CanvasScaler>();
        return so;
    }

    private static SceneObject Stretched(string name, Transform parent)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Stretch();
        return so;
    }

    private static SceneObject Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return so;
    }

    private static void Sliced(SceneObject so, string sprite, Color color)
    {
        var image = so.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(sprite);
        image.Type = ImageType.Sliced;
        image.Color = color;
    }

    private static void Label(SceneObject parent, string content, float size, Color color)
    {
        var so = Stretched("Label", parent.Transform);
        var text = so.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
    }

    private static void PillButton(Transform parent, Vector2 position, string content, Color color)
    {
        var so = Place(content, parent, new Vector2(0.5f, 0.5f), position, new Vector2(260f, 110f));
        Sliced(so, "pill", color);
        so.AddComponent<Button>();
        Label(so, content, 40f, Color.White);
    }
}
