namespace Quessel;

/// <summary>Text to value conversions of the framework.</summary>
public static class Qx_ConvertTool
{
    /// <summary>The value of <paramref name="enumType"/> that <paramref name="val"/> names, case-sensitive.</summary>
    /// <exception cref="ArgumentException">The text names no value.</exception>
    public static object Str2Enum(Type enumType, string val) => Enum.Parse(enumType, val, ignoreCase: false);
}
