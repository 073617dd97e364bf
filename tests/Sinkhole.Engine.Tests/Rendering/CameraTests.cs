/*
 * Checks the camera's coordinate conversions, its choice of main camera and its kept matrices
 * against numbers worked out by hand. Each test builds a RenderScene, whose camera looks along +z
 * from z = -10 onto a screen 540 by 960, and disposes it at the end. The matrix test compares the
 * camera with ViewOf and ProjectionOf, which build the same matrices afresh from the camera's
 * public properties.
 */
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
        // Depth is the distance along the view direction in world units: the origin is 10 in front
        // of the camera, while z = -20 below gives -10.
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
        // A turned camera makes the round trip use all three axes; unturned, a mix-up in the
        // rotation could cancel out unnoticed.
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
        // The projection of the target onto the ray gives the nearest point of the ray, so the
        // distance checked below is how far the ray misses the target.
        var along = Vector3.Dot(toTarget, ray.Direction);
        Assert.True(along > 0f);
        Assert.True(Vector3.Distance(ray.GetPoint(along), target) < 1e-3f);
    }

    [Fact]
    public void A_camera_rectangle_and_a_target_texture_set_the_pixel_space()
    {
        using var s = new RenderScene();
        s.Camera.Rect = new Sinkhole.Engine.Device.Rect(0.5f, 0f, 0.5f, 1f);
        // The rectangle covers the right half of the screen, 270 to 540, so its middle is 270 +
        // 135 = 405.
        Assert.Equal(405f, s.Camera.WorldToScreenPoint(Vector3.Zero).X, 2);
        s.Camera.TargetTexture = new RenderTexture(256, 128);
        // The rectangle applies to the texture as well: half of 256 is 128 pixels, and with the
        // full height of 128 the aspect becomes 1.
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
        // No frame runs between these changes and the reads, so Main has to follow enabling and
        // tagging at once.
        other.Enabled = false;
        Assert.Same(s.Camera, Camera.Main);
        s.Camera.SceneObject.Tag = "Untagged";
        Assert.Null(Camera.Main);
    }

    /// <summary>
    /// The inverse of the camera's pose for row vectors: first move the camera to the origin, then
    /// undo its rotation. The conjugate is the inverse only for a unit quaternion, and scale is
    /// left out.
    /// </summary>
    private static Matrix4x4 ViewOf(Camera c) =>
        Matrix4x4.CreateTranslation(-c.Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(c.Transform.Rotation));

    /// <summary>
    /// Row-vector projection that maps the near plane to -1 and the far plane to 1. The lower
    /// limits keep near above zero and far beyond near, so no division by zero arises.
    /// </summary>
    private static Matrix4x4 ProjectionOf(Camera c)
    {
        float n = MathF.Max(1e-4f, c.NearClipPlane), f = MathF.Max(n + 1e-3f, c.FarClipPlane), a = c.Aspect;
        if (c.Orthographic)
        {
            var sz = MathF.Max(1e-4f, c.OrthographicSize);
            return new Matrix4x4(1f / (sz * a), 0, 0, 0, 0, 1f / sz, 0, 0, 0, 0, 2f / (f - n), 0, 0, 0, -(f + n) / (f - n), 1);
        }

        // Half the vertical angle in radians is degrees * pi / 360; 60 degrees gives 1 / tan 30,
        // about 1.732.
        var ys = 1f / MathF.Tan(Math.Clamp(c.FieldOfView, 0.01f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(ys / a, 0, 0, 0, 0, ys, 0, 0, 0, 0, (f + n) / (f - n), 1, 0, 0, -2f * f * n / (f - n), 0);
    }

    [Theory]
    [InlineData("position")]
    [InlineData("rotation")]
    [InlineData("parent moved")]
    [InlineData("field of view")]
    [InlineData("near")]
    [InlineData("far")]
    [InlineData("aspect")]
    [InlineData("screen")]
    [InlineData("orthographic")]
    [InlineData("orthographic size")]
    public void Kept_matrices_follow_every_change_of_what_they_are_made_from(string change)
    {
        // The orthographic size has no effect on a perspective projection, so that case must start
        // orthographic for its change to show.
        using var s = new RenderScene(orthographic: change == "orthographic size");
        var cam = s.Camera;
        var rig = new Sinkhole.Engine.Objects.SceneObject("rig").Transform;
        cam.Transform.SetParent(rig, true);
        // Reading everything before the change makes the camera compute and keep its matrices;
        // without this read a stale one could not be caught below.
        var before = (cam.WorldToCameraMatrix, cam.ProjectionMatrix, cam.ViewProjectionMatrix, cam.WorldToViewportPoint(new Vector3(1f, 2f, 3f)));
        switch (change)
        {
            case "position": cam.Transform.Position += new Vector3(0.5f, 0f, 0f); break;
            case "rotation": cam.Transform.EulerAngles = new Vector3(10f, 20f, 0f); break;
            case "parent moved": rig.Position = new Vector3(0f, 3f, 0f); break;
            case "field of view": cam.FieldOfView = 45f; break;
            case "near": cam.NearClipPlane = 1f; break;
            case "far": cam.FarClipPlane = 50f; break;
            case "aspect": cam.Aspect = 2f; break;
            case "screen": s.Host.Screen.Width = 1080; break;
            case "orthographic": cam.Orthographic = true; break;
            case "orthographic size": cam.OrthographicSize = 9f; break;
        }

        var view = ViewOf(cam);
        var projection = ProjectionOf(cam);
        // Matrices are compared exactly, with no tolerance, so the helpers must do their
        // arithmetic in a way that rounds like the camera's.
        Assert.Equal(view, cam.WorldToCameraMatrix);
        Assert.Equal(projection, cam.ProjectionMatrix);
        Assert.Equal(view * projection, cam.ViewProjectionMatrix);
        Assert.NotEqual(before.ViewProjectionMatrix, cam.ViewProjectionMatrix);
        var p = Vector3.Transform(new Vector3(1f, 2f, 3f), view);
        var clip = Vector4.Transform(new Vector4(p, 1f), projection);
        // Clip x and y run from -1 to 1 and are moved to 0 to 1, while z stays the view depth
        // rather than the projected one.
        Assert.Equal(new Vector3(clip.X / clip.W * 0.5f + 0.5f, clip.Y / clip.W * 0.5f + 0.5f, p.Z), cam.WorldToViewportPoint(new Vector3(1f, 2f, 3f)));
    }
}
