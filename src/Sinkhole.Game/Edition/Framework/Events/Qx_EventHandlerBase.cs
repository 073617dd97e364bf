namespace Quessel;

/// <summary>The untyped side of a subscriber list, so the bus can keep every record type's list in one table.</summary>
public class Qx_EventHandlerBase
{
    public virtual void CleanUp()
    {
    }
}
