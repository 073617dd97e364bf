using Sinkhole.Engine.Core;

namespace Sinkhole.Game.Foundation.Services;

/// <summary>The device's clock when no clock component is loaded (before boot, or in a bare test scene).</summary>
internal sealed class DeviceTimeProvider : ITimeProvider
{
    public static readonly DeviceTimeProvider Shared = new();

    public DateTime LocalNow => Clock.Now;

    public DateTime LocalNowUncached => Clock.Now;

    public DateTime UtcNow => Clock.UtcNow;

    public bool IsSafe => false;
}
