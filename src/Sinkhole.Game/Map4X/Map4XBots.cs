using Sinkhole.Engine.Core;

namespace Map4X;

/// <summary>
/// The bots' rules: they act once when the territory starts and once at the end of every match.
/// So far the part the map set-up needs (each bot's next tile); their occupations, conquests and
/// defence restoring come with the conquest rules.
/// </summary>
public class Map4XBots
{
    public enum DecisionType
    {
        DontDoAnything = 0,
        DoAction = 1,
    }

    /// <summary>
    /// One bot pass. NOTE: the bots' moves are not built yet; until they are a pass changes
    /// nothing, and the manager already calls it at start and at every match end.
    /// </summary>
    public virtual void Simulate()
    {
    }

    /// <summary>
    /// Makes a free tile next to the bot's territory, drawn uniformly, its next tile to occupy;
    /// nothing when none is left. An expedition of the local player there goes and is topped up.
    /// </summary>
    public static void StartOccupation(Map4XPlayer bot)
    {
        var progress = Map4XManager.Instance?.Progress;
        if (progress is null) return;
        var free = progress.Grid.GetUnoccupiedTilesAvailableForOccupation(bot.PlayerId);
        if (free.Count == 0) return;

        var position = free[EngineRandom.Range(0, free.Count)];
        bot.SetCurrentOccupyingTilePosition(position);
        if (progress.LocalPlayer is { } local && local.HasExpedition(position))
        {
            local.RemoveExpedition(position);
            local.GenerateExpeditionsIfNeeded();
        }
    }
}
