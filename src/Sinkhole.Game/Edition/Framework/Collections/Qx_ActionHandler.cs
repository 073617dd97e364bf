namespace Quessel;

/// <summary>
/// A one-shot result with waiting callbacks: <see cref="CallBack"/> before the result queues the
/// callback, after it calls it at once; <see cref="Invoke"/> delivers the result to every waiting
/// callback and forgets them.
/// </summary>
public class Qx_ActionHandler<T>
{
    /// <summary>The waiting callbacks. Adding and removing are safe against each other (the field is swapped atomically).</summary>
    public event Action<T>? Handler;

    /// <summary>The result (valid once <see cref="HandlerState"/> is <see cref="Qx_ActionHandlerState.Ready"/>).</summary>
    public T Data = default!;

    public Qx_ActionHandlerState HandlerState { get; set; } = Qx_ActionHandlerState.Prepare;

    /// <summary>Runs <paramref name="fun"/> (which should end by calling <see cref="Invoke"/>) once, from <see cref="Qx_ActionHandlerState.Prepare"/>.</summary>
    public void Start(Action? fun)
    {
        if (fun is null || HandlerState != Qx_ActionHandlerState.Prepare) return;
        HandlerState = Qx_ActionHandlerState.Doing;
        fun();
    }

    /// <summary>Stores the result and calls every waiting callback with it, then drops them.</summary>
    public void Invoke(T data)
    {
        HandlerState = Qx_ActionHandlerState.Ready;
        Data = data;
        var waiting = Interlocked.Exchange(ref Handler, null);
        waiting?.Invoke(data);
    }

    /// <summary>Queues <paramref name="cb"/> until the result comes; once it has, calls it at once.</summary>
    public void CallBack(Action<T>? cb)
    {
        if (cb is null) return;
        if (HandlerState != Qx_ActionHandlerState.Ready) Handler += cb;
        else cb(Data);
    }
}
