using Sinkhole.Game.LiveOps;

namespace Sinkhole.Game.Foundation.Config.Records.LiveOps;

/// <summary>The daily reward calendar.</summary>
[Serializable]
public class DailyCalendarConfig
{
    public bool IsEnabled;

    /// <summary>Successful games the player needs before a day can be claimed.</summary>
    public int MinGamesToShow;

    /// <summary>A skipped calendar day restarts the day cells (the streak towards the gifts stays).</summary>
    public bool ResetIfDayMissed = true;
}
