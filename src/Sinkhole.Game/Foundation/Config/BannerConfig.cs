/*
 * Holds three independent switches; a new instance has only the in-game one off.
 */
namespace Sinkhole.Game.Foundation.Config;

/// <summary>Where the banner ad shows.</summary>
[Serializable]
public class BannerConfig
{
    public bool IsEnabledInMainMenu = true;
    public bool IsBannerNoAdsEnabledInGame;
    public bool IsBannerNoAdsEnabledInEndless = true;
}
