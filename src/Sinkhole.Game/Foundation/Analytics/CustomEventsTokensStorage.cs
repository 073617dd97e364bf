namespace Zorvek.Optimization._Common;

/// <summary>The attribution service's event tokens for the few statistics events it follows.</summary>
public static class CustomEventsTokensStorage
{
    private static readonly Dictionary<string, string> _eventTokensMapping = new()
    {
        ["match_completed_3"] = "k4wzrn",
        ["match_completed_6"] = "p2hdx5",
        ["match_completed_10"] = "m8yfsq",
    };

    /// <summary>The token of <paramref name="eventName"/>, or null when the service does not follow that event.</summary>
    public static string? GetEventToken(string eventName) =>
        eventName is not null && _eventTokensMapping.TryGetValue(eventName, out var token) ? token : null;
}
