using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Purchase;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Buttons;
using Sinkhole.Game.Kit.Ads;
using static Sinkhole.Game.Foundation.Analytics.AnalyticsExtensions;

namespace W.Scripts.UI.Screens.Map4X.Reward;

/// <summary>
/// The claim pattern of the territory's reward popups (offline production, occupation, conquer
/// victory, map conquest): claim once; or watch a video for twice the reward; or, when the
/// popup's configuration switch is on, pay a price for twice the reward instead of the video. A
/// failed payment leaves the popup open and unclaimed. Each popup names its rewards, switch,
/// price, source text, the model's claim, its report and its follow-up.
/// </summary>
public abstract class Map4XRewardPopup : Map4XUIScreen
{
    public const float DoubleMultiplier = 2f;

    /// <summary>Builds one reward slot under <see cref="rewardCurrencySlotTransform"/>.</summary>
    public Func<Transform, RewardCurrencySlot>? rewardCurrencySlot;

    public Transform? rewardCurrencySlotTransform;
    public RVButton? doubleRewardRVButton;
    public CurrencyButton? doubleRewardCurrencyButton;

    protected readonly List<RewardCurrencySlot> _rewardCurrencySlots = new();

    private RVButton? _subscribed;
    private bool _claimed;

    public IReadOnlyList<RewardCurrencySlot> RewardSlots => _rewardCurrencySlots;

    /// <summary>What the popup pays at the multiplier 1.</summary>
    protected abstract IReadOnlyList<Currency_Data> Rewards { get; }

    /// <summary>The configuration switch: pay <see cref="Price"/> instead of watching the video.</summary>
    protected abstract bool UseCurrencyInsteadOfRV { get; }

    protected abstract Currency_Data Price { get; }

    /// <summary>The source text of the payment.</summary>
    protected abstract string Source { get; }

    /// <summary>The model's claim at <paramref name="multiplier"/>, with the reward animation.</summary>
    protected abstract void ClaimFromModel(float multiplier);

    protected abstract void Report(UserAction action, Step step, float multiplier);

    /// <summary>Whether the video button shows when the price is not asked (some popups also need the network).</summary>
    protected virtual bool IsVideoOffered => true;

    /// <summary>The popup's ad steps when shown.</summary>
    protected virtual void OnShown()
    {
    }

    /// <summary>The popup's ad steps when hidden.</summary>
    protected virtual void OnHidden()
    {
    }

    /// <summary>What follows a claim.</summary>
    protected virtual void AfterClaim()
    {
    }

    /// <summary>Called each time the content was filled.</summary>
    protected virtual void OnContentFilled()
    {
    }

    /// <summary>Whether there is still something to claim; a popup that answers no has closed itself.</summary>
    protected virtual bool CanClaim() => true;

    /// <summary>Whether the claim hides the popup at once (the map's completion hides it behind its clouds).</summary>
    protected virtual bool HidesOnClaim => true;

    /// <summary>This showing of the popup was claimed; the next <see cref="Show"/> offers the claim again.</summary>
    public bool IsClaimed => _claimed;

    public override void Show()
    {
        base.Show();
        _claimed = false;
        UpdateContent();
        Unsubscribe();
        _subscribed = doubleRewardRVButton;
        if (_subscribed is not null)
        {
            _subscribed.OnRVCompleted += OnRVCompleted;
            _subscribed.OnRVButtonClicked += OnRVButtonClicked;
        }

        OnShown();
    }

    public override void Hide()
    {
        base.Hide();
        Unsubscribe();
        OnHidden();
    }

    public void UpdateContent()
    {
        foreach (var slot in _rewardCurrencySlots)
            if (IsAlive(slot)) Destroy(slot.SceneObject);
        _rewardCurrencySlots.Clear();
        if (rewardCurrencySlot is not null && rewardCurrencySlotTransform is not null)
            foreach (var reward in Rewards)
            {
                var slot = rewardCurrencySlot(rewardCurrencySlotTransform);
                slot.Init(reward);
                _rewardCurrencySlots.Add(slot);
            }

        doubleRewardCurrencyButton?.Init(Price);
        var paid = UseCurrencyInsteadOfRV;
        doubleRewardRVButton?.SceneObject.SetActive(!paid && IsVideoOffered);
        doubleRewardCurrencyButton?.SceneObject.SetActive(paid);
        OnContentFilled();
    }

    public void OnClickClaim()
    {
        if (_claimed || !CanClaim()) return;
        Report(UserAction.Claim, Step.ButtonClick, 1f);
        Claim(UserAction.Claim, 1f);
    }

    public void OnRVButtonClicked(bool _)
    {
        if (!_claimed) Report(UserAction.RV, Step.ButtonClick, DoubleMultiplier);
    }

    public void OnRVCompleted(bool success)
    {
        if (success) Claim(UserAction.RV, DoubleMultiplier);
    }

    /// <summary>The price button: only a successful payment claims the double.</summary>
    public void OnClickDoubleWithCurrency()
    {
        if (_claimed || !CanClaim()) return;
        Report(UserAction.Double, Step.ButtonClick, DoubleMultiplier);
        var price = doubleRewardCurrencyButton?.CurrencyData is { quantity: > 0 } shown ? shown : Price;
        CurrenciesManager.TryBuy(price, Source, result =>
        {
            if (result == CurrenciesManager.Result.Success) Claim(UserAction.Double, DoubleMultiplier);
        });
    }

    /// <summary>
    /// Pays once per showing: a second press, a video that completes after the plain claim or a
    /// payment that lands after it finds the popup claimed and pays nothing.
    /// </summary>
    protected void Claim(UserAction action, float multiplier)
    {
        if (_claimed || !CanClaim()) return;
        _claimed = true;
        Report(action, Step.ApplyResult, multiplier);
        ClaimFromModel(multiplier);
        if (!HidesOnClaim) return;
        Hide();
        AfterClaim();
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnRVCompleted -= OnRVCompleted;
            _subscribed.OnRVButtonClicked -= OnRVButtonClicked;
        }

        _subscribed = null;
    }
}
