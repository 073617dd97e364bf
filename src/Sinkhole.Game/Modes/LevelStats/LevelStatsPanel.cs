using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Modes.LevelStats;

/// <summary>The end-of-level statistics panel.</summary>
public class LevelStatsPanel : Behaviour
{
    public static LevelStatsPanel? Instance { get; private set; }

    /// <summary>The milestone last shown.</summary>
    public LevelStat? ShownMilestone { get; private set; }

    public virtual void ShowMilestonePanel(LevelStat milestone)
    {
        ShownMilestone = milestone;
        SceneObject.SetActive(true);
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
