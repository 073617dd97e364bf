using System.Collections;
using System.Numerics;
using DailyCalendar.Gift;
using DailyCalendar.Manager;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit.Ads;
using Zorvek.Optimization.Others;

namespace DailyCalendar.UI;

/// <summary>
/// The calendar on the home screen: it opens by itself when the home screen shows and a day can be
/// claimed, lays out the day cells and the streak bar with its gifts, and plays the claim.
/// </summary>
public class DailyCalendarView : Behaviour
{
    /// <summary>Flies one picture from a start point to a target and calls back when it lands.</summary>
    public delegate void FlyPicture(Sprite? picture, Vector3 start, Transform? target, Action onArrived);

    public CanvasGroup? canvasGroup;

    /// <summary>Builds one day cell under the given container.</summary>
    public Func<Transform, DailyCalendarDayView>? dayTemplate;
    public Transform? daysContainer;
    public Image? streakFill;

    /// <summary>Played on a claim, when set.</summary>
    public Action? rewardSound;
    public RVButton? rvButton;

    /// <summary>Builds one gift marker under the borders container.</summary>
    public Func<Transform, SceneObject>? giftMarkerTemplate;
    public Transform? bordersContainer;
    public SceneObject? buttonsRoot;
    public DailyCalendarGiftView? giftView;
    public Sprite? checkmarkSprite;
    public Transform? checkmarkTarget;

    /// <summary>The checkmark's flight to the streak bar; set where the view is built (without it the checkmark lands at once).</summary>
    public FlyPicture? m_FlyCheckmark;

    /// <summary>Flies a claimed currency from its day cell to the counter the player sees, paused until the icons land.</summary>
    public delegate void FlyCurrency(Sinkhole.Game.Shared.Currencies.CurrencyType type, int amount, Sprite? icon, Vector3 start);

    /// <summary>The claimed coins' and gems' flight to their counters; none leaves the counters to count on their own.</summary>
    public FlyCurrency? m_FlyCurrency;

    public readonly List<DailyCalendarDayView> days = [];

    private GameStateController? _states;
    private RVButton? _rvListened;
    private DailyCalendarGiftView? _giftListened;

    public event Action? OnShow;
    public event Action? OnHide;

    /// <summary>True from <see cref="Show"/> until the hiding fade has ended.</summary>
    public bool IsShown { get; private set; }

    public void Show()
    {
        if (DailyCalendarManager.Instance is not { } manager) return;
        IsShown = true;
        SceneObject.SetActive(true);
        if (canvasGroup is not null)
        {
            canvasGroup.KillTweens();
            canvasGroup.Alpha = 1f;
        }

        foreach (var day in days)
            if (IsAlive(day)) Destroy(day.SceneObject);
        days.Clear();
        if (bordersContainer is not null)
            foreach (var child in bordersContainer.Children.ToArray()) Destroy(child.SceneObject);

        var data = manager.Data;
        if (dayTemplate is not null && daysContainer is not null)
        {
            for (var i = 0; i < data.Days.Length; i++)
            {
                var day = dayTemplate(daysContainer);
                day.Initialize(i, data.Days[i], i == data.Days.Length - 1);
                days.Add(day);
            }
        }

        if (streakFill is not null) streakFill.FillAmount = StreakFill(manager);
        BuildBorders(manager);

        buttonsRoot?.SetActive(true);
        rvButton?.Refresh();
        OnShow?.Invoke();
        StartRoutine(SetStateAtEndOfFrame());
    }

    public void Hide()
    {
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.Home;
        if (canvasGroup is null)
        {
            Hidden();
            return;
        }

        canvasGroup.KillTweens();
        canvasGroup.TweenFade(0f, 0.25f).OnComplete(Hidden);
    }

    /// <summary>The claim button: a plain claim.</summary>
    public void OnClickClaimReward() => ClaimReward(1f);

    /// <summary>Pays today's cell <paramref name="multiplier"/> times, then plays the checkmark, the streak and a gift if one was reached.</summary>
    public void ClaimReward(float multiplier)
    {
        if (DailyCalendarManager.Instance is not { } manager) return;
        var index = DailyCalendarManager.CurrentRewardIndex;
        manager.ClaimCurrentDayRewards(multiplier);
        FlyClaimed(manager, index, multiplier);
        rewardSound?.Invoke();
        buttonsRoot?.SetActive(false);
        StartRoutine(ClaimSequence(manager, index, manager.GetCurrentGift()));
    }

    // The counters show while the calendar is open: the day's coins and gems fly from its cell to them.
    private void FlyClaimed(DailyCalendarManager manager, int index, float multiplier)
    {
        if (m_FlyCurrency is null || index < 0 || index >= manager.Data.Days.Length) return;
        var start = index < days.Count ? days[index].Transform.Position : Transform.Position;
        foreach (var data in manager.Data.Days[index].Rewards)
            if (data.CreateReward() is Reward.CurrencyDailyReward currency)
                m_FlyCurrency(currency.type, (int)(currency.amount * multiplier), data.GetRewardIcon(), start);
    }

    protected override void Start()
    {
        _states = GameStateController.Instance;
        if (_states is not null) _states.OnGameStateChange += CheckState;
        if (rvButton is not null)
        {
            rvButton.OnRVCompleted += OnRVCompleted;
            _rvListened = rvButton;
        }

        if (giftView is not null)
        {
            giftView.OnScreenClosed += Hide;
            _giftListened = giftView;
        }

        SceneObject.SetActive(false);
        giftView?.SceneObject.SetActive(false);
        CheckState();
    }

    protected override void OnDestroy()
    {
        if (_states is not null && IsAlive(_states)) _states.OnGameStateChange -= CheckState;
        if (_rvListened is not null) _rvListened.OnRVCompleted -= OnRVCompleted;
        if (_giftListened is not null) _giftListened.OnScreenClosed -= Hide;
    }

    private void CheckState()
    {
        if (IsShown || GameStateController.Instance is not { CurrentState: GameState.Home }) return;
        if (DailyCalendarManager.Instance is { IsDayAvailable: true }) Show();
    }

    private void OnRVCompleted(bool success)
    {
        if (success) ClaimReward(2f);
    }

    private static float StreakFill(DailyCalendarManager manager) =>
        manager.StreakLength > 0 ? (float)DailyCalendarManager.TotalClaimedDays / manager.StreakLength : 0f;

    // One stretch of the bar per gift, as wide as the days it takes; a marker at the end of every
    // stretch but the last, emptied once its gift was passed.
    private void BuildBorders(DailyCalendarManager manager)
    {
        if (bordersContainer is null) return;
        var gifts = manager.Data.Gifts;
        var previous = 0;
        for (var i = 0; i < gifts.Length; i++)
        {
            var border = SceneObject.Create<RectTransform>("Border", bordersContainer);
            border.AddComponent<LayoutElement>().FlexibleWidth = gifts[i].Border - previous;
            previous = gifts[i].Border;
            if (i == gifts.Length - 1 || giftMarkerTemplate is null) continue;
            var marker = giftMarkerTemplate(bordersContainer);
            if (gifts[i].Border < DailyCalendarManager.TotalClaimedDays)
                foreach (var child in marker.Transform.Children) child.SceneObject.SetActive(false);
        }
    }

    private IEnumerator SetStateAtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        if (IsShown && GameStateController.Instance is { } states) states.CurrentState = GameState.DailyCalendar;
    }

    private IEnumerator ClaimSequence(DailyCalendarManager manager, int claimedIndex, Data.Calendar.DailyRewardGiftData? gift)
    {
        yield return new WaitForSeconds(1f);
        var arrived = false;
        var start = claimedIndex < days.Count && days[claimedIndex].CheckmarkTransform is { } mark ? mark.Position : Transform.Position;
        if (m_FlyCheckmark is not null) m_FlyCheckmark(checkmarkSprite, start, checkmarkTarget, () => arrived = true);
        else arrived = true;
        while (!arrived) yield return null;

        streakFill?.TweenFillAmount(StreakFill(manager), 0.25f);
        yield return new WaitForSeconds(2f);
        if (gift is not null && giftView is not null)
        {
            giftView.SceneObject.SetActive(true);
            giftView.ShowRewards(gift);
        }
        else
        {
            Hide();
        }
    }

    private void Hidden()
    {
        IsShown = false;
        SceneObject.SetActive(false);
        OnHide?.Invoke();
    }
}
