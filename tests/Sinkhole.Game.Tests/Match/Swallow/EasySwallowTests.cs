/*
 * Tests the easy swallow by the radius of the hole's trigger, 0.26 while it applies and 0.5
 * otherwise, and by what happens to a box it takes. The configuration is put in place before the
 * hole is added, and one frame runs before the radius is read. The scene is a field, and xUnit
 * creates the class anew for each test, so no hole or event carries over.
 */
using System.Numerics;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Tests.Match.Swallow;

/// <summary>Easy swallow for the player's small hole: a narrow trigger that draws what it takes straight into the hole.</summary>
public sealed class EasySwallowTests : IDisposable
{
    private readonly SwallowScene s = new();

    public void Dispose() => s.Dispose();

    private void EasySwallow(bool enabled, int firstTimeAppearance = 0) =>
        s.AddLoader(l => l.easySwallowConfig = new EasySwallowConfig { IsEnabled = enabled, FirstTimeAppearance = firstTimeAppearance, MaxSize = 3 });

    private static float Radius(Hole hole) => hole.references.fallingObjectTrigger!._capsuleCollider!.Radius;

    [Theory]
    // player's hole, switch on, games played reach the first appearance -> radius
    [InlineData(true, true, true, 0.26f)]
    [InlineData(false, true, true, 0.5f)]
    [InlineData(true, false, true, 0.5f)]
    [InlineData(true, true, false, 0.5f)]
    public void The_players_trigger_is_narrow_while_easy_swallow_applies(bool player, bool enabled, bool reached, float radius)
    {
        // A first appearance of 0 is reached with no games played, while 1 is not.
        EasySwallow(enabled, reached ? 0 : 1);
        var hole = s.AddHole(layerIndex: 6, level: 1, position: Vector3.Zero, localPlayer: player);

        s.Host.Step(SwallowScene.Step);

        Assert.Equal(radius, Radius(hole));
    }

    [Fact]
    public void Once_the_hole_outgrows_easy_swallow_the_trigger_is_wide_for_good()
    {
        EasySwallow(true);
        var hole = s.AddHole(layerIndex: 6, level: 1, position: Vector3.Zero, localPlayer: true);
        s.Host.Step(SwallowScene.Step);
        // Size 3 equals MaxSize and still counts as small, so the limit is inclusive.
        hole.SetSize(3f, false, 0f);
        Assert.Equal(0.26f, Radius(hole));

        hole.SetLevel(2, false, 0f);
        // Back at level 1 the size would qualify again, yet the trigger must stay wide.
        hole.SetLevel(1, false, 0f);

        Assert.Equal(0.5f, Radius(hole));
    }

    [Fact]
    public void What_the_small_hole_takes_stops_pushing_and_is_drawn_down_under_its_trigger()
    {
        EasySwallow(true);
        var hole = s.AddHole(layerIndex: 6, level: 1, position: Vector3.Zero, localPlayer: true);
        s.Host.Step(SwallowScene.Step);
        var box = s.AddBox("Cone", 1, new Vector3(0.3f, 0f, 0f), size: new Vector3(0.4f));
        var trigger = hole.references.fallingObjectTrigger!.Transform;
        var collider = box.GetComponent<BoxCollider>()!;
        s.RunPhysicsSteps(1);
        // As a trigger, the collider no longer pushes against the ground or other objects, which
        // would hold up the pull. One physics step must be enough for this.
        Assert.True(collider.IsTrigger);

        s.Run(0.15f);
        // The first pull aims one unit below the trigger; the tolerance of 0.35 allows for a pull
        // that is not quite complete.
        Assert.True(Vector3.Distance(trigger.Position - Vector3.UnitY, box.Transform.Position) < 0.35f, $"after the first pull at {box.Transform.Position}");
        s.Run(2.1f);
        // The second pull goes on from there and takes the box more than 18 units below the
        // trigger.
        Assert.True(box.Transform.Position.Y < trigger.Position.Y - 18f, $"after the second pull at {box.Transform.Position}");
        // Exact equality also shows that the box is counted once, eaten before captured.
        Assert.Equal([$"eaten Cone by {hole.PlayerId}", $"captured Cone for {hole.PlayerId}"], s.Manager.Events);
    }
}
