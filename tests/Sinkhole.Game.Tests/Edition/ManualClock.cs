using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Tests.Edition;

/// <summary>The game's wall clock, moved by hand for as long as it is installed.</summary>
public sealed class ManualClock : TimeProvider, IDisposable
{
    private readonly TimeProvider previous;

    public ManualClock(DateTimeOffset start)
    {
        Now = start;
        previous = Clock.Provider;
        Clock.Provider = this;
    }

    public DateTimeOffset Now { get; set; }

    public override DateTimeOffset GetUtcNow() => Now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(double seconds) => Now = Now.AddSeconds(seconds);

    public void Dispose() => Clock.Provider = previous;
}
