using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Holes;
using Zorvek.Optimization._Common;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>One place of a candy cane on the event map; it knows the cane lying on it.</summary>
public class SeasonalEventCollectibleSpawnPointModel : Behaviour
{
    public SeasonalEventCollectibleView? collectibleView;

    public bool IsFree => collectibleView is null || !IsAlive(collectibleView);

    public void RegisterSpawnedCollectible(SeasonalEventCollectibleView view)
    {
        collectibleView = view;
        view.Collect += OnCollectibleEaten;
    }

    private void OnCollectibleEaten(CollectibleView view, Hole hole)
    {
        view.Collect -= OnCollectibleEaten;
        if (ReferenceEquals(view, collectibleView)) collectibleView = null;
    }
}
