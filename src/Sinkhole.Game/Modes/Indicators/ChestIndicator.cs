using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Zorvek.UI;

namespace Sinkhole.Game.Modes.Indicators;

/// <summary>
/// On the event chest: an icon on the match canvas that follows the chest on screen and sticks to
/// the screen's edge while the chest is off it. It stops for good once the chest has fallen in.
/// </summary>
public class ChestIndicator : Behaviour
{
    public const float FallenY = -5f;
    public const float PulseFactor = 1.5f;

    public Camera? mainCamera;
    public RectTransform? m_icon;
    public Image? m_iconImage;
    public Canvas? mainCanvas;
    public float m_cameraOffsetUp;
    public float m_cameraOffsetRight;
    public float m_cameraOffsetForward;
    public Sprite? m_targetIconOnScreen;
    public Sprite? m_targetIconOffScreen;
    public float m_edgeBufferB = 40f;
    public float m_edgeBufferT = 40f;
    public float m_edgeBufferL = 40f;
    public float m_edgeBufferR = 40f;
    public Vector3 m_targetIconScale = Vector3.One;
    public bool ShowDebugLines;
    public bool _disabled = true;

    /// <summary>Makes the icon on <see cref="mainCanvas"/> and starts following.</summary>
    public SceneObject Init()
    {
        mainCamera = Camera.Main;
        _disabled = false;
        var icon = SceneObject.Create<RectTransform>("chest_indicator", mainCanvas?.Transform);
        icon.Name = Name + ": OTI icon";
        m_icon = (RectTransform)icon.Transform;
        m_icon.LocalScale = m_targetIconScale;
        m_iconImage = icon.AddComponent<Image>();
        m_iconImage.Sprite = m_targetIconOnScreen;
        m_iconImage.RaycastTarget = false;
        var pulse = icon.AddComponent<FlissPulse>();
        pulse.targetScaleX = PulseFactor * m_targetIconScale.X;
        pulse.targetScaleY = PulseFactor * m_targetIconScale.Y;
        pulse.moveEnabled = false;
        pulse.StartPulse(false);
        return icon;
    }

    /// <summary>Hides the icon and stops.</summary>
    public void Clean()
    {
        Log.Info("<color=blue>[GameManager:ProcessCapture] Cleaning! </color>" + m_icon?.Name);
        if (m_icon is not null && !m_icon.IsDestroyed) m_icon.SceneObject.SetActive(false);
        Enabled = false;
    }

    /// <summary><paramref name="v"/> divided by its largest component (at least 0).</summary>
    public static Vector3 Vector3Maxamize(Vector3 v)
    {
        var m = MathF.Max(0f, MathF.Max(v.X, MathF.Max(v.Y, v.Z)));
        return m > 0f ? v / m : v;
    }

    /// <summary>
    /// Where the icon goes for the chest's viewport point on a screen of <paramref name="width"/> x
    /// <paramref name="height"/> pixels with the given edge buffers; null when the chest is well on screen.
    /// </summary>
    public static Vector2? EdgePoint(Vector3 viewport, float width, float height, float left, float right, float bottom, float top)
    {
        if (viewport.Z < 0f)
        {
            var m = MathF.Max(MathF.Max(1f - viewport.X, 1f - viewport.Y), 0f);
            viewport = m > 0f ? new Vector3((1f - viewport.X) / m, (1f - viewport.Y) / m, 0f) : new Vector3(1f - viewport.X, 1f - viewport.Y, 0f);
        }

        var x = viewport.X * width;
        var y = viewport.Y * height;
        if (x > left && x < width - right && y > bottom && y < height - top) return null;
        return new Vector2(Math.Clamp(x, left, MathF.Max(left, width - right)), Math.Clamp(y, bottom, MathF.Max(bottom, height - top)));
    }

    protected override void Update()
    {
        if (_disabled) return;
        if (Transform.Position.Y < FallenY)
        {
            _disabled = true;
            if (m_icon is not null && !m_icon.IsDestroyed) m_icon.SceneObject.SetActive(false);
            return;
        }

        if (!IsAlive(mainCamera) || m_icon is null || m_icon.IsDestroyed) return;
        var viewport = mainCamera.WorldToViewportPoint(Transform.Position);
        var point = EdgePoint(viewport, Screen.Width, Screen.Height, m_edgeBufferL, m_edgeBufferR, m_edgeBufferB, m_edgeBufferT);
        if (point is not { } p)
        {
            m_icon.SceneObject.SetActive(false);
            return;
        }

        m_icon.SceneObject.SetActive(true);
        m_icon.Position = new Vector3(p, 0f);
    }
}
