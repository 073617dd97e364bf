using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Match;

namespace Sinkhole.Game.Shared.PowerUps;

/// <summary>The in-match power-ups. The numbers are stored and index icon lists (from Bigger).</summary>
public enum PowerUpType
{
    None = 0,
    Bigger = 1,
    Shrink = 2,
    Magnet = 3,
    Speed = 4,
    MoreTime = 5,
}
