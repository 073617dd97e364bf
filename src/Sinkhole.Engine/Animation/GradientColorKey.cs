using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Animation;

/// <summary>A colour of a <see cref="Gradient"/> at a time in 0..1 (its alpha is not used: alpha has its own keys).</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
