using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Ads;
using Sinkhole.Game.Foundation.Analytics;

namespace Sinkhole.Game.Foundation.Boot;

/// <summary>
/// The ad and analytics services, each stored here by the service itself when it is created.
/// Either may be empty (null); a service whose object was destroyed reads as empty.
/// </summary>
public static class ZorvekServiceLocator
{
    private static AdManager? ads;
    private static AnalyticsController? analytics;

    public static AdManager? Ads
    {
        get => EngineObject.IsAlive(ads) ? ads : null;
        set => ads = value;
    }

    public static AnalyticsController? Analytics
    {
        get => EngineObject.IsAlive(analytics) ? analytics : null;
        set => analytics = value;
    }
}
