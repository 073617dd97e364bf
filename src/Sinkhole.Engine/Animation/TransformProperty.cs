namespace Sinkhole.Engine.Animation;

/// <summary>A transform value a clip curve can drive (local position, local Euler angles in degrees, local scale).</summary>
public enum TransformProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalEulerX,
    LocalEulerY,
    LocalEulerZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
}
