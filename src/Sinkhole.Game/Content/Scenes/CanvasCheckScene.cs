using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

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
        StretchedLabel("Label", Rect("Caption", back.Transform, new Vector2(0.5f, 1f), new Vector2(180f, -80f), new Vector2(640f, 90f)).Transform, "Under the backdrop 下面", 48f, Color.White, raycastTarget: true);
        // Last under the backdrop: a textured image, so the backdrop's plain quad follows triangles of another texture.
        Sliced(Rect("Badge", back.Transform, new Vector2(0.5f, 0f), new Vector2(180f, 160f), new Vector2(400f, 120f)), "pill", Theme.Orange);

        var front = CanvasRoot("Front Canvas", 900);
        var blocker = Stretched("Backdrop", front.Transform);
        blocker.AddComponent<Image>().Color = Dim;

        var panel = Rect("Panel", blocker.Transform, new Vector2(0.5f, 0.5f), new Vector2(180f, 0f), new Vector2(640f, 520f));
        Sliced(panel, "panel", Color.White);
        StretchedLabel("Label", Rect("Title", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(600f, 110f)).Transform, Title, 48f, Theme.Navy, raycastTarget: true);
        StretchedLabel("Label", Rect("Body", panel.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(600f, 90f)).Transform, Body, 36f, Theme.Navy, raycastTarget: true);
        var exit = Button("退出游戏", panel.Transform, Centre, new Vector2(-150f, -150f), new Vector2(260f, 110f), Theme.Red);
        StretchedLabel("Label", exit.Transform, "退出游戏", 40f, Color.White, raycastTarget: true);
        var stay = Button("继续游戏", panel.Transform, Centre, new Vector2(150f, -150f), new Vector2(260f, 110f), Theme.Green);
        StretchedLabel("Label", stay.Transform, "继续游戏", 40f, Color.White, raycastTarget: true);

        var column = Rect("Labels", front.Transform, new Vector2(0f, 0.5f), new Vector2(200f, 0f), new Vector2(340f, 1800f));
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
        var wallet = Rect("Wallet", front.Transform, new Vector2(0.5f, 1f), new Vector2(180f, -260f), new Vector2(400f, 120f));
        Sliced(wallet, "pill", Theme.Navy);
        Rect("Wallet Icon", wallet.Transform, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(96f, 96f)).AddComponent<Image>().Sprite = SpriteRegistry.Get("coin");
        var figure = Rect("Wallet Figure", wallet.Transform, new Vector2(0.5f, 0.5f), new Vector2(20f, 0f), new Vector2(220f, 100f)).AddComponent<Text>();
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

    private static void Sliced(SceneObject so, string sprite, Color color)
    {
        var image = so.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(sprite);
        image.Type = ImageType.Sliced;
        image.Color = color;
    }
}
