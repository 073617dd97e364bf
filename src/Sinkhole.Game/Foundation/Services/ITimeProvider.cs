namespace Sinkhole.Game.Foundation.Services;

/// <summary>The game's clock for cooldowns, timed rewards and offers.</summary>
public interface ITimeProvider
{
    DateTime LocalNow { get; }

    DateTime LocalNowUncached { get; }

    DateTime UtcNow { get; }

    /// <summary>Whether the time can be trusted against clock changes on the device.</summary>
    bool IsSafe { get; }
}
