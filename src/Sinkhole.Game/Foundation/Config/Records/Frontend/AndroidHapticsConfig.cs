using Sinkhole.Game.Frontend.Settings;
using Sinkhole.Game.Frontend;

namespace Sinkhole.Game.Foundation.Config.Records.Frontend;

/// <summary>The device haptics of Android phones.</summary>
[Serializable]
public class AndroidHapticsConfig
{
    public bool IsEnabled;
}
