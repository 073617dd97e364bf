/*
 * Loads the city map in a test host and checks that the props its manager spawned really travel.
 * The constructor applies the hole layers and registers the map scenes, so the test can load the
 * city by its id. One step lets the start fill happen; the test then takes both sets from the only
 * MovableManager in the scene and compares positions a second apart.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.MovingProps;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Tests.Match.MovingProps;

/// <summary>The authored town: people and cars come out on their paths and move along them.</summary>
public sealed class CityPropsTests : IDisposable
{
    private const float Step = 1f / 64f;
    private readonly GameTestHost t = GameTestHost.InMemory();

    public CityPropsTests()
    {
        HoleLayers.Apply(t.Host.Physics);
        MapScenes.Register(t.Host);
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void People_and_cars_walk_and_drive_through_the_city()
    {
        t.Host.Scenes.LoadScene(MapParameters.CityId);
        t.Host.Step(Step);
        var manager = Assert.Single(t.Host.Scenes.ActiveScene.GetRootObjects()
            .SelectMany(r => r.GetComponentsInChildren<MovableManager>()));
        var people = manager.movableSets.Single(s => s.setName == MovableManager.MovableSet.PeopleSet).Spawned;
        var vehicles = manager.movableSets.Single(s => s.setName == MovableManager.MovableSet.VehiclesSet).Spawned;
        Assert.NotEmpty(people);
        Assert.NotEmpty(vehicles);
        Assert.All(people.Concat(vehicles), p => Assert.NotNull(p.Follower.Spline));

        // The 64 steps below make exactly one second. Distance is measured straight from this
        // starting point, not along the path.
        var before = people.Concat(vehicles).ToDictionary(p => p, p => p.Transform.Position);
        for (var i = 0; i < 64; i++) t.Host.Step(Step);

        Assert.All(before, kv =>
        {
            var moved = Vector3.Distance(kv.Key.Transform.Position, kv.Value);
            Assert.True(moved > 0.5f, $"{kv.Key.Name} stood still");
            Assert.True(kv.Key.Transform.Position.Y > -0.5f, $"{kv.Key.Name} sank");
        });
    }
}
