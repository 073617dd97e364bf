namespace Sinkhole.Game.Foundation.Config;

/// <summary>How a match is entered from home.</summary>
[Serializable]
public class GameLoadingConfig
{
    public bool useCloudTransition = true;
}
