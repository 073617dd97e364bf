using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Physics;

namespace Zorvek.RavozadOzor;

/// <summary>
/// The endless mode's small helpers: the short text of a large count (1,5k, 1,23m), its unit
/// table, a linear remap and a random point of a box.
/// </summary>
/// <remarks>
/// <see cref="ToShortString(long)"/> is a plain static call on purpose: the foundation's
/// <c>double.ToShortString()</c> extension (rounded, with a point) is what the currency pins use,
/// and an integer must never slip into it through an implicit conversion.
/// </remarks>
public static class Utility
{
    /// <summary>Unit suffixes by power of a thousand (entry i stands for 10^(3i)); n and N occur twice.</summary>
    public static readonly IReadOnlyList<string> StringUnits =
    [
        "", "k", "m", "M", "b", "B", "t", "T", "q", "Q",
        "u", "U", "s", "S", "p", "P", "o", "O", "n", "N",
        "d", "D", "g", "G", "h", "H", "l", "L", "i", "I",
        "j", "J", "n", "N", "c", "C", "x", "X", "w", "W",
        "y", "Y", "z", "Z", "aa", "ab", "ac", "ad", "ae", "af",
        "ag",
    ];

    /// <summary>The short text of <paramref name="value"/>: at most three leading digits, a comma and a unit letter; digits beyond are dropped, never rounded.</summary>
    public static string ToShortString(int value) => ToShortString((long)value);

    /// <inheritdoc cref="ToShortString(int)"/>
    public static string ToShortString(long value)
    {
        if (value == 0) return "0";
        var s = value.ToString(CultureInfo.InvariantCulture);
        var length = s.Length;
        if (length <= 3) return s;

        var head = s[..3];
        var r = length % 3;
        string number;
        if (r == 0)
        {
            number = head;
        }
        else
        {
            var lead = head[..r];
            var tail = head[r..];
            if (tail.Length == 2 && tail[1] == '0') tail = tail[..1];
            if (tail == "0") tail = "";
            number = tail.Length == 0 ? lead : lead + "," + tail;
        }

        var unit = (length - 1) / 3;
        return number + (unit < StringUnits.Count ? StringUnits[unit] : GetNewIndex(unit - StringUnits.Count));
    }

    /// <summary>A two-letter unit past the table: 'a' + i / 26, then 'a' + i mod 26.</summary>
    public static string GetNewIndex(int i) => new([(char)(97 + i / 26), (char)(97 + i % 26)]);

    /// <summary>Maps <paramref name="value"/> from from1…to1 onto from2…to2, unclamped.</summary>
    public static float Remap(float value, float from1, float to1, float from2, float to2) =>
        (value - from1) / (to1 - from1) * (to2 - from2) + from2;

    /// <inheritdoc cref="Remap(float, float, float, float, float)"/>
    public static float Remap(int value, float from1, float to1, float from2, float to2) => Remap((float)value, from1, to1, from2, to2);

    /// <inheritdoc cref="Remap(float, float, float, float, float)"/>
    public static float Remap(long value, float from1, float to1, float from2, float to2) => Remap((float)value, from1, to1, from2, to2);

    /// <summary>A point of <paramref name="b"/>'s x/y extent kept half of <paramref name="thickness"/> away from its edges.</summary>
    public static Vector2 GetRandomPosition(Bounds b, float thickness)
    {
        var h = thickness / 2f;
        return new Vector2(
            EngineRandom.Range(b.Min.X + h, b.Max.X - h),
            EngineRandom.Range(b.Min.Y + h, b.Max.Y - h));
    }
}
