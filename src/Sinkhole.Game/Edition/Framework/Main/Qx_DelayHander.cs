using System.Collections;
using Sinkhole.Engine.Timing;

namespace Quessel;

/// <summary>
/// A reusable handle that runs its function at most once per frame however often it is asked:
/// the first request runs it at once, later ones on the next frame, and any number of requests
/// within one frame give one call.
/// </summary>
/// <remarks>
/// The handle's routine runs on <see cref="Qx_Main"/> for the rest of the run once the first
/// request started it, and keeps the handle alive meanwhile.
/// </remarks>
public sealed class Qx_DelayHander
{
    private readonly Action? _func;
    private bool _canDo;
    private Routine? _routine;

    public Qx_DelayHander(Action? fun) => _func = fun;

    public Qx_ActionHandlerState State { get; private set; } = Qx_ActionHandlerState.Prepare;

    /// <summary>Makes a handle for <paramref name="fun"/> and requests a call on it, which runs before this returns.</summary>
    public static Qx_DelayHander CallLater(Action? fun)
    {
        var handle = new Qx_DelayHander(fun);
        handle.CallLater();
        return handle;
    }

    /// <summary>Requests a call; ignored without a function or while a call is pending.</summary>
    public void CallLater()
    {
        if (_func is null || State == Qx_ActionHandlerState.Doing) return;
        State = Qx_ActionHandlerState.Doing;
        _canDo = true;
        if (_routine is not { IsDone: false }) _routine = Qx_Main.StartMainRoutine(Loop());
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            if (_canDo)
            {
                _func!();
                State = Qx_ActionHandlerState.Ready;
                _canDo = false;
            }

            yield return null;
        }
    }
}
