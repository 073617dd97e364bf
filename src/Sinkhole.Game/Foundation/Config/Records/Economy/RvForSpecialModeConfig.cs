using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Economy;

namespace Sinkhole.Game.Foundation.Config.Records.Economy;

/// <summary>The rewarded-video offer of a special mode: from level <see cref="FirstLevel"/>, then every <see cref="AppearLevelInterval"/> levels, open <see cref="DurationInMinutes"/>.</summary>
[Serializable]
public class RvForSpecialModeConfig
{
    public bool IsEnabled = true;

    /// <summary>Levels between two offers; 0 offers only at the first level, −1 every level after it.</summary>
    public int AppearLevelInterval = 5;
    public int FirstLevel = 6;
    public int DurationInMinutes = 60;
}
