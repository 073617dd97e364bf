namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>
/// The seasonal event, as far as the home screen reaches it. The event itself is not part of this
/// build: it is off and never takes the home screen.
/// </summary>
public static class SeasonalEventController
{
    /// <summary>Whether the seasonal event runs; the home screen's offer column is laid out only while it does.</summary>
    public static bool IsEnabled { get; set; }

    /// <summary>True when the event took the home screen on this home display.</summary>
    public static bool OnHomeShown() => false;
}
