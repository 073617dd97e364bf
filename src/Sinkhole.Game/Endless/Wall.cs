using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Ads;
using Sinkhole.Game.Foundation.Sdk;

namespace Zorvek.RavozadOzor;

/// <summary>
/// One invisible wall of the endless field, put once at start where the camera's view of the
/// ground ends on its side (the top one at three quarters of the screen's height).
/// </summary>
public class Wall : Behaviour
{
    public enum WallSide
    {
        Top = 0,
        Right = 1,
        Bottom = 2,
        Left = 3,
    }

    public WallSide wallSide;
    public Camera? mainCamera;

    /// <summary>
    /// For the bottom wall: the interface element along the screen's bottom (the upgrade bar) that
    /// the hole must stay above; the wall stands where the camera sees the element's top edge
    /// instead of the screen's bottom edge.
    /// </summary>
    public RectTransform? keepAbove;

    /// <summary>Where the bottom wall was placed to keep the hole above <see cref="keepAbove"/>, once placed.</summary>
    public float? KeptAboveZ { get; private set; }

    protected override void Awake() => mainCamera = Camera.Main;

    protected override void Start() => Place();

    /// <summary>Moves the wall to where the camera's ray of its side meets the ground.</summary>
    public void Place()
    {
        if (mainCamera is null) return;
        var p = Transform.Position.X;
        Vector2 viewport;
        switch (wallSide)
        {
            case WallSide.Top: viewport = new Vector2(0.5f, 0.75f); break;
            case WallSide.Right:
                viewport = new Vector2(1f, 0.5f);
                Transform.EulerAngles = new Vector3(0f, (p - 9f) / 10f * 6f + 5f, 0f);
                break;
            case WallSide.Bottom: viewport = new Vector2(0.5f, BottomEdge()); break;
            default:
                viewport = new Vector2(0f, 0.5f);
                Transform.EulerAngles = new Vector3(0f, (p + 9f) / 10f * 6f - 5f, 0f);
                break;
        }

        var ray = mainCamera.ViewportPointToRay(viewport);
        foreach (var hit in Physics.RaycastAll(ray).OrderBy(h => h.Distance))
        {
            if (hit.Collider is null || !hit.Collider.SceneObject.CompareTag("Ground")) continue;
            Transform.Position = hit.Point;
            if (wallSide == WallSide.Bottom && keepAbove is not null) KeptAboveZ = hit.Point.Z;
            return;
        }

        Log.Info("I'm looking at nothing!");
    }

    // The share of the screen's height the bottom element covers (0 without one).
    private float BottomEdge()
    {
        var height = EngineHost.Current.Screen.Height;
        if (keepAbove is null || height <= 0) return 0f;
        Canvas.ForceUpdateCanvases();
        var top = RectTransformUtility.GetScreenRect(keepAbove).YMax;
        return Math.Clamp(top / height, 0f, 0.5f);
    }
}

/// <summary>Moves the bottom wall up while a banner covers the bottom of the screen.</summary>
public class BannerContentFitter : Behaviour
{
    public bool _smallResFix;
    public Transform? bottomWall;

    protected override void OnEnable()
    {
        if (BannerController.Instance is { } banner)
        {
            banner.OnBannerShown += Apply;
            Apply(banner.IsBannerActive);
        }

        if (!ZorvekTavrix.IsBannerAvailable()) Apply(false);
    }

    protected override void OnDisable()
    {
        if (BannerController.Instance is { } banner) banner.OnBannerShown -= Apply;
    }

    public void Apply(bool shown)
    {
        if (bottomWall is null) return;
        // Never lower than the line that keeps the hole above the upgrade bar.
        var z = shown ? -19f : -23f;
        if (bottomWall.SceneObject.GetComponent<Wall>() is { KeptAboveZ: { } kept }) z = MathF.Max(z, kept);
        bottomWall.Position = new Vector3(0f, 0f, z);
    }
}
