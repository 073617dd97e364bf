namespace Sinkhole.Game.Modes.HalfTime;

/// <summary>The free spin offered at half time.</summary>
[Serializable]
public class HalfTimeSpinConfig
{
    public bool IsEnabled;
    public int FirstTimeAppearance;
}
