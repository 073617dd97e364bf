/*
 * Builds the store screen in code, as a tree of rect transforms whose components are wired to each
 * other by direct field assignment. Build makes the fixed part (top bar, scrolling list, gift
 * block, spinner) and hands StoreScreen the shop data, the list's content transform and the
 * category templates. The UiPrefab fields hold only builder callbacks: BuildCategory and
 * BuildProduct run when a template is instantiated, once per instance. Shop data picks a product's
 * look by naming one of these templates, so slot templates and product entries have to be changed
 * together. The small helpers at the end make all the plain elements, and sibling order decides
 * what draws on top.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Economy.Store.Popup;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.Store.Shop;
using W.Scripts.UI.Currencies;
using W.Scripts.UI.Screens.Store.Categories;
using W.Scripts.UI.Screens.Store.Products;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Zorvek.UI;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace W.Scripts.UI.Screens.Store;

/// <summary>
/// The store screen's layout: a top bar with the coin and gem counters and a close button, and a
/// vertical list that starts with the gift and coins-for-gems block and goes on with the shop's
/// category blocks. Also the category and product slot templates the shop data names.
/// </summary>
public static class StoreScreenPrefab
{
    /// <summary>
    /// Design width in canvas units. Blocks are authored at Width - 60 = 1020, which matches the
    /// list's padding of 30 on both sides.
    /// </summary>
    public const float Width = 1080f;
    /// <summary>
    /// Three slots and two gaps of 15 take 930 of the 980 units inside a category block's padding
    /// (1020 - 40). Above 316 a row of three no longer fits.
    /// </summary>
    public const float SlotWidth = 300f;
    public const float SlotHeight = 380f;

    private static readonly Color Backdrop = Color.FromHex("#23304F");
    private static readonly Color Card = Color.FromHex("#F4F6FB");

    /// <summary>The grid category block (header with a gradient, products in rows of three).</summary>
    public static readonly UiPrefab CategoryGrid = new("Store Category Grid", root => BuildCategory(root, grid: true));

    /// <summary>The vertical category block (products one under another).</summary>
    public static readonly UiPrefab CategoryVertical = new("Store Category Vertical", root => BuildCategory(root, grid: false));

    /// <summary>Canvas units the list moves per mouse wheel step.</summary>
    public const float WheelStep = 120f;

    /// <summary>A product slot with its price.</summary>
    public static readonly UiPrefab CurrencySlot = new("Store Product Currency", root => BuildProduct<StoreProductSlotCurrency>(root, Theme.Green));

    /// <summary>A product paid by watching ads: the price button in the video colour, with the ads watched so far.</summary>
    public static readonly UiPrefab VideoSlot = new("Store Product Video", root => BuildProduct<StoreProductSlotCurrency>(root, Theme.Purple));

    /// <summary>A product slot on a cooldown.</summary>
    public static readonly UiPrefab TimerSlot = new("Store Product Timer", root => BuildProduct<StoreProductSlotTimer>(root, Theme.Green));

    /// <summary>A product slot claimed with a rewarded video.</summary>
    public static readonly UiPrefab RvSlot = new("Store Product RV", root => BuildProduct<StoreProductSlotRV>(root, Theme.Purple));

    /// <summary>The layout infos of the two category templates.</summary>
    public static CategoryLayoutInfo[] LayoutInfos() =>
    [
        new(CategoryLayoutType.Grid, CategoryGrid),
        new(CategoryLayoutType.Vertical, CategoryVertical),
    ];

    /// <summary>Builds the store screen (hidden until the store opens) filling <paramref name="parent"/>.</summary>
    public static StoreScreen Build(Transform parent, ShopData? shop = null)
    {
        var rt = Stretched("Store Screen", parent);
        rt.SceneObject.AddComponent<Image>().Color = Backdrop;

        // Top bar: counters and the close button.
        var bar = Element("Top Bar", rt, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(Width, 160));
        bar.SceneObject.AddComponent<Image>().Color = Theme.Navy;
        // Each counter pairs the currency it shows with the shop category where that currency is
        // sold, so the two arguments must change together.
        Counter(bar, CurrencyType.Coins, CategoryType.Coins, "coin", new Vector2(-300, 0));
        Counter(bar, CurrencyType.Gems, CategoryType.Gems, "gem", new Vector2(20, 0));
        // The empty caption makes Pill skip its text, leaving the face free for the icon.
        var close = Pill("Close Button", bar, new Vector2(0.5f, 0.5f), new Vector2(420, 0), new Vector2(120, 110), Theme.Orange, "");
        Icon("Close Icon", close.Transform, Centre, Vector2.Zero, 60f, "close");

        // The list.
        var view = Element("Scroll View", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Replaces the point anchor from Element with a full stretch. The view is 160 shorter than
        // the screen and its centre is 80 lower, so its top edge meets the bottom of the 160-unit
        // bar and its bottom edge stays on the screen's.
        view.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(0, -160));
        // The list is a later sibling than the top bar and would draw over it when scrolled; the
        // mask cuts it off at the view's edges.
        view.SceneObject.AddComponent<RectMask2D>();
        // A fully transparent image still gives the pointer something to hit, so a drag can start
        // in the gaps between blocks as well as on them.
        var hit = view.SceneObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var content = Element("Content", view, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, 0));
        // Stretches the content across the view and pins its pivot to the top edge. As blocks are
        // added, the height grows downwards and the start of the list stays in place.
        content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, 0));
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 30f;
        layout.Padding = new RectOffset(30, 30, 30, 60);
        // The group sets both width and height of its children, so a block's own rect size does
        // not count here; each block must report a preferred height.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        // Height starts at 0 and follows the children. With the gift block alone it is 30 + 900 +
        // 60 = 990, and each further block adds its own height plus 30 of spacing.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = WheelStep;

        var popup = GiftsBlock(content);

        // Created after the bar and the list so that the spinner draws over both.
        var loading = Element("Loading", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200)).SceneObject;
        Icon("Spinner", loading.Transform, Centre, Vector2.Zero, 160f, "ring");

        var screen = rt.SceneObject.AddComponent<StoreScreen>();
        // Without a shop argument the authored shop is used, built anew for this screen.
        screen.shopData = shop ?? StoreShopAssets.Create();
        screen.scrollRect = scroll;
        screen.categoryLayoutInfos = LayoutInfos();
        // The gift block already sits in this same transform, so category blocks appended to it
        // come below the gifts.
        screen.categoryTransform = content;
        screen.loadingObject = loading;
        close.OnClick.AddListener(() => StoreScreen.Close());
        popup.SceneObject.SetActive(true);
        return screen;
    }

    // ----- the gifts and coins-for-gems block -----

    private static StorePopupController GiftsBlock(RectTransform content)
    {
        // Children hang from the top edge at fixed offsets. The lowest, the conversion panel, is
        // centred at -700 and 340 high, so it ends at -870 and leaves 30 units free. Moving or
        // enlarging a row means changing the height here and the preferred height below.
        var block = Element("Gifts And Coins", content, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width - 60, 900));
        Rounded(block, Theme.Navy);
        // The list's layout group takes the height from here, not from the rect above, so both
        // carry the same 900.
        block.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 900f;
        var popup = block.SceneObject.AddComponent<StorePopupController>();
        Label("Gifts Title", block, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(900, 70), "免费礼物", 48f, Color.White);

        // Free gems.
        var gems = Element("Free Gems", block, new Vector2(0.5f, 1f), new Vector2(-250, -260), new Vector2(440, 300));
        Rounded(gems, Card);
        popup._freeGemsTransform = gems;
        // Glow goes in before the icon and labels, and the popup keeps the returned object so it
        // can reach the halo on its own.
        popup._freeGemsShine = Glow(gems, Theme.Gold);
        Icon("Gem Icon", gems, Centre, new Vector2(0, 50), 120f, "gem");
        popup._gemsQuantity = Label("Gems Quantity", gems, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(400, 60), "X5", 44f, Theme.Navy);
        // The whole card is the button, not a separate pill, so its listener goes on the card's
        // own object.
        var gemsButton = gems.SceneObject.AddComponent<Button>();
        gemsButton.OnClick.AddListener(popup.CALLBACK_BUTTON_ON_FREE_GEMS_PRESSED);
        gems.SceneObject.AddComponent<FlissButton>();
        // Made after the card's other content so that the dimming covers it. The object and its
        // timer are handed over separately, because the popup has a field for each.
        popup._freeGemsOverlay = Overlay(gems, out var gemsTimer);
        popup._freeGemsTimer = gemsTimer;

        // Free coins for a video.
        var coins = Element("Free Coins", block, new Vector2(0.5f, 1f), new Vector2(250, -260), new Vector2(440, 300));
        Rounded(coins, Card);
        popup._freeCoinsTransform = coins;
        popup._freeCoinsShine = Glow(coins, Theme.Gold);
        Icon("Coin Icon", coins, Centre, new Vector2(-40, 50), 120f, "coin");
        var video = Icon("Video Icon", coins, Centre, new Vector2(90, 50), 70f, "play");
        video.Color = Theme.Purple;
        popup._coinsQuantity = Label("Coins Quantity", coins, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(400, 60), "X25", 44f, Theme.Navy);
        var coinsButton = coins.SceneObject.AddComponent<Button>();
        coinsButton.OnClick.AddListener(popup.CALLBACK_BUTTON_ON_FREE_COINS_PRESSED);
        coins.SceneObject.AddComponent<FlissButton>();
        // Of the two gift cards only this one is paid with a video, so only it carries the
        // rewarded-video decorator beside its button.
        popup._coinsForRvBtn = coins.SceneObject.AddComponent<RvButtonDecorator>();
        popup._freeCoinsOverlay = Overlay(coins, out var coinsTimer);
        popup._freeCoinsTimer = coinsTimer;

        // Coins for gems.
        Label("Coins Title", block, new Vector2(0.5f, 1f), new Vector2(0, -480), new Vector2(900, 70), "钻石换金币", 48f, Color.White);
        var panel = Element("Coins Conversion", block, new Vector2(0.5f, 1f), new Vector2(0, -700), new Vector2(960, 340));
        popup._coinsConversionPanel = panel.SceneObject;
        (string Id, float X, string Name)[] packs =
        [
            (StorePopupController.CoinsSmallId, -320, "Small"),
            (StorePopupController.CoinsMediumId, 0, "Medium"),
            (StorePopupController.CoinsBigId, 320, "Big"),
        ];
        // Packs are 290 wide and 320 apart, which leaves gaps of 30 and spans 930 of the panel's
        // 960. Value and price start empty, and the popup receives the labels to fill.
        foreach (var (id, x, name) in packs)
        {
            var pack = Element("Coins " + name, panel, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(290, 330));
            Rounded(pack, Card);
            Icon("Coin Icon", pack, Centre, new Vector2(0, 70), 110f, "coin");
            var value = Label("Value", pack, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(270, 60), "", 44f, Theme.Navy);
            var buy = Pill("Buy", pack, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(240, 90), Theme.Green, "");
            var price = Label("Price", buy.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230, 80), "", 40f, Color.White);
            // The listener runs long after the loop has ended, so it captures this pass's id: the
            // button under "Small" passes CoinsSmallId.
            var packId = id;
            buy.OnClick.AddListener(() => popup.CALLBACK_BUTTON_ON_COINS(packId));
            // Stores the labels in the popup fields for this pack. The default branch takes every
            // name but the first two, so a fourth pack would need its own case or it would replace
            // the labels of "Big".
            switch (name)
            {
                case "Small":
                    popup._coinsSmallValue = [value];
                    popup._coinsSmallPrice = [price];
                    break;
                case "Medium":
                    popup._coinsMediumValue = [value];
                    popup._coinsMediumPrice = [price];
                    break;
                default:
                    popup._coinsBigValue = [value];
                    popup._coinsBigPrice = [price];
                    break;
            }
        }

        return popup;
    }

    // The gift's cooldown: the card dimmed, and the countdown in a pill where the quantity stands,
    // so that the icon stays in sight.
    private static SceneObject Overlay(RectTransform card, out Zorvek.Optimization.SpecialOffer.SpecialOfferTimer timer)
    {
        var overlay = Stretched("Overlay", card);
        Rounded(overlay, Theme.Navy.WithAlpha(0.55f));
        // Centred at the same 60 units above the card's bottom as the quantity label. The pill
        // spans 22 to 98 and the label 30 to 90, so the quantity's height is fully covered.
        var pill = Element("Timer Pill", overlay, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(320, 76));
        Rounded(pill, Theme.Navy);
        var text = Label("Timer", pill, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 70), "", 44f, Color.White);
        // The timer component lives on the overlay object itself and is given the pill's label as
        // its text.
        timer = overlay.SceneObject.AddComponent<Zorvek.Optimization.SpecialOffer.SpecialOfferTimer>();
        timer.timerText = text;
        return overlay.SceneObject;
    }

    /// <summary>
    /// Adds the halo of a card. The size is meant for the 440 x 300 gift cards, 10 units beyond
    /// each edge; a caller with a card of another size must resize the result, as BuildProduct
    /// does.
    /// </summary>
    private static SceneObject Glow(RectTransform card, Color color)
    {
        var glow = Element("Shine", card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 320));
        var image = glow.SceneObject.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("panel_small");
        image.Type = ImageType.Sliced;
        image.Color = color.WithAlpha(0.6f);
        // The halo reaches past the card, so it must not take taps there.
        image.RaycastTarget = false;
        // As the first child it draws beneath the card's icons and labels, whenever it is added.
        glow.SetAsFirstSibling();
        return glow.SceneObject;
    }

    // ----- categories and products -----

    private static void BuildCategory(SceneObject root, bool grid)
    {
        // The cast holds because UiPrefab.Instantiate creates the root with a RectTransform before
        // it calls the builder.
        var rt = (RectTransform)root.Transform;
        rt.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width - 60, 200));
        Rounded(rt, Color.White);
        // No colours are set here. The category slot gets the gradient, and each StoreCategory
        // carries a top and a bottom colour.
        var gradient = root.AddComponent<UiGradient>();
        gradient.Direction = GradientDirection.Vertical;
        var layout = root.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(20, 20, 20, 30);
        layout.Spacing = 20f;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = false;
        // Heights add up from the inside: the products box fits its slots, this block fits the
        // header and that box, and the list's content fits the blocks. The 200 set above is only a
        // starting size.
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var name = Element("Name", rt, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900, 80));
        // The block's layout group controls child heights, so the header states its 80 units as a
        // preferred height.
        name.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 80f;
        var text = name.SceneObject.AddComponent<Text>();
        text.FontSize = 50f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;

        var products = Element("Products", rt, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900, SlotHeight));
        if (grid)
        {
            // A fixed column count makes the number of products decide the height: three fill one
            // row of 380, four need two rows, 380 + 15 + 380 = 775. A last row that is not full is
            // centred.
            var cells = products.SceneObject.AddComponent<GridLayoutGroup>();
            cells.CellSize = new Vector2(SlotWidth, SlotHeight);
            cells.Spacing = new Vector2(15f, 15f);
            cells.Constraint = GridConstraint.FixedColumnCount;
            cells.ConstraintCount = 3;
            cells.ChildAlignment = TextAnchor.UpperCenter;
        }
        else
        {
            // Height control is off, so slots keep the 380 units of their own rect while the group
            // sets their width.
            var rows = products.SceneObject.AddComponent<VerticalLayoutGroup>();
            rows.Spacing = 15f;
            rows.ChildControlWidth = true;
            rows.ChildControlHeight = false;
            rows.ChildForceExpandHeight = false;
        }

        products.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        // Both layouts use this same component; they differ only in the layout group on the
        // products box.
        var slot = root.AddComponent<StoreCategorySlotGrid>();
        slot.productsTransform = products;
        slot.categoryName = text;
        slot.categoryBgGradient = gradient;
    }

    /// <summary>
    /// Builds the face shared by all product slots. The constraint on T lets the common fields be
    /// set through the base type, and the type checks at the end add what only timer and video
    /// slots have.
    /// </summary>
    private static void BuildProduct<T>(SceneObject root, Color buyColor) where T : StoreProductSlotCurrency, new()
    {
        var rt = (RectTransform)root.Transform;
        rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SlotWidth, SlotHeight));
        Rounded(rt, Card);
        root.AddComponent<LayoutElement>().PreferredHeight = SlotHeight;
        // Glow sizes the halo for a gift card, so it is resized here to 316 x 396, 8 units beyond
        // each edge of the slot.
        var shine = Glow(rt, Theme.Gold);
        ((RectTransform)shine.Transform).SizeDelta = new Vector2(SlotWidth + 16, SlotHeight + 16);

        // Badge and text are handed over separately, so the whole badge can be switched off for
        // products whose label is empty.
        var label = Element("Label", rt, new Vector2(0.5f, 1f), new Vector2(0, -28), new Vector2(200, 48));
        Rounded(label, Theme.Orange);
        var labelText = Label("Label Text", label, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190, 44), "", 30f, Color.White);

        var icon = Icon("Reward Icon", rt, Centre, new Vector2(0, 75), 90f, "coin");
        var amount = Label("Reward", rt, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(280, 60), "", 46f, Theme.Navy);

        var buy = Pill("Buy", rt, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(250, 100), buyColor, "");
        var priceIcon = Icon("Price Icon", buy.Transform, Centre, new Vector2(-70, 0), 56f, "gem");
        var price = Label("Price", buy.Transform, new Vector2(0.5f, 0.5f), new Vector2(25, 0), new Vector2(160, 80), "", 40f, Color.White);
        // Has the same anchor, position and size as the buy button, so swapping the two by state
        // does not shift the layout.
        var locked = Element("Locked", rt, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(250, 100));
        Rounded(locked, Theme.Grey);
        Icon("Lock", locked, Centre, Vector2.Zero, 60f, "lock");

        // The fields are filled after the component is added. UiPrefab.Instantiate batches the
        // lifecycle, so the slot wakes only once they are all set.
        var slot = root.AddComponent<T>();
        slot.rewardDescription = amount;
        slot.rewardIcon = icon;
        slot.labelContent = label.SceneObject;
        slot.labelValue = labelText;
        slot.shine = shine;
        slot.purchaseButton = buy;
        // Lists which objects belong to which state: the buy pill to Unlocked, the grey lock to
        // Locked. An element that should appear in only one state has to be listed here.
        slot.productSlotStateInfos =
        [
            new ProductSlotStateInfo { state = ProductSlotState.Unlocked, objects = [buy.SceneObject] },
            new ProductSlotStateInfo { state = ProductSlotState.Locked, objects = [locked.SceneObject] },
        ];
        slot.paymentDescription = price;
        slot.paymentIcon = priceIcon;

        if (slot is StoreProductSlotTimer timer)
        {
            timer.paymentDescriptionObject = price.SceneObject;
            // Order matters: the dimming layer comes after everything built so far and covers it,
            // and the remaining time comes after the layer, so it stays bright.
            var inactive = Stretched("Inactive", rt);
            // Lets taps through to whatever lies beneath the dimming layer.
            Rounded(inactive, Theme.Navy.WithAlpha(0.55f)).RaycastTarget = false;
            timer.inactiveContent = inactive.SceneObject;
            // Uses the same rectangle as the reward amount.
            timer.remainingTime = Label("Remaining", rt, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(280, 60), "", 44f, Color.White);
        }

        // Separate from the timer check, not an else branch, so a slot type that matches both gets
        // both sets of fields.
        if (slot is StoreProductSlotRV rv)
        {
            rv.rvButton = root.AddComponent<RvButtonDecorator>();
            rv.button = buy;
            // Replaces the gem put on the price icon above, since this slot is paid with a video.
            priceIcon.Sprite = SpriteRegistry.Get("play");
        }
    }

    // ----- counters -----

    private static void Counter(RectTransform bar, CurrencyType type, CategoryType category, string sprite, Vector2 position)
    {
        var pill = Element(type + " Counter", bar, new Vector2(0.5f, 0.5f), position, new Vector2(280, 96));
        Rounded(pill, Color.FromHex("#141C2E"));
        var icon = Icon("Icon", pill, Centre, new Vector2(-100, 0), 84f, sprite);
        var value = Label("Value", pill, new Vector2(0.5f, 0.5f), new Vector2(20, 0), new Vector2(170, 80), "0", 44f, Theme.Gold);
        // Anchored to the counter's right edge with its centre 10 units inside. At 64 wide, it
        // sticks out by 22.
        var plus = Pill("Plus", pill, new Vector2(1f, 0.5f), new Vector2(-10, 0), new Vector2(64, 64), Theme.Green, "+");
        var slot = pill.SceneObject.AddComponent<CurrencySlot>();
        slot.currencyType = type;
        slot.currencyIcon = icon;
        slot.currencyValue = value;
        // No listener is added here: the slot receives the button together with the category it
        // stands for.
        slot.storeButton = plus;
        slot.shopCategory = category;
    }

    // ----- layout helpers -----

    private static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Both anchors are the same point, so size is absolute and position runs from that point
        // to the element's centre. Example: anchored at the top, a bar 160 high at y = -80 touches
        // the top edge exactly.
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rt.Set(anchor, anchor, new Vector2(0.5f, 0.5f), position, size);
        return rt;
    }

    /// <summary>
    /// Makes an element that follows its parent's size, so the same dimming layer fits a 440 x 300
    /// gift card and a 300 x 380 slot.
    /// </summary>
    private static RectTransform Stretched(string name, Transform parent)
    {
        var rt = (RectTransform)SceneObject.Create<RectTransform>(name, parent).Transform;
        rt.Stretch();
        return rt;
    }

    /// <summary>
    /// Sliced drawing keeps the corners in shape at any size, so one sprite serves every panel. The
    /// image is returned for callers that need to adjust it further.
    /// </summary>
    private static Image Rounded(RectTransform rt, Color color)
    {
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get("panel_small");
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    /// <summary>
    /// Returns a button without listeners; the caller attaches them or passes the button to a
    /// component. An empty caption creates no text object, which leaves room for the caller's own
    /// icon or price label.
    /// </summary>
    private static Button Pill(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string caption)
    {
        var rt = Element(name, parent, anchor, position, size);
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("pill");
        face.Type = ImageType.Sliced;
        face.Color = color;
        var button = rt.SceneObject.AddComponent<Button>();
        if (caption.Length > 0) Label("Caption", rt, new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, 44f, Color.White);
        rt.SceneObject.AddComponent<FlissButton>();
        return button;
    }

}
