namespace Quessel;

/// <summary>An empty event base kept for the framework's completeness; the event records do not derive from it.</summary>
public class Qx_EventStruct
{
}
