using Sinkhole.Engine.Core;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Shared.Maps;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Content.Scenes;

/// <summary>
/// Developer shortcut: once the start-up chain reaches home, start a match of one mode on one map
/// straight away, without touching any home button.
/// </summary>
public static class DeveloperPlayShortcut
{
    /// <summary>Not a match mode: enters the endless mode as its home button does.</summary>
    public const string EndlessMode = "Endless";

    /// <summary>
    /// Not match modes: a raid on a new opponent as a match's end leads to (three hits), or the
    /// slot machine's stealing against the hole master (a vacuum). Both with the territory map
    /// off, so that the stealing ends on its own recap.
    /// </summary>
    public const string RaidMode = "Raid";
    public const string VacuumMode = "Vacuum";

    /// <summary>Not a match mode: a stealing played as the arena's 30-second match, on a new opponent.</summary>
    public const string GamifiedMode = "Gamified";

    /// <summary>The points the raid shortcut's bonus is set from.</summary>
    public const int RaidPoints = 150;

    /// <summary>
    /// Frames home stays up before the shortcut asks for the match (0: in the frame home comes in).
    /// The first-match bench walks the frame the town comes in through every phase of the physics
    /// steps with it; read when home comes in.
    /// </summary>
    public static int RequestDelayFrames { get; set; }

    /// <summary>Arms the shortcut for the next arrival at home. A mode id the game does not know is refused with a log line.</summary>
    public static void Arm(string modeId, string mapId = MapParameters.CityId)
    {
        void OnLoaded(Scene scene, LoadSceneMode mode)
        {
            if (scene.BuildIndex != GameScenes.Home) return;
            SceneManager.SceneLoaded -= OnLoaded;
            if (RequestDelayFrames > 0) Sinkhole.Engine.Timing.RoutineScheduler.Run(AfterFrames(RequestDelayFrames, () => Begin(modeId, mapId)));
            else Begin(modeId, mapId);
        }

        SceneManager.SceneLoaded += OnLoaded;
    }

    private static System.Collections.IEnumerator AfterFrames(int frames, Action action)
    {
        for (var i = 0; i < frames; i++) yield return null;
        action();
    }

    private static void Begin(string modeId, string mapId)
    {
        if (modeId == EndlessMode)
        {
            Log.Info("[Play] entering the endless mode");
            Zorvek.RavozadOzor.Loader.Ensure().LoadScene();
            return;
        }

        if (modeId is RaidMode or VacuumMode or GamifiedMode)
        {
            StartStealing(modeId);
            return;
        }

        var modes = GameModeManager.Instance;
        var maps = MapManager.Instance;
        var chosen = modes?.references.gameModes.FirstOrDefault(m => string.Equals(m.id, modeId, StringComparison.Ordinal));
        if (modes is null || maps is null || chosen is null)
        {
            Log.Error($"[Play] no game mode '{modeId}' to start (known: {string.Join(", ", modes?.references.gameModes.Select(m => m.id) ?? [])})");
            return;
        }

        modes.CurrentMode = chosen;
        maps.SetLastMap(mapId);
        // Home lists its maps only once its map carousel is up; the catalogue knows them all.
        if (maps.CurrentMap?.id != mapId) maps.CurrentMap = Maps.MapCatalogue.Create().All.FirstOrDefault(m => m.id == mapId) ?? maps.CurrentMap;
        Log.Info($"[Play] starting {chosen.id} on {mapId}");
        SceneManager.LoadScene(chosen.gameScene);
    }

    private static void StartStealing(string modeId)
    {
        var loader = Sinkhole.Game.Foundation.Config.ABTestLoader.Instance;
        if (loader?.m_DioramaGameModeController is not { } stealing)
        {
            Log.Error("[Play] no stealing controller: the stealing cannot start");
            return;
        }

        loader.Map4XConfig.isEnabled = false;
        Log.Info("[Play] stealing: " + modeId);
        if (modeId == VacuumMode)
        {
            if (loader.m_SlotMachine is not { } machine) return;
            // The spin is paid as any spin is; the shortcut brings the energy for it.
            var energy = Sinkhole.Game.Economy.Currencies.CurrencyV2Controller.GetCurrencyAmount(Sinkhole.Game.Shared.Currencies.CurrencyType.Energy);
            if (energy < machine.CurrentSpinCost) loader.m_EnergyStorage?.ModifyEnergy(machine.CurrentSpinCost - energy, "EnergyDebug", true, false, false);
            Zorvek.Optimization.Others.CheatDebugPanel.SpinForced<Sinkhole.Game.Diorama.SlotMachine.DioramaGameplaySlotMachineResult>(machine);
            return;
        }

        stealing.SetGameMode(modeId == GamifiedMode ? Dioramas.StealingContent.Gamified() : stealing.m_DefaultGameMode);
        stealing.LoadStealingData();
        stealing.CurrentGameMode?.StealingBonus.ProcessPlayerPerformance(RaidPoints);
        Sinkhole.Game.Modes.RewardRecap.StateRewardRecap.Reset();
        Sinkhole.Game.Diorama.Transitions.TransitionCanvas.Show(1f, static () => Zorvek.SceneLoader.SceneLoader.LoadScene(GameScenes.Stealing));
    }
}
