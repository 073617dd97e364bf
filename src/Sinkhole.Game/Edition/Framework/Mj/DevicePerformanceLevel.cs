namespace Mj;

/// <summary>The device's graphics performance class, lowest first.</summary>
public enum DevicePerformanceLevel
{
    Low = 0,
    Mid = 1,
    High = 2,
}

/// <summary>
/// The render-quality set the publisher's framework applies for a performance class (same values
/// as <see cref="DevicePerformanceLevel"/>). Not the foundation's quality level of the same name.
/// </summary>
public enum QualityLevel
{
    Low = 0,
    Mid = 1,
    High = 2,
}
