namespace Quessel;

/// <summary>The hour of the framework clock changed.</summary>
public struct QxHourChange
{
}
