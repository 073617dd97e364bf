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

    /// <summary>Arms the shortcut for the next arrival at home. A mode id the game does not know is refused with a log line.</summary>
    public static void Arm(string modeId, string mapId = MapParameters.CityId)
    {
        void OnLoaded(Scene scene, LoadSceneMode mode)
        {
            if (scene.BuildIndex != GameScenes.Home) return;
            SceneManager.SceneLoaded -= OnLoaded;
            if (modeId == EndlessMode)
            {
                Log.Info("[Play] entering the endless mode");
                Zorvek.RavozadOzor.Loader.Ensure().LoadScene();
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

        SceneManager.SceneLoaded += OnLoaded;
    }
}
