using System.Numerics;

namespace Sinkhole.Engine.Input;

/// <summary>One finger on the screen this frame. Positions are screen pixels from the bottom-left corner.</summary>
public readonly record struct Touch(
    int FingerId,
    Vector2 Position,
    Vector2 RawPosition,
    Vector2 DeltaPosition,
    float DeltaTime,
    int TapCount,
    TouchPhase Phase);
