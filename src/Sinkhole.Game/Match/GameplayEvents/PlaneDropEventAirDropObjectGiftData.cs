/*
 * Picks random objects that suit the hole's level from the current map until both the drawn amount
 * and the experience missing for the next level are covered, or the tries run out.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>Gifts of the current map's objects, worth enough experience to level the player up.</summary>
public class PlaneDropEventAirDropObjectGiftData : PlaneDropEventAirDropGiftData
{
    /// <summary>Most objects tried.</summary>
    public int m_MaxIteration = 20;

    public override IEnumerable<SceneObject?> GetSpawnables()
    {
        var manager = BaseGameManager.Instance;
        var hole = manager?.CurrentHole;
        var map = MapManager.Instance?.CurrentMap;
        if (manager is null || hole is null || map is null) return [];

        var table = manager.XpTableData;
        var need = table.GetXPRequired(hole.Level + 1) - hole.Xp;
        var amount = DrawAmount();
        if (amount <= 0 && need < 1) return [];

        var picks = new List<SceneObject?>();
        var sum = 0;
        for (var tries = 0; tries < m_MaxIteration; tries++)
        {
            // Both goals must be met: with an amount of 4 and a need of 30, four tries worth 20
            // points continue. A try that finds no object counts too, so m_MaxIteration bounds the
            // loop even when the need stays unmet.
            if (tries >= amount && sum >= need) break;
            var found = map.GetRandomBellyObject(hole.Level);
            if (found is null) continue;
            picks.Add(found.SceneObject);
            sum += table.GetPointPerSizeTable(found.Points);
        }
        return picks;
    }
}
