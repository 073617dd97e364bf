/*
 * Builds the home footer in code. Build makes the bar, the selection plate and a row, has BuildTab
 * make one tab per entry of Tabs, then hands the tabs, sizes and anchors to FooterController. Each
 * tab gets a FooterButton, a style and, by its type, a companion whose open and close methods Wire
 * hooks to the button's two events. Widths and plate positions come from TabWidth and AnchorX, and
 * they agree only while both are given the same tab count.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Zorvek.Optimization.MainMenuV2;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Zorvek.Optimization.MapsShop.Scripts.Footer;

/// <summary>
/// The home footer: a dark navy bar along the bottom with the tabs stickers, power-ups, play,
/// territory, village, characters and store; the selected tab is wider, with a lighter plate under it.
/// </summary>
public static class FooterPrefab
{
    public const string Name = "Footer";
    public const float Height = 210f;
    public const float Width = 1080f;
    public const float SelectedTabWidth = 280f;

    private static readonly Color BarColor = Theme.Navy.WithAlpha(0.95f);
    private static readonly Color PlateColor = Theme.Blue;
    private static readonly Color PlayColor = Theme.Orange;
    private static readonly Color BadgeColor = Theme.Red;
    private static readonly Color ProgressTrackColor = Color.FromHex("#0F1626");
    private static readonly Color ProgressFillColor = Theme.Green;

    /// <summary>
    /// Height of the bar's centre above the tab's bottom edge; with a height of 14 the bar spans 82
    /// to 96.
    /// </summary>
    private const float ProgressBarY = 89f;
    private static readonly Vector2 ProgressBarSize = new(120f, 14f);

    /// <summary>
    /// The order here is the screen order: it becomes the order of FooterController._buttons, from
    /// which each button's Index, the active index and so the plate's anchor follow. A new entry
    /// also needs a case in BuildTab's switch, and ShownTabs must still match the number of tabs
    /// that stay.
    /// </summary>
    private static readonly (FooterButtonType Type, string Icon, string Title)[] Tabs =
    [
        (FooterButtonType.Stickers, "star", "贴纸"),
        (FooterButtonType.Powerups, "energy", "道具"),
        (FooterButtonType.Play, "play", "开始"),
        (FooterButtonType.Map4X, HexIconName, "TXT_MAP4X_TAB"),
        (FooterButtonType.Diorama, "brick", "村庄"),
        (FooterButtonType.Holes, "crown", "角色"),
        (FooterButtonType.Store, "gem", "商店"),
    ];

    /// <summary>
    /// Used both in Tabs and in Shapes, so the name the tab looks up is the name the hexagon is
    /// registered under.
    /// </summary>
    public const string HexIconName = "map4x_hex";

    /// <summary>
    /// How many tabs show: one of the power-ups tab and the territory tab always removes itself
    /// when it wakes (the power-ups tab with the territory map on, the territory tab with it off).
    /// </summary>
    public static int ShownTabs(bool territoryMapOn) => Tabs.Length - 1;

    /// <summary>The width of an unselected tab when <paramref name="count"/> tabs share the footer.</summary>
    public static float TabWidth(int count) => count > 1 ? (Width - SelectedTabWidth) / (count - 1) : Width;

    /// <summary>The selection plate's x (centre-anchored) under active tab <paramref name="index"/> of <paramref name="count"/>.</summary>
    public static float AnchorX(int index, int count) => -Width * 0.5f + index * TabWidth(count) + SelectedTabWidth * 0.5f;

    /// <summary>Builds the footer under <paramref name="parent"/> (a canvas); <paramref name="onPlay"/> is the home Play action.</summary>
    public static FooterController Build(Transform parent, Action? onPlay = null)
    {
        var root = SceneObject.Create<RectTransform>(Name, parent);
        ((RectTransform)root.Transform).Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(0f, Height));
        // Kept inactive until everything is wired, so that the components wake with their fields
        // set: FooterController.Awake walks _buttons, and CharactersUnlockingFooterButton.Awake
        // locks through _footerButton.
        root.SetActive(false);
        var bar = root.AddComponent<Image>();
        bar.Sprite = SpriteRegistry.Get("white");
        bar.Color = BarColor;

        // Must come before the tabs are built, because BuildTab asks the registry for the
        // territory tab's hexagon by name.
        RegisterPictures();
        var count = ShownTabs(FooterTabs.TerritoryMapOn);
        // The plate is 264 by 186, which leaves 8 units at each side and 12 above and below within
        // a selected tab. Its x here is only a starting place: FooterController.Start selects Play
        // and slides it to that tab's anchor.
        var plate = Pinned("Selection", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(AnchorX(count / 2, count), 0f), new Vector2(SelectedTabWidth - 16f, Height - 24f));
        var plateImage = plate.AddComponent<Image>();
        plateImage.Sprite = SpriteRegistry.Get("panel_small");
        plateImage.Type = ImageType.Sliced;
        plateImage.Color = PlateColor;
        plateImage.RaycastTarget = false;

        var row = Pinned("Row", root.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height));
        var buttons = new List<FooterButton>();
        // All seven tabs are built although the width is worked out for six, since one of them
        // removes itself on waking.
        foreach (var (type, icon, title) in Tabs) buttons.Add(BuildTab(row.Transform, type, icon, title, TabWidth(count)));

        var controller = root.AddComponent<FooterController>();
        controller._buttons = [.. buttons];
        controller._buttonSize = new Vector2(TabWidth(count), Height);
        controller._selectedButtonSize = new Vector2(SelectedTabWidth, Height);
        controller._selection = (RectTransform)plate.Transform;
        // One anchor per shown tab. With six, an unselected tab is (1080 - 280) / 5 = 160 wide, so
        // the anchors run from -400 through -240 and so on to 400. Each assumes that the tabs to
        // its left are unselected and that the tab above the plate is 280 wide.
        var anchors = Enumerable.Range(0, count).Select(i => AnchorX(i, count)).ToArray();
        // The three screen shapes share one array, so changing an element for one shape changes it
        // for the others too.
        controller._anchors = anchors;
        controller._anchorsTablet = anchors;
        controller._anchors2_3 = anchors;
        if (onPlay is not null) controller._playAction.AddListener(onPlay);
        row.AddComponent<FooterRowLayout>()._controller = controller;
        // Wakes the finished footer. Whether it then stays visible is up to FooterController,
        // whose OnEnable can switch it off again and whose CheckActive follows the game state.
        root.SetActive(true);
        return controller;
    }

    private static FooterButton BuildTab(Transform row, FooterButtonType type, string iconName, string titleText, float tabWidth)
    {
        // Play starts at the selected width because it is the controller's default selection; with
        // five others at 160 the row fills 1080 from the start.
        var tab = Pinned(type + "Tab", row, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(type == FooterButtonType.Play ? SelectedTabWidth : tabWidth, Height));
        var hit = tab.AddComponent<Image>();
        hit.Sprite = SpriteRegistry.Get("white");
        // Invisible, but it makes the whole tab area pressable. The other graphics built for the
        // tab turn RaycastTarget off so that presses reach this one.
        hit.Color = Color.White.WithAlpha(0f);
        var button = tab.AddComponent<FooterButton>();
        button.m_Type = type;
        button._rectTransform = (RectTransform)tab.Transform;
        tab.AddComponent<Button>().OnClick.AddListener(button.CALLBACK_BUTTON_OnButtonPressed);

        var iconObject = Pinned("Icon", tab.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(84f, 84f));
        // The play tab swaps its icon for the slot machine's while the machine shows.
        var iconHost = type == FooterButtonType.Play ? Span("Plain", iconObject.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero) : iconObject;
        var icon = iconHost.AddComponent<Image>();
        icon.Sprite = SpriteRegistry.Get(iconName);
        icon.Color = type == FooterButtonType.Play ? PlayColor : Color.White;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;

        var titleObject = Pinned("Title", tab.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(tabWidth, 48f));
        var title = titleObject.AddComponent<Text>();
        title.Content = titleText;
        title.FontSize = 32f;
        title.Alignment = TextAnchor.MiddleCenter;
        title.Color = Color.White;
        title.RaycastTarget = false;

        var lockObject = Pinned("Lock", tab.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(70f, 70f));
        var lockIcon = lockObject.AddComponent<Image>();
        lockIcon.Sprite = SpriteRegistry.Get("lock");
        lockIcon.Color = Theme.Grey;
        lockIcon.RaycastTarget = false;
        // FooterButton.Lock turns this on as it turns off the graphics in _lockableElements, so
        // the lock takes the place of the icon and title.
        lockIcon.Enabled = false;

        var badgeObject = Pinned("Badge", tab.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(40f, 62f), new Vector2(36f, 36f));
        var badge = badgeObject.AddComponent<Image>();
        badge.Sprite = SpriteRegistry.Get("circle");
        badge.Color = BadgeColor;
        badge.RaycastTarget = false;
        // Enabled tells whether there is something to notify, and ShowNotification sets it. Select
        // and Unselect switch the scene object instead, so a badge hidden while its tab is
        // selected comes back afterwards.
        badge.Enabled = false;

        FooterButtonStyleNormal style;
        if (type == FooterButtonType.Play)
        {
            var play = tab.AddComponent<FooterButtonStyleQuorvanePlay>();
            style = play;
        }
        else style = tab.AddComponent<FooterButtonStyleNormal>();

        // The style tweens the outer icon object, so on the Play tab the plain and slot machine
        // pictures inside it scale and move together, whichever one shows.
        style._icon = (RectTransform)iconObject.Transform;
        style._title = titleObject;
        style._selectedIconSizeMul = 1.35f;
        style._unselectedIconSizeMul = 1f;
        // Selected, the 84-unit icon grows to 113.4 and its centre goes from 18 to 8, using the
        // room the hidden title leaves. The unselected position repeats the one the icon was built
        // with, so the first Disable doesn't shift it.
        style._selectedPos = new Vector2(0f, 8f);
        style._unselectedPos = new Vector2(0f, 18f);
        button._buttonStyle = style;
        button._notificationBadge = badge;
        button._lockIcon = lockIcon;
        button._lockableElements = [icon, title];

        // A type without a case still gets a tab that can be selected, but with no companion
        // listening, so pressing it opens no screen.
        switch (type)
        {
            case FooterButtonType.Stickers:
                Wire(button, tab.AddComponent<StickerCollectionsFooterButton>(), c => c._footerButton = button, c => c.CALLBACK_BUTTON_Open, c => c.CALLBACK_BUTTON_Close);
                break;
            case FooterButtonType.Powerups:
                Wire(button, tab.AddComponent<PowerupsFooterButton>(), c => c._footerButton = button, c => c.CALLBACK_BUTTON_Open, c => c.CALLBACK_BUTTON_Close);
                break;
            case FooterButtonType.Play:
                var slotIcon = Span("Slot Machine", iconObject.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).AddComponent<Image>();
                slotIcon.Sprite = Sinkhole.Game.Diorama.SlotMachine.SlotMachineSprites.Icon();
                slotIcon.Color = PlayColor;
                slotIcon.PreserveAspect = true;
                slotIcon.RaycastTarget = false;
                slotIcon.SceneObject.SetActive(false);
                var playTab = tab.AddComponent<PlayFooterButton>();
                playTab._plainIcon = icon.SceneObject;
                playTab._slotMachineIcon = slotIcon.SceneObject;
                Wire(button, playTab, c => c._footerButton = button, c => c.CALLBACK_BUTTON_Open, c => c.CALLBACK_BUTTON_Close);
                button.alreadySelectedAction.AddListener(playTab.CALLBACK_BUTTON_AlreadySelected);
                break;
            case FooterButtonType.Map4X:
                Wire(button, tab.AddComponent<Map4X.MapFooterButton>(), c => c._footerButton = button, c => c.CALLBACK_BUTTON_Open, c => c.CALLBACK_BUTTON_Close);
                break;
            case FooterButtonType.Diorama:
                var village = tab.AddComponent<VillageFooterButton>();
                (village._progressBar, village._progressFill) = BuildProgressBar(tab.Transform);
                Wire(button, village, c => c._footerButton = button, c => c.CALLBACK_BUTTON_Open, c => c.CALLBACK_BUTTON_Close);
                break;
            case FooterButtonType.Holes:
                Wire(button, tab.AddComponent<CharactersUnlockingFooterButton>(), c => c._footerButton = button, c => c.CALLBACK_BUTTON_Open, c => c.CALLBACK_BUTTON_Close);
                break;
            case FooterButtonType.Store:
                Wire(button, tab.AddComponent<StoreFooterButton>(), c => c._footerButton = button, c => c.CALLBACK_BUTTON_Open, c => c.CALLBACK_BUTTON_Close);
                break;
        }

        return button;
    }

    // The village's progress: a thin bar between the icon and the title, hidden until the tab shows it.
    private static (SceneObject Bar, Image Fill) BuildProgressBar(Transform tab)
    {
        var bar = Pinned("ProgressBar", tab, new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, ProgressBarY), ProgressBarSize);
        var track = bar.AddComponent<Image>();
        track.Sprite = SpriteRegistry.Get("white");
        track.Color = ProgressTrackColor;
        track.RaycastTarget = false;
        // Two units smaller than the track on each side, 116 by 10, so the track shows as a
        // border. FillAmount sets how much is drawn: 0.5 shows 58 units.
        var fill = Pinned("Fill", bar.Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, ProgressBarSize - new Vector2(4f, 4f)).AddComponent<Image>();
        fill.Sprite = SpriteRegistry.Get("white");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        fill.Color = ProgressFillColor;
        fill.RaycastTarget = false;
        bar.SetActive(false);
        return (bar, fill);
    }

    /// <summary>Registers how the footer's own icon (the territory tab's hexagon) is drawn, once a run; it is drawn when first asked for.</summary>
    public static void RegisterPictures()
    {
        foreach (var (name, shape) in Shapes()) SpriteRegistry.RegisterOnce(name, shape);
    }

    /// <summary>How the footer's own pictures are drawn, by sprite name.</summary>
    public static IEnumerable<(string Name, Func<SpriteShape> Shape)> Shapes()
    {
        // RegisterPictures takes whatever is yielded here, so a further picture needs only another
        // pair, with the name its tab uses in Tabs.
        yield return (HexIconName, HexIcon);
    }

    // The territory tab's icon: a white hexagon.
    private static SpriteShape HexIcon()
    {
        var points = new Vector2[6];
        for (var i = 0; i < 6; i++)
        {
            // Corners stand 60 degrees apart, 0.44 from the centre in 0 to 1 coordinates: the
            // first is (0.94, 0.5), the second about (0.72, 0.88). The hexagon so points left and
            // right and keeps a margin of 0.06 there.
            var a = MathF.PI / 3f * i;
            points[i] = new Vector2(0.5f + 0.44f * MathF.Cos(a), 0.5f + 0.44f * MathF.Sin(a));
        }

        return new SpriteShape(128, 128).Polygon(Color.White, Color.White.WithAlpha(0.85f), points);
    }

    /// <summary>
    /// Sets the companion's link to the button, then subscribes its methods. Each gets the side, -1
    /// or 1: going from Play to Stickers, Play's close runs first with 1, then Stickers' open with
    /// -1, since FooterButton selects before it raises navigation.
    /// </summary>
    private static void Wire<T>(FooterButton button, T companion, Action<T> bind, Func<T, Action<int>> open, Func<T, Action<int>> close)
    {
        bind(companion);
        button._navigationAction.AddListener(open(companion));
        button._unselectAction.AddListener(close(companion));
    }
}
