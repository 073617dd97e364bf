namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>The Christmas map's candy canes.</summary>
public class SeasonalEventChristmasCollectibleSpawnController : SeasonalEventCollectibleSpawnController
{
}
