namespace Sinkhole.Game.Foundation.Quality;

/// <summary>The graphics quality levels the game picks from, lowest first.</summary>
public enum QualityLevel
{
    VERY_LOW = 0,
    LOW = 1,
    MEDIUM = 2,
    HIGH = 3,
}
