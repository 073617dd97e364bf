using Sinkhole.Engine.Core;
using Sinkhole.Game.Tests.Foundation.Sdk;

namespace Sinkhole.Game.Tests.Economy.Store;

/// <summary>Stands the game clock still at a local (UTC+8) moment for the life of the object.</summary>
internal sealed class StoreClock : IDisposable
{
    private readonly System.TimeProvider previous = Clock.Provider;
    private readonly FixedTimeProvider clock;

    public StoreClock(DateTime local)
    {
        clock = new FixedTimeProvider(Utc(local));
        Clock.Provider = clock;
    }

    /// <summary>The local moment the clock shows.</summary>
    public DateTime Local
    {
        get => clock.Now.ToOffset(TimeSpan.FromHours(8)).DateTime;
        set => clock.Now = Utc(value);
    }

    public void Dispose() => Clock.Provider = previous;

    // The provider is asked for UTC and converts to its own zone (UTC+8) itself.
    private static DateTimeOffset Utc(DateTime local) => new(DateTime.SpecifyKind(local - TimeSpan.FromHours(8), DateTimeKind.Unspecified), TimeSpan.Zero);
}
