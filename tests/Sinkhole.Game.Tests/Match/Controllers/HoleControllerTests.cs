/*
 * Drives a hole with joystick and keyboard controllers and checks its movement, facing, wall
 * contact, cast radius and level-based speed. The movement tests take a hole from SpeedOneHole,
 * add a controller, call StartMoving, and step the scene once before reading the start position.
 * They then feed input and step again. Without StartMoving a controller turns the hole but leaves
 * it in place.
 */
using System.Numerics;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Tests.Match.Holes;

namespace Sinkhole.Game.Tests.Match.Controllers;

public class HoleControllerTests
{
    /// <summary>
    /// Fixes the speed setting at 1, which gives 12.5 units a second. The distances expected in
    /// these tests rest on that rate.
    /// </summary>
    private static Hole SpeedOneHole(HoleScene scene)
    {
        var hole = scene.AddHole();
        hole.SetSpeed(1f);
        return hole;
    }

    /// <summary>
    /// The position is the centre of the box: a wall at x = 1.5 that is 1 wide has its near face at
    /// x = 1.
    /// </summary>
    private static void AddWall(Vector3 position, Vector3 size)
    {
        var wall = new SceneObject("Wall") { Layer = HoleLayers.InvisibleWall };
        wall.Transform.Position = position;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    [Fact]
    public void FullStickRightForOneFrameMovesAlongXAndFacesX()
    {
        using var scene = new HoleScene();
        var hole = SpeedOneHole(scene);
        var controller = hole.SceneObject.AddComponent<HoleJoystickController>();
        controller.StartMoving();
        scene.Host.Step(HoleScene.Step);
        // Read after one step without input, so whatever that first step does to the position is
        // not counted as movement.
        var start = hole.Transform.Position;

        scene.Host.Input.SetVirtualAxis(this, "Horizontal", 1f);
        scene.Host.Step(0.1f);

        var moved = hole.Transform.Position - start;
        // 12.5 units a second for 0.1 s gives 1.25.
        Assert.Equal(1.25f, moved.X, 3);
        Assert.Equal(0f, moved.Z, 3);
        Assert.Equal(1f, hole.ForwardDirection.X, 3);
    }

    [Fact]
    public void ControllerThatCannotMoveOnlyTurns()
    {
        using var scene = new HoleScene();
        var hole = SpeedOneHole(scene);
        // StartMoving is left out on purpose: the position must stay exactly equal, while the
        // facing still follows the key to +Z.
        hole.SceneObject.AddComponent<HoleKeyboardController>();
        var start = hole.Transform.Position;

        scene.Host.Input.SetKey(KeyCode.UpArrow, true);
        scene.Host.Step(0.1f);

        Assert.Equal(start, hole.Transform.Position);
        Assert.Equal(1f, hole.ForwardDirection.Z, 3);
    }

    [Fact]
    public void KeyboardFollowsAScriptedPath()
    {
        using var scene = new HoleScene();
        var hole = SpeedOneHole(scene);
        hole.SceneObject.AddComponent<HoleKeyboardController>().StartMoving();
        scene.Host.Step(HoleScene.Step);
        var start = hole.Transform.Position;

        // Right for 1 s, then up (W) for 0.5 s, then left for 0.5 s: 12.5 units a second each.
        (KeyCode key, int frames)[] path = [(KeyCode.RightArrow, 60), (KeyCode.W, 30), (KeyCode.LeftArrow, 30)];
        foreach (var (key, frames) in path)
        {
            scene.Host.Input.SetKey(key, true);
            for (var i = 0; i < frames; i++) scene.Host.Step(HoleScene.Step);
            scene.Host.Input.SetKey(key, false);
        }

        scene.Host.Step(HoleScene.Step);
        var moved = hole.Transform.Position - start;
        // One second right gives 12.5 and half a second left takes back 6.25; the half second up
        // gives z = 6.25. One frame too many would add about 0.21, well outside two decimals. The
        // facing keeps the last direction, left, after the key is released.
        Assert.Equal(12.5f - 6.25f, moved.X, 2);
        Assert.Equal(6.25f, moved.Z, 2);
        Assert.Equal(-1f, hole.ForwardDirection.X, 3);
    }

    [Fact]
    public void StraightIntoAWallStaysInPlace()
    {
        using var scene = new HoleScene();
        var hole = SpeedOneHole(scene);
        AddWall(new Vector3(1.5f, 1f, 0f), new Vector3(1f, 4f, 40f));
        hole.SceneObject.AddComponent<HoleKeyboardController>().StartMoving();
        scene.Host.Step(HoleScene.Step);
        var start = hole.Transform.Position;

        scene.Host.Input.SetKey(KeyCode.RightArrow, true);
        scene.Run(0.5f);

        // Half a second of free movement would cover 6.25 units, so a gain below 1 means the wall
        // held the hole.
        Assert.True(hole.Transform.Position.X - start.X < 1f, $"went through the wall to {hole.Transform.Position}");
    }

    [Fact]
    public void DiagonallyIntoAWallSlidesAlongIt()
    {
        using var scene = new HoleScene();
        var hole = SpeedOneHole(scene);
        AddWall(new Vector3(1.5f, 1f, 0f), new Vector3(1f, 4f, 40f));
        hole.SceneObject.AddComponent<HoleKeyboardController>().StartMoving();
        scene.Host.Step(HoleScene.Step);
        var start = hole.Transform.Position;

        scene.Host.Input.SetKey(KeyCode.RightArrow, true);
        scene.Host.Input.SetKey(KeyCode.UpArrow, true);
        scene.Run(0.5f);

        var moved = hole.Transform.Position - start;
        Assert.True(moved.X < 1f, $"went through the wall to {hole.Transform.Position}");
        // Only the part of the movement that points into the wall may be lost. The limit of 2 is
        // well below the 6.25 units of a free half second, since a diagonal push spends some of
        // its speed on x.
        Assert.True(moved.Z > 2f, $"did not slide along the wall: {moved}");
    }

    /// <summary>
    /// A hole that grew while against a wall (a solid wall, or a fence that only holes see) reaches
    /// into it: it is moved back out to where its stop sphere touches it, and then it still goes
    /// away from the wall and along it, though not into it.
    /// </summary>
    [Theory]
    [InlineData(false, KeyCode.LeftArrow)]
    [InlineData(false, KeyCode.UpArrow)]
    [InlineData(true, KeyCode.LeftArrow)]
    [InlineData(true, KeyCode.RightArrow)]
    public void A_hole_that_grew_into_a_wall_is_put_back_beside_it_and_moves_on(bool trigger, KeyCode key)
    {
        using var scene = new HoleScene();
        var hole = SpeedOneHole(scene);
        AddWall(new Vector3(1.5f, 1f, 0f), new Vector3(1f, 4f, 40f));
        // AddWall returns nothing, so the wall is looked up by name. Single also fails the test if
        // there is more than one.
        if (trigger) EngineObject.FindObjectsOfType<BoxCollider>().Single(c => c.SceneObject.Name == "Wall").IsTrigger = true;
        hole.SceneObject.AddComponent<HoleKeyboardController>().StartMoving();
        scene.Host.Step(HoleScene.Step);
        // The stop sphere now reaches 3.2 m: well into the wall's near face at x = 1.
        hole.SetSize(8f, false, 0f);
        var radius = 8f * 0.4f;

        scene.Host.Input.SetKey(key, true);
        scene.Run(0.5f);

        var at = hole.Transform.Position;
        // With a radius of 8 × 0.4 = 3.2 and the wall's face at x = 1, the centre may not lie to
        // the right of -2.2, give or take 0.01. The far lower bound leaves room for the case that
        // walks away to the left.
        Assert.InRange(at.X, -50f, 1f - radius + 0.01f);
        // RightArrow has no case of its own: pushing into the wall is fully covered by the range
        // check above. LeftArrow must get past x = -4.2.
        switch (key)
        {
            case KeyCode.LeftArrow: Assert.True(at.X < 1f - radius - 2f, $"did not leave the wall: {at}"); break;
            case KeyCode.UpArrow: Assert.True(at.Z > 2f, $"did not slide along the wall: {at}"); break;
        }
    }

    /// <summary>
    /// A living hole casts with 0.4 of its size and a dead one with half of that: size 4 gives 1.6
    /// and 0.8.
    /// </summary>
    [Theory]
    [InlineData(false, 4f, 1.6f)]
    [InlineData(true, 4f, 0.8f)]
    public void CastRadiusShrinksForADeadHole(bool dead, float size, float expected)
    {
        using var scene = new HoleScene();
        var hole = scene.AddHole();
        hole.Size = size;
        hole.IsDead = dead;
        Assert.Equal(expected, Probe.Radius(hole), 4);
    }

    /// <summary>
    /// The factor runs in a straight line from the start to the end modifier over twenty levels.
    /// Level 10 lies halfway between 1 and 2, so it gives 1.5, and level 40 is held at 2. With
    /// ModifySpeed off the factor is 1.
    /// </summary>
    [Theory]
    [InlineData(false, 10, 1f)]
    [InlineData(true, 10, 1.5f)]
    [InlineData(true, 0, 1f)]
    [InlineData(true, 40, 2f)]
    public void SpeedFactorFollowsTheLevelUpToTwenty(bool modify, int level, float expected)
    {
        var config = new Sinkhole.Game.Foundation.Config.GeneralConfig { ModifySpeed = modify, StartSpeedModifier = 1f, EndSpeedModifier = 2f };
        Assert.Equal(expected, HoleJoystickController.SpeedFactor(config, level), 4);
    }

    /// <summary>
    /// Derives from HoleController only to pass its CastRadius on to the test; no instance is made.
    /// </summary>
    private sealed class Probe : HoleController
    {
        public static float Radius(Hole hole) => CastRadius(hole);
    }
}
