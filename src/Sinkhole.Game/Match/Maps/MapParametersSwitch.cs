using Sinkhole.Engine.Objects;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Match.Maps;

/// <summary>Swaps map records in the home map list (a newer version of a map in place of the older one).</summary>
public class MapParametersSwitch : Behaviour
{
    public List<MapParametersPair> _parametersPairs = [];

    /// <summary>
    /// Each reference whose record (as it was before this call) is some pair's A takes that pair's
    /// B; the last matching pair wins, and a replacement is never matched again in the same call.
    /// </summary>
    public void Process(List<HomeMaps.MapReference> maps)
    {
        foreach (var reference in maps)
        {
            var original = reference.mapParameters;
            if (original is null) continue;
            foreach (var pair in _parametersPairs)
                if (ReferenceEquals(pair.A, original)) reference.mapParameters = pair.B;
        }
    }

    /// <summary>A record and the one that replaces it.</summary>
    [Serializable]
    public class MapParametersPair
    {
        public MapParameters? A;
        public MapParameters? B;
    }
}
