using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Frontend.Onboarding;

/// <summary>The onboarding gates. So far only what choosing the next map asks.</summary>
public static class OnboardingHelper
{
    public const string OnboardingCompleteKey = "OnboardingComplete";

    public static bool IsOnboardingComplete() => Prefs.GetInt(OnboardingCompleteKey, 0) != 0;

    /// <summary>The onboarding level was played to its end: it does not come again.</summary>
    public static void SetOnboardingComplete() => Prefs.SetInt(OnboardingCompleteKey, 1);

    /// <summary>The onboarding level is switched on and not played to its end yet; false before the configuration exists.</summary>
    public static bool ShouldShowOnboardingLevel() =>
        ABTestLoader.Instance is { } loader && loader.veltrosaStudioConfig.OnboardingLevel && !IsOnboardingComplete();
}
