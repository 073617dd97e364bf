namespace Quessel;

/// <summary>Sixty minute ticks have passed since the last hour tick.</summary>
public struct QxHourLoop
{
}
