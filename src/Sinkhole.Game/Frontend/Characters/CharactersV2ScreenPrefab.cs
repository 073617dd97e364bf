using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Frontend.Characters;

/// <summary>
/// The characters screen laid out for the portrait reference canvas: two tabs at the top, the
/// list of three characters a row below them, and the unlock (or video) button at the bottom.
/// </summary>
public static class CharactersV2ScreenPrefab
{
    public const string Name = "CharactersV2Screen";

    /// <summary>Height of a row of three characters.</summary>
    public const float RowHeight = 340f;

    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private static readonly Color PanelColor = Color.FromHex("#1E2A44").WithAlpha(0.85f);
    private static readonly Color CellColor = Color.White;
    private static readonly Color TabColor = Color.FromHex("#3A7BD5");
    private static readonly Color BuyColor = Color.FromHex("#FFC531");
    private static readonly Color VideoColor = Color.FromHex("#8E5CF7");
    private static readonly Color SelectColor = Color.FromHex("#37B26C");
    private static readonly Color TextColor = Color.FromHex("#1E2A44");

    /// <summary>Builds the screen under <paramref name="parent"/> (a canvas or one of its children), hidden.</summary>
    public static CharactersV2ScreenController Build(Transform parent)
    {
        var root = Rect(Name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var screen = root.AddComponent<CharactersV2ScreenController>();

        var panelObject = Rect("Panel", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        screen.canvasGroup = panelObject.AddComponent<CanvasGroup>();
        var panel = panelObject.AddComponent<Image>();
        panel.Sprite = SpriteRegistry.Get("panel");
        panel.Type = ImageType.Sliced;
        panel.Color = PanelColor;

        screen._tab0 = TabButton(panelObject.Transform, "Tab0", -270f, "普通", out screen.tab0Counter);
        screen._tab1 = TabButton(panelObject.Transform, "Tab1", 270f, "特殊", out screen.tab1Counter);
        screen._tab0.OnClick.AddListener(() => screen.CALLBACK_BUTTON_SelectTab(0));
        screen._tab1.OnClick.AddListener(() => screen.CALLBACK_BUTTON_SelectTab(1));

        var info = Box("Info", panelObject.Transform, new Vector2(0.92f, 0.9f), Vector2.Zero, new Vector2(120f, 120f), TabColor);
        Label(info.Transform, "i", 56f, Color.White);
        info.AddComponent<Button>().OnClick.AddListener(screen.CALLBACK_BUTTON_INFO);
        screen.infoButton = info;

        var close = Box("Close", panelObject.Transform, new Vector2(0.08f, 0.9f), Vector2.Zero, new Vector2(120f, 120f), Color.FromHex("#E5484D"));
        Label(close.Transform, "X", 56f, Color.White);
        close.AddComponent<Button>().OnClick.AddListener(screen.CALLBACK_BUTTON_Close);

        var template = BuildRowTemplate(panelObject.Transform);
        screen.commonScroll = List(panelObject.Transform, "CommonList", 0, template);
        screen.specialScroll = List(panelObject.Transform, "SpecialList", 1, template);

        var knob = Rect("Knob", panelObject.Transform, new Vector2(0.5f, 0.08f), new Vector2(0.5f, 0.08f), Vector2.Zero, new Vector2(700f, 160f));
        screen.knob = knob;
        var unlock = Box("Unlock", knob.Transform, Center, Vector2.Zero, new Vector2(600f, 150f), BuyColor);
        unlock.AddComponent<CanvasGroup>();
        screen.unlockPriceText = Label(unlock.Transform, "", 56f, TextColor);
        unlock.AddComponent<Button>().OnClick.AddListener(screen.CALLBACK_BUTTON_UnlockRandomCharacter);
        screen.unlockButton = unlock;
        var video = Box("Video", knob.Transform, Center, Vector2.Zero, new Vector2(600f, 150f), VideoColor);
        Label(video.Transform, "▶ 免费金币", 56f, Color.White);
        screen.rvButton = video;
        video.SetActive(false);

        panelObject.SetActive(false);
        return screen;
    }

    private static CharactersV2ScrollView List(Transform parent, string name, int category, CharactersV2CellLine template)
    {
        var viewObject = Rect(name, parent, new Vector2(0.04f, 0.16f), new Vector2(0.96f, 0.82f), Vector2.Zero, Vector2.Zero);
        viewObject.AddComponent<RectMask2D>();
        var scrollRect = viewObject.AddComponent<ScrollView>();
        scrollRect.Horizontal = false;
        var content = SceneObject.Create<RectTransform>("Content", viewObject.Transform);
        var contentRect = (RectTransform)content.Transform;
        contentRect.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        scrollRect.Content = contentRect;

        var scroller = viewObject.AddComponent<RecycledScroller>();
        scroller.scrollRect = scrollRect;
        var view = viewObject.AddComponent<CharactersV2ScrollView>();
        view.category = category;
        view.cellLinePrefab = template;
        view.scroller = scroller;
        scroller.Delegate = view;
        return view;
    }

    private static CharactersV2CellLine BuildRowTemplate(Transform parent)
    {
        var row = Rect("RowTemplate", parent, new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0f, RowHeight));
        var line = row.AddComponent<CharactersV2CellLine>();
        line.rect = (RectTransform)row.Transform;
        line.cells = new CharactersV2CellView[CharactersV2ScrollView.CellsPerRow];
        for (var i = 0; i < line.cells.Length; i++)
        {
            var x = (i - 1) * 320f;
            line.cells[i] = BuildCell(row.Transform, i, x);
        }

        row.SetActive(false);
        return line;
    }

    private static CharactersV2CellView BuildCell(Transform parent, int index, float x)
    {
        var cellObject = Box("Cell" + index, parent, Center, new Vector2(x, 0f), new Vector2(300f, 320f), CellColor);
        var cell = cellObject.AddComponent<CharactersV2CellView>();
        cell.background = cellObject.GetComponent<Image>();
        // The cell wires its buttons itself: the list's rows are copies of this one, and a copied
        // button comes without its listeners.
        cell.selectButton = cellObject.AddComponent<Button>();

        var frame = Box("Frame", cellObject.Transform, Center, Vector2.Zero, new Vector2(310f, 330f), SelectColor.WithAlpha(0.5f));
        frame.SetActive(false);
        cell.selectionFrame = frame;

        var icon = Box("Icon", cellObject.Transform, Center, new Vector2(0f, 30f), new Vector2(200f, 200f), Color.Black);
        icon.GetComponent<Image>()!.Sprite = SpriteRegistry.Get("circle");
        cell.icon = icon.GetComponent<Image>();

        var nameObject = Rect("Name", cellObject.Transform, Center, Center, new Vector2(0f, -120f), new Vector2(280f, 60f));
        var name = nameObject.AddComponent<Text>();
        name.FontSize = 32f;
        name.Alignment = TextAnchor.MiddleCenter;
        name.Color = TextColor;
        cell.nameText = name;

        var check = Box("Check", cellObject.Transform, new Vector2(0.85f, 0.85f), Vector2.Zero, new Vector2(72f, 72f), SelectColor);
        Label(check.Transform, "✓", 48f, Color.White);
        check.SetActive(false);
        cell.check = check;

        var purchase = Box("Purchase", cellObject.Transform, new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(260f, 72f), VideoColor);
        cell.priceText = Label(purchase.Transform, "", 32f, Color.White);
        purchase.AddComponent<Button>();
        purchase.SetActive(false);
        cell.purchaseButton = purchase;
        return cell;
    }

    private static Button TabButton(Transform parent, string name, float x, string title, out Text counter)
    {
        var tab = Box(name, parent, new Vector2(0.5f, 0.9f), new Vector2(x, 0f), new Vector2(500f, 140f), TabColor);
        Label(tab.Transform, title, 56f, Color.White, new Vector2(-60f, 0f));
        counter = Label(tab.Transform, "0/0", 40f, Color.White, new Vector2(150f, 0f));
        return tab.AddComponent<Button>();
    }

    private static Text Label(Transform parent, string content, float size, Color color, Vector2 offset = default)
    {
        var so = Rect("Text", parent, Center, Center, offset, new Vector2(400f, 100f));
        var text = so.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    private static SceneObject Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var so = Rect(name, parent, anchor, anchor, position, size);
        var image = so.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("panel");
        image.Type = ImageType.Sliced;
        image.Color = color;
        return so;
    }

    private static SceneObject Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        ((RectTransform)so.Transform).Set(anchorMin, anchorMax, Center, position, size);
        return so;
    }
}
