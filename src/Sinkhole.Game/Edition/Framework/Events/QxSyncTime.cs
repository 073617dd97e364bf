namespace Quessel;

/// <summary>The framework clock was set (synchronised or re-aligned).</summary>
public struct QxSyncTime
{
}
