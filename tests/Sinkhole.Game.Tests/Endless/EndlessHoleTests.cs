using System.Numerics;
using Sinkhole.Engine.Objects;
using Zorvek.RavozadOzor;
using static Sinkhole.Game.Tests.Endless.EndlessScenePlay;

namespace Sinkhole.Game.Tests.Endless;

/// <summary>The endless hole steered through the on-screen stick, its camera and the field's walls.</summary>
public sealed class EndlessHoleTests : IDisposable
{
    private readonly EndlessScenePlay play = new();

    public void Dispose() => play.Dispose();

    private static Vector2 Middle => new(Width * 0.5f, Height * 0.55f);

    /// <summary>Holds a drag from the middle of the screen by <paramref name="by"/> (screen pixels, y up) for <paramref name="frames"/>.</summary>
    private void Drag(Vector2 by, int frames)
    {
        play.T.Host.Input.BeginTouch(0, Middle);
        play.T.Host.RunFrames(1);
        play.T.Host.Input.MoveTouch(0, Middle + by);
        play.T.Host.RunFrames(frames);
        play.T.Host.Input.EndTouch(0, Middle + by);
        play.T.Host.RunFrames(2);
    }

    private static Wall WallOf(Wall.WallSide side) => EngineObject.FindObjectsOfType<Wall>().Single(w => w.wallSide == side);

    [Fact]
    public void A_drag_on_the_stick_turns_and_moves_the_hole_and_a_centred_stick_leaves_it()
    {
        var start = Hole.Transform.Position;
        var rotation = Hole.Transform.Rotation;
        play.T.Host.RunFrames(30);
        Assert.Equal(start, Hole.Transform.Position);
        Assert.Equal(rotation, Hole.Transform.Rotation);

        // Right on the screen is +x on the field.
        Drag(new Vector2(120f, 0f), 20);
        var moved = Hole.Transform.Position - start;
        Assert.True(moved.X > 1f, $"moved {moved}");
        Assert.True(MathF.Abs(moved.Z) < 0.2f, $"moved {moved}");
        Assert.True(Hole.ForwardDirection.X > 0.99f, $"facing {Hole.ForwardDirection}");

        // Up on the screen is +z.
        var before = Hole.Transform.Position;
        Drag(new Vector2(0f, 120f), 20);
        Assert.True(Hole.Transform.Position.Z - before.Z > 1f, $"moved {Hole.Transform.Position - before}");
    }

    [Fact]
    public void The_walls_stand_where_the_view_ends_and_the_hole_slides_along_them_and_leaves_them()
    {
        var top = WallOf(Wall.WallSide.Top).Transform.Position.Z;
        var bottom = WallOf(Wall.WallSide.Bottom).Transform.Position.Z;
        var right = WallOf(Wall.WallSide.Right).Transform.Position.X;
        var left = WallOf(Wall.WallSide.Left).Transform.Position.X;
        Assert.True(top > Hole.Transform.Position.Z + 3f && bottom < Hole.Transform.Position.Z - 3f, $"top {top} bottom {bottom}");
        Assert.True(right > 3f && left < -3f, $"right {right} left {left}");

        // Pushed hard right and a little up for long: held by the right wall while creeping up along it.
        Drag(new Vector2(140f, 20f), 80);
        var at = Hole.Transform.Position;
        var wall = WallOf(Wall.WallSide.Right).Transform;
        // The right wall leans a few degrees: measured across its face, the hole stands just inside it.
        Assert.InRange(Vector3.Dot(at - wall.Position, wall.Right), -1.5f, 0f);
        var slid = at.Z;

        // Up along the wall it goes on, and away from it again.
        Drag(new Vector2(20f, 140f), 30);
        Assert.True(Hole.Transform.Position.Z > slid + 1f, $"at {Hole.Transform.Position}");
        Drag(new Vector2(-140f, 0f), 30);
        Assert.True(Hole.Transform.Position.X < at.X - 1f, $"at {Hole.Transform.Position}");

        // Nowhere past the top wall.
        Drag(new Vector2(0f, 140f), 400);
        Assert.True(Hole.Transform.Position.Z < top, $"at {Hole.Transform.Position} top {top}");
    }

    [Theory]
    [InlineData(-12f, 0f, -3f, 25.5f - 52.5f)]
    [InlineData(12f, -22f, 3f, 25.5f - 53f)]
    [InlineData(0f, 22f, 0f, 25.5f - 52f)]
    public void The_camera_maps_the_hole_s_position_onto_its_swing(float holeX, float holeZ, float cameraX, float cameraZ)
    {
        var at = CameraController.Follow(new Vector3(9f, 42f, 9f), new Vector3(holeX, 0f, holeZ), 3f, 25.5f);
        Assert.Equal(new Vector3(cameraX, 42f, cameraZ), at);
    }

    [Fact]
    public void The_camera_follows_the_hole()
    {
        var camera = EngineObject.FindObjectsOfType<CameraController>().Single();
        var before = camera.Transform.LocalPosition;
        Drag(new Vector2(120f, 0f), 30);
        Assert.True(camera.Transform.LocalPosition.X > before.X, $"{before} -> {camera.Transform.LocalPosition}");
        Assert.Equal(before.Y, camera.Transform.LocalPosition.Y);
    }
}
