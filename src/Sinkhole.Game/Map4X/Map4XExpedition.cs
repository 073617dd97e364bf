using System.Text.Json.Serialization;
using Sinkhole.Engine.Core;

namespace Map4X;

/// <summary>
/// An expedition on a free tile of the territory. So far what the grid asks of it: where it is
/// and whether units were sent; its grade, power, rewards, duration and fight come with the
/// expedition rules.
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

    [JsonInclude] private Vector2Int _position;
    [JsonInclude] private bool _hasStarted;
    [JsonInclude] private int _result = (int)Result.Undefined;
    [JsonInclude] private int _unitsSent;

    public Map4XExpedition(Vector2Int position) => _position = position;

    [JsonConstructor]
    private Map4XExpedition()
    {
    }

    public Vector2Int Position => _position;

    /// <summary>Units have been sent.</summary>
    public bool HasStarted => _hasStarted;

    public Result ExpeditionResult => (Result)_result;

    public bool HasFinished => _result != (int)Result.Undefined;

    public int UnitsSent => _unitsSent;

    /// <summary>Sends <paramref name="unitsSent"/> units; the finish time comes with the expedition rules.</summary>
    public void Start(int unitsSent)
    {
        _unitsSent = unitsSent;
        _hasStarted = true;
    }
}
