namespace Sinkhole.Engine.Core;

/// <summary>
/// The wall clock of the game (dates, day changes, offline time). Tests swap the provider; game
/// code never reads the system clock directly.
/// </summary>
public static class Clock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    public static DateTime Now => Provider.GetLocalNow().DateTime;
}
