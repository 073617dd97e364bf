namespace Sinkhole.Engine.UI;

/// <summary>Padding of a layout group, in canvas units.</summary>
public record struct RectOffset(int Left, int Right, int Top, int Bottom)
{
    public readonly int Horizontal => Left + Right;

    public readonly int Vertical => Top + Bottom;

    public static RectOffset All(int value) => new(value, value, value, value);
}
