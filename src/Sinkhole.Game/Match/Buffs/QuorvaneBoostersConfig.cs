namespace RemoteConfigs.Quorvane;

/// <summary>Prices of the start-popup buffs; the offers run only from version 2.</summary>
[Serializable]
public class QuorvaneBoostersConfig
{
    public int Version;
    public int FirstTimeAppearance;
    public int SpeedBuffPrice;
    public int MagnetBuffPrice;
    public int ShrinkBuffPrice;
    public int SizeUpBuffPrice;
}
