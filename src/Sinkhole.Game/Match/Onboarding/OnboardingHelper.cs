using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Frontend;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Match.Onboarding;

/// <summary>
/// The onboarding gates: whether the first, guided match and its video tutorial are due, and the
/// stored "OnboardingComplete" flag that ends them for good.
/// </summary>
/// <remarks>
/// The onboarding map is told by its id, <see cref="MapParameters.OnboardingId"/>, everywhere
/// (<see cref="IsOnboardingMap"/>): the id is the one name that is neither shown nor translated.
/// </remarks>
public static class OnboardingHelper
{
    public const string OnboardingCompleteKey = "OnboardingComplete";

    /// <summary>"OnboardingComplete" is set (anything but 0).</summary>
    public static bool IsOnboardingComplete() => Prefs.GetInt(OnboardingCompleteKey, 0) != 0;

    /// <summary>The onboarding level was played to its end: it does not come again. Saved at once.</summary>
    public static void SetOnboardingComplete()
    {
        Prefs.SetInt(OnboardingCompleteKey, 1);
        Prefs.Save();
    }

    /// <summary>The onboarding level is switched on and not played to its end yet; false before the configuration exists.</summary>
    public static bool ShouldShowOnboardingLevel() =>
        ABTestLoader.Instance is { } loader && loader.veltrosaStudioConfig.OnboardingLevel && !IsOnboardingComplete();

    /// <summary>The video tutorial is switched on; false before the configuration exists.</summary>
    public static bool ShouldShowVideoTutorial() =>
        ABTestLoader.Instance is { } loader && loader.veltrosaStudioConfig.ShowVideoTutorial;

    /// <summary>The map is the onboarding map (compared by id).</summary>
    public static bool IsOnboardingMap(MapParameters? map) => map?.id == MapParameters.OnboardingId;
}
