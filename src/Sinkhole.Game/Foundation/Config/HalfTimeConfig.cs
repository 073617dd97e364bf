namespace Sinkhole.Game.Foundation.Config;

/// <summary>The half-time pause of a timed match.</summary>
[Serializable]
public class HalfTimeConfig
{
    public bool UseHalfTime = true;
    public bool NoMessage = true;
    public bool RVToGetBigger = true;
}
