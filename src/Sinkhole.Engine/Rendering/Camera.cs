using System.Numerics;
using System.Runtime.Intrinsics;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// Looks along its transform's forward (+z) with +y up. Perspective (vertical field of view in
/// degrees) or orthographic (half the view height in world units). Screen points are pixels from
/// the bottom-left corner of the screen (or of the target texture), z being the distance along
/// the camera's forward; viewport points run 0 to 1 over the camera's rectangle.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that makes a camera <see cref="Main"/>.</summary>
    public const string MainCameraTag = "MainCamera";

    private float aspect;
    internal int RegistryIndex = -1;
    internal List<Renderer> Visible = new();
    internal int CulledFrame = -1;
    private float depth;

    /// <summary>The render system this camera is registered with, or null.</summary>
    internal RenderSystem? System;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    // Depth precision: a near plane far from zero keeps roads and decals from flickering at
    // distance with a 24-bit depth buffer.
    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Layers this camera draws, one bit per layer (all by default).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            if (depth.Equals(value)) return;
            depth = value;
            System?.MarkCamerasDirty();
        }
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>The part of the screen drawn into, normalised 0 to 1 from the bottom-left.</summary>
    public Rect Rect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Draw into this texture instead of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The enabled camera tagged <see cref="MainCameraTag"/> with the lowest depth, or null.</summary>
    public static Camera? Main => RenderSystem.Current.MainCamera;

    /// <summary>Enabled cameras in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderSystem.Current.SortedCameras;

    public static int AllCamerasCount => RenderSystem.Current.SortedCameras.Count;

    /// <summary>Pixel size of what the camera draws into.</summary>
    public int TargetWidth => TargetTexture?.Width ?? EngineHost.Current.Screen.Width;

    public int TargetHeight => TargetTexture?.Height ?? EngineHost.Current.Screen.Height;

    /// <summary>The camera's rectangle in pixels, from the bottom-left.</summary>
    public Rect PixelRect
    {
        get
        {
            var r = Rect;
            float w = TargetWidth, h = TargetHeight;
            var x0 = Math.Clamp(r.X, 0f, 1f);
            var y0 = Math.Clamp(r.Y, 0f, 1f);
            var x1 = Math.Clamp(r.X + r.Width, 0f, 1f);
            var y1 = Math.Clamp(r.Y + r.Height, 0f, 1f);
            return new Rect(x0 * w, y0 * h, (x1 - x0) * w, (y1 - y0) * h);
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height; follows the pixel rectangle until set (0 goes back to following it).</summary>
    public float Aspect
    {
        get
        {
            if (aspect > 0f) return aspect;
            var r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
        set => aspect = value > 0f ? value : 0f;
    }

    public void ResetAspect() => aspect = 0f;

    // NOTE: the indicators ask for viewport points many times a frame and culling asks for the
    // view-projection once per camera; the matrices are kept with exactly the inputs they were
    // made from (compared bit for bit) and remade only when one of those differs.
    private Vector3 viewPosition;
    private Quaternion viewRotation;
    private Matrix4x4 view;
    private bool viewMade;
    private int viewStamp;
    private Vector4 projectionLens;
    private float projectionSize;
    private bool projectionOrthographic;
    private Matrix4x4 projection;
    private bool projectionMade;
    private int projectionStamp;
    private int viewProjectionViewStamp = -1;
    private int viewProjectionProjectionStamp = -1;
    private Matrix4x4 viewProjection;

    /// <summary>World to camera space (x right, y up, z forward), row-vector convention.</summary>
    public Matrix4x4 WorldToCameraMatrix => View();

    /// <summary>Camera space to clip space with OpenGL's depth range (-w to w), row-vector convention.</summary>
    public Matrix4x4 ProjectionMatrix => Projection();

    /// <summary>World to clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix
    {
        get
        {
            ref readonly var v = ref View();
            ref readonly var p = ref Projection();
            if (viewProjectionViewStamp != viewStamp || viewProjectionProjectionStamp != projectionStamp)
            {
                viewProjection = v * p;
                viewProjectionViewStamp = viewStamp;
                viewProjectionProjectionStamp = projectionStamp;
            }

            return viewProjection;
        }
    }

    private ref readonly Matrix4x4 View()
    {
        var t = Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (!viewMade || !SameBits(new Vector4(position, 0f).AsVector128(), new Vector4(viewPosition, 0f).AsVector128())
            || !SameBits(rotation.AsVector128(), viewRotation.AsVector128()))
        {
            view = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
            viewPosition = position;
            viewRotation = rotation;
            viewMade = true;
            viewStamp++;
        }

        return ref view;
    }

    private ref readonly Matrix4x4 Projection()
    {
        var lens = new Vector4(NearClipPlane, FarClipPlane, Aspect, FieldOfView);
        var size = OrthographicSize;
        var orthographic = Orthographic;
        if (projectionMade && orthographic == projectionOrthographic && BitConverter.SingleToInt32Bits(size) == BitConverter.SingleToInt32Bits(projectionSize)
            && SameBits(lens.AsVector128(), projectionLens.AsVector128()))
            return ref projection;

        projection = MakeProjection(lens.X, lens.Y, lens.Z, orthographic, lens.W, size);
        projectionLens = lens;
        projectionSize = size;
        projectionOrthographic = orthographic;
        projectionMade = true;
        projectionStamp++;
        return ref projection;
    }

    private static bool SameBits(Vector128<float> a, Vector128<float> b) => a.AsInt32() == b.AsInt32();

    private static Matrix4x4 MakeProjection(float near, float far, float a, bool orthographic, float fieldOfView, float orthographicSize)
    {
        float n = MathF.Max(1e-4f, near), f = MathF.Max(n + 1e-3f, far);
        if (orthographic)
        {
            var s = MathF.Max(1e-4f, orthographicSize);
            return new Matrix4x4(
                1f / (s * a), 0, 0, 0,
                0, 1f / s, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }

        var ys = 1f / MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            ys / a, 0, 0, 0,
            0, ys, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    /// <summary>Viewport point of a world position; z is the distance along the camera's forward (negative behind it).</summary>
    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var view = Vector3.Transform(position, View());
        var clip = Vector4.Transform(new Vector4(view, 1f), Projection());
        var w = MathF.Abs(clip.W) < 1e-12f ? 1e-12f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, view.Z);
    }

    /// <summary>Screen point (pixels from the bottom-left) of a world position; z as in <see cref="WorldToViewportPoint"/>.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToScreenPoint(WorldToViewportPoint(position));

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(
            r.Width > 0f ? (screen.X - r.X) / r.Width : 0f,
            r.Height > 0f ? (screen.Y - r.Y) / r.Height : 0f,
            screen.Z);
    }

    /// <summary>The world position at a viewport point, <c>z</c> units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var local = ViewportToCamera(viewport, viewport.Z);
        return CameraToWorld(local);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport point.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var n = MathF.Max(1e-4f, NearClipPlane);
        var origin = ViewportToCamera(viewport, n);
        var dir = Orthographic ? Vector3.UnitZ : origin;
        return new Ray(CameraToWorld(origin), Vector3.Transform(dir, Transform.Rotation));
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ViewportPointToRay(new Vector3(viewport, 0f));

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    private Vector3 ViewportToCamera(Vector3 viewport, float depth)
    {
        var nx = viewport.X * 2f - 1f;
        var ny = viewport.Y * 2f - 1f;
        if (Orthographic)
        {
            var s = OrthographicSize;
            return new Vector3(nx * s * Aspect, ny * s, depth);
        }

        var tan = MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * MathF.PI / 360f);
        return new Vector3(nx * tan * Aspect * depth, ny * tan * depth, depth);
    }

    private Vector3 CameraToWorld(Vector3 local) => Transform.Position + Vector3.Transform(local, Transform.Rotation);

    protected internal override void OnEnable() => RenderSystem.Of(EngineHost.Current).Register(this);

    protected internal override void OnDisable() => RenderSystem.Of(EngineHost.Current).Unregister(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        RegistryIndex = -1;
        System = null;
        CulledFrame = -1;
        Visible = new List<Renderer>();
    }
}
