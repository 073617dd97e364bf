using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Plane = System.Numerics.Plane;

namespace Sinkhole.Game.Diorama.Road;

/// <summary>
/// The camera that draws the road's diorama miniatures, and the plane in front of it on which the
/// miniatures follow their rows: a screen point maps to the point of the plane under it.
/// </summary>
/// <remarks>
/// It stands far from the game's scenery, so it sees nothing but the miniatures, and high above
/// the ground: this renderer shades whatever lies below the ground's height as sunk in a hole.
/// </remarks>
public class CameraPlane : Behaviour
{
    public const string PlaneTransformName = "InputPlaneTransform";

    public static readonly Vector3 WorldPosition = new(500f, 100f, 500f);

    public float m_PlaneDistance = 10f;
    public Camera? m_Camera;
    public Plane m_Plane;

    /// <summary>The parent of the miniatures, on the plane, facing along the camera.</summary>
    public Transform? PlaneTransform { get; private set; }

    protected override void Awake()
    {
        m_Plane = default;
        PlaneTransform = new SceneObject(PlaneTransformName, Transform).Transform;
        m_Camera ??= GetComponent<Camera>();
        Transform.Position = WorldPosition;
    }

    /// <summary>A camera drawing into a texture (the road shows it over its rows) draws at the screen's size, so screen points match.</summary>
    protected override void LateUpdate() => FitTargetToScreen();

    private void FitTargetToScreen()
    {
        if (m_Camera?.TargetTexture is not { } target) return;
        var screen = Sinkhole.Engine.EngineHost.Current.Screen;
        target.Width = screen.Width;
        target.Height = screen.Height;
    }

    /// <summary>Shows or hides the camera and its miniatures; shown, the plane is placed again.</summary>
    public void Activate(bool _On)
    {
        SceneObject.SetActive(_On);
        if (_On) RefreshPlane();
    }

    /// <summary>The plane goes through the point <see cref="m_PlaneDistance"/> in front of the camera, facing it.</summary>
    public void RefreshPlane()
    {
        if (m_Camera is null || PlaneTransform is null) return;
        FitTargetToScreen();
        var forward = m_Camera.Transform.Forward;
        var p = m_Camera.Transform.Position + forward * m_PlaneDistance;
        var normal = -forward;
        m_Plane = new Plane(normal, -Vector3.Dot(normal, p));
        PlaneTransform.Position = p;
        PlaneTransform.LookAt(p + forward);
    }

    /// <summary>The point of the plane under <paramref name="_ScreenPoint"/>, in the plane's own space with no depth; zero when the ray misses the plane.</summary>
    public Vector3 ScreenPointToPlanePoint(Vector2 _ScreenPoint)
    {
        RefreshPlane();
        if (m_Camera is null || PlaneTransform is null) return Vector3.Zero;
        var ray = m_Camera.ScreenPointToRay(_ScreenPoint);
        var facing = Vector3.Dot(m_Plane.Normal, ray.Direction);
        if (MathF.Abs(facing) < 1e-6f) return Vector3.Zero;
        var distance = -(Vector3.Dot(m_Plane.Normal, ray.Origin) + m_Plane.D) / facing;
        if (distance <= 0f) return Vector3.Zero;
        var local = PlaneTransform.InverseTransformPoint(ray.GetPoint(distance));
        return local with { Z = 0f };
    }
}
