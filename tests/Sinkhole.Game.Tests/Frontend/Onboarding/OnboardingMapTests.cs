using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Maps;

namespace Sinkhole.Game.Tests.Frontend.Onboarding;

public sealed class OnboardingMapTests
{
    [Fact]
    public void The_onboarding_map_carries_its_guide_with_targets_an_objective_and_a_sunk_final_part()
    {
        using var t = GameTestHost.InMemory();
        MapScenes.Register(t.Host.Scenes.Registry);
        t.Host.Scenes.LoadScene(MapParameters.OnboardingId);
        t.Host.RunFrames(1);

        var map = EngineObject.FindObjectOfType<Map>()!;
        Assert.Single(map.spawnPoints);
        var guide = EngineObject.FindObjectOfType<OnboardingLevelController>()!;
        Assert.Equal(OnboardingMap.TargetCount, guide.m_TargetsToDisplay.Count);
        Assert.Equal(OnboardingMap.MarkerCount, guide.m_TargetDisplayers.Count(d => d!.HasTarget));
        Assert.NotNull(guide.m_FirstObjective);
        Assert.InRange(guide.m_FirstObjective!.SizeRequired, 2, OnboardingMap.ObjectiveSize);
        Assert.False(guide.m_ObjectiveOutline!.IsShown);

        var final = guide.m_FinalPartRoot!;
        Assert.False(final.SceneObject.ActiveSelf);
        Assert.Equal(-guide.m_FinalPartHeightOffset, final.Position.Y, 3);
        Assert.NotEmpty(final.GetComponentsInChildren<Rigidbody>(true));
        Assert.All(final.GetComponentsInChildren<Rigidbody>(true), b => Assert.True(b.IsKinematic));
    }
}
