namespace Sinkhole.Game.Foundation.Config;

/// <summary>The reminder shown to a player who plays offline.</summary>
[Serializable]
public class FlightModeConfig
{
    public bool FlightModeEnabled = true;
    public int AllowedGames = 1;
    public int Version = 1;
    public bool UsePopUp = true;
    public string PopUpText = "";
    public bool InGamePopupEnabled;
    public bool ShowNoAdsButton;
}
