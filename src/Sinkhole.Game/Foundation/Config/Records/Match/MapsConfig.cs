/*
 * Holds one on/off flag per map family; where nothing overrides the defaults, City alone is on,
 * the other flags being false.
 */
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match;

namespace Sinkhole.Game.Foundation.Config.Records.Match;

/// <summary>Which map families are switched on.</summary>
[Serializable]
public class MapsConfig
{
    public bool City = true;
    public bool Pirates;
    public bool Scifi;
    public bool Office;
    public bool Farm;
    public bool Winter;
    public bool Mars;
    public bool Western;
    public bool Mall;
}
