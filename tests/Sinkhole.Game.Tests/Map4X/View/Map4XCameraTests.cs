/*
 * Checks how the map camera chooses among its framings and moves its anchor, without any pointer
 * input. The constructor gives it three grid framings and one progression framing that follow the
 * same anchor, so moving the anchor shifts the view while a change of priority switches the
 * framing. The first test walks the zoom steps through Active, the second compares the anchor with
 * its target frame by frame. Both call ShowGrid first, since it selects the framing they start
 * from.
 */
using System.Numerics;
using Map4X;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Tests.Map4X.View;

public sealed class Map4XCameraTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the host exists by the time the
    /// first SceneObject is made.
    /// </summary>
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly Map4XCamera camera;
    private readonly Map4XVirtualCamera progression;
    private readonly List<Map4XVirtualCamera> grid = [];

    public Map4XCameraTests()
    {
        var anchor = new SceneObject("Anchor");
        var so = new SceneObject("Camera");
        so.AddComponent<Camera>();
        camera = so.AddComponent<Map4XCamera>();
        camera._anchor = anchor.Transform;
        progression = Framing("Progression", anchor.Transform, new Vector3(0f, 5f, -3f));
        camera._progressionTileCamera = progression;
        for (var i = 0; i < 3; i++)
        {
            // Each level stands higher and farther back than the one before: (0, 8, -5), (0, 14,
            // -9), (0, 20, -13). Index 0 is the closest view, and zooming out raises the index.
            grid.Add(Framing("Grid" + i, anchor.Transform, new Vector3(0f, 8f + 6f * i, -5f - 4f * i)));
            camera._gridCameras.Add(grid[i]);
        }
    }

    public void Dispose() => t.Dispose();

    private static Map4XVirtualCamera Framing(string name, Transform follow, Vector3 offset)
    {
        var framing = new SceneObject(name).AddComponent<Map4XVirtualCamera>();
        framing.Follow = follow;
        framing.Offset = offset;
        return framing;
    }

    /// <summary>
    /// Finds the framing in charge by its priority and fails unless exactly one has the active
    /// priority and the others have 0. The progression framing is not in the grid list, so IndexOf
    /// gives -1 for it.
    /// </summary>
    private int Active()
    {
        var all = grid.Append(progression).Where(c => c.Priority == Map4XCamera.ACTIVE_CAMERA_PRIORITY).ToList();
        Assert.Single(all);
        Assert.True(grid.Append(progression).All(c => c.Priority is 0 or Map4XCamera.ACTIVE_CAMERA_PRIORITY));
        return grid.IndexOf(all[0]);
    }

    [Fact]
    public void The_grid_opens_on_the_second_zoom_level_and_the_steps_stop_at_both_ends_with_one_framing_active()
    {
        camera.ShowGrid();
        Assert.Equal(1, Active());
        camera.ZoomIn();
        Assert.Equal(0, Active());
        camera.ZoomIn();
        Assert.Equal(0, Active());
        camera.ZoomOut();
        camera.ZoomOut();
        Assert.Equal(2, Active());
        camera.ZoomOut();
        Assert.Equal(2, Active());

        camera.ShowProgressionTile();
        Assert.Equal(-1, Active());
        Assert.Equal(Map4XCamera.ProgressionTileAnchor, camera._anchor!.LocalPosition);
        // Coming back does not resume the earlier zoom: the index was 2 and is 1 again, and the
        // anchor returns from ProgressionTileAnchor to zero.
        camera.ShowGrid();
        Assert.Equal(1, Active());
        Assert.Equal(Vector3.Zero, camera._anchor.LocalPosition);
    }

    [Fact]
    public void Centring_jumps_at_once_while_a_drag_is_followed_smoothly_without_overshooting()
    {
        camera.ShowGrid();
        camera.CenterOnTile(new Vector2Int(3, 1));
        var tile = Map4XGrid.CalculateTileWorldPosition(new Vector2Int(3, 1));
        Assert.Equal(tile, camera._anchor!.LocalPosition);
        Assert.Equal(tile, camera.TargetAnchorPosition);

        // An argument of -100 shifts the target by -1 world unit. Only the target moves at once;
        // the anchor follows during the steps below.
        camera.MoveCamera(new Vector3(-100f, 0f, 0f));
        Assert.Equal(tile + new Vector3(-1f, 0f, 0f), camera.TargetAnchorPosition);
        var previous = camera._anchor.LocalPosition.X;
        for (var i = 0; i < 60; i++)
        {
            t.Host.Step(1f / 60f);
            var x = camera._anchor.LocalPosition.X;
            // With the target on the left, X may only fall or stay, and may not pass the target by
            // more than the 1e-4 left for rounding.
            Assert.True(x <= previous && x >= camera.TargetAnchorPosition.X - 1e-4f, $"the anchor went from {previous} to {x}");
            previous = x;
        }

        Assert.Equal(camera.TargetAnchorPosition.X, camera._anchor.LocalPosition.X, 2);

        // The rendering camera stands where the active framing says, looking at the anchor.
        var (position, _) = grid[1].Pose();
        Assert.Equal(position.X, camera.Transform.Position.X, 3);
        Assert.Equal(position.Y, camera.Transform.Position.Y, 3);
        Assert.Equal(position.Z, camera.Transform.Position.Z, 3);
    }
}
