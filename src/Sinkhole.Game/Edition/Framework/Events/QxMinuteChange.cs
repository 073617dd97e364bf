namespace Quessel;

/// <summary>The minute of the framework clock changed.</summary>
public struct QxMinuteChange
{
}
