namespace Sinkhole.Game.Foundation.Extensions;

public static class StringExtension
{
    /// <summary>The text unchanged: colouring is not shown in this build, so no markup is added.</summary>
    public static string Color(this string text, string colour) => text;

    /// <inheritdoc cref="Color(string, string)"/>
    public static string Color(this string text, float r, float g, float b, float a) => text;
}
