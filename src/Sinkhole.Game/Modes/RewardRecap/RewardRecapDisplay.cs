using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using ZorvekVeltrosaStudio.Systems.SoundSystem;
using Sinkhole.Game.Frontend.LegacyHome;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Modes.RewardRecap;

/// <summary>
/// The recap shown after a match on the way home: a block per kind of reward, a rewarded video
/// that pays the whole recap once more and a decline button. Once the player has chosen, the
/// currencies fly to the counters and the screen closes one second after the last burst lands.
/// </summary>
public class RewardRecapDisplay : Behaviour, Sinkhole.Game.Diorama.Stealing.IStealingRecap
{
    public const string RvPlacement = "reward_recap_rv_display";

    /// <summary>Seconds between the last landing and the close.</summary>
    public const float CloseDelay = 1f;

    /// <summary>The states whose records are summed.</summary>
    public List<GameState> m_States = [GameState.EndGame];

    /// <summary>The slot machine's current multiplier, when one sits beside the recap.</summary>
    public RecapMultiplier? m_SlotMachineMultiplier;

    public SceneObject? m_RVButton;

    /// <summary>On the video button: what the video pays (every block's currencies once more), with the icons.</summary>
    public Sinkhole.Engine.UI.Text? m_RVReward;
    public SceneObject? m_NoThanksButton;

    /// <summary>Successive pop-in of the blocks: initial delay, interval and per-item duration.</summary>
    public float m_AnimatorInitialDelay = 0.2f;
    public float m_AnimatorInterval = 0.15f;
    public float m_AnimatorItemDuration = 0.25f;

    public SoundData? m_AnimatedShowSound;
    public float m_SoundDelay = 0.5f;

    private StateRewardRecapDisplayContainer[] m_StateResourceContainers = [];
    private Action? m_OnHomeButtonPressed;
    private bool _waitingForLanding;

    /// <summary>The blocks found among the screen's children.</summary>
    public IReadOnlyList<StateRewardRecapDisplayContainer> Containers => Blocks().ToList();

    /// <summary>Whether there is anything to show (never with the territory map on).</summary>
    public virtual bool CanShow()
    {
        if (ABTestLoader.Instance?.Map4XConfig.isEnabled ?? new Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig().isEnabled) return false;
        foreach (var container in Blocks())
            if (container.StateRewardCurrencies is null) container.Load(m_States);
        return Blocks().Any(c => c.StateRewardCurrencies is { IsEmpty: false });
    }

    /// <summary>Opens the recap; <paramref name="onClosed"/> runs when it closes.</summary>
    public virtual void Show(Action onClosed, bool animated)
    {
        SceneObject.SetActive(true);
        var slotConfig = ABTestLoader.Instance?.SlotMachineConfig ?? ConfigDefault<SlotMachineConfig>.Shared;
        if (slotConfig.IsEnabled && GameStateController.Instance is { } states) states.CurrentState = GameState.Rewards;
        m_RVButton?.SetActive(true);
        m_NoThanksButton?.SetActive(true);
        m_OnHomeButtonPressed = onClosed;

        var multiplier = SlotMachineDisplay.CanShow() && m_SlotMachineMultiplier is { Amount: > 1.1f } m ? m_SlotMachineMultiplier : null;
        var delay = animated ? m_AnimatorInitialDelay + m_AnimatorInterval : 0f;
        foreach (var container in Blocks())
        {
            container.Load(m_States);
            container.Refresh(multiplier, animated ? delay + m_AnimatorItemDuration : 0.3f);
            if (animated && container.SceneObject.ActiveSelf) delay += m_AnimatorInterval;
        }

        ShowCounterBeforeFlights();
        if (m_RVReward is not null) m_RVReward.Content = VideoRewardText();
        if (!animated) return;
        var step = m_AnimatorInitialDelay;
        foreach (var container in Blocks().Where(c => c.SceneObject.ActiveSelf))
        {
            container.Transform.LocalScale = System.Numerics.Vector3.Zero;
            container.Transform.TweenScale(1f, m_AnimatorItemDuration).SetDelay(step).SetEase(Ease.OutBack).SetTarget(this);
            step += m_AnimatorInterval;
        }

        if (m_AnimatedShowSound is { } sound) Tween.DelayedCall(m_SoundDelay, sound.Play).SetTarget(this);
    }

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>The decline button: the rewards fly as they were paid.</summary>
    public void OnNoThanksButtonPressed()
    {
        HideButtons();
        WaitForLanding();
        foreach (var container in Blocks()) container.ProcessCurrencyAnimations(1f);
        CloseWhenNothingFlies();
    }

    /// <summary>The video button: a watched video pays the recap again.</summary>
    public void OnRvButtonPressed() => ZorvekTavrix.ShowRewardedVideo(OnRewardedVideoCompleted, RvPlacement);

    public void OnRewardedVideoCompleted(bool success)
    {
        if (!success) return;
        HideButtons();
        WaitForLanding();
        foreach (var container in Blocks()) container.GiveRewardedCurrencies();
        CloseWhenNothingFlies();
    }

    protected override void Awake()
    {
        m_StateResourceContainers = GetComponentsInChildren<StateRewardRecapDisplayContainer>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        Tween.Kill(this);
        if (_waitingForLanding) CurrencyAnimation.OnSequenceEmpty -= OnSequenceEmpty;
        _waitingForLanding = false;
    }

    // A screen built hidden is not awake yet when the match asks whether it can show.
    private IEnumerable<StateRewardRecapDisplayContainer> Blocks()
    {
        if (m_StateResourceContainers.Length == 0) Awake();
        return m_StateResourceContainers.Where(c => IsAlive(c));
    }

    // The recap's own counter starts on the first currency listed, at its balance before the
    // recap's amounts of it, so that the flights count it up to the stored balance.
    private void ShowCounterBeforeFlights()
    {
        var counter = GetComponentInChildren<RecapCounterFlight>(includeInactive: true);
        if (counter is null) return;
        var listed = Blocks().Where(b => b.SceneObject.ActiveSelf && b.StateRewardCurrencies is not null)
            .SelectMany(b => b.StateRewardCurrencies!.currencies).ToList();
        if (listed.Count == 0) return;
        var type = listed[0].currencyType;
        counter.ShowBefore(type, listed.Where(c => c.currencyType == type).Sum(c => c.quantity));
    }

    // Every block pays its currencies once more for the video, shown or not; the same sums here.
    private string VideoRewardText() => string.Join(" ", Blocks()
        .SelectMany(b => b.StateRewardCurrencies?.currencies ?? [])
        .GroupBy(c => c.currencyType)
        .Select(g => new Sinkhole.Game.Shared.Currencies.Currency_Data(g.Sum(c => c.quantity), g.Key).ToGainText())
        .Where(t => t.Length > 0));

    private void HideButtons()
    {
        m_RVButton?.SetActive(false);
        m_NoThanksButton?.SetActive(false);
    }

    private void WaitForLanding()
    {
        if (_waitingForLanding) return;
        CurrencyAnimation.OnSequenceEmpty += OnSequenceEmpty;
        _waitingForLanding = true;
    }

    // NOTE: when nothing starts a burst (only resources, a multiplier still playing, or no counter
    // that plays bursts) the landing event never comes; the screen then closes on its own after
    // the same delay, checked once the multiplier badges have had time to play.
    private void CloseWhenNothingFlies()
    {
        Tween.DelayedCall(0.5f, () =>
        {
            if (_waitingForLanding && CurrencyAnimation.GetLastCurrencySequence() is null) OnSequenceEmpty();
        }).SetTarget(this);
    }

    private void OnSequenceEmpty()
    {
        if (!_waitingForLanding) return;
        CurrencyAnimation.OnSequenceEmpty -= OnSequenceEmpty;
        _waitingForLanding = false;
        Tween.DelayedCall(CloseDelay, () =>
        {
            var onClosed = m_OnHomeButtonPressed;
            m_OnHomeButtonPressed = null;
            Hide();
            onClosed?.Invoke();
        }).SetTarget(this);
    }
}
