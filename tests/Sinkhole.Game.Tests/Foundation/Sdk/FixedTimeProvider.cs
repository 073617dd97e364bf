namespace Sinkhole.Game.Tests.Foundation.Sdk;

/// <summary>A wall clock that stands still until the test moves it; local time is UTC+8.</summary>
public sealed class FixedTimeProvider(DateTimeOffset now) : System.TimeProvider
{
    public static readonly TimeZoneInfo China = TimeZoneInfo.CreateCustomTimeZone("test+8", TimeSpan.FromHours(8), "test+8", "test+8");

    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => China;
}
