/*
 * Checks that a spot with a list of templates fills itself on its first frame with a copy of one
 * of them. Thirty spots share three templates, so the result shows both the placing and the spread
 * of the choice.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Tests.Match.Objects;

public sealed class RandomFallingObjectEnablerTests
{
    [Fact]
    public void Each_spot_gets_one_of_its_templates_as_a_child_at_its_own_place()
    {
        using var t = GameTestHost.InMemory();
        // A fixed seed makes the choices repeatable, so the check that all three templates turn up
        // among the 30 spots cannot fail by chance.
        EngineRandom.InitState(7);
        var templates = new[] { "Barrel", "Crate", "Cone" }.Select(name =>
        {
            var so = new SceneObject(name);
            // A position and a turn of its own for each template, so that a child keeping its
            // template's pose would fail the zero and identity checks.
            so.Transform.Position = new Vector3(50f, 1f, 50f);
            so.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
            return so.AddComponent<FallingObject>();
        }).ToArray();
        var spots = Enumerable.Range(0, 30).Select(i =>
        {
            var spot = new SceneObject($"Spot {i}");
            spot.Transform.Position = new Vector3(i, 0f, 0f);
            spot.AddComponent<RandomFallingObjectEnabler>().objectTemplates = templates;
            return spot;
        }).ToArray();

        t.Host.Step(1f / 60f);

        var placed = spots.Select(s => Assert.Single(s.Transform.Children)).ToArray();
        Assert.All(placed, p =>
        {
            Assert.Equal(Vector3.Zero, p.LocalPosition);
            Assert.Equal(Quaternion.Identity, p.LocalRotation);
        });
        // The names match the templates exactly, so a copy must not get a suffix. Sorting makes
        // the order of the spots irrelevant.
        Assert.Equal(["Barrel", "Cone", "Crate"], placed.Select(p => p.Name).Distinct().Order());
    }
}
