using Assets.GameOps.Features;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Economy.Achievements;

/// <summary>An achievement over one of the manager's counters, which may unlock a skin.</summary>
public class GenericHoleAchievement : Achievement
{
    public SkinParameters? skinParameters;

    /// <summary>Hidden once the newer achievements panel is on.</summary>
    public bool deactivateWhenNewAchievements;

    public override int GetRealCurrentState() =>
        AchievementManager.Instance is { } manager && IsAlive(manager) ? manager.GetData(CurrentStateKey) : 0;

    public override string GetDescription()
    {
        // No translation table is loaded yet: a key reads as itself, and the language is never Japanese.
        var text = CurrentStateKey == AchievementKeys.Games ? "Play {X} games" : description;
        return text.Replace("{X}", FormatObjective());
    }

    protected override void Awake()
    {
        if (ABTestLoader.Instance is not null && FeatureManager.Config.Achievements && deactivateWhenNewAchievements)
        {
            SceneObject.SetActive(false);
            return;
        }

        Initialize();
    }
}
