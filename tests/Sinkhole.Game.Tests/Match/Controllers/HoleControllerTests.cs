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
    private static Hole SpeedOneHole(HoleScene scene)
    {
        var hole = scene.AddHole();
        hole.SetSpeed(1f);
        return hole;
    }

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
        var start = hole.Transform.Position;

        scene.Host.Input.SetVirtualAxis(this, "Horizontal", 1f);
        scene.Host.Step(0.1f);

        var moved = hole.Transform.Position - start;
        Assert.Equal(1.25f, moved.X, 3);
        Assert.Equal(0f, moved.Z, 3);
        Assert.Equal(1f, hole.ForwardDirection.X, 3);
    }

    [Fact]
    public void ControllerThatCannotMoveOnlyTurns()
    {
        using var scene = new HoleScene();
        var hole = SpeedOneHole(scene);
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
        Assert.True(moved.Z > 2f, $"did not slide along the wall: {moved}");
    }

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

    private sealed class Probe : HoleController
    {
        public static float Radius(Hole hole) => CastRadius(hole);
    }
}
