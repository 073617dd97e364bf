/*
 * Runs the event's panel from opening to the prize animations. Show copies the model into the
 * counters, bar and bubbles, then either shows the end text or starts ApplyProgress, which moves
 * the pending canes into the total and raises ApplyProgressFinish. PlayRewardMilestoneAnimation
 * then plays one milestone's prizes as a promise chain. Both animations share the blocker, which
 * is also what IsBusy reads, so each path that turns it on has to turn it off again.
 */
using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Haptics;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Game.Foundation.Promises;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>
/// The event's full-screen panel: time left, gems and coins, the pending candy canes, the bar of
/// the total and the five milestone bubbles. Pending canes fly into the bar one by one, then the
/// controller applies them; each milestone it pays bursts and flies its prizes (a won skin shown
/// large). An ended event shows its end text instead of the play button and the timer.
/// </summary>
public class SeasonalEventPanelView : Behaviour, ISeasonalEventPanelView
{
    public Button? closeButton;
    public Button? playButton;
    public SeasonalEventFillbarView? fillbarView;
    public TimerView? timerView;
    public HudCurrencyView? gemsView;
    public HudCurrencyView? coinsView;
    public HudCurrencyView? collectiblesView;
    public PrizeBubbleLayoutView? prizeBubblesContainer;
    public RectTransform? collectibleHudIcon;
    public RectTransform? collectibleMovePosition;
    public SkinUnlockView? skinUnlockView;
    public Text? finishedText;
    public SceneObject? playButtonAndTimer;
    public SceneObject? blocker;
    public bool isInitialized;
    public readonly List<SeasonalEventPrizeBubbleView> prizeBubbles = new();

    public event Action? Hidden;
    public event Action? Play;
    public event Action? ApplyProgressFinish;

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>True while touches are blocked (canes flying, a milestone's prizes).</summary>
    public bool IsBusy => blocker is not null && blocker.ActiveSelf;

    public SeasonalEventModel? Model { get; private set; }

    protected override void Start() => Initialize();

    public void Initialize()
    {
        // Show and Start both come here; the flag keeps the click listeners from being added
        // twice.
        if (isInitialized) return;
        isInitialized = true;
        closeButton?.OnClick.AddListener(OnCloseClicked);
        playButton?.OnClick.AddListener(OnPlayClicked);
        if (prizeBubblesContainer is not null)
        {
            prizeBubbles.Clear();
            // GetBubbles gives the top bubble first, while milestones are matched by index from
            // the bottom up. After the reversal, index 0 is the bottom bubble and the last
            // milestone has the top one.
            prizeBubbles.AddRange(Enumerable.Reverse(prizeBubblesContainer.GetBubbles()));
        }
    }

    public void OnCloseClicked()
    {
        Hide(false);
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.Home;
    }

    public void OnPlayClicked() => Play?.Invoke();

    public void Show(SeasonalEventModel model, bool instantly)
    {
        Model = model;
        SceneObject.SetActive(true);
        // Show can run before Start, and the loop below needs prizeBubbles filled.
        Initialize();
        blocker?.SetActive(false);
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.SeasonalEvent;
        timerView?.StartTimer(model.remainingSeconds);
        gemsView?.SetValue(CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Gems), false);
        coinsView?.SetValue(CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins), false);
        collectiblesView?.SetValue(model.pendingCollectibles, false);
        fillbarView?.SetValue(model.CalculateProgress(model.currentCollectibles), model.currentCollectibles);
        skinUnlockView?.Hide(true);
        for (var i = 0; i < prizeBubbles.Count && i < model.milestones.Count; i++)
        {
            // Reaching the requirement exactly counts: a total of 50 claims a milestone of 50, and
            // 49 does not.
            var claimed = model.currentCollectibles >= model.milestones[i].requirement;
            prizeBubbles[i].SetContent(model.milestones[i], i, claimed);
            prizeBubbles[i].SetIsClaimed(claimed, false);
        }

        gemsView?.SetEnabled(true, false);
        coinsView?.SetEnabled(true, false);
        collectiblesView?.SetEnabled(model.pendingCollectibles > 0, false);
        prizeBubblesContainer?.PlayAppearAnimation();
        // An ended event returns before ApplyProgress, so its pending canes do not fly. The text
        // depends on whether the total reached the last milestone's requirement; with no
        // milestones that limit is 0.
        if (model.isEventFinished)
        {
            var last = model.milestones.Count > 0 ? model.milestones[^1].requirement : 0;
            ShowFinished(model.currentCollectibles < last ? SeasonalEventController.EndedText : SeasonalEventController.CompletedText);
            return;
        }

        HideFinished();
        if (model.pendingCollectibles > 0) StartRoutine(ApplyProgress(model));
    }

    public void Hide(bool instantly)
    {
        timerView?.StopTimer();
        StopAllRoutines();
        // Stopping the routines can cut ApplyProgress short before it releases the blocker, so it
        // is released here; otherwise IsBusy would stay true on a hidden panel.
        blocker?.SetActive(false);
        SceneObject.SetActive(false);
        Hidden?.Invoke();
    }

    public void ShowFinished(string text)
    {
        if (finishedText is not null)
        {
            finishedText.Content = text;
            finishedText.SceneObject.SetActive(true);
        }

        playButtonAndTimer?.SetActive(false);
    }

    public void HideFinished()
    {
        finishedText?.SceneObject.SetActive(false);
        playButtonAndTimer?.SetActive(true);
    }

    /// <summary>The pending canes fly into the bar one by one while it rises; the controller is told at the end.</summary>
    public IEnumerator ApplyProgress(SeasonalEventModel model)
    {
        blocker?.SetActive(true);
        yield return new WaitForSeconds(1f);
        // Read before the loop, because FlyOne lowers pendingCollectibles with each cane and a
        // live loop bound would shrink as i grows. The end values below are taken early for the
        // same tween.
        var amount = model.pendingCollectibles;
        var endProgress = model.CalculateProgress(model.pendingCollectibles + model.currentCollectibles);
        var endCount = model.pendingCollectibles + model.currentCollectibles;
        var bar = fillbarView;
        // The bar starts after 0.5 s, when the first cane lands, and runs 0.5 + 0.05 × amount. For
        // 20 canes it ends at 2 s, the same moment as the loop's 1 s plus the two half-second
        // waits after it.
        Tween.Sequence().SetTarget(this).AppendInterval(0.5f).AppendCallback(() => bar?.AnimateValue(endProgress, endCount, 0.5f + 0.05f * amount));
        for (var i = 0; i < amount; i++)
        {
            FlyOne(model);
            yield return new WaitForSeconds(0.05f);
        }

        yield return new WaitForSeconds(0.5f);
        yield return new WaitForSeconds(0.5f);
        collectiblesView?.SetEnabled(false, false);
        // Released before the event is raised: a listener that starts PlayRewardMilestoneAnimation
        // turns the blocker on again, and the reverse order would switch it off under that
        // animation.
        blocker?.SetActive(false);
        ApplyProgressFinish?.Invoke();
    }

    private void FlyOne(SeasonalEventModel model)
    {
        // Moves one cane between the counts and leaves their sum alone, so 3 pending and 10
        // current become 2 and 11. This comes before the null check, so the counts move even when
        // there is no icon to fly.
        model.pendingCollectibles -= 1;
        model.currentCollectibles += 1;
        collectiblesView?.SetValue(model.pendingCollectibles, false);
        if (collectibleHudIcon is null || collectibleMovePosition is null) return;
        // The copy is a child of the destination but is placed at the counter icon's position.
        // Moving to local zero therefore lands it on the destination even while that rises with
        // the fill.
        var copy = SceneObject.Create<RectTransform>("Flying Candy Cane", collectibleMovePosition);
        var rect = (RectTransform)copy.Transform;
        rect.SizeDelta = collectibleHudIcon.SizeDelta;
        rect.Position = collectibleHudIcon.Position;
        var image = copy.AddComponent<Image>();
        image.Sprite = collectibleHudIcon.SceneObject.GetComponent<Image>()?.Sprite;
        image.RaycastTarget = false;
        Tween.Sequence().SetTarget(rect)
            .Append(rect.TweenLocalMove(Vector3.Zero, 0.5f))
            .Append(rect.TweenScale(0f, 0.1f))
            .OnComplete(() => Destroy(copy));
    }

    /// <summary>The bubble of <paramref name="milestone"/> bursts; its prizes play last first; the chain resolves at the end.</summary>
    public IPromise PlayRewardMilestoneAnimation(MilestoneModel milestone)
    {
        blocker?.SetActive(true);
        // Matched by reference, so the milestone must be the very object that Show gave to the
        // bubble. An equal copy finds nothing, and the method resolves without playing.
        var bubble = prizeBubbles.FirstOrDefault(b => ReferenceEquals(b.MilestoneModel, milestone));
        if (bubble is null)
        {
            blocker?.SetActive(false);
            return Promise.Resolved();
        }

        var chain = bubble.PlayReachedAnimation().Duration(0.3f);
        // The loop only lengthens the chain; each prize's step waits for the one before it. A
        // prize of another type adds no step.
        foreach (var view in Enumerable.Reverse(bubble.PrizeViews).ToList())
        {
            switch (view.PrizeModel)
            {
                case CoinsModel coins:
                    chain = chain.Then(() => FlyCurrency(view, CurrencyType.Coins, coins.amount, coinsView)).Duration(0.5f).Then(() => view.SetClaimed(true, false)).Duration(0.2f);
                    break;
                case GemsModel gems:
                    chain = chain.Then(() => FlyCurrency(view, CurrencyType.Gems, gems.amount, gemsView)).Duration(0.5f).Then(() => view.SetClaimed(true, false)).Duration(0.2f);
                    break;
                case SkinModel:
                    // Without a skin view the step resolves at once, so the prize still gets its
                    // check mark and the chain goes on.
                    chain = chain.Then(() => skinUnlockView is { } unlock ? unlock.Play(view) : Promise.Resolved()).Then(() => view.SetClaimed(true, false)).Duration(0.2f);
                    break;
            }
        }

        chain = chain.Then(() => bubble.FadeIndicator());
        // The Catch comes before the Then so that a failed step is logged and still releases the
        // blocker. The caller gets the chain from before the Catch and so sees the failure itself.
        chain.Catch(e => Log.Exception("SeasonalEvent: a milestone's prizes", e)).Then(() => blocker?.SetActive(false));
        return chain;
    }

    private static IPromise FlyCurrency(SeasonalEventPrizeView view, CurrencyType type, int amount, HudCurrencyView? counter)
    {
        VibrationUtils.Vibrate(VibrationUtils.VibrationType.Medium);
        var sprite = CurrencyV2Controller.GetCurrencyDataByType(type)?.sprite;
        var target = counter?.TargetPosition;
        var done = new Promise();
        void Arrived()
        {
            // Adds to the number the counter holds instead of reading the balance again, so
            // several prizes in one chain add up on screen.
            counter?.SetValueAnimated(counter.value + amount);
            if (done.CurState == PromiseState.Pending) done.Resolve();
        }

        // With no counter to fly to, the promise resolves at once, so the milestone's chain does
        // not hang.
        if (target is null)
        {
            Arrived();
            return done;
        }

        CurrencyAnimation.PlayAnim(4 * amount, sprite, view.spawnPosition ?? view.Transform, target, true, true, Arrived);
        // The layer may be missing (a bare scene): the counter still moves on.
        return done;
    }
}
