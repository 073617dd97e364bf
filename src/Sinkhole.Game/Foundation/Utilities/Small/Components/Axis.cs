namespace Sinkhole.Game.Foundation.Utilities.Small.Components;

/// <summary>Euler axes a billboard keeps at zero.</summary>
[Flags]
public enum Axis
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
}
