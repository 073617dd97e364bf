using System.Numerics;
using System.Text.Json.Serialization;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Shared.Currencies;

namespace Map4X;

/// <summary>
/// An expedition on a free tile of the territory: a grade, a units power and a reward list. Units
/// are sent to it, it runs for a time that grows with the distance from the capital, and its fight
/// is rolled from the units sent against its power.
/// </summary>
[Serializable]
public class Map4XExpedition
{
    /// <summary>How an expedition's fight ended; -1 until it is rolled.</summary>
    public enum Result
    {
        Undefined = -1,
        Success = 0,
        Failure = 1,
    }

    /// <summary>How a fight was judged before it; -1 before any judgement. A conquest stores one too.</summary>
    public enum FightResultProbability
    {
        Undefined = -1,
        Advantage = 0,
        Neutral = 1,
        Disadvantage = 2,
    }

    // Saved, in this order.
    [JsonInclude] private Vector2Int _position;
    [JsonInclude] private int _grade;
    [JsonInclude] private int _unitsPower;
    [JsonInclude] private Currency_Data[] _rewards = [];
    [JsonInclude] private bool _hasStarted;
    [JsonInclude] private SerializableDateTime _finishTimestamp = new();
    [JsonInclude] private int _durationInSeconds;
    [JsonInclude] private int _result = (int)Result.Undefined;
    [JsonInclude] private int _unitsSent;
    [JsonInclude] private int _unitsLost;

    /// <summary>A bare expedition at <paramref name="position"/> (no grade, power nor rewards).</summary>
    public Map4XExpedition(Vector2Int position) => _position = position;

    /// <summary>An offered expedition of <paramref name="grade"/>: its power drawn from the grade's range, both ends included, and the grade's rewards.</summary>
    public Map4XExpedition(Vector2Int position, Map4XExpeditionGrade grade)
    {
        _position = position;
        _grade = grade.grade;
        _unitsPower = EngineRandom.Range(grade.minUnitsPower, grade.maxUnitsPower + 1);
        _rewards = grade.rewards is null ? [] : [.. grade.rewards];
    }

    [JsonConstructor]
    private Map4XExpedition()
    {
    }

    public Vector2Int Position => _position;

    public int Grade => _grade;

    public int UnitsPower => _unitsPower;

    public IReadOnlyList<Currency_Data> Rewards => _rewards ?? [];

    /// <summary>Units have been sent.</summary>
    public bool HasStarted => _hasStarted;

    public bool HasFinished => _result != (int)Result.Undefined;

    public DateTime FinishTimestamp => (_finishTimestamp ?? new SerializableDateTime()).Date;

    public int DurationInSeconds => _durationInSeconds;

    public Result ExpeditionResult => (Result)_result;

    public int UnitsSent => _unitsSent;

    public int UnitsLost => _unitsLost;

    public int UnitsSurvived => _unitsSent - _unitsLost;

    /// <summary>
    /// The base duration plus the distance between the two tiles' world positions times the seconds
    /// per unit of distance, rounded to the nearest second.
    /// </summary>
    public void CalculateDuration(Vector2Int start, Vector2Int target, int baseDuration)
    {
        var distance = Vector3.Distance(Map4XGrid.CalculateTileWorldPosition(start), Map4XGrid.CalculateTileWorldPosition(target));
        _durationInSeconds = baseDuration + RoundToEven(distance * Map4XPlayer.Record.timeToFinishExpeditionPerUnitDistance);
    }

    /// <summary>Sends <paramref name="unitsSent"/> units; it ends its duration from now.</summary>
    public void Start(int unitsSent)
    {
        _unitsSent = unitsSent;
        _hasStarted = true;
        _finishTimestamp = new SerializableDateTime(ServiceLocator.TimeProvider.LocalNow.AddSeconds(_durationInSeconds));
    }

    /// <summary>
    /// Rolls the fight: the chance to lose follows how the units sent compare with the power; a won
    /// fight loses a smaller share of the smaller side than a lost one. Every call rolls again.
    /// </summary>
    public void Finish()
    {
        var record = Map4XPlayer.Record;
        float sent = _unitsSent;
        float power = _unitsPower;
        var loseChance = sent > record.expeditionFightAdvantageThreshold * power ? record.expeditionAdvantageLostProbability
            : sent < record.expeditionFightDisadvantageThreshold * power ? record.expeditionDisadvantageLostProbability
            : record.expeditionNeutralLostProbability;
        var won = EngineRandom.Value > loseChance;
        _result = (int)(won ? Result.Success : Result.Failure);
        var share = won ? record.fightWonUnitsLostPercentage : record.fightLostUnitsLostPercentage;
        _unitsLost = RoundToEven(share * Math.Min(_unitsSent, _unitsPower));
    }

    private static int RoundToEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
