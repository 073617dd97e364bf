using Sinkhole.Engine.Core;

namespace DataSystem;

/// <summary>
/// A list of listeners taking two arguments, wired in scene data: the two-argument counterpart of
/// the engine's <see cref="Sinkhole.Engine.UI.UiEvent{T}"/>, with the same rules (changes during a
/// call take effect next time; a listener that throws is logged and the rest still run).
/// </summary>
public class EditorEvent<T1, T2>
{
    private Action<T1, T2>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T1, T2> listener) => listeners = [.. listeners, listener];

    /// <summary>Removes one registration of <paramref name="listener"/> (the last one added).</summary>
    public void RemoveListener(Action<T1, T2> listener)
    {
        var i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T1 arg1, T2 arg2)
    {
        foreach (var l in listeners)
        {
            try { l(arg1, arg2); }
            catch (Exception e) { Log.Exception("Event listener", e); }
        }
    }
}
