using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Kit.Widgets.Scroll;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.SpecialOffer;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Frontend.Characters;

/// <summary>
/// The characters screen laid out for the portrait reference canvas: a header with the close and
/// info buttons, the two tabs under it, the list of three characters a row below them, and the
/// unlock (or free coins video) button above the footer, which is drawn over the screen.
/// </summary>
public static class CharactersV2ScreenPrefab
{
    public const string Name = "CharactersV2Screen";

    /// <summary>Height of a row of three characters.</summary>
    public const float RowHeight = 340f;

    private static readonly Color PanelColor = Theme.Navy.WithAlpha(0.85f);
    private static readonly Color CellColor = Color.White;
    private static readonly Color TabColor = Theme.Blue;
    private static readonly Color BuyColor = Theme.Gold;
    private static readonly Color VideoColor = Theme.Purple;
    private static readonly Color SelectColor = Theme.Green;
    private static readonly Color TextColor = Theme.Navy;

    /// <summary>Room kept at the bottom for the footer drawn over the screen, plus a margin.</summary>
    public const float FooterClearance = FooterPrefab.Height + 40f;

    /// <summary>Height of the header (close and info buttons) and of the tab row under it.</summary>
    public const float HeaderHeight = 190f;

    public const float TabRowHeight = 170f;

    /// <summary>Wheel steps move the list by this many canvas units.</summary>
    public const float WheelStep = 120f;

    /// <summary>Builds the screen under <paramref name="parent"/> (a canvas or one of its children), hidden.</summary>
    public static CharactersV2ScreenController Build(Transform parent)
    {
        var root = Span(Name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var screen = root.AddComponent<CharactersV2ScreenController>();

        var panelObject = Span("Panel", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        screen.canvasGroup = panelObject.AddComponent<CanvasGroup>();
        var panel = panelObject.AddComponent<Image>();
        panel.Sprite = SpriteRegistry.Get("panel");
        panel.Type = ImageType.Sliced;
        panel.Color = PanelColor;

        // The header: the title with the info button beside it, close in the top right corner.
        var title = Label("Text", panelObject.Transform, Centre, Vector2.Zero, new Vector2(400f, 100f), "角色", 72f, Color.White);
        ((RectTransform)title.Transform).Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Centre, new Vector2(0f, -HeaderHeight * 0.5f), new Vector2(300f, 110f));
        var info = Box("Info", panelObject.Transform, new Vector2(0.5f, 1f), new Vector2(190f, -HeaderHeight * 0.5f), new Vector2(120f, 120f), TabColor);
        Label("Text", info.Transform, Centre, Vector2.Zero, new Vector2(400f, 100f), "i", 64f, Color.White);
        info.AddComponent<Button>().OnClick.AddListener(screen.CALLBACK_BUTTON_INFO);
        screen.infoButton = info;
        var close = Box("Close", panelObject.Transform, new Vector2(1f, 1f), new Vector2(-100f, -HeaderHeight * 0.5f), new Vector2(130f, 130f), Theme.Red);
        Label("Text", close.Transform, Centre, Vector2.Zero, new Vector2(400f, 100f), "X", 56f, Color.White);
        close.AddComponent<Button>().OnClick.AddListener(screen.CALLBACK_BUTTON_Close);

        // The two tabs side by side under the header, each with its title and its unlocked count.
        var tabY = -HeaderHeight - TabRowHeight * 0.5f;
        screen._tab0 = TabButton(panelObject.Transform, "Tab0", new Vector2(-255f, tabY), "普通", out screen.tab0Counter);
        screen._tab1 = TabButton(panelObject.Transform, "Tab1", new Vector2(255f, tabY), "特殊", out screen.tab1Counter);
        screen._tab0.OnClick.AddListener(() => screen.CALLBACK_BUTTON_SelectTab(0));
        screen._tab1.OnClick.AddListener(() => screen.CALLBACK_BUTTON_SelectTab(1));

        var template = BuildRowTemplate(panelObject.Transform);
        screen.commonScroll = List(panelObject.Transform, "CommonList", 0, template);
        screen.specialScroll = List(panelObject.Transform, "SpecialList", 1, template);

        // The unlock button (or the free coins video in its place) stands above the footer.
        var knob = Span("Knob", panelObject.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, FooterClearance + 80f), new Vector2(700f, 160f));
        screen.knob = knob;
        var unlock = Box("Unlock", knob.Transform, Centre, Vector2.Zero, new Vector2(600f, 150f), BuyColor);
        unlock.AddComponent<CanvasGroup>();
        screen.unlockPriceText = Label("Text", unlock.Transform, Centre, Vector2.Zero, new Vector2(400f, 100f), "", 56f, TextColor);
        screen.unlockPriceText.RichText = true;
        unlock.AddComponent<Button>().OnClick.AddListener(screen.CALLBACK_BUTTON_UnlockRandomCharacter);
        screen.unlockButton = unlock;
        screen.rvButton = VideoButton(knob.Transform);

        panelObject.SetActive(false);
        return screen;
    }

    // The free coins for a video, in the unlock button's place when the coins fall short.
    private static SceneObject VideoButton(Transform knob)
    {
        var video = Box("Video", knob, Centre, Vector2.Zero, new Vector2(600f, 150f), VideoColor);
        var icon = Span("Play", video.Transform, Centre, Centre, new Vector2(-150f, 0f), new Vector2(64f, 64f)).AddComponent<Image>();
        icon.Sprite = SpriteRegistry.Get("play");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var coinIcon = Span("Coin", video.Transform, Centre, Centre, new Vector2(150f, 0f), new Vector2(72f, 72f)).AddComponent<Image>();
        coinIcon.Sprite = SpriteRegistry.Get("coin");
        coinIcon.PreserveAspect = true;
        coinIcon.RaycastTarget = false;
        var coins = video.AddComponent<CoinsDailyButton>();
        coins._coinsText = Label("Text", video.Transform, Centre, Vector2.Zero, new Vector2(400f, 100f), "", 56f, Color.White);
        coins._buttonImage = video.GetComponent<Image>();
        coins._buttonColorActive = VideoColor;
        coins._buttonColorNotActive = Theme.Grey;
        var timerText = Label("Text", video.Transform, Centre, new Vector2(0f, -52f), new Vector2(400f, 100f), "", 40f, Color.White);
        var timer = timerText.SceneObject.AddComponent<SpecialOfferTimer>();
        timer.timerText = timerText;
        coins._timer = timer;
        coins._button = video.AddComponent<Button>();
        coins._button.OnClick.AddListener(coins.CALLBACK_BUTTON_WatchRV);
        video.SetActive(false);
        return video;
    }

    private static CharactersV2ScrollView List(Transform parent, string name, int category, CharactersV2CellLine template)
    {
        // Between the tab row and the unlock button, stretched with the screen.
        const float top = HeaderHeight + TabRowHeight;
        const float bottom = FooterClearance + 170f;
        var viewObject = Span(name, parent, Vector2.Zero, Vector2.One, new Vector2(0f, (bottom - top) * 0.5f), new Vector2(-40f, -(top + bottom)));
        viewObject.AddComponent<RectMask2D>();
        var hit = viewObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var scrollRect = viewObject.AddComponent<ScrollView>();
        scrollRect.Horizontal = false;
        scrollRect.ScrollSensitivity = WheelStep;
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
        var row = Span("RowTemplate", parent, new Vector2(0f, 1f), Vector2.One, Vector2.Zero, new Vector2(0f, RowHeight));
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
        var cellObject = Box("Cell" + index, parent, Centre, new Vector2(x, 0f), new Vector2(300f, 320f), CellColor);
        var cell = cellObject.AddComponent<CharactersV2CellView>();
        cell.background = cellObject.GetComponent<Image>();
        cell.unlockedBackground = SpriteRegistry.Get("panel");
        cell.lockedBackground = LockedCellSprite();
        // The cell wires its buttons itself: the list's rows are copies of this one, and a copied
        // button comes without its listeners.
        cell.selectButton = cellObject.AddComponent<Button>();

        var frame = Box("Frame", cellObject.Transform, Centre, Vector2.Zero, new Vector2(310f, 330f), SelectColor.WithAlpha(0.5f));
        frame.SetActive(false);
        cell.selectionFrame = frame;

        // Icon, name, and under the name the video unlock of a special character.
        var icon = Box("Icon", cellObject.Transform, Centre, new Vector2(0f, 45f), new Vector2(180f, 180f), Color.Black);
        icon.GetComponent<Image>()!.Sprite = SpriteRegistry.Get("circle");
        cell.icon = icon.GetComponent<Image>();

        var nameObject = Span("Name", cellObject.Transform, Centre, Centre, new Vector2(0f, -70f), new Vector2(280f, 50f));
        var name = nameObject.AddComponent<Text>();
        name.FontSize = 32f;
        name.Alignment = TextAnchor.MiddleCenter;
        name.Color = TextColor;
        cell.nameText = name;

        var check = Box("Check", cellObject.Transform, new Vector2(0.85f, 0.85f), Vector2.Zero, new Vector2(72f, 72f), SelectColor);
        Label("Text", check.Transform, Centre, Vector2.Zero, new Vector2(400f, 100f), "✓", 48f, Color.White);
        check.SetActive(false);
        cell.check = check;

        var purchase = Box("Purchase", cellObject.Transform, Centre, new Vector2(0f, -122f), new Vector2(250f, 60f), VideoColor);
        cell.priceText = Label("Text", purchase.Transform, Centre, Vector2.Zero, new Vector2(400f, 100f), "", 32f, Color.White);
        purchase.AddComponent<Button>();
        purchase.SetActive(false);
        cell.purchaseButton = purchase;
        return cell;
    }

    private static Button TabButton(Transform parent, string name, Vector2 position, string title, out Text counter)
    {
        var tab = Box(name, parent, new Vector2(0.5f, 1f), position, new Vector2(490f, 140f), TabColor);
        var label = Label("Text", tab.Transform, Centre, new Vector2(-85f, 0f), new Vector2(400f, 100f), title, 56f, Color.White);
        ((RectTransform)label.Transform).SizeDelta = new Vector2(240f, 100f);
        counter = Label("Text", tab.Transform, Centre, new Vector2(125f, 0f), new Vector2(400f, 100f), "0/0", 40f, Color.White);
        ((RectTransform)counter.Transform).SizeDelta = new Vector2(180f, 100f);
        // The open tab is the one that cannot be pressed: it shows bright, the other one dimmed.
        var button = tab.AddComponent<Button>();
        var dim = new Color(0.6f, 0.65f, 0.75f);
        button.Colors = ColorBlock.Default with { NormalColor = dim, HighlightedColor = dim, SelectedColor = dim, PressedColor = new Color(0.5f, 0.55f, 0.65f), DisabledColor = Color.White };
        return button;
    }

    // A locked character's card: grey where an unlocked one is white.
    private const string LockedCellName = "character_cell_locked";

    private static Sprite LockedCellSprite()
    {
        RegisterPictures();
        return SpriteRegistry.Get(LockedCellName)!;
    }

    /// <summary>Registers how the screen's own pictures are drawn (once a run; each is drawn when first asked for).</summary>
    public static void RegisterPictures()
    {
        foreach (var (name, shape) in Shapes()) SpriteRegistry.RegisterOnce(name, shape);
    }

    /// <summary>How the screen's own pictures are drawn, by sprite name.</summary>
    public static IEnumerable<(string Name, Func<SpriteShape> Shape)> Shapes()
    {
        yield return (LockedCellName, static () => new SpriteShape(64, 64) { Border = new Vector4(24f) }
            .RoundedRect(Vector2.Zero, Vector2.One, 24f / 64f, Color.FromHex("#C9D2DE")));
    }

    private static SceneObject Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var so = Span(name, parent, anchor, anchor, position, size);
        var image = so.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("panel");
        image.Type = ImageType.Sliced;
        image.Color = color;
        return so;
    }
}
