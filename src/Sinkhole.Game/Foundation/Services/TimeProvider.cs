using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Foundation.Services;

/// <summary>The device's clock as a component of the boot scene. Never "safe": nothing checks it against a server.</summary>
public class TimeProvider : Component, ITimeProvider
{
    public DateTime LocalNow => Clock.Now;

    public DateTime LocalNowUncached => Clock.Now;

    public DateTime UtcNow => Clock.UtcNow;

    public bool IsSafe => false;
}
