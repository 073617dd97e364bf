using Sinkhole.Game.LiveOps;

namespace Sinkhole.Game.Foundation.Config.Records.LiveOps;

/// <summary>Local reminder notifications.</summary>
[Serializable]
public class LocalNotificationConfig
{
    public bool isEnabled;
}
