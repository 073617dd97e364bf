namespace Sinkhole.Engine.Rendering;

/// <summary>Two colours: a random pick between them, or a blend from the first to the second over a life.</summary>
public readonly record struct ColorRange(Color Start, Color End)
{
    public static implicit operator ColorRange(Color constant) => new(constant, constant);

    public Color Lerp(float t) => Color.Lerp(Start, End, t);
}
