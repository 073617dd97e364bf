using System.Numerics;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void World_to_screen_follows_the_engine_axes_and_counts_from_the_bottom_left(bool orthographic)
    {
        using var s = new RenderScene(orthographic);
        var cam = s.Camera;
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        // +x is right and +y is up on the screen, as the transform's axes say.
        Assert.True(cam.WorldToScreenPoint(new Vector3(1f, 0f, 0f)).X > 270f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 1f, 0f)).Y > 480f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0f, 0f, -20f)).Z < 0f, "behind the camera has a negative depth");
    }

    [Theory]
    [InlineData(false, 100f, 200f, 5f)]
    [InlineData(false, 0f, 960f, 30f)]
    [InlineData(true, 500f, 10f, 12f)]
    public void Screen_points_round_trip_through_world_space(bool orthographic, float x, float y, float depth)
    {
        using var s = new RenderScene(orthographic);
        s.Camera.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        var world = s.Camera.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = s.Camera.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        Assert.Equal(depth, back.Z, 2);
    }

    [Fact]
    public void A_ray_through_a_screen_point_passes_through_the_world_point_shown_there()
    {
        using var s = new RenderScene();
        s.Camera.Transform.Position = new Vector3(3f, 15f, -12f);
        s.Camera.Transform.EulerAngles = new Vector3(50f, 0f, 0f);
        var target = new Vector3(2f, 0f, 1.5f);
        var screen = s.Camera.WorldToScreenPoint(target);
        var ray = s.Camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toTarget = target - ray.Origin;
        var along = Vector3.Dot(toTarget, ray.Direction);
        Assert.True(along > 0f);
        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f);
    }

    [Fact]
    public void A_camera_rectangle_and_a_target_texture_set_the_pixel_space()
    {
        using var s = new RenderScene();
        s.Camera.Rect = new Sinkhole.Engine.Device.Rect(0.5f, 0f, 0.5f, 1f);
        Assert.Equal(405f, s.Camera.WorldToScreenPoint(Vector3.Zero).X, 2);
        s.Camera.TargetTexture = new RenderTexture(256, 128);
        Assert.Equal(128, s.Camera.PixelWidth);
        Assert.Equal(1f, s.Camera.Aspect, 3);
    }

    [Fact]
    public void Main_is_the_enabled_tagged_camera_with_the_lowest_depth()
    {
        using var s = new RenderScene();
        var other = new Sinkhole.Engine.Objects.SceneObject("Other") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        other.Depth = -1f;
        s.Frame();
        Assert.Same(other, Camera.Main);
        other.Enabled = false;
        Assert.Same(s.Camera, Camera.Main);
        s.Camera.SceneObject.Tag = "Untagged";
        Assert.Null(Camera.Main);
    }
}
