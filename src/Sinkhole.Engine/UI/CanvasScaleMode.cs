namespace Sinkhole.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>The canvas is sized from the reference resolution and the screen.</summary>
    ScaleWithScreenSize,
}
