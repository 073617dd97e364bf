using System.Numerics;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Assets;

/// <summary>
/// One primitive of a <see cref="SpriteShape"/>, in normalised picture coordinates (0 to 1, y up).
/// Filled with <see cref="Top"/> blending to <see cref="Bottom"/> down the picture; an erasing layer
/// cuts its shape out of what is below instead. <see cref="Softness"/> (in normalised units)
/// blurs the edge, for shadows and glows.
/// </summary>
public sealed record ShapeLayer(
    ShapeKind Kind,
    Vector2 A,
    Vector2 B,
    float Radius,
    float Width,
    IReadOnlyList<Vector2>? Points,
    Color Top,
    Color Bottom,
    float Softness = 0f,
    bool Erase = false);
