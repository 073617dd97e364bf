namespace Sinkhole.Game.Foundation.Config;

/// <summary>Breaks that split a timed match.</summary>
[Serializable]
public class HalfBreakConfig
{
    public bool isEnabled;

    /// <summary>Seconds of a match with breaks.</summary>
    public int gameDuration = 120;

    public int halfBreaksCount = 1;
}
