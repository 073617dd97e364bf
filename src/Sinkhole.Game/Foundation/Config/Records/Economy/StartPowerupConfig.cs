using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Economy;

namespace Sinkhole.Game.Foundation.Config.Records.Economy;

/// <summary>The power-up offered before a match.</summary>
[Serializable]
public class StartPowerupConfig
{
    public bool IsEnabled;
    public int FirstTimeAppearance;

    /// <summary>Power-up type values offered; 1 is the bigger start.</summary>
    public int[] Powerups = [1];
}
