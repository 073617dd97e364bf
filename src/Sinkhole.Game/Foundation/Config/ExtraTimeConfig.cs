namespace Sinkhole.Game.Foundation.Config;

/// <summary>The extra seconds offered when a timed match runs out.</summary>
[Serializable]
public class ExtraTimeConfig
{
    public bool ExtraTimeEnabled = true;
    public bool SecondExtraTimeEnabled;

    /// <summary>Seconds of the first offer.</summary>
    public int ExtraTime = 30;

    /// <summary>Seconds of the second offer.</summary>
    public int SecondExtraTime = 20;
}
