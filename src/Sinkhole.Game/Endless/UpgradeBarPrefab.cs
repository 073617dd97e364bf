/*
 * Builds the bottom bar of the endless scene in code and hands its pieces to the components that
 * drive it. Build lays out a clipped viewport, a content strip wider than it and one card per
 * entry of Order, then stores each card and its texts in the matching UpgradeManager fields.
 * Button assembles a card and fills the references that UpgradeButtons later shows, hides and
 * tints. When a UIManager is given, Arrow adds the two end buttons, which call back into it to
 * scroll the same ScrollView.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Layout = hole.defaultgame.ClassicInterfaceLayout;

namespace Zorvek.RavozadOzor;

/// <summary>The endless scene's bottom bar: the seven upgrades side by side in a horizontal scroll.</summary>
public static class UpgradeBarPrefab
{
    public const float BarWidth = 1080f;
    public const float Gap = 16f;

    /// <summary>Room at each end of the bar for its arrow: the cards scroll between the two, clipped there.</summary>
    public const float ArrowMargin = 96f;

    /// <summary>Cards fully seen side by side at a scroll's end.</summary>
    public const int CardsInView = 4;

    /// <summary>
    /// 1080 - 2 * 96 = 888, which gives cards of (888 - 16) / 4 - 16 = 202.
    /// </summary>
    public const float ViewportWidth = BarWidth - 2f * ArrowMargin;

    /// <summary>Wide enough that <see cref="CardsInView"/> cards and their gaps just fill the viewport.</summary>
    public const float ButtonWidth = (ViewportWidth - Gap) / CardsInView - Gap;

    public const float ButtonHeight = 290f;

    /// <summary>Where the bar stands: its centre's height above the screen's bottom, and its height.</summary>
    public const float BarCentreY = 190f;

    /// <summary>
    /// Leaves 20 above and below the cards, which are centred vertically: 290 + 40 = 330, so the
    /// bar's top lies at 190 + 165 = 355.
    /// </summary>
    public const float BarHeight = ButtonHeight + 40f;

    /// <summary>The bar's top edge above the screen's bottom (reference pixels of a 1080-wide canvas).</summary>
    public const float BarTop = BarCentreY + BarHeight * 0.5f;

    /// <summary>
    /// The cards' order from left to right. It also sets their sibling indices, from which
    /// UpgradeButtons takes its pop-in and shine delays, so moving an entry changes that timing
    /// too.
    /// </summary>
    private static readonly (UpgradeType Type, string Title)[] Order =
    [
        (UpgradeType.Size, "尺寸"), (UpgradeType.Speed, "速度"), (UpgradeType.Value, "价值"), (UpgradeType.Spawn, "刷新"),
        (UpgradeType.Magnet, "磁力"), (UpgradeType.Offline, "离线"), (UpgradeType.Luck, "幸运"),
    ];

    public const string LeftArrowName = "Scroll Left";
    public const string RightArrowName = "Scroll Right";

    /// <summary>The bar, with its arrows wired to <paramref name="ui"/> when there is one.</summary>
    public static void Build(UpgradeManager m, Transform parent, UIManager? ui = null)
    {
        var bar = Layout.Element("Upgrade Bar", parent, new Vector2(0.5f, 0f), new Vector2(0f, BarCentreY), new Vector2(BarWidth, BarHeight));
        Layout.Picture(bar, "white", new Color(0f, 0f, 0f, 0.25f), raycast: true);
        // The cards scroll between the arrows and are cut at the arrows' inner edges, not under them.
        var viewport = Layout.Stretch("Viewport", bar.Transform);
        ((RectTransform)viewport.Transform).Stretch(ArrowMargin, 0f, ArrowMargin, 0f);
        // Cuts the cards at the viewport's edges; without it they would show beneath the arrows,
        // since the content is wider than the viewport.
        viewport.AddComponent<RectMask2D>();
        // One gap before each card and one after the last: 7 * (202 + 16) + 16 = 1542. Against a
        // viewport of 888 that leaves 654 to scroll, so an arrow's step of 0.3 moves about 196, a
        // little less than one card with its gap.
        var width = Order.Length * (ButtonWidth + Gap) + Gap;
        var content = SceneObject.Create<RectTransform>("Content", viewport.Transform);
        ((RectTransform)content.Transform).Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, ButtonHeight));
        var scroll = bar.AddComponent<ScrollView>();
        scroll.Content = (RectTransform)content.Transform;
        scroll.Viewport = (RectTransform)viewport.Transform;
        scroll.Vertical = false;
        m.scroll = scroll;

        for (var i = 0; i < Order.Length; i++)
        {
            var (type, title) = Order[i];
            // Card 0 starts at 16 and card 3 at 16 + 3 * 218 = 670. The latter ends at 872, and
            // one more gap reaches the viewport's edge at 888.
            var b = Button(content.Transform, type, title, Gap + i * (ButtonWidth + Gap), out var levelText, out var priceText, out var titleText);
            // The manager keeps its own reference to each card and its texts, so every type needs
            // its own fields here. The default case takes Luck; a type added to Order without a
            // case would overwrite the luck fields.
            switch (type)
            {
                case UpgradeType.Size: m.sizeUpgrade = b; m.SizeLevelText = levelText; m.SizePriceText = priceText; break;
                case UpgradeType.Speed: m.speedUpgrade = b; m.SpeedLevelText = levelText; m.SpeedPriceText = priceText; break;
                case UpgradeType.Value: m.valueUpgrade = b; m.ValueLevelText = levelText; m.ValuePriceText = priceText; break;
                case UpgradeType.Spawn: m.spawnUpgrade = b; m.SpawnLevelText = levelText; m.SpawnPriceText = priceText; break;
                case UpgradeType.Magnet: m.magnetUpgrade = b; m.MagnetLevelText = levelText; m.MagnetPriceText = priceText; m.MagnetTitleText = titleText; break;
                case UpgradeType.Offline: m.offlineUpgrade = b; m.OfflineLevelText = levelText; m.OfflinePriceText = priceText; break;
                default: m.luckUpgrade = b; m.LuckLevelText = levelText; m.LuckPriceText = priceText; break;
            }
        }

        // Without an interface the bar is complete and known to the manager, but has no arrows.
        if (ui is null) return;
        // Has to be set before UIManager.Start runs, because that is where the interface
        // subscribes to the scroll's changes, which show and hide the arrows.
        ui.scroll = scroll;
        ui.leftArrow = Arrow(LeftArrowName, parent, bar, -1f, () => ui.ScrollLeft(0f));
        ui.rightArrow = Arrow(RightArrowName, parent, bar, 1f, () => ui.ScrollRight(0f));
    }

    // An arrow in the margin at the bar's end that scrolls it a step toward its side.
    private static Image Arrow(string name, Transform parent, SceneObject bar, float side, Action press)
    {
        var barRect = (RectTransform)bar.Transform;
        // The anchor is the parent's left or right edge, and the offset goes inward by half the
        // margin: 48 for the left arrow, -48 for the right. A width of 84 then leaves 6 free on
        // either side within the margin of 96.
        var so = Layout.Element(name, parent, new Vector2(side < 0f ? 0f : 1f, 0f), new Vector2(-side * ArrowMargin * 0.5f, barRect.AnchoredPosition.Y), new Vector2(84f, 120f));
        var plate = Layout.Picture(so, "pill", Layout.Navy.WithAlpha(0.85f), raycast: true);
        var glyph = Layout.Element("Glyph", so.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        Layout.Picture(glyph, "arrow", Color.White);
        // One picture serves both ends, turned a quarter either way.
        glyph.Transform.LocalEulerAngles = new Vector3(0f, 0f, side < 0f ? 90f : -90f);
        // UIManager fades this group when it finds one, so plate and glyph vanish together;
        // otherwise it would fade the plate's colour alone.
        var group = so.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = true;
        so.AddComponent<Button>().OnClick.AddListener(() => press());
        return plate;
    }

    /// <summary>
    /// Makes one card with its left edge at x. The level and price texts start empty and go out to
    /// the caller, as the manager holds them; the price text is not kept on the card itself.
    /// </summary>
    private static UpgradeButtons Button(Transform content, UpgradeType type, string title, float x, out Text levelText, out Text priceText, out Text titleText)
    {
        var so = SceneObject.Create<RectTransform>("Upgrade " + type, content);
        ((RectTransform)so.Transform).Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(ButtonWidth, ButtonHeight));
        var b = so.AddComponent<UpgradeButtons>();
        b.type = type;
        // The outer panel carries the colour that Enable and Disable change. The navy face lies 8
        // inside it, so that colour shows as a rim around the card.
        b.btnImage = Layout.Picture(so, "panel", Color.White, raycast: true);
        b.btn = so.AddComponent<Button>();
        b.rvBtn = so.AddComponent<RvButtonDecorator>();

        // Everything that a locked card hides goes under this object: Lock switches it off and
        // Unlock switches it on again.
        var inside = Layout.Stretch("Content", so.Transform);
        b.canvas = inside.AddComponent<CanvasGroup>();
        var t = inside.Transform;
        var face = Layout.Stretch("Face", t);
        ((RectTransform)face.Transform).Stretch(8f, 8f, 8f, 8f);
        Layout.Picture(face, "panel", Layout.Navy);
        titleText = Layout.Label("Title", t, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(ButtonWidth - 20f, 56f), title, 40f, Layout.Gold, outline: true);
        var levelRect = Layout.Element("Level", t, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(ButtonWidth - 20f, 70f));
        b.levelRect = (RectTransform)levelRect.Transform;
        levelText = Layout.Label("Level Text", levelRect.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonWidth - 20f, 70f), "", 44f, outline: true);
        b.levelText = levelText;

        var green = Layout.Element("Price Button", t, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(ButtonWidth - 30f, 84f));
        Layout.Picture(green, "pill", Layout.Green);
        b.greenBtn = (RectTransform)green.Transform;
        // The price and the free offer fill the same pill, so just one of them may be active. The
        // card starts with the price; Enable and Disable swap them.
        var price = Layout.Stretch("Price", green.Transform);
        priceText = Layout.Label("Price Text", price.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonWidth - 40f, 76f), "", 40f, outline: true);
        b.priceElements = price;
        var rv = Layout.Stretch("Free", green.Transform);
        var play = Layout.Element("Video", rv.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(52f, 52f));
        Layout.Picture(play, "play", Color.White);
        Layout.Label("Free Text", rv.Transform, new Vector2(0.5f, 0.5f), new Vector2(24f, 0f), new Vector2(140f, 76f), "免费", 40f, outline: true);
        rv.SetActive(false);
        b.rvElements = rv;
        var mark = Layout.Element("Mark", t, new Vector2(1f, 1f), new Vector2(-26f, -26f), new Vector2(36f, 36f));
        Layout.Picture(mark, "circle", Layout.Red);
        b.mark = mark;

        // A sibling of the content, not its child, so it stays visible when Lock hides the
        // content. It starts hidden, and UpgradeButtons.Start shows it if the level is too low.
        var locker = Layout.Stretch("Locker", so.Transform);
        Layout.Picture(locker, "panel", new Color(0.2f, 0.22f, 0.28f, 1f));
        b.lockerText = Layout.Label("Locker Text", locker.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonWidth - 20f, 120f), "", 40f, outline: true);
        locker.SetActive(false);
        b.locker = locker;
        b.levelParticle = InterfaceParticles.Build(so.Transform, "Level Particle", new Vector2(0f, 20f), Layout.Gold, 12, 150f);
        // Sits under the pill, so it follows the pill when Enable makes it pop.
        b.shine = InterfaceParticles.Build(green.Transform, "Shine", Vector2.Zero, Color.White, 8, 110f);
        return b;
    }
}
