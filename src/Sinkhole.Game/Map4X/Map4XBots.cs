using Map4X.Events;
using Oxygen;
using Sinkhole.Engine.Core;

namespace Map4X;

/// <summary>
/// The bots' rules: they act once when the territory starts and once at the end of every match.
/// Each pass every bot may finish its occupation, may take a tile from another bot, and rebuilds
/// its defence. Bots never take the local player's tiles.
/// </summary>
public class Map4XBots
{
    public enum DecisionType
    {
        DontDoAnything = 0,
        DoAction = 1,
    }

    /// <summary>
    /// One bot pass, once the territory is unlocked. The pass walks the player list as it was at
    /// its start: a bot eliminated by another during the pass does not act.
    /// </summary>
    public virtual void Simulate()
    {
        if (!Map4XManager.IsFullyUnlocked || Map4XManager.Instance?.Progress is not { } progress) return;
        var share = Map4XPlayer.Record.botsDefencePowerRestorationPercentage;
        foreach (var bot in progress.Players.ToArray())
        {
            if (bot.IsLocalPlayer || !progress.Players.Contains(bot)) continue;
            TryToFinishOccupation(bot);
            TryToConquer(bot);
            if (progress.Players.Contains(bot)) bot.ApplyRestorationToDefencePower(share);
        }

        progress.SaveProgress();
    }

    /// <summary>
    /// The bot rolls once per tile it may still hold; the first roll under its grade's action chance
    /// gives it the tile it is occupying, and it picks its next one.
    /// </summary>
    public void TryToFinishOccupation(Map4XPlayer bot)
    {
        if (!bot.HasOccupyingTile || Map4XManager.Instance?.Progress is not { } progress) return;
        var allowed = GetMaximumTilesAllowed(bot);
        var own = progress.Grid.GetOccupiedTiles(bot.PlayerId).Count;
        if (own >= allowed) return;

        var grade = Config.GetBotGradeInfo(bot.BotGrade);
        var success = false;
        for (var i = 0; i < allowed - own && !success; i++) success = DecisionRoll(grade);
        if (!success) return;

        var position = bot.CurrentOccupyingTilePosition;
        progress.Grid.GetTile(position)?.SetOwnerId(bot.PlayerId);
        GlobalBus.Send(new OnOccupationFinished(bot.PlayerId, position));
        bot.SetCurrentOccupyingTilePosition(Map4XTile.InvalidPosition);
        StartOccupation(bot);
    }

    /// <summary>On a successful roll, and with room for a tile, the bot takes one of another bot's tiles on its border.</summary>
    public void TryToConquer(Map4XPlayer bot)
    {
        if (!DecisionRoll(Config.GetBotGradeInfo(bot.BotGrade)) || Map4XManager.Instance?.Progress is not { } progress) return;
        if (progress.Grid.GetOccupiedTiles(bot.PlayerId).Count >= GetMaximumTilesAllowed(bot)) return;
        var targets = progress.Grid.GetTilesAvailableForConquering(bot.PlayerId);
        if (targets.Count == 0) return;
        progress.ConquerTile(targets[EngineRandom.Range(0, targets.Count)], bot.PlayerId);
    }

    /// <summary>The local player's tile count plus what the bot's grade allows on top.</summary>
    public static int GetMaximumTilesAllowed(Map4XPlayer bot)
    {
        var progress = Map4XManager.Instance?.Progress;
        var localTiles = progress?.Grid.GetOccupiedTiles(progress.LocalPlayer?.PlayerId ?? 0).Count ?? 0;
        return localTiles + (Config.GetBotGradeInfo(bot.BotGrade)?.tilesAllowedOnTopOfUsersTilesAmount ?? 0);
    }

    /// <summary>A uniform draw in [0, 1] under the grade's action chance; never without a grade.</summary>
    public bool DecisionRoll(Map4XBotGradeInfo? grade) => grade is not null && EngineRandom.Value < grade.actionChance;

    private static Map4XConfig Config => Map4XManager.Config ?? new Map4XConfig();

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
