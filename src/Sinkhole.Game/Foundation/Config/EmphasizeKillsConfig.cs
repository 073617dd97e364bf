namespace Sinkhole.Game.Foundation.Config;

/// <summary>The emphasised presentation of the player's kills.</summary>
[Serializable]
public class EmphasizeKillsConfig
{
    public bool IsEnabled;
    public int FirstTimeAppearance;
}
