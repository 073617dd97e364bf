using Map4X;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Purchase;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Shared.Currencies;
using W.Scripts.UI.Buttons;
using W.Scripts.UI.Controllers;
using Zorvek.Optimization.Currency.Scripts.Tickets;
using Zorvek.Optimization.Others;

namespace W.Scripts.UI.Screens.Home;

/// <summary>
/// Back home after a match: what the match paid, in three blocks (the map's level reward, the
/// end-of-game missions, the stealing mode's end), claimed once or doubled for a video or a price.
/// </summary>
/// <remarks>
/// The amounts were already paid when the match ended; claiming pays only the extra of the
/// multiplier, once, on the records read by the last <see cref="CanShow"/>.
/// </remarks>
public class LevelRewardScreen : UIScreen
{
    public const string MissionsSource = "end_game_mission";
    public const string StealingSource = "DioramaGameModeEnd";
    public const string ClaimSource = "reward_recap_rv_display";
    public const string PriceSource = "level_reward";
    public const string VideoPlacement = "double_mfzs";

    public GameState[] rewardStates = [GameState.Gameplay, GameState.EndGame];

    /// <summary>Builds one reward line under a block's slot transform.</summary>
    public Func<Transform, Currency_Data, SceneObject>? rewardCurrencySlot;

    public SceneObject? levelRewardContent;
    public Transform? levelRewardCurrencySlotTransform;
    public SceneObject? missionsRewardContent;
    public Transform? missionsRewardCurrencySlotTransform;
    public SceneObject? stealingRewardContent;
    public Transform? stealingRewardCurrencySlotTransform;
    public RvButtonBase? doubleRewardButton;
    public CurrencyButton? doubleRewardCurrencyButton;

    public readonly List<StateRewardCurrencies> _stateRewardCurrencies = new();
    public readonly List<SceneObject> _levelRewardCurrencySlots = new();
    public readonly List<SceneObject> _missionRewardCurrencySlots = new();
    public readonly List<SceneObject> _stealingRewardCurrencySlots = new();

    private bool _claimed;

    /// <summary>Reads the recap again; true when any of the three blocks has something to show.</summary>
    public bool CanShow
    {
        get
        {
            UpdateRewards();
            return _stateRewardCurrencies.Exists(r => !r.IsEmpty);
        }
    }

    private static int UnitsReceived => Map4XManager.Instance?.UnitsReceivedFromGamePlay ?? 0;

    private static Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig Map4XConfig => ABTestLoader.Instance?.Map4XConfig ?? new Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig();

    /// <summary>The paid doubling's price, from the territory's parsed tuning (parsed here when no territory runs).</summary>
    private static Currency_Data LevelRewardsPrice => (Map4XManager.Config ?? new global::Map4X.Map4XConfig()).CurrencyInsteadOfRVLevelRewards;

    public void UpdateRewards()
    {
        _stateRewardCurrencies.Clear();
        _claimed = false;
        foreach (var source in new[] { BaseGameManager.GetCurrentMapRewardSource(), MissionsSource, StealingSource })
            _stateRewardCurrencies.Add(StateRewardRecap.GetStateRewardCurrencies(rewardStates, source));
    }

    protected override void OnEnable()
    {
        if (_stateRewardCurrencies.Count == 0) UpdateRewards();
        UpdateContent();
    }

    public void UpdateContent()
    {
        var level = new List<Currency_Data>(Record(0));
        if (UnitsReceived > 0) level.Add(new Currency_Data(UnitsReceived, CurrencyType.Units));
        Fill(levelRewardContent, levelRewardCurrencySlotTransform, _levelRewardCurrencySlots, level);
        Fill(missionsRewardContent, missionsRewardCurrencySlotTransform, _missionRewardCurrencySlots, Record(1));
        Fill(stealingRewardContent, stealingRewardCurrencySlotTransform, _stealingRewardCurrencySlots, Record(2));

        var config = Map4XConfig;
        doubleRewardCurrencyButton?.Init(LevelRewardsPrice);
        doubleRewardButton?.SceneObject.SetActive(!config.useCurrencyInsteadOfRVLevelRewards);
        doubleRewardCurrencyButton?.SceneObject.SetActive(config.useCurrencyInsteadOfRVLevelRewards);
    }

    public void OnClickClaim() => ClaimReward(1f);

    /// <summary>Pays the price button's amount; only a successful payment doubles the claim.</summary>
    public void OnClickClaimDouble()
    {
        // A price button never filled (the screen not shown yet) must not make the doubling free.
        var price = doubleRewardCurrencyButton is { CurrencyData.quantity: > 0 } button ? button.CurrencyData : LevelRewardsPrice;
        CurrenciesManager.TryBuy(price, PriceSource, result =>
        {
            if (result == CurrenciesManager.Result.Success) ClaimReward(2f);
        });
    }

    /// <summary>The double button's press: plays the video through the rewarded-video button.</summary>
    public void OnClickWatchVideo()
    {
        if (doubleRewardButton is { } button) button.StartRoutine(button.HandleRvClick(OnRVCompleted, VideoPlacement));
    }

    public void OnRVCompleted(bool success)
    {
        if (success) ClaimReward(2f);
    }

    /// <summary>Pays the extra of <paramref name="multiplier"/> over the recorded amounts, resets the recap and goes home.</summary>
    public void ClaimReward(float multiplier)
    {
        // A second press (or a video finishing after a plain claim) must not pay the extra again.
        if (_claimed) return;
        _claimed = true;

        foreach (var record in _stateRewardCurrencies)
        foreach (var reward in record.currencies.ToArray())
        {
            var extra = (int)Math.Round((multiplier - 1f) * (double)reward.quantity, MidpointRounding.ToEven);
            CurrencyV2Controller.AddReward(new Currency_Data(extra, reward.currencyType), ClaimSource);
        }

        if (multiplier > 1f && Map4XManager.Instance is { } territory && territory.UnitsReceivedFromGamePlay > 0
            && territory.Progress?.LocalPlayer is { } player)
        {
            var before = player.currentOccupationProgress;
            player.ApplyTileOccupationIncome((int)((multiplier - 1f) * territory.UnitsReceivedFromGamePlay));
            territory.UnitsReceivedFromGamePlay += player.currentOccupationProgress - before;
        }

        StateRewardRecap.Reset();
        Hide();
        if (GameStateController.Instance is { } state) state.CurrentState = GameState.Home;
    }

    private IReadOnlyList<Currency_Data> Record(int index) =>
        index < _stateRewardCurrencies.Count ? _stateRewardCurrencies[index].currencies : [];

    private void Fill(SceneObject? block, Transform? slots, List<SceneObject> created, IReadOnlyList<Currency_Data> rewards)
    {
        block?.SetActive(rewards.Count > 0);
        foreach (var line in created) Destroy(line);
        created.Clear();
        if (slots is null || rewardCurrencySlot is null) return;
        foreach (var reward in rewards) created.Add(rewardCurrencySlot(slots, reward));
    }
}
