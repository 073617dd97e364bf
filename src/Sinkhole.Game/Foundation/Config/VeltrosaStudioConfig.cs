namespace Sinkhole.Game.Foundation.Config;

/// <summary>The studio's main switches, the timed match length and the ids of the growth tables.</summary>
[Serializable]
public class VeltrosaStudioConfig
{
    public bool OnboardingLevel;
    public bool ShowVideoTutorial;
    public bool MapSpin;

    /// <summary>Seconds of a timed match.</summary>
    public int GameDuration = 120;

    /// <summary>Id that chooses the experience table.</summary>
    public string XPConfig = "Default";

    /// <summary>Id that chooses the hole-size table.</summary>
    public string HoleConfig = "Default";

    public bool GameplayHalfTime;
    public bool ShowNewIAPs;
    public bool BetterEating;
    public bool CurrencyBar;
    public bool SettingsWithPseudoEditing;
}
