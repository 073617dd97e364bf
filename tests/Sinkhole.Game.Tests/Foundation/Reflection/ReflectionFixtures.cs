using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Tests.Foundation.Reflection;

/// <summary>Members for the reflection helpers to reach.</summary>
public class Pocket
{
    public static int Counter = 3;
    public static readonly int Fixed = 4;
    public const int Const = 5;

    public int Number = 7;
    public int[] Numbers = [9];
    public string? Label;
    public Pocket? Child;
    public DayOfWeek Day;

    public string Name { get; set; } = "pocket";

    public static int StaticTwice(int value) => value * 2;

    public int Add(int a, int b) => a + b;

    public int Scale(int value, int factor = 10) => value * factor;

    public int Sum(int a, int b, int c = 100) => a + b + c;
}

/// <summary>A component with a field, a property and a method.</summary>
public class Gauge : Behaviour
{
    public float level;

    public int Ticks { get; set; }

    public int Bump(int by) => Ticks += by;
}
