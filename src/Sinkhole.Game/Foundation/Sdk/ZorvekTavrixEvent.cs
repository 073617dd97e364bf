namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>
/// One statistics call handed to <see cref="ZorvekTavrix"/>, as it arrived: which facade operation,
/// the event's name (for a game start or end, the level text; for a funnel, the funnel's name),
/// the property dictionary itself (its insertion order is the order of the keys), the type, the
/// providers and the context dictionary.
/// </summary>
public sealed record ZorvekTavrixEvent(
    ZorvekTavrixEventKind Kind,
    string Name,
    Dictionary<string, object>? Properties,
    string? Type = null,
    IReadOnlyList<ZorvekTavrix.AnalyticsProvider>? Providers = null,
    Dictionary<string, object>? Context = null)
{
    /// <summary>A game end's "level complete" flag; false otherwise.</summary>
    public bool LevelComplete { get; init; }

    /// <summary>A game end's score; 0 otherwise.</summary>
    public float Score { get; init; }

    /// <summary>A funnel's step; empty otherwise.</summary>
    public string Detail { get; init; } = "";
}
