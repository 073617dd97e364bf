using Sinkhole.Engine.Core;
using Sinkhole.Game.Foundation.Config.Records.Match;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>Chooses the event of a match, at most one, every few games.</summary>
public class GameplayEventController
{
    /// <summary>An event is chosen only in games whose count is a multiple of this.</summary>
    public int m_GameInterval = 3;

    /// <summary>The candidates, in order; order matters for forced types, unlocks and the weighted walk.</summary>
    public GameplayEvent[] m_GameplayEvents = [];

    protected readonly List<GameplayEvent> m_ValidEvents = new();

    /// <summary>Set by the debug panel to force one kind of event.</summary>
    public GameplayEventType ForcedEventType { get; set; } = GameplayEventType.None;

    public IReadOnlyList<GameplayEvent> ValidEvents => m_ValidEvents;

    /// <summary>The event of the coming match, or none; the chosen event is told it was chosen.</summary>
    public GameplayEvent? GetGameplayEvent()
    {
        var config = ABTestLoader.Instance?.GameplayEventConfig;
        if (config is not { IsEnabled: true }) return null;

        var candidate = ForcedEventType switch
        {
            GameplayEventType.None => PickForGame(ServiceLocator.GetGameCount(true)),
            GameplayEventType.PlaneDrop => m_GameplayEvents.OfType<PlaneDropEvent>().FirstOrDefault(),
            GameplayEventType.Interdimensional => m_GameplayEvents.OfType<InterdimensionalEvent>().FirstOrDefault(),
            _ => throw new ArgumentOutOfRangeException(nameof(ForcedEventType), ForcedEventType, "Unknown gameplay event type."),
        };

        candidate?.OnSelected();
        return candidate;
    }

    /// <summary>Rebuilds the valid events for game <paramref name="_GameCount"/>; an event unlocking now with select-on-unlock stands alone.</summary>
    public void FilterValidEvents(int _GameCount)
    {
        m_ValidEvents.Clear();
        foreach (var gameplayEvent in m_GameplayEvents)
        {
            if (gameplayEvent.MinGameCount > _GameCount) continue;
            if (gameplayEvent.MinGameCount == _GameCount && gameplayEvent.SelectOnUnlock)
            {
                m_ValidEvents.Clear();
                m_ValidEvents.Add(gameplayEvent);
                return;
            }
            m_ValidEvents.Add(gameplayEvent);
        }
    }

    private GameplayEvent? PickForGame(int gameCount)
    {
        // NOTE: a non-positive interval would divide by zero; it can only come from a bad asset and means "never".
        if (m_GameInterval <= 0 || gameCount % m_GameInterval != 0) return null;

        FilterValidEvents(gameCount);
        if (m_ValidEvents.Count == 0) return null;
        if (m_ValidEvents.Count == 1) return m_ValidEvents[0];

        var total = 0f;
        foreach (var e in m_ValidEvents) total += e.Weight;
        var target = total * EngineRandom.Value;
        var running = 0f;
        foreach (var e in m_ValidEvents)
        {
            running += e.Weight;
            if (target < running || Mathf.Approximately(target, running)) return e;
        }
        return null;
    }
}
