using Sinkhole.Game.Modes.HalfTime;
using Sinkhole.Game.Modes;

namespace Sinkhole.Game.Foundation.Config.Records.Modes;

/// <summary>Replaces the half-time button by the second break layout from a game count on.</summary>
[Serializable]
public class RemoveHalfTimeConfig
{
    public bool IsEnabled = true;

    /// <summary>The game count from which the second layout shows.</summary>
    public int FirstTimeAppearance;
}
