namespace Quessel;

/// <summary>Where a delay handle stands: before its first request, with a call pending, or after the call ran.</summary>
public enum Qx_ActionHandlerState
{
    Prepare = 0,
    Doing = 1,
    Ready = 2,
}
