namespace Pelmora;

/// <summary>The game part of the publisher's cross-promotion configuration.</summary>
public sealed class GameConfig
{
    public string selvarin_ad_flag = "";
    public string config = "";
    public string cash = "";
    public string late_config = "";
    public string level_config = "";
}
