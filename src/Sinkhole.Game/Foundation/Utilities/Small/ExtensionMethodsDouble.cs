using System.Globalization;

namespace Sinkhole.Game.Foundation.Utilities.Small;

/// <summary>Short texts for big numbers: three significant digits and a thousands suffix.</summary>
public static class ExtensionMethodsDouble
{
    /// <summary>Suffix by number of thousands groups; past the end the suffix becomes two letters.</summary>
    public static readonly string[] StringUnits =
    [
        "", "k", "m", "b", "t", "q", "Q", "u", "U", "s", "S", "p", "P", "o", "O", "n", "N", "d", "D", "g", "G",
        "h", "H", "l", "L", "i", "I", "j", "J", "n", "N", "c", "C", "x", "X", "w", "W", "y", "Y", "z", "Z",
    ];

    /// <summary>1234 gives 1.23k, 12345 12.3k, 1000000 1.00m; digits past the third are cut, not rounded.</summary>
    public static string ToShortString(this double value)
    {
        if (value < 1d) return "0";
        var digits = value.ToString("#", CultureInfo.InvariantCulture);
        if (digits == "Infinity" || double.IsPositiveInfinity(value)) return "Inf";
        var n = digits.Length;
        if (n <= 3) return digits;

        var head = digits[..3];
        var point = n % 3;
        if (point != 0) head = head.Insert(point, ".");
        var k = (n - 1) / 3;
        return head + (k < StringUnits.Length ? StringUnits[k] : GetNewIndex(k - StringUnits.Length));
    }

    /// <summary>Two lower-case letters counting on from "aa": 0 gives aa, 27 gives bb.</summary>
    public static string GetNewIndex(int index) =>
        string.Concat((char)('a' + index / 26), (char)('a' + index % 26));
}
