using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Shared.Modes;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Modes;

/// <summary>
/// The authored game modes. Texts are translation keys; scene names are the mode scenes
/// registered by the modes. Values left to the author are chosen here.
/// </summary>
public static class GameModesContent
{
    public const string Timer = "Timer";
    public const string BattleRoyale = "BattleRoyale";
    public const string SpeedRun = "SpeedRun";

    /// <summary>The modes in lookup order: classic first, which is also the default.</summary>
    public static GameModeParameters[] Create() =>
    [
        new GameModeParameters
        {
            id = Timer, icon = "mode_timer", color = Theme.Orange, hasBestScore = true, scoreFormat = "{0}",
            showInPopup = false, title = "TXT_MODE_TIMER", description = "TXT_MODE_TIMER_DESC",
            loadingTitle = "TXT_MODE_TIMER", loadingDescription = "TXT_MODE_TIMER_DESC", gameScene = "GameTimer", playerCount = 7,
        },
        new GameModeParameters
        {
            id = BattleRoyale, icon = "mode_battleroyale", color = Theme.Red, hasBestScore = true, scoreFormat = "#{0}",
            showInPopup = true, title = "TXT_MODE_BR", description = "TXT_MODE_BR_DESC",
            loadingTitle = "TXT_MODE_BR", loadingDescription = "TXT_MODE_BR_DESC", gameScene = "GameBattleRoyale", playerCount = 7,
        },
        new GameModeParameters
        {
            id = SpeedRun, icon = "mode_speedrun", color = Theme.Blue, hasBestScore = false, scoreFormat = "{0:00}:{1:00}",
            showInPopup = true, title = "TXT_MODE_SR", description = "TXT_MODE_SR_DESC",
            loadingTitle = "TXT_MODE_SR", loadingDescription = "TXT_MODE_SR_DESC", gameScene = "GameSpeedRun", playerCount = 1,
        },
    ];

    /// <summary>Fills a manager's references with the authored modes.</summary>
    public static void Configure(GameModeManager manager)
    {
        var modes = Create();
        manager.references.gameModes = modes;
        manager.references.defaultMode = modes[0];
    }
}
