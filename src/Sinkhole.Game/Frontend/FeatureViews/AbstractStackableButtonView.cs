/*
 * Drives one sliding offer button through a pair of calls, Show and Hide, with isEnabled deciding
 * whether either has work to do. Show takes the column slot and activates the object before
 * starting the countdown and the slide; Hide undoes this in reverse, giving up the slot only in
 * Deactivate, once the slide back is over. Clicks and the end of the countdown are only relayed as
 * events, so hiding on expiry is up to a subscriber.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Zorvek.Optimization.RVForSpecialMap;

namespace Zorvek.Optimization._Common;

/// <summary>
/// A side button that slides into the home screen's offer column with a countdown: shown, it
/// joins the column at its <see cref="Order"/> and slides out from its hidden place; hidden, it
/// slides back and leaves the column.
/// </summary>
public abstract class AbstractStackableButtonView : Behaviour
{
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.15f;

    public RectTransform? container;
    public Button? button;
    public TimerView? timerView;
    /// <summary>
    /// Resting place while shown; inPosition is the tucked-away one.
    /// </summary>
    public Transform? outPosition;
    public Transform? inPosition;
    public bool isEnabled;
    public bool isInitialized;

    public event Action? Click;
    public event Action? TimerFinish;

    /// <summary>The place in the offer column; lower stands higher.</summary>
    public abstract int Order { get; }

    protected override void Start()
    {
        button?.OnClick.AddListener(() => Click?.Invoke());
        Initialize();
    }

    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        // An object that starts active counts as shown, so Show then does nothing until a Hide.
        isEnabled = SceneObject.ActiveSelf;
    }

    public void Show(int remainingSeconds, bool instantly)
    {
        if (!IsAlive(this) || isEnabled) return;
        isEnabled = true;
        // Stops a slide back still under way, whose completion would deactivate the button just
        // shown again.
        button?.Transform.KillTweens();
        if (container is not null) ActiveOfferStackController.Instance?.AddOffer(container, Order);
        SceneObject.SetActive(true);
        OnShow();
        if (timerView is not null)
        {
            // Removing first keeps a single subscription, so one countdown raises TimerFinish
            // once.
            timerView.Finish -= OnTimerFinish;
            timerView.Finish += OnTimerFinish;
            timerView.StartTimer(remainingSeconds);
        }

        if (button is null || outPosition is null || inPosition is null) return;
        var t = button.Transform;
        if (instantly)
        {
            t.LocalPosition = outPosition.LocalPosition;
            return;
        }

        t.LocalPosition = inPosition.LocalPosition;
        t.TweenLocalMove(outPosition.LocalPosition, ShowSeconds).SetEase(Ease.OutBack);
    }

    public void Hide(bool instantly)
    {
        if (!IsAlive(this) || !isEnabled) return;
        isEnabled = false;
        button?.Transform.KillTweens();
        // A countdown ending after this point no longer raises TimerFinish.
        if (timerView is not null) timerView.Finish -= OnTimerFinish;
        if (instantly || button is null || inPosition is null)
        {
            if (button is not null && inPosition is not null) button.Transform.LocalPosition = inPosition.LocalPosition;
            Deactivate();
            return;
        }

        // Deactivation waits for the slide to end; done sooner, the movement would not be seen.
        button.Transform.TweenLocalMove(inPosition.LocalPosition, HideSeconds).SetEase(Ease.Linear).OnComplete(Deactivate);
    }

    /// <summary>Called when the button is shown.</summary>
    protected abstract void OnShow();

    private void Deactivate()
    {
        if (!IsAlive(this)) return;
        SceneObject.SetActive(false);
        if (container is not null) ActiveOfferStackController.Instance?.RemoveOffer(container);
    }

    private void OnTimerFinish() => TimerFinish?.Invoke();
}
