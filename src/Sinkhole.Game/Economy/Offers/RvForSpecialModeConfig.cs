namespace Sinkhole.Game.Economy.Offers;

/// <summary>The rewarded-video offer of a special mode.</summary>
[Serializable]
public class RvForSpecialModeConfig
{
    public bool IsEnabled = true;
}
