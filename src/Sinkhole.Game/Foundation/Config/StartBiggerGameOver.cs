namespace Sinkhole.Game.Foundation.Config;

/// <summary>
/// The offer to start the next match bigger after a bad game or a death.
/// </summary>
/// <remarks>
/// NOTE: the minimum percents default above the maximum percents (90 against 50); readers take
/// them as they are.
/// </remarks>
[Serializable]
public class StartBiggerGameOver
{
    public bool StartBigger = true;
    public bool BadGameTrigger = true;
    public string BadGameMessage = "Your score was lower than {0}% of the players, start bigger to get <b>REVENGE</b>!";
    public int BadGamePositionTrigger = 3;
    public int BadGameMaxPercent = 50;
    public int BadGameMinPercent = 90;
    public bool FirstGameTrigger = true;
    public bool DeathTrigger = true;
    public string DeathMessage = "You have been killed faster than {0}% of the players, start bigger to <b>REVENGE</b>!";
    public int DeathMaxPercent = 50;
    public int DeathMinPercent = 90;
    public bool AfterFS = true;
}
