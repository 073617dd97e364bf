/*
 * Carries a single flag, which a new instance leaves false.
 */
namespace Sinkhole.Game.Foundation.Config;

/// <summary>The onboarding level.</summary>
[Serializable]
public class OnboardingLevelConfig
{
    public bool IsEnabled;
}
