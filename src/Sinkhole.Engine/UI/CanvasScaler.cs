using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>
/// Sizes a screen-space root canvas for the screen. By default it scales from a portrait phone's
/// 1080 x 1920 reference, matching the width.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 referenceResolution = new(1080f, 1920f);
    private ScreenMatchMode matchMode = ScreenMatchMode.MatchWidthOrHeight;
    private float match;
    private float scaleFactor = 1f;

    public CanvasScaleMode UiScaleMode
    {
        get => scaleMode;
        set { scaleMode = value; Changed(); }
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set { referenceResolution = Vector2.Max(value, new Vector2(1f)); Changed(); }
    }

    public ScreenMatchMode ScreenMatchMode
    {
        get => matchMode;
        set { matchMode = value; Changed(); }
    }

    /// <summary>0 matches the width, 1 the height, between blends.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set { match = Math.Clamp(value, 0f, 1f); Changed(); }
    }

    /// <summary>The scale in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set { scaleFactor = MathF.Max(0.01f, value); Changed(); }
    }

    /// <summary>The canvas scale for a screen of <paramref name="screen"/> pixels.</summary>
    public float ComputeScale(Vector2 screen)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize) return scaleFactor;
        if (screen.X <= 0f || screen.Y <= 0f) return 1f;
        var sx = screen.X / referenceResolution.X;
        var sy = screen.Y / referenceResolution.Y;
        return matchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(sx), MathF.Log2(sy), match)),
        };
    }

    protected internal override void OnEnable() => Changed();

    protected internal override void OnDisable() => Changed();

    private void Changed()
    {
        if (OwnerOrNull is null) return;
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas is not null) canvas.AppliedScale = -1f;
    }
}
