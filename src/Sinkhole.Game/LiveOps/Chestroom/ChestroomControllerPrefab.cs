using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Shared.Chestroom;

namespace Zorvek.Optimisation.Chestroom;

/// <summary>
/// Makes the chest room's controller, kept for the run with its screens on a canvas of their own,
/// while the feature flag is on, and removes it once the flag is off: called after the
/// configuration is in place, when home is built and when a developer switches the feature.
/// </summary>
public static class ChestroomControllerPrefab
{
    /// <summary>Chosen: the chest room and its keys strip draw over the match's and home's interface.</summary>
    public const int SortingOrder = 55;

    // The reward table the scene builders hand over; kept per run.
    private static readonly HostScoped<Holder> rewards = new(static () => new Holder());

    /// <summary>The source of the prize tiers; the room made next reads it, and so does the one up.</summary>
    public static IChestRoomRewardSource? RewardSource
    {
        get => rewards.Value.Source;
        set
        {
            rewards.Value.Source = value;
            if (ChestroomPanel.Instance is { } panel) panel.m_DioramaResourceRewardController = value;
        }
    }

    public static ChestroomController? Sync()
    {
        var current = ChestroomController.Instance;
        if (!ChestroomController.IsFeatureOn)
        {
            if (EngineObject.IsAlive(current)) EngineObject.Destroy(current.SceneObject);
            return null;
        }

        if (EngineObject.IsAlive(current)) return current;

        var root = SceneObject.Create<RectTransform>("ChestroomController");
        root.SetActive(false);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<ChestroomController>();
        var (room, _) = ChestroomScreenPrefab.Build(root.Transform);
        room.m_DioramaResourceRewardController = RewardSource;
        root.SetActive(true);
        return ChestroomController.Instance;
    }

    private sealed class Holder
    {
        public IChestRoomRewardSource? Source;
    }
}
