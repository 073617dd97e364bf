using Map4X;
using Map4X.Events;
using Oxygen;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Shared.Currencies;
using Transitions;
using W.Scripts.UI.Screens.Map4X.Reward;
using static Sinkhole.Game.Foundation.Analytics.AnalyticsExtensions;

namespace W.Scripts.UI.Screens.Map4X.Conquest;

/// <summary>
/// The whole map is taken: the map's conquest rewards and every expedition still out, settled
/// now and shown together; once claimed (once or doubled) the map goes behind the clouds while
/// the next, larger one is set up.
/// </summary>
/// <remarks>
/// NOTE: showing settles the expeditions that are still running (their fights are rolled once);
/// one that already has its result keeps it: finishing it again would roll a new one.
/// </remarks>
public class ConquestScreen : Map4XRewardPopup
{
    public const string InterstitialPlacement = "activity_win";

    public SceneObject? expeditionRewardContent;
    public Transform? expeditionRewardCurrencySlotTransform;

    /// <summary>The popup's panel: without expedition rewards it closes up by <see cref="expeditionRewardSpace"/>.</summary>
    public RectTransform? panel;

    /// <summary>The height the expedition rewards take in the panel, with their gap.</summary>
    public float expeditionRewardSpace;

    /// <summary>What stands above the expedition rewards, and below them (pinned to the panel's middle).</summary>
    public List<RectTransform> aboveExpeditionRewards = [], belowExpeditionRewards = [];

    private float _fullPanelHeight = -1f;
    private readonly Dictionary<RectTransform, Vector2> _fullLayout = new();

    public readonly List<RewardCurrencySlot> _expeditionRewardCurrencySlots = new();
    public readonly List<Currency_Data> _expeditionRewards = new();

    protected override IReadOnlyList<Currency_Data> Rewards => Local?.GetCurrentMapConquestRewards() ?? [];

    protected override bool UseCurrencyInsteadOfRV => Record.useCurrencyInsteadOfRVConquestRewards;

    protected override Currency_Data Price => Config.CurrencyInsteadOfRVConquestRewards;

    protected override string Source => Map4XPlayer.ConquestRewardSource;

    protected override bool HidesOnClaim => false;

    protected override void Report(UserAction action, Step step, float multiplier) =>
        Map4XAnalytics.TrackMapCompletion(action, step, Rewards, _expeditionRewards, multiplier);

    protected override void OnShown() => SDKManager.ShowInterstitial(InterstitialPlacement, null);

    /// <summary>Settles the started expeditions that have no result yet and sums what they bring, per currency.</summary>
    protected override void OnContentFilled()
    {
        _expeditionRewards.Clear();
        if (Local is { } local)
            foreach (var expedition in Started(local))
            {
                if (!expedition.HasFinished) local.FinishExpedition(expedition.Position, true);
                if (expedition.ExpeditionResult == Map4XExpedition.Result.Success)
                    foreach (var reward in expedition.Rewards) Merge(reward);
                Merge(new Currency_Data(-expedition.UnitsLost, CurrencyType.Units));
            }

        expeditionRewardContent?.SetActive(_expeditionRewards.Count > 0);
        CloseUp(_expeditionRewards.Count == 0);
        foreach (var slot in _expeditionRewardCurrencySlots)
            if (IsAlive(slot)) Destroy(slot.SceneObject);
        _expeditionRewardCurrencySlots.Clear();
        if (rewardCurrencySlot is null || expeditionRewardCurrencySlotTransform is null) return;
        foreach (var reward in _expeditionRewards)
        {
            var slot = rewardCurrencySlot(expeditionRewardCurrencySlotTransform);
            slot.Init(reward);
            _expeditionRewardCurrencySlots.Add(slot);
        }
    }

    /// <summary>
    /// With no expedition rewards the panel loses their space: what stood above them moves down by
    /// half of it and what stood below moves up by half, the panel shrinks around them.
    /// </summary>
    private void CloseUp(bool closed)
    {
        if (panel is null || expeditionRewardSpace <= 0f) return;
        if (_fullPanelHeight < 0f)
        {
            _fullPanelHeight = panel.SizeDelta.Y;
            foreach (var r in aboveExpeditionRewards.Concat(belowExpeditionRewards)) _fullLayout[r] = r.AnchoredPosition;
        }

        var shift = closed ? expeditionRewardSpace * 0.5f : 0f;
        panel.SizeDelta = new Vector2(panel.SizeDelta.X, _fullPanelHeight - 2f * shift);
        foreach (var r in aboveExpeditionRewards) r.AnchoredPosition = _fullLayout[r] - new Vector2(0f, shift);
        foreach (var r in belowExpeditionRewards) r.AnchoredPosition = _fullLayout[r] + new Vector2(0f, shift);
    }

    /// <summary>Behind the clouds: the expeditions come home, the map pays, and the next map is set up.</summary>
    protected override void ClaimFromModel(float multiplier)
    {
        if (CloudTransition.Instance is { } clouds && IsAlive(clouds) && !clouds.IsTransitioning && !clouds.IsShown)
            clouds.Show(() => Settle(multiplier), true);
        else Settle(multiplier);
    }

    private void Settle(float multiplier)
    {
        if (Local is { } local)
        {
            foreach (var expedition in Started(local))
                if (expedition.HasFinished) local.ClaimExpedition(expedition.Position, multiplier, true);
            local.ClaimConquestRewards(multiplier, true);
        }

        GlobalBus.Send(new OnMapFinishedClaimed());
        Hide();
    }

    private static List<Map4XExpedition> Started(Map4XPlayer local) => local.Expeditions.Where(e => e.HasStarted).ToList();

    private void Merge(Currency_Data amount)
    {
        var index = _expeditionRewards.FindIndex(r => r.currencyType == amount.currencyType);
        if (index < 0) _expeditionRewards.Add(amount);
        else _expeditionRewards[index] = new Currency_Data(_expeditionRewards[index].quantity + amount.quantity, amount.currencyType);
    }

    public void OnClickClose() => Hide();
}
