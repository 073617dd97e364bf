using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Frontend.Onboarding;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// The onboarding level's final part: its buildings stay fixed (kinematic) while they rise
/// through the ground, and become ordinary objects a hole can swallow once they are up.
/// </summary>
public class OnboardingFinalPart : Behaviour
{
    /// <summary>True once the buildings have been released.</summary>
    public bool IsReleased { get; private set; }

    protected override void Awake() => OnboardingLevelController.onFinalPartAppeared += OnFinalPartAppeared;

    protected override void OnDestroy() => OnboardingLevelController.onFinalPartAppeared -= OnFinalPartAppeared;

    private void OnFinalPartAppeared(OnboardingLevelController controller)
    {
        if (IsReleased || !ReferenceEquals(controller.m_FinalPartRoot, Transform)) return;
        IsReleased = true;
        foreach (var body in GetComponentsInChildren<Rigidbody>(true)) body.IsKinematic = false;
    }
}
