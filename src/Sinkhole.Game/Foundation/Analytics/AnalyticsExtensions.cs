namespace Sinkhole.Game.Foundation.Analytics;

/// <summary>
/// The words a screen's statistics use for what the player did and at which moment: the click of
/// a button, then the payment of its result. Their names, lower-cased, go into event names and
/// parameters.
/// </summary>
public static class AnalyticsExtensions
{
    public enum UserAction
    {
        Undefined = -1,
        Close = 0,
        Claim = 1,
        SpeedUp = 2,
        RV = 3,
        Double = 4,
        Play = 5,
        PlayPowerUp = 6,
    }

    public enum Step
    {
        Undefined = -1,
        ButtonClick = 0,
        ApplyResult = 1,
    }

    /// <summary>The action's name in lower case ("rv", "playpowerup").</summary>
    public static string ToEventText(this UserAction action) => action.ToString().ToLowerInvariant();

    /// <summary>The step's name in lower case ("buttonclick", "applyresult").</summary>
    public static string ToEventText(this Step step) => step.ToString().ToLowerInvariant();
}
