/*
 * Assembles the three slide-in counters in code, and hands each CurrencyV2Panel the sockets, pill,
 * figure, plus button and canvas it works with. Build creates the root, calls Counter once per
 * currency, and adds a TicketsBalanceViewController to the tickets counter. The root stays
 * inactive until all of this is in place, so the panels wake with their fields filled. From then
 * on each panel moves its own content between its sockets as the game state changes.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Store.Popup;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;
using Zorvek.Optimization.Shop.Scripts;
using Sinkhole.Game.Kit;
using static Sinkhole.Game.Kit.Layout.UiLayout;

namespace Sinkhole.Game.Economy.Currencies;

/// <summary>
/// The top bar's slide-in counters for coins, gems and tickets, laid out for the portrait
/// reference canvas: dark navy pills across the top edge, each with the balance in big white
/// figures after its currency's icon, and a green plus that opens the store.
/// </summary>
public static class CurrencyCountersPrefab
{
    public const string Name = "CurrencyCounters";

    private static readonly Vector2 PillSize = new(320f, 120f);
    private static readonly Color PanelColor = Theme.Navy.WithAlpha(0.85f);
    private static readonly Color PlusColor = Theme.Green;
    /// <summary>
    /// The three Y offsets are measured from the top edge, negative going down: -150 is the resting
    /// place at home, -300 the lower one in a match, and 200 lies above the screen.
    /// </summary>
    private const float InY = -150f;
    private const float InGameY = -300f;
    private const float OutY = 200f;
    private const float FigureSize = 56f;

    /// <summary>Builds the three counters under <paramref name="parent"/> (a canvas or one of its children); returns their root.</summary>
    public static SceneObject Build(Transform parent)
    {
        var root = SceneObject.Create<RectTransform>(Name, parent);
        ((RectTransform)root.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Inactive while it is being filled: the panels read their currency, sockets and state in
        // Awake and OnEnable, which must not run on half-built counters.
        root.SetActive(false);
        // The three panels share this canvas, so a sorting change made by one applies to them all
        // and the last call decides.
        var canvas = root.AddComponent<Canvas>();

        Counter(root.Transform, canvas, CurrencyType.Coins, 0.22f, showDuringGameplay: true);
        Counter(root.Transform, canvas, CurrencyType.Gems, 0.55f, showDuringGameplay: false);
        var tickets = Counter(root.Transform, canvas, CurrencyType.Tickets, 0.85f, showDuringGameplay: false);
        tickets.SceneObject.AddComponent<TicketsBalanceViewController>();

        root.SetActive(true);
        return root;
    }

    private static CurrencyV2Panel Counter(Transform parent, Canvas canvas, CurrencyType type, float anchorX, bool showDuringGameplay)
    {
        var anchor = new Vector2(anchorX, 1f);
        var holder = Rect(type + "Panel", parent, anchor, Vector2.Zero, Vector2.Zero);
        holder.SetActive(false);
        var panel = holder.AddComponent<CurrencyV2Panel>();
        panel._currencyType = type;
        panel._showDuringGameplay = showDuringGameplay;
        panel._canvas = canvas;
        // The sockets are siblings of the content with the same anchor, because the panel copies
        // their LocalPosition straight onto it; under another parent the numbers would not match.
        panel._outSocket = Rect("Out", holder.Transform, anchor, new Vector2(0f, OutY), Vector2.Zero).Transform;
        panel._inSocket = Rect("In", holder.Transform, anchor, new Vector2(0f, InY), Vector2.Zero).Transform;
        panel._inInGameSocket = Rect("InGame", holder.Transform, anchor, new Vector2(0f, InGameY), Vector2.Zero).Transform;

        var content = Rect("Content", holder.Transform, anchor, new Vector2(0f, OutY), PillSize);
        var pill = content.AddComponent<Image>();
        pill.Sprite = SpriteRegistry.Get("pill");
        pill.Type = ImageType.Sliced;
        pill.Color = PanelColor;
        pill.RaycastTarget = false;
        panel._content = content.Transform;

        // The figure carries the currency's icon inline, before the amount: no icon of its own beside it.
        var figure = Rect("Value", content.Transform, new Vector2(0.5f, 0.5f), new Vector2(-25f, 0f), new Vector2(200f, 100f)).AddComponent<Text>();
        figure.FontSize = FigureSize;
        // Needed for the "<sprite=N>" tag that CurrencyV2Panel.Format puts before the amount;
        // without it the tag would not be read as an icon.
        figure.RichText = true;
        figure.Alignment = TextAnchor.MiddleLeft;
        figure.Color = Color.White;
        figure.RaycastTarget = false;
        panel._value = figure;

        var plus = Rect("Plus", content.Transform, new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(120f, 120f));
        var disc = Rect("Disc", plus.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f)).AddComponent<Image>();
        disc.Sprite = SpriteRegistry.Get("circle");
        disc.Color = PlusColor;
        disc.RaycastTarget = false;
        var sign = Rect("Sign", plus.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f)).AddComponent<Text>();
        sign.Content = "+";
        sign.FontSize = FigureSize;
        sign.Alignment = TextAnchor.MiddleCenter;
        sign.Color = Color.White;
        sign.RaycastTarget = false;
        // An invisible image gives the button a 120 by 120 touch area around the 70 by 70 disc.
        // The disc and the sign ignore raycasts, so taps reach this one.
        var hit = plus.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        plus.AddComponent<Button>().OnClick.AddListener(() => StoreNavigator.OpenStore(GameState.Home));
        // Off until the panel's Show finds that the store shortcut applies.
        plus.SetActive(false);
        panel._plusIcon = plus;

        // Hidden before the holder is switched on, so that this cannot undo a Show made by the
        // panel's OnEnable.
        content.SetActive(false);
        holder.SetActive(true);
        return panel;
    }
}
