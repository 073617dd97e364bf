namespace Sinkhole.Game.Frontend.Settings;

/// <summary>The device haptics of Android phones.</summary>
[Serializable]
public class AndroidHapticsConfig
{
    public bool IsEnabled;
}
