using DioramaSystem;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Diorama.Energy;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Economy.Characters;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.Road;

/// <summary>
/// Pays the road's rewards: an entry's base rewards when its step is completed, its video rewards
/// once the video is watched, and what the progression manager asks for when it reconciles the
/// road after a balancing change; each claim is recorded with the manager.
/// </summary>
/// <remarks>
/// It listens from its creation to its destruction, so it must be made with its references set
/// (on an inactive object) and before anything loads the progress: the reconciliation runs during
/// the load and grants nothing without a listener.
/// </remarks>
public class DioramaRoadRewardController : Behaviour
{
    public const string BaseSource = "DioramaRoad_StepReward_Base";
    public const string RVSource = "DioramaRoad_StepReward_RV";

    public DioramaProgressionManager? m_DioramaProgression;
    public EnergyStorage? m_EnergyStorage;

    private DioramaProgressionManager? subscribed;

    /// <summary>An entry's step rewards or video rewards have been paid.</summary>
    public static event Action<DioramaProgressionRewardEntry>? OnRewardsGranted;

    protected override void Awake()
    {
        subscribed = m_DioramaProgression;
        if (subscribed is not null)
        {
            subscribed.OnCurrentDioramaStepCompleted += OnStepCompleted;
            subscribed.OnRewardsRequested += OnRewardsRequested;
        }

        DioramaRoadRVRewardView.OnRVRewardGranted += OnRVRewardGranted;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.OnCurrentDioramaStepCompleted -= OnStepCompleted;
            subscribed.OnRewardsRequested -= OnRewardsRequested;
            subscribed = null;
        }

        DioramaRoadRVRewardView.OnRVRewardGranted -= OnRVRewardGranted;
    }

    /// <summary>Pays one reward; a map or skin already owned gives nothing, and kinds not paid here are ignored.</summary>
    public void GrantReward(DioramaRoadReward _Reward, bool _IsRVReward, bool _Select)
    {
        var source = _IsRVReward ? RVSource : BaseSource;
        switch (_Reward.m_Type)
        {
            case ERewardType.COIN:
                CurrencyV2Controller.AddReward(new Currency_Data((int)_Reward.m_Value, CurrencyType.Coins), source);
                break;
            case ERewardType.GEM:
                CurrencyV2Controller.AddReward(new Currency_Data((int)_Reward.m_Value, CurrencyType.Gems), source);
                break;
            case ERewardType.SKIN:
                if (_Reward.m_Params is DioramaRoadSkinRewardParams { m_SkinParameters: { } skin }) UnlockSkin(skin.id, source);
                break;
            case ERewardType.MAP:
                if (_Reward.m_Params is not DioramaRoadMapRewardParams { m_MapParameters: { } map } || MapManager.HasMapBeenPurchased(map.id)) break;
                MapManager.SetMapAsPurchased(map.id);
                if (_Select) MapManager.Instance?.Select(map.id);
                break;
            case ERewardType.ENERGY:
                if (m_EnergyStorage is { } energy) energy.ModifyEnergy((int)_Reward.m_Value, source, true, false, false);
                else CurrencyV2Controller.AddReward(new Currency_Data((int)_Reward.m_Value, CurrencyType.Energy), source);
                break;
        }
    }

    // The manager's step event comes before the step advances: start step + current step is the
    // absolute index of the step being completed.
    private void OnStepCompleted(Progression.Diorama _Diorama)
    {
        if (subscribed?.GetRewardEntry(_Diorama.AbsoluteStartStep + _Diorama.CurrentStep) is not { } entry) return;
        if ((entry.m_BaseRewards?.Length ?? 0) == 0) return;
        foreach (var reward in entry.m_BaseRewards!)
            if (reward is not null) GrantReward(reward, false, true);
        subscribed.CollectReward(entry, ERewardSource.BASE);
        OnRewardsGranted?.Invoke(entry);
    }

    private void OnRVRewardGranted(DioramaProgressionRewardEntry _Entry)
    {
        foreach (var reward in _Entry.m_RVRewards ?? [])
            if (reward is not null) GrantReward(reward, true, true);
        subscribed?.CollectReward(_Entry, ERewardSource.REWARDED_VIDEO);
        OnRewardsGranted?.Invoke(_Entry);
    }

    private void OnRewardsRequested(DioramaProgressionRewardEntry _Entry, List<DioramaRoadReward> _Rewards, bool _IsRVReward)
    {
        foreach (var reward in _Rewards)
            if (reward is not null) GrantReward(reward, _IsRVReward, false);
        subscribed?.CollectReward(_Entry, _IsRVReward ? ERewardSource.REWARDED_VIDEO : ERewardSource.BASE);
    }

    // Without the characters of the home scene the unlock still reaches the player's data.
    private static void UnlockSkin(string id, string source)
    {
        if (CharactersController.Instance is { } characters)
        {
            characters.UnlockCharacter(id, source, false);
            return;
        }

        var player = PlayerData.Instance;
        if (player.IsCharacterUnlocked(id)) return;
        player.SetCharacterUnlocked(id);
        player.SaveData();
    }
}
