using Sinkhole.Engine.Core;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Match.Maps;

/// <summary>
/// The weighted map list behind the map spin and the random purchase. Which entries count is
/// decided by a validator on the map id, which the map manager sets before every use.
/// </summary>
[Serializable]
public class RandomMapWeighter
{
    /// <summary>The maps and their weights, in draw order.</summary>
    public List<RandomMapEntry> m_MapWeights = [];

    private Predicate<string>? m_MapValidator;

    public void SetMapValidator(Predicate<string>? validator) => m_MapValidator = validator;

    /// <summary>The entries that pass the validator, in list order; the validator is asked as the sequence is walked.</summary>
    public IEnumerable<RandomMapEntry> GetValidMaps()
    {
        foreach (var entry in m_MapWeights)
            if (Passes(entry)) yield return entry;
    }

    /// <summary>A map drawn by weight among the valid entries (engine generator); none when no entry is valid.</summary>
    public MapParameters? GetRandom()
    {
        var total = 0f;
        foreach (var entry in GetValidMaps()) total += entry.m_Weight;
        var r = EngineRandom.Range(0f, total);
        MapParameters? last = null;
        foreach (var entry in GetValidMaps())
        {
            last = entry.m_Map;
            r -= entry.m_Weight;
            if (r <= 0f) return entry.m_Map;
        }

        return last;
    }

    // An entry without a map has no id to validate and nothing to answer: it never counts.
    private bool Passes(RandomMapEntry entry) =>
        entry.m_Map is not null && (m_MapValidator is null || m_MapValidator(entry.m_Map.id));

    /// <summary>One weighted map.</summary>
    [Serializable]
    public struct RandomMapEntry
    {
        public MapParameters? m_Map;
        public float m_Weight;

        public RandomMapEntry(MapParameters? map, float weight)
        {
            m_Map = map;
            m_Weight = weight;
        }
    }
}
