using System.Collections;
using System.Globalization;
using System.Numerics;
using Quessel;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Economy.Store;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Shared.Currencies;
using UI.Missions;
using Zorvek.Configs;

namespace Sinkhole.Game.Modes.Missions;

/// <summary>
/// The end-of-match mission panel: shows the completed mission, pays it on continue (gems, or
/// experience before gems are introduced), and offers a rewarded video that pays it once more.
/// The match's end calls <see cref="Initialize"/> with what comes next.
/// </summary>
public class EndGameMissionInfo : Behaviour
{
    public const string RewardSource = "end_game_mission";
    public const string DoubleXpSource = "end_game_mission_double";
    public const string DoublePlacement = "double_mfzs";
    public const string CompletedEvent = "mission_completed";

    public static EndGameMissionInfo? Instance { get; private set; }

    /// <summary>
    /// The slot machine's current multiplier amount; missions pay times it while the slot machine
    /// is enabled. Unset, the run's slot machine answers.
    /// </summary>
    public static Func<float>? SlotMachineMultiplier;

    public SceneObject? container;
    public CanvasGroup? containerGroup;
    public EndGameMissionViewer?[] viewers = [];
    public SceneObject? rvGemIcon;
    public SceneObject? rvCrownIcon;
    public SceneObject? gemRewardObjects;
    public SceneObject? xpRewardObjects;
    public Text? wonText;
    public Text? xpAmountText;
    public Button? doubleButton;

    /// <summary>On the double button: what the video pays once more, with its currency's icon.</summary>
    public Text? doubleReward;

    private Action? _onContinue;
    private List<Mission> _missions = [];
    private readonly List<Currency_Data> _rewards = [];
    private bool _paid;

    /// <summary>The rewards computed for the completed missions.</summary>
    public IReadOnlyList<Currency_Data> Rewards => _rewards;

    protected override void Awake()
    {
        Instance = this;
        container?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Shows the completed missions, or runs <paramref name="onContinue"/> at once when there is none to show.</summary>
    public virtual void Initialize(Action onContinue)
    {
        _onContinue = onContinue;
        _paid = false;
        _rewards.Clear();
        _missions = [.. Missions2Manager.Instance?.CurrentMissions ?? []];

        var shown = 0;
        for (var i = 0; i < viewers.Length; i++)
        {
            var viewer = viewers[i];
            if (!IsAlive(viewer)) continue;
            var mission = i < _missions.Count ? _missions[i] : null;
            var show = mission is { IsComplete: true };
            viewer.SceneObject.SetActive(show);
            if (!show) continue;
            shown++;
            if (viewer.icon is not null) viewer.icon.Sprite = mission!.icon;
            if (viewer.missionName is not null) viewer.missionName.Content = mission!.description;
        }

        // A match on the seasonal event's map pays no missions.
        if (shown == 0 || Zorvek.Optimization.SeasonalEventChristmas.Scripts.SeasonalEventController.IsPlayingSeasonalEventMap)
        {
            RunContinue();
            return;
        }

        var loader = ABTestLoader.Instance;
        var gems = (loader?.quorvaneMissionsConfig.Version ?? 0) >= 2 || GemsIntroduced;
        if ((loader?.socialConfig ?? ConfigDefault<SocialConfig>.Shared).IsStealingEnabled && gems)
        {
            ComputeRewards();
            TrackCompleted();
            CALLBACK_Continue();
            return;
        }

        rvGemIcon?.SetActive(gems);
        rvCrownIcon?.SetActive(!gems);
        if (gems)
        {
            ComputeRewards();
            gemRewardObjects?.SetActive(true);
            xpRewardObjects?.SetActive(false);
            if (doubleReward is not null && _missions.Count > 0) doubleReward.Content = _missions[0].Reward.ToGainText();
            StartRoutine(VideoCheck());
        }
        else
        {
            // Experience is paid in the rank manager's currency (the diorama's resource), or not at
            // all before the diorama unlocks: the amount shows in that currency, and the double
            // is offered only where it pays something.
            var xp = new Currency_Data(_missions.Count > 0 ? _missions[0].awardedXp : 0, RankManager.CurrentXpRewardCurrency);
            if (xpAmountText is not null) xpAmountText.Content = xp.ToGainText();
            if (doubleReward is not null) doubleReward.Content = xp.ToGainText();
            doubleButton?.SceneObject.SetActive(xp.ToGainText().Length > 0);
            xpRewardObjects?.SetActive(true);
            gemRewardObjects?.SetActive(false);
        }

        container?.SetActive(true);
        if (containerGroup is not null) containerGroup.Alpha = 1f;
        TrackCompleted();
    }

    /// <summary>Pays the missions (gems, or the first mission's experience) once, then goes on.</summary>
    public void CALLBACK_Continue()
    {
        if (!_paid)
        {
            _paid = true;
            if (GemsIntroduced)
            {
                foreach (var reward in _rewards) CurrencyV2Controller.AddReward(reward, RewardSource);
            }
            else if (_missions.Count > 0)
            {
                RankManager.Instance?.AddXpReward(_missions[0].awardedXp, Vector3.Zero, RewardSource, true);
            }
        }

        RunContinue();
    }

    /// <summary>A rewarded video that pays the first mission once more; continue follows either way.</summary>
    public void CALLBACK_Double() => ZorvekTavrix.ShowRewardedVideo(success =>
    {
        if (success && !_paid && _missions.Count > 0)
        {
            if (GemsIntroduced) CurrencyV2Controller.AddReward(_missions[0].Reward, RewardSource);
            else RankManager.Instance?.AddXpReward(_missions[0].awardedXp, Vector3.Zero, DoubleXpSource, true);
        }

        CALLBACK_Continue();
    }, DoublePlacement);

    private static bool GemsIntroduced =>
        ServiceLocator.GetGameCount() >= (ABTestLoader.Instance?.worldsShopConfig ?? ConfigDefault<WorldsShopConfig>.Shared).FirstGemsAppearance;

    private void ComputeRewards()
    {
        _rewards.Clear();
        var slot = ABTestLoader.Instance?.SlotMachineConfig ?? ConfigDefault<SlotMachineConfig>.Shared;
        var multiplier = slot.IsEnabled
            ? SlotMachineMultiplier?.Invoke() ?? ABTestLoader.Instance?.m_SlotMachine?.CurrentMultiplier.m_Amount ?? 1f
            : 1f;
        foreach (var mission in _missions)
        {
            if (!mission.IsComplete) continue;
            _rewards.Add(new Currency_Data((int)((float)mission.Reward.quantity * multiplier), mission.Reward.currencyType));
        }

        if (wonText is not null) wonText.Content = string.Concat(_rewards.Select(r => string.Format(CultureInfo.InvariantCulture, "{0} ", r)));
    }

    private void TrackCompleted()
    {
        foreach (var mission in _missions)
            ZorvekTavrix.TrackCustomEvent(CompletedEvent, new Dictionary<string, object> { ["description"] = mission.description });
    }

    private IEnumerator VideoCheck()
    {
        doubleButton?.SceneObject.SetActive(false);
        while (!ZorvekTavrix.IsRewardedVideoAvailable()) yield return new WaitForSeconds(0.1f);
        var offered = SDKManager.isGetCustomerSwitch;
        doubleButton?.SceneObject.SetActive(offered);
        Qx_EventMgr.Action(new SendTjAdVideoReady(offered, DoublePlacement));
    }

    private void RunContinue()
    {
        container?.SetActive(false);
        var onContinue = _onContinue;
        _onContinue = null;
        onContinue?.Invoke();
    }
}
