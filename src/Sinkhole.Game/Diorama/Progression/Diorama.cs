using System.Globalization;
using System.Text.Json.Serialization;
using DioramaSystem;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Diorama.Road;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Shared.Currencies;

namespace Sinkhole.Game.Diorama.Progression;

/// <summary>
/// One diorama's state: the level of each building, the step reached, and where the diorama
/// stands in the whole progression. Only the building levels are saved; the rest is rebuilt by
/// <see cref="Initialize"/>. The player's dioramas and the opponents' are both this record.
/// </summary>
/// <remarks>
/// The step methods move the state only: prices and balances are the progression manager's.
/// </remarks>
[Serializable]
public class Diorama : IDioramaRoadEntry
{
    public const string FunnelName = "funnel_diorama";

    /// <summary>Absolute steps up to this one are reported to the start funnel.</summary>
    public const int LastFunnelStep = 37;

    /// <summary>One entry per building of <see cref="Data"/>, in building order; the only member saved.</summary>
    public List<DioramaBuildingInfos> m_BuildingInfos = [];

    [JsonIgnore]
    public int m_CurrentStep;

    [JsonIgnore]
    public int PrestigeIndex;

    [JsonIgnore]
    public DioramaData? Data;

    [JsonIgnore]
    public DioramaProgressData? ProgressData;

    [JsonIgnore]
    public int MaxStep;

    /// <summary>Position in the whole progression: the fixed dioramas, then the prestige cycles.</summary>
    [JsonIgnore]
    public int ProgressionIndex;

    /// <summary>Steps of every diorama before this one in the progression.</summary>
    [JsonIgnore]
    public int AbsoluteStartStep;

    /// <summary>Set while a step is being shown; the building screen clears it when its animation ends.</summary>
    [JsonIgnore]
    public bool IsBusy;

    /// <summary>The diorama and the step being completed; raised before the step advances.</summary>
    public event Action<Diorama>? OnDioramaStepCompleted;

    /// <summary>The building raised (or lowered) and its state, once the step has moved.</summary>
    public event Action<DioramaBuilding?, DioramaBuildingInfos>? OnDioramaStepReached;

    public event Action? OnDioramaComplete;

    public event Action<bool>? OnBusyStateChanged;

    /// <summary>The road has already shown this diorama's marker as passed.</summary>
    [JsonIgnore]
    public bool IsVisuallyClaimed { get; set; }

    [JsonIgnore]
    public int CurrentStep => m_CurrentStep;

    [JsonIgnore]
    public int AbsoluteCurrentStep => m_CurrentStep + AbsoluteStartStep;

    [JsonIgnore]
    public bool IsComplete => m_CurrentStep == MaxStep;

    /// <summary>The state of the building that the next step raises; none when no step is left.</summary>
    [JsonIgnore]
    public DioramaBuildingInfos? CurrentBuildingInfos
    {
        get
        {
            var index = Data?.GetOrderedBuildingID(m_CurrentStep) ?? -1;
            return index >= 0 && index < (m_BuildingInfos?.Count ?? 0) ? m_BuildingInfos![index] : null;
        }
    }

    /// <summary>Takes the diorama's place in the progression; the step is the sum of the building levels already filled in.</summary>
    public void Initialize(DioramaData _Data, DioramaProgressData? _ProgressData, int _ProgressionIndex, int _PrestigeIndex, int _AbsoluteStartStep)
    {
        Data = _Data;
        ProgressData = _ProgressData;
        ProgressionIndex = _ProgressionIndex;
        PrestigeIndex = _PrestigeIndex;
        AbsoluteStartStep = _AbsoluteStartStep;
        m_BuildingInfos ??= [];
        m_CurrentStep = 0;
        foreach (var infos in m_BuildingInfos)
            if (infos is not null) m_CurrentStep += infos.m_Level;
        MaxStep = _Data.CalculateMaxStep();
    }

    /// <summary>Raises the building of the current step by one level; nothing once no step is left.</summary>
    public void IncreaseStep()
    {
        var infos = CurrentBuildingInfos;
        if (infos is null)
        {
            Log.Error($"{this} has no step {m_CurrentStep} to raise.");
            return;
        }

        // NOTE: raised while the step still holds the number of the step being completed: the road
        // rewards add the start step to it to find the reward of that step.
        OnDioramaStepCompleted?.Invoke(this);
        var building = Data!.GetBuildingByStep(m_CurrentStep);
        infos.m_Level++;
        m_CurrentStep++;

        var absolute = AbsoluteStartStep + m_CurrentStep;
        if (absolute <= LastFunnelStep)
            OptimizationCustomEventTrackerWrapper.TrackFunnel(FunnelName, string.Format(CultureInfo.InvariantCulture, "diorama_step_reached_{0:00}", absolute));
        OnDioramaStepReached?.Invoke(building, infos);
    }

    /// <summary>Takes the last step back (developer actions only); nothing at step 0.</summary>
    public void DecreaseStep()
    {
        if (m_CurrentStep <= 0) return;
        m_CurrentStep = Math.Clamp(m_CurrentStep - 1, 0, MaxStep);
        var building = Data?.GetBuildingByStep(m_CurrentStep);
        var infos = CurrentBuildingInfos;
        if (infos is null) return;
        infos.m_Level = Math.Max(0, infos.m_Level - 1);
        OnDioramaStepReached?.Invoke(building, infos);
    }

    /// <summary>Walks one step at a time to <paramref name="_Step"/>; a target outside 0 … <see cref="MaxStep"/> is ignored.</summary>
    public void SetCurrentStep(int _Step)
    {
        if (_Step < 0 || _Step > MaxStep) return;
        var distance = Math.Abs(_Step - m_CurrentStep);
        for (var i = 0; i < distance; i++)
        {
            if (m_CurrentStep > _Step) DecreaseStep();
            else IncreaseStep();
        }
    }

    /// <summary>Raises every step left.</summary>
    public void CompleteDiorama()
    {
        var left = MaxStep - m_CurrentStep;
        for (var i = 0; i < left; i++) IncreaseStep();
    }

    public void OnCompletion() => OnDioramaComplete?.Invoke();

    /// <summary>
    /// True when a step is left and <paramref name="_Balance"/> covers its price. A step without a
    /// price cannot be bought.
    /// </summary>
    /// <remarks>
    /// NOTE: a negative balance used to count as covering any price, so that a short player could
    /// buy steps into debt; the balance must now cover the price (the price as charged, whole).
    /// </remarks>
    public bool CanUpgrade(int _Balance)
    {
        if (IsComplete) return false;
        var cost = GetBuildingResourcesCount();
        return cost >= 0 && cost <= _Balance;
    }

    /// <summary>The price of the current step, truncated to a whole amount; −1 when the step has no price.</summary>
    public int GetBuildingResourcesCount()
    {
        var steps = ProgressData?.m_Steps;
        if (m_CurrentStep < 0 || steps is null || m_CurrentStep >= steps.Length || steps[m_CurrentStep] is not { } step) return -1;
        return (int)step.m_Resources;
    }

    /// <summary>The currency of the current step's price; <see cref="CurrencyType.None"/> when the step has no price.</summary>
    public CurrencyType GetBuildingResourceType()
    {
        var steps = ProgressData?.m_Steps;
        if (m_CurrentStep < 0 || steps is null || m_CurrentStep >= steps.Length || steps[m_CurrentStep] is not { } step) return CurrencyType.None;
        return step.currencyType;
    }

    public DioramaBuildingInfos? GetBuildingInfos(string _ID)
    {
        foreach (var infos in m_BuildingInfos ?? [])
            if (infos is not null && infos.m_ID == _ID) return infos;
        Log.Error("There was no building infos that contained ID : " + _ID + " on the DioramaProgression,returning default");
        return null;
    }

    public DioramaBuildingInfos? GetBuildingInfos(int _Index)
    {
        if (m_BuildingInfos is null)
        {
            Log.Error("Building infos is null, save might not be initialized, returning default value");
            return new DioramaBuildingInfos();
        }

        return _Index >= 0 && _Index < m_BuildingInfos.Count ? m_BuildingInfos[_Index] : null;
    }

    public void SetBusyState(bool _State)
    {
        if (_State == IsBusy) return;
        IsBusy = _State;
        OnBusyStateChanged?.Invoke(_State);
    }

    // ---------------------------------------------------------------- on the road

    public int GetAbsoluteStep() => AbsoluteStartStep;

    public bool ShouldClaim(int _AbsoluteStep) => _AbsoluteStep == AbsoluteStartStep && !IsVisuallyClaimed;

    public bool IsReward() => false;

    public T? GetComponent<T>() where T : class => this as T;

    public DioramaRoadReward[] GetRewards(ERewardSource _Source) => [];

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Diorama {0} (prestige {1}, step {2}/{3})", Data?.ID ?? "?", PrestigeIndex, m_CurrentStep, MaxStep);
}
