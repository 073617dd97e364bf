/*
 * Mirrors the match's missions on their bars while the counters move. Awake decides whether the
 * bars show, Start copies the mission list and subscribes to the achievement manager, and both
 * event handlers feed one Update that completes missions and fills bars. Mission i belongs to
 * viewer i throughout, so the two lists must keep the same order.
 */
using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.Missions;
using UI.Missions;

namespace Sinkhole.Game.Modes.Missions;

/// <summary>The in-match mission bars, filled from the achievement counters until every mission is complete.</summary>
public class InGameMissionProgress : Behaviour
{
    public InGameMissionViewer?[] viewers = [];

    private List<Mission> _missions = [];
    private AchievementManager? _achievements;

    protected override void Awake()
    {
        var loader = ABTestLoader.Instance;
        var gems = loader?.gemConfig ?? ConfigDefault<GemConfig>.Shared;
        // With no games played and a forced mission that starts later, only the first child is
        // hidden; this object's own active state stays as it was.
        if (ServiceLocator.GetGameCount() == 0 && gems.ForcedFirstMissionMinGame > 0)
        {
            if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(false);
            return;
        }

        if (loader is null) return;
        var shown = FeatureManager.Config.Missions2.IsEnabled && ServiceLocator.GetGameCount() >= loader.generalConfig.Mission2FirstTimeAppearance;
        SceneObject.SetActive(shown);
    }

    protected override void Start()
    {
        // The copy is taken once, so missions the manager picks after this point get no bar and no
        // progress.
        _missions = [.. Missions2Manager.Instance?.CurrentMissions ?? []];
        _achievements = AchievementManager.Instance;
        if (_achievements is not null)
        {
            _achievements.OnKeyUpdated += OnKeyUpdated;
            _achievements.OnUniqueObjEaten += OnUniqueObjEaten;
        }

        for (var i = 0; i < viewers.Length; i++)
        {
            var viewer = viewers[i];
            if (!IsAlive(viewer)) continue;
            viewer.SceneObject.SetActive(i < _missions.Count);
            if (i < _missions.Count) viewer.Initialize(_missions[i].description, _missions[i].achievementThreshold);
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    public void OnKeyUpdated(AchievementKeys key, int value) =>
        Update(m => !m.IsUniqueObjectMission && m.achievementKey == key, value);

    public void OnUniqueObjEaten(UniqueObject kind, int value) =>
        Update(m => m.IsUniqueObjectMission && m.uniqueObjectTag == kind, value);

    /// <summary>
    /// The value is the counter's total, not an increment, since it is compared directly with the
    /// threshold.
    /// </summary>
    private void Update(Func<Mission, bool> drivenBy, int value)
    {
        for (var i = 0; i < _missions.Count; i++)
        {
            var mission = _missions[i];
            if (!drivenBy(mission)) continue;
            // A mission completes once: a later count must not raise its completion again.
            if (!mission.IsComplete && value >= mission.achievementThreshold) mission.SetComplete(true);
            // The float cast keeps fractions, and thresholds below 2 divide by 1, which avoids
            // dividing by zero. A count of 3 against 4 gives 0.75; 6 gives 1.5, which the viewer
            // clamps to 1.
            var share = value / (float)(mission.achievementThreshold < 2 ? 1 : mission.achievementThreshold);
            if (i < viewers.Length && IsAlive(viewers[i])) viewers[i]!.SetProgress(share, mission.IsComplete);
        }

        // An empty list also passes this test, so without missions the first event ends the
        // subscription.
        if (_missions.All(m => m.IsComplete)) Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (_achievements is null) return;
        _achievements.OnKeyUpdated -= OnKeyUpdated;
        _achievements.OnUniqueObjEaten -= OnUniqueObjEaten;
        // Clearing the reference makes a second call, such as OnDestroy after the last completion,
        // do nothing.
        _achievements = null;
    }
}
