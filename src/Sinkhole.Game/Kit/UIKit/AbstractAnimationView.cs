using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Promises;

namespace Zorvek.Optimization.Kestrun.UIKit;

/// <summary>
/// A reusable show (forward) and hide (backward) animation of one interface element. A play
/// returns a promise that resolves once <see cref="blockModifier"/> of the tween has run, so the
/// next step of a chain can start while the tween is still settling.
/// </summary>
public abstract class AbstractAnimationView : Behaviour
{
    /// <summary>The element's rectangle, cached on first use.</summary>
    public CachedComponentModel<RectTransform> RectTransform = new();

    /// <summary>Tween time in seconds.</summary>
    public float duration = 0.1f;

    public Ease easeIn = Ease.OutBack;
    public Ease easeOut = Ease.InBack;

    /// <summary>Share of <see cref="duration"/> after which a play counts as finished.</summary>
    public float blockModifier = 0.8f;

    /// <summary>Extra seconds (scaled time) before the promise of a play resolves.</summary>
    public float finishDelay;

    protected bool initialized;
    protected bool isPlaying;
    protected float playEndTime;
    private bool deactivateOnFinish;
    private Promise? finishPromise;

    /// <summary>Raised when a play starts.</summary>
    public event Action<AbstractAnimationView>? StartPlay;

    public float Duration
    {
        get => duration;
        set => duration = value;
    }

    public Ease EaseIn
    {
        get => easeIn;
        set => easeIn = value;
    }

    public Ease EaseOut
    {
        get => easeOut;
        set => easeOut = value;
    }

    /// <summary>True from a play's start until it counts as finished.</summary>
    public bool IsPlaying => isPlaying;

    /// <summary>Caches the rectangle and prepares the view; runs once.</summary>
    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        RectTransform.Initialize(this);
        InitializeInternal();
    }

    /// <summary>Puts the element at the start of its forward play, active or not.</summary>
    public void Rewind(bool enableObject)
    {
        Initialize();
        SceneObject.SetActive(enableObject);
        RewindInternal();
    }

    /// <summary>
    /// Plays the show (<paramref name="forward"/>) or hide animation. A play already running is
    /// completed first. The promise resolves when the play counts as finished, plus
    /// <see cref="finishDelay"/>.
    /// </summary>
    public IPromise Play(bool deactivateOnFinish = false, bool forward = true)
    {
        Initialize();
        SceneObject.SetActive(true);
        this.deactivateOnFinish = deactivateOnFinish;
        var promise = new Promise();
        finishPromise = promise;

        Tween.Kill(this, complete: true);
        var tween = PlayInternal(forward);
        tween.SetEase(forward ? easeIn : easeOut).SetId(this);

        isPlaying = true;
        playEndTime = Time.Now + duration * blockModifier;
        StartPlay?.Invoke(this);
        return finishDelay > 0f ? promise.Duration(finishDelay) : promise;
    }

    /// <summary>Ends the play now: deactivates the element when asked to and resolves the play's promise.</summary>
    public void Finish()
    {
        isPlaying = false;
        if (deactivateOnFinish) SceneObject.SetActive(false);
        if (finishPromise is { CurState: PromiseState.Pending } pending) pending.Resolve();
    }

    protected override void Update()
    {
        if (isPlaying && Time.Now >= playEndTime) Finish();
    }

    protected virtual void InitializeInternal()
    {
    }

    protected abstract void RewindInternal();

    /// <summary>Starts the tween of one direction over <see cref="duration"/>; the caller sets its ease and id.</summary>
    protected abstract Tween PlayInternal(bool forward);
}
