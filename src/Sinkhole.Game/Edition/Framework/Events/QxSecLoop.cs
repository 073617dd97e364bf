namespace Quessel;

/// <summary>One second tick of the framework clock.</summary>
public struct QxSecLoop
{
}
