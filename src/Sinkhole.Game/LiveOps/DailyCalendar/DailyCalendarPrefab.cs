/*
 * Builds the daily calendar of the home scene in code and wires it together. Build creates the
 * manager first and gives it the calendar data, then makes the full-screen view and fills its
 * panel with the day grid, the streak bar and the buttons, and lays the gift view over that panel.
 * Day cells, gift markers and reward cells are not made here: the views get delegates that build
 * one under a given parent when invoked, and the cell's own Initialize then fills it. The pieces
 * share the Parts record, which those delegates keep hold of after Build has returned.
 */
using System.Numerics;
using DailyCalendar.Data.Calendar;
using DailyCalendar.Gift;
using DailyCalendar.Manager;
using DailyCalendar.UI;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit;
using Sinkhole.Game.Kit.Ads;
using Sinkhole.Game.Kit.Layout;

namespace DailyCalendar;

/// <summary>
/// The daily calendar of the home scene: its manager, the calendar view over the home screen with
/// its day cells, streak bar, claim and video buttons, the gift view, and (for developers only)
/// the calendar's two debug buttons.
/// </summary>
public static class DailyCalendarPrefab
{
    public const string TitleText = "每日奖励";
    public const string ClaimText = "领取";
    public const string VideoText = "双倍领取";
    public const string GiftTitleText = "连续签到礼物";
    public const string DebugShowText = "日历";
    public const string DebugAddDayText = "+1天";

    /// <summary>The rewarded-video placement of the double claim.</summary>
    public const string VideoPlacement = "daily_calendar";

    /// <summary>
    /// Three columns fill the Days rect exactly: 3 * 300 + 2 * 30 spacing = 960. Three rows take 3
    /// * 290 + 2 * 24 = 918 of its 960 height. A change here has to be matched by the grid's
    /// spacing and the rect's size in Build.
    /// </summary>
    public static readonly Vector2 DayCellSize = new(300f, 290f);
    public static readonly Vector2 RewardCellSize = new(120f, 150f);

    // A day's rewards: their row under the header, each reward's icon at the top of its cell and its amount at the bottom.
    private const float RewardsY = -30f;
    /// <summary>
    /// Measured from the top of the reward cell to the icon's centre. With a side of 100 the icon
    /// covers the upper 100 of the cell's 150, which leaves the lower 50 to the amount.
    /// </summary>
    private const float IconTop = 50f;
    private const float IconSide = 100f;

    /// <summary>A claimed day's tick stands where its rewards' icons are, so that the amounts under them still read.</summary>
    public static readonly Vector2 TickPosition = new(0f, RewardsY + RewardCellSize.Y * 0.5f - IconTop);

    /// <summary>What the home scene hands over: the calendar, its neighbours' services and its pictures.</summary>
    public sealed record Parts(
        DailyRewardCalendarData Calendar,
        Func<int> DioramaProgressionIndex,
        DailyCalendarView.FlyPicture FlyCheckmark,
        Func<int, string> ShortNumber,
        Action? RewardSound,
        Sprite? GiftIcon,
        Sprite? CheckmarkIcon,
        DailyCalendarView.FlyCurrency? FlyCurrency = null);

    /// <summary>
    /// Debug is null unless the application runs for a developer; Gift is the same object as
    /// View.giftView.
    /// </summary>
    public sealed record Built(DailyCalendarManager Manager, DailyCalendarView View, DailyCalendarGiftView Gift, DailyCalendarDebugView? Debug);

    /// <summary>
    /// Puts the view and the developer buttons under the canvas, while the manager becomes an
    /// object of its own without a parent. Nothing is shown or hidden here, so the returned view is
    /// left as its components start out.
    /// </summary>
    public static Built Build(Transform canvas, Parts parts)
    {
        var manager = new SceneObject("DailyCalendarManager").AddComponent<DailyCalendarManager>();
        // Without this the manager's Data getter would make an empty calendar, with no day to
        // claim and a streak length of 0.
        manager.data = parts.Calendar;
        // The manager calls this when it checks for an available day before the first claim; the
        // result raises the currency rewards. Unset, it would count as index 0.
        manager.m_DioramaProgressionIndex = parts.DioramaProgressionIndex;

        var root = UiLayout.Span("DailyCalendarView", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var view = root.AddComponent<DailyCalendarView>();
        view.canvasGroup = root.AddComponent<CanvasGroup>();
        // The dimmed backdrop covers the whole canvas and takes the taps, so that they do not
        // reach the home screen behind it.
        UiLayout.Picture(root, "white", Theme.Navy.WithAlpha(0.6f), raycast: true);
        view.m_FlyCheckmark = parts.FlyCheckmark;
        view.m_FlyCurrency = parts.FlyCurrency;
        view.rewardSound = parts.RewardSound;
        view.checkmarkSprite = parts.CheckmarkIcon ?? SpriteRegistry.Get("check");

        // Opaque: home's own panels would show through the gaps between the day cells.
        var panel = UiLayout.Rect("Panel", root.Transform, UiLayout.Centre, new Vector2(0f, -40f), new Vector2(1010f, 1460f));
        UiLayout.Picture(panel, "panel", Theme.Navy, raycast: true);
        UiLayout.Label("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(900f, 100f), TitleText, Theme.TitleSize, Color.White);

        var days = UiLayout.Pinned("Days", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(960f, 960f));
        var grid = days.AddComponent<GridLayoutGroup>();
        grid.CellSize = DayCellSize;
        grid.Spacing = new Vector2(30f, 24f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // The container and the template go together: the template only builds a cell under the
        // parent it is given, and the grid on this container then places it.
        view.daysContainer = days.Transform;
        view.dayTemplate = parent => BuildDay(parent, parts);

        BuildStreak(panel.Transform, view, parts);
        BuildButtons(panel.Transform, view);
        // Made after the panel and under the same root, so that it lies over the panel and goes
        // away with the calendar.
        view.giftView = BuildGift(root.Transform, parts);

        DailyCalendarDebugView? debug = null;
        if (Application.IsDeveloper) debug = BuildDebug(canvas, view);
        return new Built(manager, view, view.giftView, debug);
    }

    /// <summary>
    /// Makes one blank cell; DailyCalendarDayView.Initialize later writes its number, adds its
    /// rewards and picks its state. The children are made from back to front: glow, background,
    /// header, rewards, then the claimed overlay. Changing that order changes what covers what.
    /// </summary>
    private static DailyCalendarDayView BuildDay(Transform parent, Parts parts)
    {
        var cell = UiLayout.Rect("Day", parent, UiLayout.Centre, Vector2.Zero, DayCellSize);
        var day = cell.AddComponent<DailyCalendarDayView>();
        // ApplySettings uses this canvas to lift the active cell above its neighbours, since that
        // cell is scaled up and bounces.
        day.canvas = cell.AddComponent<Canvas>();

        var glow = UiLayout.Span("Glow", cell.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(24f, 24f));
        UiLayout.Picture(glow, "panel", Theme.Gold, raycast: false);
        day.background = UiLayout.Picture(UiLayout.Span("Background", cell.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), "panel", Color.White, raycast: false);
        // Anchored to both top corners with a width of 0 added, so the header is as wide as its
        // cell and 70 high.
        var header = UiLayout.Rect("Header", cell.Transform, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 70f));
        day.header = UiLayout.Picture(header, "panel_small", Theme.Blue, raycast: false);
        day.dayNumberText = UiLayout.Label("Number", header.Transform, UiLayout.Centre, Vector2.Zero, new Vector2(280f, 64f), "", Theme.SmallSize, Color.White);

        var rewards = UiLayout.Rect("Rewards", cell.Transform, UiLayout.Centre, new Vector2(0f, RewardsY), new Vector2(DayCellSize.X - 20f, RewardCellSize.Y));
        var row = rewards.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 10f;
        // Without the forced expansion the rewards stay together in the middle instead of
        // spreading over the row. Two of them take 120 + 10 + 120 = 250 of its 280 width.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        day.rewardsContainer = rewards.Transform;
        day.rewardTemplate = p => BuildReward(p, parts, Theme.Navy);

        // Has no picture: it only marks a point at the height of the rewards row, for code that
        // needs a position in this cell.
        var mark = UiLayout.Rect("Checkmark", cell.Transform, UiLayout.Centre, new Vector2(0f, RewardsY), new Vector2(10f, 10f));
        day.CheckmarkTransform = mark.Transform;
        var claimed = UiLayout.Span("Claimed", cell.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        UiLayout.Picture(claimed, "panel", Theme.Navy.WithAlpha(0.45f), raycast: false);
        // TickPosition comes to y = -30 + 75 - 50 = -5: the row's centre, up to its top edge, then
        // down to the icon's centre.
        var tick = UiLayout.Rect("Tick", claimed.Transform, UiLayout.Centre, TickPosition, new Vector2(IconSide, IconSide));
        UiLayout.Picture(tick, "circle", Theme.Green, raycast: false);
        UiLayout.Picture(UiLayout.Rect("Check", tick.Transform, UiLayout.Centre, Vector2.Zero, new Vector2(IconSide * 0.6f, IconSide * 0.6f)), "check", Color.White, raycast: false);

        // ApplySettings first switches off the objects listed in all three states, then switches
        // on those of the chosen one. An object that belongs to one look must therefore be listed
        // in that state, or it stays visible in the others too.
        day.claimedSettings = new DayStateSettings { headerColor = Theme.Green, bgColor = Color.White, activeObjects = [claimed] };
        // overrideSorting does more than raise the cell: ApplySettings also starts the endless
        // bounce only when it is set. The scale of 1.05 makes the cell 315 wide, 7.5 more on each
        // side, which stays inside the grid's 30 gap.
        day.activeSettings = new DayStateSettings { headerColor = Theme.Orange, bgColor = Color.White, activeObjects = [glow], scale = 1.05f, overrideSorting = true };
        day.inactiveSettings = new DayStateSettings { headerColor = Theme.Blue, bgColor = Color.White };
        return day;
    }

    /// <summary>
    /// Shared by the day cells and the gift view, which differ only in text colour: navy on the
    /// white cells, white on the gift view's dark backdrop. The icon and amount stay blank until
    /// DailyCalendarDayReward.Initialize sets them.
    /// </summary>
    private static DailyCalendarDayReward BuildReward(Transform parent, Parts parts, Color textColor)
    {
        var so = UiLayout.Rect("Reward", parent, UiLayout.Centre, Vector2.Zero, RewardCellSize);
        var element = so.AddComponent<LayoutElement>();
        element.PreferredWidth = RewardCellSize.X;
        element.PreferredHeight = RewardCellSize.Y;
        var reward = so.AddComponent<DailyCalendarDayReward>();
        reward.icon = UiLayout.Picture(UiLayout.Rect("Icon", so.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -IconTop), new Vector2(IconSide, IconSide)), "white", Color.White, raycast: false);
        reward.icon.PreserveAspect = true;
        // The label is 40 wider than its cell, so a long amount can reach 20 past each side.
        reward.amountText = UiLayout.Label("Amount", so.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 22f), new Vector2(RewardCellSize.X + 40f, 44f), "", Theme.SmallSize, textColor);
        reward.m_ShortNumber = parts.ShortNumber;
        return reward;
    }

    // The bar under the days: the checkmark lands on its left, the gifts sit along it at their borders, the last at its end.
    private static void BuildStreak(Transform panel, DailyCalendarView view, Parts parts)
    {
        // The bar sits 30 right of the middle to balance what hangs off its ends. The checkmark
        // target reaches to -455 on the left and the last gift to 475 on the right, both within
        // the panel's half width of 505.
        var bar = UiLayout.Rect("Streak", panel, new Vector2(0.5f, 0f), new Vector2(30f, 320f), new Vector2(760f, 40f));
        UiLayout.Picture(bar, "pill", Color.White.WithAlpha(0.25f), raycast: false);
        var fill = UiLayout.Picture(UiLayout.Span("Fill", bar.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), "white", Theme.Gold, raycast: false);
        // A filled image is uncovered from one side by FillAmount rather than resized, so progress
        // is a fraction from 0 to 1; it starts empty.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        view.streakFill = fill;

        var borders = UiLayout.Span("Borders", bar.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var row = borders.AddComponent<HorizontalLayoutGroup>();
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        view.bordersContainer = borders.Transform;
        view.giftMarkerTemplate = parent =>
        {
            var marker = SceneObject.Create<RectTransform>("Gift", parent);
            // A preferred width of 0 makes the marker a point on the bar, with its 80 wide icon
            // reaching 40 to either side. The icon's size thus does not shift the markers that
            // follow.
            marker.AddComponent<LayoutElement>().PreferredWidth = 0f;
            UiLayout.Picture(UiLayout.Rect("Icon", marker.Transform, UiLayout.Centre, Vector2.Zero, new Vector2(80f, 80f)), "white", Color.White, raycast: false).Sprite = parts.GiftIcon;
            return marker;
        };

        // Stands on the bar itself and not in the Borders row, so it keeps to the right end
        // whatever the row holds.
        var last = UiLayout.Rect("LastGift", bar.Transform, new Vector2(1f, 0.5f), new Vector2(10f, 10f), new Vector2(110f, 110f));
        UiLayout.Picture(last, "white", Color.White, raycast: false).Sprite = parts.GiftIcon;
        var target = UiLayout.Rect("CheckmarkTarget", bar.Transform, new Vector2(0f, 0.5f), new Vector2(-60f, 0f), new Vector2(90f, 90f));
        UiLayout.Picture(target, "circle", Theme.Green, raycast: false);
        UiLayout.Picture(UiLayout.Rect("Check", target.Transform, UiLayout.Centre, Vector2.Zero, new Vector2(56f, 56f)), "check", Color.White, raycast: false);
        view.checkmarkTarget = target.Transform;
    }

    /// <summary>
    /// Two 420 wide buttons at -235 and 235 leave a gap of 50 between them and end at 445 on each
    /// side, inside the 940 wide root. The view holds that root, so it can treat both as one.
    /// </summary>
    private static void BuildButtons(Transform panel, DailyCalendarView view)
    {
        var buttons = UiLayout.Rect("Buttons", panel, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(940f, 150f));
        view.buttonsRoot = buttons;

        var claim = UiLayout.Rect("ClaimButton", buttons.Transform, UiLayout.Centre, new Vector2(-235f, 0f), new Vector2(420f, 140f));
        UiLayout.Picture(claim, "pill", Theme.Green, raycast: true);
        claim.AddComponent<Button>().OnClick.AddListener(view.OnClickClaimReward);
        UiLayout.Label("Text", claim.Transform, UiLayout.Centre, Vector2.Zero, new Vector2(400f, 120f), ClaimText, Theme.HeadingSize, Color.White);

        var video = UiLayout.Rect("VideoButton", buttons.Transform, UiLayout.Centre, new Vector2(235f, 0f), new Vector2(420f, 140f));
        UiLayout.Picture(video, "pill", Theme.Purple, raycast: true);
        // Unlike the claim button, this one gets no listener here; the view receives the RVButton
        // on the same object instead.
        video.AddComponent<Button>();
        var play = UiLayout.Rect("Play", video.Transform, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(64f, 64f));
        UiLayout.Picture(play, "play", Color.White, raycast: false);
        UiLayout.Label("Text", video.Transform, UiLayout.Centre, new Vector2(35f, 0f), new Vector2(320f, 120f), VideoText, Theme.BodySize, Color.White);
        var rv = video.AddComponent<RVButton>();
        rv.m_RVIDKey = VideoPlacement;
        view.rvButton = rv;
    }

    /// <summary>
    /// Has a canvas group of its own, so that it can fade out without fading the calendar behind
    /// it.
    /// </summary>
    private static DailyCalendarGiftView BuildGift(Transform root, Parts parts)
    {
        var so = UiLayout.Span("GiftView", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var gift = so.AddComponent<DailyCalendarGiftView>();
        gift.canvasGroup = so.AddComponent<CanvasGroup>();
        UiLayout.Picture(so, "white", Theme.Navy.WithAlpha(Theme.PanelAlpha), raycast: true);
        UiLayout.Label("Title", so.Transform, UiLayout.Centre, new Vector2(0f, 520f), new Vector2(900f, 100f), GiftTitleText, Theme.TitleSize, Theme.Gold);
        UiLayout.Picture(UiLayout.Rect("Icon", so.Transform, UiLayout.Centre, new Vector2(0f, -120f), new Vector2(280f, 280f)), "white", Color.White, raycast: false).Sprite = parts.GiftIcon;

        var rewards = UiLayout.Rect("Rewards", so.Transform, UiLayout.Centre, new Vector2(0f, DailyCalendarGiftView.StartY), new Vector2(900f, 200f));
        var row = rewards.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 40f;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        // The gift view moves this row by its anchored position, which a plain Transform does not
        // have.
        gift.rewardsContainer = (RectTransform)rewards.Transform;
        gift.rewardTemplate = p => BuildReward(p, parts, Color.White);
        return gift;
    }

    // In the developer column on the left edge, under the developer panels' buttons.
    private static DailyCalendarDebugView BuildDebug(Transform canvas, DailyCalendarView view)
    {
        // One step plus one button is exactly the height of two buttons centred half a step above
        // and below the middle.
        var size = new Vector2(DeveloperColumn.ButtonSize.X, DeveloperColumn.Step + DeveloperColumn.ButtonSize.Y);
        var so = UiLayout.Pinned("DailyCalendarDebug", canvas, DeveloperColumn.Anchor, DeveloperColumn.Pivot, DeveloperColumn.Slot(DeveloperColumn.PanelSlots), size);
        // Taking the view's place among the siblings moves the view one further on, so the open
        // calendar is drawn over these buttons.
        so.Transform.SetSiblingIndex(view.Transform.GetSiblingIndex());
        var debug = so.AddComponent<DailyCalendarDebugView>();
        debug.calendarView = view;
        DebugButton(so.Transform, new Vector2(0f, DeveloperColumn.Step * 0.5f), DebugShowText, debug.TryShow);
        DebugButton(so.Transform, new Vector2(0f, -DeveloperColumn.Step * 0.5f), DebugAddDayText, debug.AddDay);
        return debug;
    }

    /// <summary>
    /// The label doubles as the name of the button's scene object.
    /// </summary>
    private static void DebugButton(Transform parent, Vector2 position, string label, Action onClick)
    {
        var so = UiLayout.Rect(label, parent, UiLayout.Centre, position, DeveloperColumn.ButtonSize);
        UiLayout.Picture(so, "panel_small", Theme.Grey, raycast: true);
        so.AddComponent<Button>().OnClick.AddListener(onClick);
        UiLayout.Label("Text", so.Transform, UiLayout.Centre, Vector2.Zero, DeveloperColumn.ButtonSize, label, Theme.SmallSize, Color.White);
    }
}
