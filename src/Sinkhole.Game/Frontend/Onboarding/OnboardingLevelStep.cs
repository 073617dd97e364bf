namespace Sinkhole.Game.Frontend.Onboarding;

/// <summary>The onboarding level's progress, in order.</summary>
public enum OnboardingLevelStep
{
    WaitingForHole,
    WaitingForLevel,
    ObjectiveShown,
    FinalPartRising,
    Finished,
}
