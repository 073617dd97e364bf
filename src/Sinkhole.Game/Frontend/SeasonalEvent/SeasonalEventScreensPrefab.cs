/*
 * Builds the event's panel and home button in code and hands their parts to the view classes.
 * BuildPanel and BuildButton are the entry points; Bubble and Prize are passed on as templates and
 * run later, when the layout makes its bubbles and a bubble receives its milestone. The fields
 * must be filled before a view's Initialize, which wires listeners and collects bubbles once. Both
 * roots are returned inactive and wait for their Show. Sizes and positions here feed the
 * arithmetic of the bar and the bubble column, so change them together.
 */
using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Kit.Layout;
using Zorvek.Optimization._Common;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>
/// The Christmas event's home pieces: the full-screen panel (snowy navy backdrop, the bar of the
/// total up the middle with the five milestone bubbles beside it, the counters at the top, the
/// play button and the timer at the bottom, the large skin view over it) and the home button.
/// </summary>
public static class SeasonalEventScreensPrefab
{
    public const string PanelName = "SeasonalEventPanel";
    public const string ButtonName = "SeasonalEventButton";
    public const string TitleText = "圣诞活动";
    public const string PlayText = "开始";
    public const string CandyCaneSprite = "candy_cane";

    private static readonly Vector2 Centre = UiLayout.Centre;

    public static SeasonalEventPanelView BuildPanel(Transform canvas)
    {
        var root = UiLayout.Stretched(PanelName, canvas);
        // Switched off before the view is added, so nothing shows while the fields below are still
        // empty; SeasonalEventPanelView.Show turns it on.
        root.SetActive(false);
        // The backdrop takes touches, so they do not reach the screen behind the panel.
        UiLayout.Picture(root, "white", Theme.Navy, raycast: true);
        var panel = root.AddComponent<SeasonalEventPanelView>();
        UiLayout.Label("Title", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(900f, 110f), TitleText, 84f, Theme.Gold);

        var close = Panel("CloseButton", root.Transform, new Vector2(1f, 1f), new Vector2(-90f, -200f), new Vector2(110f, 110f), Theme.Red, "circle");
        // The Panel helper passes no raycast setting, so a picture that serves as a button has it
        // turned on here.
        close.RaycastTarget = true;
        UiLayout.Label("X", close.Transform, Centre, Vector2.Zero, new Vector2(110f, 110f), "X", 60f, Color.White);
        panel.closeButton = close.SceneObject.AddComponent<Button>();

        panel.gemsView = Counter("Gems", root.Transform, new Vector2(-200f, -330f), "gem", Theme.Purple);
        panel.coinsView = Counter("Coins", root.Transform, new Vector2(200f, -330f), "coin", Theme.Gold);
        panel.collectiblesView = Counter("Pending", root.Transform, new Vector2(0f, -450f), CandyCaneSprite, Theme.Red, collectible: true);
        // Counter sets the icon in each case, which is what the null-forgiving mark relies on.
        // Flying canes copy this icon's size, sprite and position.
        panel.collectibleHudIcon = (RectTransform)panel.collectiblesView.icon!.Transform;

        // The bar up the middle-left, the bubbles on its right. Each milestone takes a fifth of the
        // fill, so the fill starts one bubble's step below the lowest bubble: every fifth lands on
        // a bubble's line (the bubbles' lines lie 200 apart, from 400 above the middle to 400 below).
        var barBack = UiLayout.Rect("Bar", root.Transform, Centre, new Vector2(-220f, -100f), new Vector2(70f, 1020f));
        UiLayout.Picture(barBack, "pill", Color.White.WithAlpha(0.2f));
        // The 1000-high container sits 10 above the end of the 1020-high bar, leaving 10 at the
        // top too. Measured from the screen's middle it runs from -600 to 400, so the fifths end
        // at -400, -200, 0, 200 and 400.
        var container = UiLayout.Rect("Fill Container", barBack.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(50f, 1000f));
        ((RectTransform)container.Transform).Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(50f, 1000f));
        // Anchor and pivot are both at the bottom and the height starts at 0, so the height set by
        // SetValue grows the fill upward only.
        var fill = UiLayout.Pinned("Fill", container.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(50f, 0f));
        UiLayout.Picture(fill, "pill", Theme.Red);
        // The same bottom anchor but a centred pivot: given the fill's height as its Y, the tag's
        // middle lies on the fill's top edge.
        var tag = UiLayout.Pinned("Amount", container.Transform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 64f));
        UiLayout.Picture(tag, "pill", Theme.Gold);
        var bar = barBack.AddComponent<SeasonalEventFillbarView>();
        // SetValue measures against this height, so a progress of 0.4 draws a fill of 400.
        bar.fillContainer = (RectTransform)container.Transform;
        bar.fill = (RectTransform)fill.Transform;
        bar.playerAmountPanel = (RectTransform)tag.Transform;
        bar.playerAmountText = UiLayout.Label("Text", tag.Transform, Centre, Vector2.Zero, new Vector2(130f, 64f), "0", 38f, Theme.Navy);
        panel.fillbarView = bar;
        // The canes fly to the tag, so they follow it as it rises.
        panel.collectibleMovePosition = (RectTransform)tag.Transform;

        // Pinned by its top edge at 500 with a height of 1000, the column spans 500 to -500 around
        // the middle.
        var column = UiLayout.Pinned("Bubbles", root.Transform, Centre, new Vector2(0.5f, 1f), new Vector2(120f, 500f), new Vector2(460f, 1000f));
        var layout = column.AddComponent<PrizeBubbleLayoutView>();
        // Must equal the height of the root made in Bubble. Five of 220 need 1100, so the layout
        // shrinks them to about 0.909, or 200 each with no gap, and their middles fall at 400,
        // 200, 0, -200 and -400, level with the fifths of the bar.
        layout.bubbleHeight = 220f;
        // Needed before the panel's Initialize, whose GetBubbles call is the one that builds the
        // bubbles.
        layout.bubbleTemplate = Bubble;
        panel.prizeBubblesContainer = layout;

        // The button and the timer share this parent so that ShowFinished can hide them with a
        // single call.
        var bottom = UiLayout.Rect("PlayAndTimer", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(600f, 300f));
        panel.playButtonAndTimer = bottom;
        var play = Panel("PlayButton", bottom.Transform, Centre, new Vector2(0f, 40f), new Vector2(420f, 150f), Theme.Green, "panel");
        play.RaycastTarget = true;
        UiLayout.Label("Label", play.Transform, Centre, Vector2.Zero, new Vector2(420f, 150f), PlayText, 64f, Color.White);
        panel.playButton = play.SceneObject.AddComponent<Button>();
        var timer = UiLayout.Label("Timer", bottom.Transform, Centre, new Vector2(0f, -90f), new Vector2(500f, 70f), "", 44f, Color.White);
        panel.timerView = timer.SceneObject.AddComponent<TimerView>();
        panel.timerView.text = timer;
        panel.timerView.useDaysHoursNotation = true;
        panel.timerView.animateTick = false;

        // A child of the root, not of the group above, because it has to appear when that group is
        // hidden. It occupies part of the same space, and the panel shows one or the other.
        panel.finishedText = UiLayout.Label("Finished", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(900f, 120f), "", 56f, Theme.Gold);
        panel.finishedText.SceneObject.SetActive(false);

        panel.skinUnlockView = BuildSkinUnlock(root.Transform);

        // Added last so that it lies over the other children, the close button included. It is
        // fully transparent but takes touches, so while it is active the panel shows normally and
        // does not respond.
        var blocker = UiLayout.Stretched("Blocker", root.Transform);
        UiLayout.Picture(blocker, "white", Color.Black.WithAlpha(0f), raycast: true);
        blocker.SetActive(false);
        panel.blocker = blocker;
        return panel;
    }

    public static SeasonalEventButtonView BuildButton(Transform column)
    {
        var holder = UiLayout.Rect(ButtonName, column, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(190f, 200f));
        // Stays off until the button's own Show.
        holder.SetActive(false);
        var view = holder.AddComponent<SeasonalEventButtonView>();
        view.container = (RectTransform)holder.Transform;
        var face = Panel("Button", holder.Transform, Centre, Vector2.Zero, new Vector2(180f, 190f), Theme.Red, "panel");
        face.RaycastTarget = true;
        view.button = face.SceneObject.AddComponent<Button>();
        var icon = Panel("Icon", face.Transform, Centre, new Vector2(0f, 30f), new Vector2(90f, 90f), Color.White, CandyCaneSprite);
        icon.PreserveAspect = true;
        // The fill must remain a direct child of this bar, since SetProgress takes the full width
        // from the fill's parent.
        var bar = UiLayout.Rect("Bar", face.Transform, Centre, new Vector2(0f, -40f), new Vector2(150f, 26f));
        UiLayout.Picture(bar, "pill", Theme.Navy.WithAlpha(0.8f));
        // Pinned at the left with no width, so it grows to the right: a milestone progress of 0.5
        // gives 75 of the bar's 150.
        var fill = UiLayout.Pinned("Fill", bar.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, 26f));
        UiLayout.Picture(fill, "pill", Theme.Gold);
        view.fill = (RectTransform)fill.Transform;
        // Added after the fill, so the number stays readable over it.
        view.amountText = UiLayout.Label("Amount", bar.Transform, Centre, Vector2.Zero, new Vector2(150f, 26f), "", 22f, Color.White);
        var timer = UiLayout.Label("Timer", face.Transform, Centre, new Vector2(0f, -72f), new Vector2(180f, 40f), "", 28f, Color.White);
        view.timerView = timer.SceneObject.AddComponent<TimerView>();
        view.timerView.text = timer;
        view.timerView.useDaysHoursNotation = true;
        view.timerView.animateTick = false;
        return view;
    }

    private static SeasonalEventPrizeBubbleView Bubble(Transform parent)
    {
        // Anchor and pivot are at the top because UpdateBubbleLayout places each bubble by its top
        // edge, from 0 downward.
        var root = UiLayout.Pinned("Bubble", parent, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(460f, 220f));
        var bubble = root.AddComponent<SeasonalEventPrizeBubbleView>();
        // A separate child takes the appear animation, which ends at scale 1. On the root it would
        // overwrite the shrink that the column's layout sets there.
        var scale = UiLayout.Rect("Scale", root.Transform, Centre, Vector2.Zero, new Vector2(460f, 220f));
        bubble.scaleParent = scale.Transform;
        // Centred 40 left of the bubble's edge and 80 long, the line reaches from that edge
        // towards the bar.
        var line = UiLayout.Rect("Line", scale.Transform, new Vector2(0f, 0.5f), new Vector2(-40f, 0f), new Vector2(80f, 12f));
        UiLayout.Picture(line, "pill", Theme.Gold);
        bubble.indicatorLineScaleParent = line.Transform;
        var back = Panel("Back", scale.Transform, Centre, new Vector2(30f, 0f), new Vector2(400f, 200f), Color.White.WithAlpha(0.95f), "panel");
        var indicator = UiLayout.Rect("Indicator", back.Transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(90f, 90f));
        UiLayout.Picture(indicator, "circle", Theme.Orange);
        // The group fades the circle together with the requirement label, which is its child.
        bubble.indicator = indicator.AddComponent<CanvasGroup>();
        bubble.requirementText = UiLayout.Label("Requirement", indicator.Transform, Centre, Vector2.Zero, new Vector2(90f, 90f), "", 34f, Color.White);
        // Four prizes of 68 with three gaps of 6 make 290, exactly this width; a fifth would need
        // 364.
        var content = UiLayout.Rect("Content", back.Transform, Centre, new Vector2(45f, 0f), new Vector2(290f, 180f));
        var row = content.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        bubble.content = (RectTransform)content.Transform;
        bubble.prizeViewTemplate = Prize;
        return bubble;
    }

    private static SeasonalEventPrizeView Prize(Transform parent)
    {
        // The skin, coin and gem groups below share this centre and would overlap; SetPrize turns
        // on one at most.
        var root = UiLayout.Rect("Prize", parent, Centre, Vector2.Zero, new Vector2(68f, 150f));
        var view = root.AddComponent<SeasonalEventPrizeView>();
        view.canvasGroup = root.AddComponent<CanvasGroup>();
        view.skinParent = UiLayout.Rect("Skin", root.Transform, Centre, Vector2.Zero, new Vector2(68f, 68f));
        view.skinImage = UiLayout.Picture(view.skinParent, "circle", Color.White);
        view.skinImage.PreserveAspect = true;
        view.skinPosition = (RectTransform)view.skinParent.Transform;
        view.coinParent = UiLayout.Rect("Coins", root.Transform, Centre, Vector2.Zero, new Vector2(68f, 120f));
        UiLayout.Picture(UiLayout.Rect("Icon", view.coinParent.Transform, Centre, new Vector2(0f, 20f), new Vector2(56f, 56f)), "coin", Color.White);
        view.coinText = UiLayout.Label("Text", view.coinParent.Transform, Centre, new Vector2(0f, -34f), new Vector2(90f, 40f), "", 28f, Theme.Navy);
        view.gemParent = UiLayout.Rect("Gems", root.Transform, Centre, Vector2.Zero, new Vector2(68f, 120f));
        UiLayout.Picture(UiLayout.Rect("Icon", view.gemParent.Transform, Centre, new Vector2(0f, 20f), new Vector2(56f, 56f)), "gem", Color.White);
        view.gemText = UiLayout.Label("Text", view.gemParent.Transform, Centre, new Vector2(0f, -34f), new Vector2(90f, 40f), "", 28f, Theme.Navy);
        // Won coins and gems take off from the prize's own place.
        view.spawnPosition = (RectTransform)root.Transform;
        // The overlay and then the check are added after the prize groups, so they cover the icon
        // with the check on top. Both are switched off below until SetClaimed turns them on.
        view.fadeOverlayImage = Panel("Overlay", root.Transform, Centre, Vector2.Zero, new Vector2(68f, 120f), Color.White.WithAlpha(0.8f), "panel_small");
        view.checkmarkImage = Panel("Check", root.Transform, Centre, Vector2.Zero, new Vector2(56f, 56f), Theme.Green, "check").SceneObject;
        view.checkmarkImage.SetActive(false);
        view.fadeOverlayImage.SceneObject.SetActive(false);
        return view;
    }

    private static SkinUnlockView BuildSkinUnlock(Transform parent)
    {
        var root = UiLayout.Stretched("SkinUnlock", parent);
        var view = root.AddComponent<SkinUnlockView>();
        // The dark backdrop takes touches, so the panel under it does not react while a skin is
        // shown.
        UiLayout.Picture(root, "white", Color.Black.WithAlpha(0.75f), raycast: true);
        view.background = root.AddComponent<CanvasGroup>();
        var tiled = UiLayout.Stretched("Tiled", root.Transform);
        view.tiledBackgroundImage = UiLayout.Picture(tiled, "circle", Color.White.WithAlpha(0.08f));
        // The large place for the skin, 460 across, against 68 for the picture below, which has
        // the size of the skin icon in Prize.
        var target = UiLayout.Rect("Target", root.Transform, Centre, new Vector2(0f, 80f), new Vector2(460f, 460f));
        view.targetSkinTransform = (RectTransform)target.Transform;
        UiLayout.Label("Text", root.Transform, Centre, new Vector2(0f, -260f), new Vector2(900f, 100f), "解锁新皮肤！", 64f, Theme.Gold);
        var skin = UiLayout.Rect("Skin", root.Transform, Centre, Vector2.Zero, new Vector2(68f, 68f));
        view.skinImage = (RectTransform)skin.Transform;
        view.skinPicture = UiLayout.Picture(skin, "circle", Color.White);
        view.skinPicture.PreserveAspect = true;
        // Off from the start; the panel's Show also hides this view each time it opens.
        root.SetActive(false);
        return view;
    }

    private static HudCurrencyView Counter(string name, Transform parent, Vector2 position, string sprite, Color colour, bool collectible = false)
    {
        var root = UiLayout.Rect(name, parent, new Vector2(0.5f, 1f), position, new Vector2(320f, 100f));
        // Both branches are held as HudCurrencyView, so the panel handles the cane counter like
        // the gem and coin counters.
        var view = collectible ? root.AddComponent<SeasonalEventCollectibleHudView>() : root.AddComponent<HudCurrencyView>();
        var content = UiLayout.Rect("Content", root.Transform, Centre, Vector2.Zero, new Vector2(320f, 100f));
        UiLayout.Picture(content, "pill", Theme.Navy.WithAlpha(Theme.PanelAlpha));
        view.content = content.Transform;
        // Out marks the same spot as the content, the root's centre, and In a point 400 above it.
        // Neither has a size, as they serve only as positions.
        view.positionOut = UiLayout.Rect("Out", root.Transform, Centre, Vector2.Zero, Vector2.Zero).Transform;
        view.positionIn = UiLayout.Rect("In", root.Transform, Centre, new Vector2(0f, 400f), Vector2.Zero).Transform;
        var icon = Panel("Icon", content.Transform, new Vector2(0f, 0.5f), new Vector2(50f, 0f), new Vector2(80f, 80f), Color.White, sprite);
        icon.PreserveAspect = true;
        view.icon = icon;
        // The colour argument affects nothing but this text: gold gives gold digits, and any other
        // colour gives white.
        view.currencyText = UiLayout.Label("Text", content.Transform, Centre, new Vector2(30f, 0f), new Vector2(220f, 90f), "0", 48f, colour == Theme.Gold ? Theme.Gold : Color.White);
        return view;
    }

    // ---------------------------------------------------------------- pieces

    private static Image Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string sprite) =>
        UiLayout.Picture(UiLayout.Rect(name, parent, anchor, position, size), sprite, color);
}
