using Sinkhole.Engine.Core;

namespace Zorvek.Pattern.Random;

/// <summary>A pool of texts (player nicknames) from which one of a wanted length is drawn.</summary>
public class PseudoPool
{
    /// <summary>The texts of the pool, set by the asset's author.</summary>
    public List<string> _strings = new();

    /// <summary>
    /// A random text whose length is at most <paramref name="_maxCharacterCount"/> and at least
    /// <paramref name="_minCharacterCount"/> (-1: no lower bound), drawn uniformly on the engine's
    /// shared generator; each text is tried at most once. The empty text, with a warning, when
    /// the bounds are inverted or equal or when no text fits.
    /// </summary>
    public string GetRandomString(int _minCharacterCount, int _maxCharacterCount)
    {
        var min = _minCharacterCount;
        var max = _maxCharacterCount;
        if (min != -1 && min >= max)
        {
            Log.Warning("Error string size asked with min:" + min + " max:" + max + " return empty");
            return string.Empty;
        }

        var candidates = new List<string>(_strings);
        while (candidates.Count > 0)
        {
            var index = EngineRandom.Range(0, candidates.Count);
            var text = candidates[index];
            candidates.RemoveAt(index);
            if (text is null) continue;
            if (text.Length <= max && (min == -1 || text.Length >= min)) return text;
        }

        Log.Warning("No string selection found with min:" + min + " max:" + max + " return empty");
        return string.Empty;
    }
}
