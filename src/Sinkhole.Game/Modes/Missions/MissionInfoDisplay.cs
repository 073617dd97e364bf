using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using UI.Missions.graphics;

namespace Sinkhole.Game.Modes.Missions;

/// <summary>The mission cards of the start popup, countdown and loading screens.</summary>
public class MissionInfoDisplay : Behaviour
{
    public MissionInfoViewer?[] viewers = [];

    /// <summary>Missions are presented: the newer presentation, or missions on and enough games played.</summary>
    public static bool IsMissionsEnable()
    {
        var loader = ABTestLoader.Instance;
        if (loader is null) return false;
        return loader.quorvaneMissionsConfig.IsEnable
            || (FeatureManager.Config.Missions2.IsEnabled && ServiceLocator.GetGameCount() >= loader.generalConfig.Mission2FirstTimeAppearance);
    }

    protected override void Start()
    {
        if (!IsMissionsEnable()) SceneObject.SetActive(false);
    }

    /// <summary>Gives card i mission i, or nothing.</summary>
    public void Initialize(bool animate)
    {
        var missions = Missions2Manager.Instance?.CurrentMissions ?? [];
        for (var i = 0; i < viewers.Length; i++)
            if (IsAlive(viewers[i])) viewers[i]!.Initialize(i < missions.Count ? missions[i] : null, animate);
    }
}
