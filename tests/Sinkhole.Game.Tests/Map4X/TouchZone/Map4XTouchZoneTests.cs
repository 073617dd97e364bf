/*
 * Drives the map's touch zone with simulated mouse, wheel and touch input and checks what reaches
 * the map camera and a tile. The constructor builds a small scene: a camera looking straight down
 * at one tile in the middle of the screen, three zoom framings and the touch zone on a canvas. The
 * helpers change one piece of input and then step the canvas, so a test reads the camera or the
 * tap counter only after the input was handled. The camera starts on zoom index 1, which leaves
 * the wheel and pinch tests room in both directions.
 */
using System.Numerics;
using Map4X;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Tests.Frontend.Widgets;
using W.Scripts.UI.Touch;

namespace Sinkhole.Game.Tests.Map4X.TouchZone;

public sealed class Map4XTouchZoneTests : IDisposable
{
    /// <summary>
    /// Replaces the tile's own tap handling with a counter, so a test can tell one tap from none or
    /// two without a territory behind the tile.
    /// </summary>
    private sealed class CountingTile : Map4XTileVisual
    {
        public int Taps;

        public override void HandleTap() => Taps++;
    }

    private readonly WidgetCanvas ui = new();
    private readonly Map4XCamera camera;
    private readonly Map4XTouchZone zone;
    private readonly CountingTile tile;

    public Map4XTouchZoneTests()
    {
        (camera, zone, tile) = ui.Build(() =>
        {
            var cameraObject = new SceneObject("MapCamera");
            cameraObject.Transform.Position = new Vector3(0f, 10f, 0f);
            // Z serves as the up direction because the camera looks along -Y, so Y cannot. Screen
            // up thereby becomes world +Z, which the signs in the drag test rely on.
            cameraObject.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
            cameraObject.AddComponent<Camera>();
            var anchor = new SceneObject("Anchor");
            var mapCamera = cameraObject.AddComponent<Map4XCamera>();
            mapCamera._anchor = anchor.Transform;
            // Three zoom levels that keep the camera where the tile is under the screen's middle.
            for (var i = 0; i < 3; i++)
            {
                var framing = new SceneObject("Zoom" + i).AddComponent<Map4XVirtualCamera>();
                framing.Offset = new Vector3(0f, 10f, 0f);
                mapCamera._gridCameras.Add(framing);
            }

            var tileObject = new SceneObject("Tile");
            tileObject.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);
            var visual = new SceneObject("Visual", tileObject.Transform);
            // This child box is the taller one: its top lies at 0.25, the parent's at 0.1. Seen
            // from above it is met first, while the CountingTile sits on the parent.
            var collider = new SceneObject("Top", tileObject.Transform).AddComponent<BoxCollider>();
            collider.Size = new Vector3(1f, 0.5f, 1f);
            var counting = tileObject.AddComponent<CountingTile>();
            _ = visual;
            return (mapCamera, Map4XTouchZonePrefab.Build(ui.Root), counting);
        });
        // Physics has to know the boxes at their final places before a pointer is tested against
        // them.
        Physics.SyncTransforms();
        ui.Step();
    }

    public void Dispose() => ui.Dispose();

    private Vector2 Centre => new(ui.Host.Screen.Width / 2f, ui.Host.Screen.Height / 2f);

    private void MouseTo(Vector2 at)
    {
        ui.Host.Input.SetMousePosition(at);
        ui.Step();
    }

    private void Mouse(bool down)
    {
        ui.Host.Input.SetMouseButton(0, down);
        ui.Step();
    }

    private void Scroll(float y)
    {
        ui.Host.Input.AddScroll(new Vector2(0f, y));
        ui.Step();
    }

    [Fact]
    public void A_mouse_drag_pans_the_map_camera_by_the_negated_screen_delta()
    {
        MouseTo(Centre);
        Mouse(true);
        MouseTo(Centre + new Vector2(30f, 0f)); // starts the drag
        var before = camera.TargetAnchorPosition;
        // The four moves go from (30, 0) to (130, -40), so the pan after the drag's start is (100,
        // -40) pixels. Negated and laid on the ground, that is -100 on X and +40 on Z, each times
        // CAMERA_MOVE_SPEED.
        for (var i = 1; i <= 4; i++) MouseTo(Centre + new Vector2(30f + 25f * i, -10f * i));
        Mouse(false);

        var moved = camera.TargetAnchorPosition - before;
        Assert.Equal(-100f * Map4XCamera.CAMERA_MOVE_SPEED, moved.X, 4);
        Assert.Equal(0f, moved.Y);
        Assert.Equal(40f * Map4XCamera.CAMERA_MOVE_SPEED, moved.Z, 4);
        Assert.Equal(0, zone.DraggingCount);
        Assert.Equal(0, tile.Taps);

        // The anchor trails its target, so the two are compared only after 120 steps, and then to
        // two decimals.
        ui.Step(120);
        Assert.Equal(camera.TargetAnchorPosition.X, camera._anchor!.LocalPosition.X, 2);
    }

    [Fact]
    public void A_click_taps_the_tile_under_the_pointer_and_a_drag_ending_on_it_does_not()
    {
        MouseTo(Centre);
        Mouse(true);
        Mouse(false);
        Assert.Equal(1, tile.Taps);

        // The press lies 200 pixels right of the tile and the release on it. The count must stay
        // at the 1 left by the click above.
        MouseTo(Centre + new Vector2(200f, 0f));
        Mouse(true);
        MouseTo(Centre + new Vector2(100f, 0f));
        MouseTo(Centre);
        Mouse(false);
        Assert.Equal(1, tile.Taps);
    }

    [Fact]
    public void A_second_finger_click_is_ignored()
    {
        // The touch goes down and up where a mouse click counts as a tap, with no other finger on
        // the screen, and must still leave the counter at zero.
        ui.Host.Input.BeginTouch(3, Centre);
        ui.Step();
        ui.Host.Input.EndTouch(3, Centre);
        ui.Step(2);
        Assert.Equal(0, tile.Taps);
    }

    [Fact]
    public void The_wheel_zooms_one_step_per_movement_and_again_only_after_a_still_frame()
    {
        MouseTo(Centre);
        Assert.Equal(1, camera.CurrentGridCameraIndex);

        Scroll(-1f);
        Assert.Equal(2, camera.CurrentGridCameraIndex);
        Scroll(1f); // the same wheel movement goes on: no second step
        Assert.Equal(2, camera.CurrentGridCameraIndex);

        // A step without scrolling ends the wheel movement, so the next scroll counts again.
        ui.Step();
        Scroll(1f);
        Assert.Equal(1, camera.CurrentGridCameraIndex);
        ui.Step();
        // The amount does not enlarge the step: 2 moves from index 1 to 0, no further than 1
        // would. The last scroll finds index 0 already reached and stays there.
        Scroll(2f);
        Assert.Equal(0, camera.CurrentGridCameraIndex);
        ui.Step();
        Scroll(1f);
        Assert.Equal(0, camera.CurrentGridCameraIndex);
    }

    [Theory]
    [InlineData(9f, 1)]
    [InlineData(10f, 0)]
    [InlineData(-10f, 2)]
    public void A_pinch_zooms_once_when_the_finger_distance_changed_by_10_pixels(float change, int zoomIndex)
    {
        // The fingers start 200 pixels apart. A change of 9 gives 209 and stays at index 1, 10
        // gives 210 and zooms in to 0, -10 gives 190 and zooms out to 2.
        var a = Centre - new Vector2(100f, 0f);
        var b = Centre + new Vector2(100f, 0f);
        ui.Host.Input.BeginTouch(1, a);
        ui.Step();
        ui.Host.Input.BeginTouch(2, b);
        ui.Step();

        ui.Host.Input.MoveTouch(2, b + new Vector2(change, 0f));
        ui.Step();
        Assert.Equal(zoomIndex, camera.CurrentGridCameraIndex);

        // The comparison includes the threshold itself and takes the size of the change, so
        // spreading and closing the fingers count alike.
        var zoomed = MathF.Abs(change) >= Map4XTouchZone.TouchMoveThreshold;
        Assert.Equal(zoomed, zone.IsPinchToZoomActive);
        if (zoomed)
        {
            // Going on with the same pinch zooms no further until the fingers lift.
            ui.Host.Input.MoveTouch(2, b + new Vector2(change * 6f, 0f));
            ui.Step(2);
            Assert.Equal(zoomIndex, camera.CurrentGridCameraIndex);
        }

        ui.Host.Input.EndTouch(2, b);
        ui.Host.Input.EndTouch(1, a);
        ui.Step(2);
        Assert.False(zone.IsPinchToZoomActive);
    }
}
