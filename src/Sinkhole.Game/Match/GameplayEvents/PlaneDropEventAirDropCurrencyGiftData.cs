using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>Gifts of currency pickups.</summary>
public class PlaneDropEventAirDropCurrencyGiftData : PlaneDropEventAirDropGiftData
{
    public PlaneDropEventAirDropGiftWeightedCurrencies[] m_WeightedCurrencies = [];

    /// <remarks>Chances that sum to less than 1 leave some picks empty on purpose: fewer coins, not other coins.</remarks>
    public override IEnumerable<SceneObject?> GetSpawnables()
    {
        var amount = DrawAmount();
        var picks = new List<SceneObject?>(Math.Max(amount, 0));
        for (var i = 0; i < amount; i++)
        {
            var r = EngineRandom.Value;
            SceneObject? picked = null;
            foreach (var entry in m_WeightedCurrencies)
            {
                if (r <= entry.weight)
                {
                    picked = entry.template;
                    break;
                }
                r -= entry.weight;
            }
            picks.Add(picked);
        }
        return picks;
    }
}
