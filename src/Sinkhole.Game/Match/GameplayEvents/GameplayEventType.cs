namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>The kinds of gameplay event; the values are stable (debug overrides store them).</summary>
public enum GameplayEventType
{
    None = 0,
    PlaneDrop = 1,
    Interdimensional = 2,
}
