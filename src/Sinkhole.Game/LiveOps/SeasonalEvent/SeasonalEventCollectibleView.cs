using Zorvek.Optimization._Common;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>The candy cane of the event map: a collectible that grows with the player's hole.</summary>
public class SeasonalEventCollectibleView : CollectibleView
{
}
