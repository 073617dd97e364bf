using System.Runtime.CompilerServices;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;

namespace Sinkhole.Game.Match.Manager;

/// <summary>
/// The statistics' view of the game in play: the current mode, map and skin, and the running
/// match's numbers, read from the live managers each time they are asked.
/// </summary>
internal sealed class LiveMatchFacts : IMatchFacts
{
    // The statistics live below the match; the match tells them where to look as soon as the
    // game's code loads, so that every event, in the game and in tests, reads the same facts.
#pragma warning disable CA2255 // one assembly: the initializer only hands an object to a lower folder
    [ModuleInitializer]
    internal static void Register() => MatchFacts.Source = new LiveMatchFacts();
#pragma warning restore CA2255

    public string ModeId => GameModeManager.Instance?.CurrentMode?.id ?? "";

    public string MapId => MapManager.Instance?.CurrentMap?.id ?? "";

    public string SkinName
    {
        get
        {
            var hole = LiveManager()?.CurrentHole;
            if (hole is null || !EngineObject.IsAlive(hole)) return "";
            var template = hole.CurrentSkinParameters?.skinTemplate;
            return template is not null && EngineObject.IsAlive(template) ? template.SceneObject.Name : "";
        }
    }

    public int RankLevel => RankManager.Instance is { } rank ? rank.CachedRank : 0;

    public bool TryGetMatch(out MatchNumbers numbers)
    {
        if (LiveManager() is not { } manager)
        {
            numbers = new MatchNumbers(0, -1, 0, 0, 0, 0);
            return false;
        }

        var hole = manager.CurrentHole;
        var alive = hole is not null && EngineObject.IsAlive(hole);
        numbers = new MatchNumbers(
            manager._deathCount,
            manager.SpawnGroupIndex,
            manager.ObjectsEaten,
            alive ? hole!.Position : 0,
            alive ? hole!.Level : 0,
            alive ? hole!.Points : 0);
        return true;
    }

    private static BaseGameManager? LiveManager() =>
        BaseGameManager.Instance is { } m && EngineObject.IsAlive(m) ? m : null;
}
