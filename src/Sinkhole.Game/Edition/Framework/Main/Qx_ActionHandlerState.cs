namespace Quessel;

/// <summary>Where a delay handle or an action handler stands: before its first request, with work pending, or after the result came.</summary>
public enum Qx_ActionHandlerState
{
    Prepare = 0,
    Doing = 1,
    Ready = 2,
}
