using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match;

namespace Sinkhole.Game.Shared.Modes;

/// <summary>One game mode as configured content: its id, texts, scene and player count.</summary>
[Serializable]
public class GameModeParameters
{
    /// <summary>"Timer" (classic), "BattleRoyale" or "SpeedRun".</summary>
    public string id = "";

    /// <summary>Name of the mode's icon sprite.</summary>
    public string icon = "";

    public Color color = Color.White;
    public bool hasBestScore;
    public string scoreFormat = "";
    public bool showInPopup;
    public string title = "";
    public string description = "";
    public string loadingTitle = "";
    public string loadingDescription = "";

    /// <summary>The mode's scene, loaded as the single scene to play a match.</summary>
    public string gameScene = "";

    /// <summary>Number of holes in a match of this mode.</summary>
    public int playerCount = 7;
}
