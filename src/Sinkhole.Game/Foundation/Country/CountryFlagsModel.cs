using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;

namespace KestrunModular.Flags;

/// <summary>The flags by country code, with a default flag for codes it does not know.</summary>
[Serializable]
public class CountryFlagsModel
{
    public const string MissingFlagWarning = "Failed to find a country flag with code: ";
    public const string NoRandomFlagWarning = "CountriesFlagsStorage is empty or there are no randomizable countries!";

    /// <summary>Not read by the lookups.</summary>
    public List<int> _randomizableIndexes = new();

    public Sprite? DefaultFlag;
    public List<CountrySettings> Countries = new();

    /// <summary>The flag of the first country coded <paramref name="code"/> (ignoring case), else the default flag with a warning.</summary>
    public Sprite? GetCountryFlag(string? code)
    {
        if (!string.IsNullOrEmpty(code))
        {
            foreach (var country in Countries)
            {
                if (country is null || !string.Equals(country.Code, code, StringComparison.OrdinalIgnoreCase)) continue;
                if (country.Flag is not null) return country.Flag;
                break;
            }
        }

        Log.Warning(MissingFlagWarning + code);
        return DefaultFlag;
    }

    /// <summary>A bot's flag: a randomizable country picked evenly on the engine's generator, else the default flag with a warning.</summary>
    public Sprite? GetRandomCountryFlag()
    {
        var pool = Countries.Where(c => c is { Randomizable: true }).ToList();
        if (pool.Count == 0)
        {
            Log.Warning(NoRandomFlagWarning);
            return DefaultFlag;
        }

        return GetCountryFlag(pool[EngineRandom.Range(0, pool.Count)].Code);
    }
}
