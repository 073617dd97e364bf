using Sinkhole.Engine.Storage;

namespace Sinkhole.Game.Foundation.Extensions;

/// <summary>The typed JSON serialiser with the game's settings (public fields included).</summary>
public static class JsonExtension
{
    public static string Serialize(this object? value) => Json.Serialize(value);

    /// <summary>The value of <paramref name="text"/>; default (null), with an error logged, for bad JSON.</summary>
    public static T? Deserialize<T>(this string? text) => Json.Deserialize<T?>(text, default);
}
