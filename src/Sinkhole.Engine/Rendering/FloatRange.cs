namespace Sinkhole.Engine.Rendering;

/// <summary>A value picked between two bounds (both equal for a constant), or eased from one to the other over a life.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public float Lerp(float t) => Min + (Max - Min) * Math.Clamp(t, 0f, 1f);
}
