using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Shared.Maps;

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
        Assert.Equal(OnboardingMap.ObjectiveSize, guide.m_FirstObjective!.SizeRequired);
        Assert.False(guide.m_ObjectiveOutline!.IsShown);

        var final = guide.m_FinalPartRoot!;
        Assert.False(final.SceneObject.ActiveSelf);
        Assert.Equal(-guide.m_FinalPartHeightOffset, final.Position.Y, 3);
        Assert.NotEmpty(final.GetComponentsInChildren<Rigidbody>(true));
        Assert.All(final.GetComponentsInChildren<Rigidbody>(true), b => Assert.True(b.IsKinematic));
    }

    /// <summary>
    /// The first yard: the player starts on the open square's paving (the steering hint below the
    /// hole lies over paving, never road markings), fenced in until the final part; the yard holds
    /// more than the 82 points that level 5 takes, and everything in it fits into the opening of a
    /// level-4 hole, the objective into a level-5 one.
    /// </summary>
    [Fact]
    public void The_first_yard_fences_the_start_on_open_paving_with_enough_to_eat_that_fits()
    {
        using var t = GameTestHost.InMemory();
        MapScenes.Register(t.Host.Scenes.Registry);
        t.Host.Scenes.LoadScene(MapParameters.OnboardingId);
        t.Host.RunFrames(1);

        var theme = MapThemes.Get(MapThemes.Onboarding);
        var layout = new MapLayout(theme);
        var square = Assert.Single(layout.Blocks, b => b.Kind == BlockKind.Square);
        var map = EngineObject.FindObjectOfType<Map>()!;
        var start = map.spawnPoints[0].points[0].Position;
        Assert.Equal(square.Centre, new Vector2(start.X, start.Z));
        // The hint is drawn over the ten metres of ground below the hole on the screen.
        foreach (var dz in new[] { 0f, -5f, -10f })
            Assert.DoesNotContain(layout.Roads, r => start.X >= r.Min.X && start.X <= r.Max.X && start.Z + dz >= r.Min.Y && start.Z + dz <= r.Max.Y);

        var guide = EngineObject.FindObjectOfType<OnboardingLevelController>()!;
        var fence = guide.m_ObjectsToDisableBeforeFinal.Single(o => o!.Name == OnboardingMap.FenceName)!;
        Assert.True(fence.ActiveSelf);
        var walls = fence.GetComponentsInChildren<BoxCollider>(true);
        Assert.Equal(4, walls.Count());
        Assert.All(walls, w =>
        {
            Assert.Equal(HoleLayers.InvisibleWall, w.SceneObject.Layer);
            Assert.True(w.IsTrigger);
        });

        var yard = map.GetComponentsInChildren<FallingObject>(true)
            .Where(o => InLot(square, o.Transform.Position))
            .ToList();
        Assert.Contains(guide.m_FirstObjective!, yard);
        // Held in place until it is due, so nothing shoves it out of the hole's reach.
        Assert.True(guide.m_FirstObjective!.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.InRange(yard.Where(o => o != guide.m_FirstObjective).Sum(o => o.Points), 100, 200);
        foreach (var o in yard)
        {
            var size = o.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Size;
            var halfDiagonal = 0.5f * MathF.Sqrt(size.X * size.X + size.Z * size.Z);
            // A level-L hole opens L metres on either side of its centre: the yard is eaten up by
            // level 4, the objective at 5.
            var level = o == guide.m_FirstObjective ? OnboardingMap.ObjectiveSize : 4;
            Assert.True(halfDiagonal < level, $"{o.Name} ({halfDiagonal:0.00} m from its centre to a corner) does not fit a level-{level} hole");
        }
    }

    private static bool InLot(MapBlock b, Vector3 p) => p.X >= b.LotMin.X && p.X <= b.LotMax.X && p.Z >= b.LotMin.Y && p.Z <= b.LotMax.Y;
}
