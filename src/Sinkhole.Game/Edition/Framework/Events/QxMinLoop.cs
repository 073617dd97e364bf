namespace Quessel;

/// <summary>Sixty second ticks have passed since the last minute tick.</summary>
public struct QxMinLoop
{
}
