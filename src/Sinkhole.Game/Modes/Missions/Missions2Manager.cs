using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Modes.Missions;

/// <summary>
/// Picks the match's mission when the match scene starts (the forced first one, or one of the
/// map's at random) and counts every completion in the player's data.
/// </summary>
public class Missions2Manager : Behaviour
{
    /// <summary>The player data counter of completed missions.</summary>
    public const string c_MissionCompletedCountKey = "missionsCompleted";

    public const string SpeedRunModeId = "SpeedRun";

    public static Missions2Manager? Instance { get; private set; }

    /// <summary>The scripted first mission.</summary>
    public Mission? m_ForcedFirstMission;

    /// <summary>The missions of this match (at most one); none when missions do not run.</summary>
    public List<Mission>? CurrentMissions = [];

    protected override void Awake() => Instance = this;

    protected override void Start() => InitializeMissions(MapManager.Instance?.CurrentMap);

    protected override void OnDestroy()
    {
        Unsubscribe();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Chooses the mission of a match on <paramref name="map"/>.</summary>
    public void InitializeMissions(MapParameters? map)
    {
        Unsubscribe();
        CurrentMissions ??= [];
        CurrentMissions.Clear();
        var general = ABTestLoader.Instance?.generalConfig ?? ConfigDefault<GeneralConfig>.Shared;

        if (IsFirstMission() && m_ForcedFirstMission is { } forced)
        {
            forced.Init();
            forced.SetComplete(false);
            forced.ResetInit();
            var gems = (ABTestLoader.Instance?.gemConfig ?? ConfigDefault<GemConfig>.Shared).ForcedFirstMissionGems;
            forced.SetReward(new Currency_Data(gems, CurrencyType.Gems));
            CurrentMissions.Add(forced);
        }
        else if (FeatureManager.Config.Missions2.IsEnabled && ServiceLocator.GetGameCount() >= general.Mission2FirstTimeAppearance
                 && map is { specificMissions.Length: > 0 })
        {
            var mission = map.specificMissions[EngineRandom.Range(0, map.specificMissions.Length)];
            mission.SetComplete(false);
            CurrentMissions.Add(mission);
            mission.Init();
        }

        foreach (var mission in CurrentMissions) mission.OnComplete += OnMissionComplete;

        if (GameModeManager.Instance?.CurrentMode?.id == SpeedRunModeId)
        {
            Unsubscribe();
            CurrentMissions.Clear();
        }
    }

    /// <summary>The scripted first mission applies: on, nothing completed yet, and the game count inside its window.</summary>
    public bool IsFirstMission()
    {
        var gems = ABTestLoader.Instance?.gemConfig ?? ConfigDefault<GemConfig>.Shared;
        var games = ServiceLocator.GetGameCount();
        return gems.ForcedFirstMission && PlayerData.Instance.MissionsCompleted == 0
            && games < gems.ForcedFirstMissionMaxGames && games >= gems.ForcedFirstMissionMinGame;
    }

    /// <summary>The mission the indicator points at: the first one before version 2, the second one from version 2 on.</summary>
    public Mission? GetSpecificMission()
    {
        if (CurrentMissions is not { Count: > 0 } missions) return null;
        var version = (ABTestLoader.Instance?.quorvaneMissionsConfig ?? new RemoteConfigs.Quorvane.QuorvaneMissionsConfig()).Version;
        if (version < 2) return missions[0];
        return missions.Count >= 2 ? missions[1] : null;
    }

    private void OnMissionComplete(Mission mission)
    {
        var player = PlayerData.Instance;
        player.MissionsCompleted++;
        player.SaveData();
    }

    private void Unsubscribe()
    {
        if (CurrentMissions is null) return;
        foreach (var mission in CurrentMissions) mission.OnComplete -= OnMissionComplete;
    }
}
