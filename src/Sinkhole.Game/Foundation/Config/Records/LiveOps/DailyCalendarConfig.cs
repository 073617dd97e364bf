using Sinkhole.Game.LiveOps;

namespace Sinkhole.Game.Foundation.Config.Records.LiveOps;

/// <summary>The daily reward calendar.</summary>
[Serializable]
public class DailyCalendarConfig
{
    public bool IsEnabled;
}
