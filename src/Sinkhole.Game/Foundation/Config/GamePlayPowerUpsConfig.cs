namespace Sinkhole.Game.Foundation.Config;

/// <summary>Power-ups offered at the start of a match and during it.</summary>
[Serializable]
public class GamePlayPowerUpsConfig
{
    public bool onStartEnabled;
    public bool inGameEnabled;

    /// <summary>Seconds a timed power-up lasts.</summary>
    public int timedPowerUpsDuration = 20;

    /// <summary>Seconds into the match at which the in-game offer shows.</summary>
    public int inGameTimeToShow = 20;
}
