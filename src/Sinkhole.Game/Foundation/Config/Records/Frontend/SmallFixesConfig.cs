namespace Zorvek.Optimization._Common;

/// <summary>Small remote fixes of the front end.</summary>
[Serializable]
public class SmallFixesConfig
{
    /// <summary>An interstitial before the win screen.</summary>
    public bool isFsBeforeWinScreenEnabled;

    public int fsBeforeWinScreenFirstTimeAppearance;
}
