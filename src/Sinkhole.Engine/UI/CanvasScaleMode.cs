namespace Sinkhole.Engine.UI;

/// <summary>How a canvas scaler sizes a screen-space canvas.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is sized from the reference resolution and the screen.</summary>
    ScaleWithScreenSize,
}
