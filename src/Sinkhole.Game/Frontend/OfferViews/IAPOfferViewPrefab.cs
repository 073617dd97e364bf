/*
 * Assembles the scene objects for timed offers and wires them to the components that run them. For
 * each pack, an inactive root receives two siblings: a view object, whose content child is the
 * part that gets shown and hidden, and a countdown tab. The components wake only when the finished
 * root is switched on, because their start-up reads the fields set here. After that the view and
 * the tab talk through static events and recognise their pack by reference, so both must hold the
 * same instance.
 */
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Shop;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Frontend.OfferViews;

/// <summary>
/// The timed offers laid out for the portrait reference canvas: per pack of the rotation, a white
/// panel over a dimmed screen (title, the pack's rewards, the countdown, a buy button, a close
/// button), and beside it the countdown tab at the right edge that reopens a closed panel.
/// </summary>
public static class IAPOfferViewPrefab
{
    public const string Name = "IAPOffer";

    /// <summary>Title of the panel.</summary>
    public const string Title = "限时礼包";

    private static readonly Vector2 PanelSize = new(900f, 1100f);
    /// <summary>
    /// The width is also the slide distance: IAPOfferTimerDisplay reads it from the rect, so the
    /// tab travels 300 units.
    /// </summary>
    private static readonly Vector2 TabSize = new(300f, 120f);

    /// <summary>
    /// Builds the view and the countdown tab of every pack of the rotation held by the
    /// configuration loader under <paramref name="parent"/> (a canvas or one of its children).
    /// Without a rotation nothing is built.
    /// </summary>
    public static IAPOfferView[] Build(Transform parent)
    {
        var controller = ABTestLoader.Instance?.m_NewIAPOfferController;
        if (controller is null) return [];
        // ToArray runs the lazy Select here, once; handing out the bare sequence would build
        // nothing until it was enumerated, and build again each time.
        return controller.m_Packs.Select(pack => Build(parent, pack, controller)).ToArray();
    }

    /// <summary>Builds the view of <paramref name="pack"/> and its countdown tab; both start hidden and follow the rotation.</summary>
    public static IAPOfferView Build(Transform parent, TimedItemsPack pack, NewIAPOfferController? controller)
    {
        ArgumentNullException.ThrowIfNull(pack);
        var root = Span(Name + "_" + pack.Name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Keeps Awake from running during assembly. IAPOfferView.Awake copies m_Product into its
        // pack and subscribes to m_Controller, so waking earlier would leave it without a pack.
        root.SetActive(false);

        var viewObject = Span("View", root.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var view = viewObject.AddComponent<IAPOfferView>();
        view.m_Product = pack;
        // May be null; the view's Awake then falls back to the configuration loader's controller.
        view.m_Controller = controller;

        var content = Span("Content", viewObject.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        content.AddComponent<Image>().Color = Theme.Navy.WithAlpha(0.6f);
        // Only the content is switched off, not the view object, so the view still wakes, hears
        // events and can show the content later.
        content.SetActive(false);
        view.m_Content = content;

        var shadow = Box("Shadow", content.Transform, Centre, new Vector2(0f, -20f), PanelSize + new Vector2(40f, 40f), Color.White, "panel_shadow");
        shadow.GetComponent<Image>()!.RaycastTarget = false;
        var panel = Box("Panel", content.Transform, Centre, Vector2.Zero, PanelSize, Color.White, "panel");

        Label("Title", panel.Transform, Centre, new Vector2(0f, 450f), new Vector2(800f, 100f), Title, 72f, Theme.Navy);
        // A pack without a thumbnail leaves this space empty; the other pieces keep their fixed
        // offsets from the panel's centre.
        if (pack.Thumbnail is { } thumbnail)
        {
            var image = Span("Thumbnail", panel.Transform, Centre, Centre, new Vector2(0f, 250f), new Vector2(300f, 300f)).AddComponent<Image>();
            image.Sprite = thumbnail;
            image.RaycastTarget = false;
        }

        Rewards(panel.Transform, pack);

        var clock = Label("Timer", panel.Transform, Centre, new Vector2(0f, -260f), new Vector2(600f, 80f), "", 56f, Theme.Navy);
        // Stays blank until the view's Update writes the remaining time into it.
        view.m_TimerTxt = clock;

        var buy = Box("Buy", panel.Transform, Centre, new Vector2(0f, -420f), new Vector2(560f, 150f), Theme.Orange, "pill");
        view.m_PriceText = Label("Price", buy.Transform, Centre, Vector2.Zero, new Vector2(520f, 120f), "", 56f, Color.White);
        buy.AddComponent<Button>().OnClick.AddListener(view.CALLBACK_BUTTON_Purchase);

        // Anchored to the panel's top right corner rather than its centre, so it follows the
        // corner when PanelSize changes.
        var close = Box("Close", panel.Transform, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(120f, 120f), Theme.Red, "circle");
        var cross = Span("Icon", close.Transform, Centre, Centre, Vector2.Zero, new Vector2(64f, 64f)).AddComponent<Image>();
        cross.Sprite = SpriteRegistry.Get("close");
        cross.RaycastTarget = false;
        close.AddComponent<Button>().OnClick.AddListener(view.CALLBACK_BUTTON_Close);

        var confetti = Span("Confettis", content.Transform, Centre, Centre, new Vector2(0f, 300f), new Vector2(900f, 400f));
        // Left active here because the view's Awake hides it; the loading cover below has no such
        // step and is switched off by hand.
        view.m_Confettis = confetti;
        var loading = Span("LoadingPurchase", content.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        loading.AddComponent<Image>().Color = Theme.Navy.WithAlpha(0.4f);
        loading.SetActive(false);
        view.m_LoadingPurchaseParent = loading;

        // The tab hangs from the root, beside the view. Closing the view disables the buttons
        // among the view's children, and the tab's button must stay outside that reach to be able
        // to reopen it.
        BuildTimerDisplay(root.Transform, pack);
        // Needs m_Product and m_PriceText already set, since it prints the price at once. A null
        // shop still gets a price, which comes from the product's own payment.
        view.Init(controller?.m_Shop);
        // Wakes both components. Nothing appears yet: the tab hides itself in Awake, and the view
        // waits for a game state change or an offer selection before it checks whether to show.
        root.SetActive(true);
        return view;
    }

    /// <summary>
    /// Fills in the tab's fields while the root is still inactive; its Awake attaches the press
    /// listener to m_Button, so a button assigned after waking would do nothing.
    /// </summary>
    private static IAPOfferTimerDisplay BuildTimerDisplay(Transform parent, TimedItemsPack pack)
    {
        // Anchored at the right edge with its pivot there: x = its width puts it just off screen.
        var tab = SceneObject.Create<RectTransform>("TimerDisplay", parent);
        var rect = (RectTransform)tab.Transform;
        rect.Set(new Vector2(1f, 0.55f), new Vector2(1f, 0.55f), new Vector2(1f, 0.5f), Vector2.Zero, TabSize);
        var face = tab.AddComponent<Image>();
        face.Sprite = SpriteRegistry.Get("pill");
        face.Type = ImageType.Sliced;
        face.Color = Theme.Navy.WithAlpha(0.85f);
        var icon = Span("Icon", tab.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(72f, 72f)).AddComponent<Image>();
        icon.Sprite = SpriteRegistry.Get("star");
        icon.Color = Theme.Gold;
        icon.RaycastTarget = false;

        var text = Label("Timer", tab.Transform, Centre, new Vector2(40f, 0f), new Vector2(200f, 80f), "", 32f, Color.White);
        var display = tab.AddComponent<IAPOfferTimerDisplay>();
        display.m_Pack = pack;
        display.m_TimerText = text;
        display.m_RectTransform = rect;
        display.m_Button = tab.AddComponent<Button>();
        return display;
    }

    // One line per reward: the currency's icon and amount, or the character's name.
    private static void Rewards(Transform panel, TimedItemsPack pack)
    {
        // Rows are centred at 60, -40 and -140, which keeps three of them above the countdown at
        // -260; a fourth would land at -240, on top of it.
        var y = 60f;
        foreach (var reward in pack.Products)
        {
            switch (reward)
            {
                case CurrencyResourceShopReward currency:
                    var icon = Span("RewardIcon", panel, Centre, Centre, new Vector2(-140f, y), new Vector2(90f, 90f)).AddComponent<Image>();
                    icon.Sprite = CurrencyV2Controller.GetCurrencyDataByType(currency.CurrencyType)?.sprite;
                    icon.RaycastTarget = false;
                    // The cast drops any fraction, so 2.7 would read "×2".
                    var amount = ((long)currency.Amount).ToString(CultureInfo.InvariantCulture);
                    Label("RewardAmount", panel, Centre, new Vector2(60f, y), new Vector2(300f, 90f), "×" + amount, 56f, Theme.Navy);
                    break;
                // Matches only when a skin is set; a reward with a null skin falls through to the
                // default case.
                case SkinShopReward { Skin: { } skin }:
                    Label("RewardSkin", panel, Centre, new Vector2(0f, y), new Vector2(700f, 90f), skin.holeName, 56f, Theme.Navy);
                    break;
                default:
                    // Continues the foreach, skipping the step down below, so a reward that draws
                    // nothing leaves no gap between rows.
                    continue;
            }

            y -= 100f;
        }
    }

    private static SceneObject Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string sprite)
    {
        var so = Span(name, parent, anchor, anchor, position, size);
        var image = so.AddComponent<Image>();
        image.Sprite = SpriteRegistry.Get(sprite);
        // Sliced sprites keep their corners at any box size, while the circle is scaled whole and
        // needs a square size to stay round, as with the 120 by 120 close button.
        image.Type = sprite == "circle" ? ImageType.Simple : ImageType.Sliced;
        image.Color = color;
        return so;
    }
}
