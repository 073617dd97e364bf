using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.UI;

/// <summary>
/// A list of listeners without arguments (a button's click). Listeners added or removed while it
/// fires take effect from the next time; one that throws is logged and the rest still run.
/// </summary>
public class UiEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    /// <summary>Removes one registration of <paramref name="listener"/> (the last one added).</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.LastIndexOf(listeners, listener);
        if (i < 0) return;
        listeners = [.. listeners[..i], .. listeners[(i + 1)..]];
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        foreach (var l in listeners)
        {
            try { l(); }
            catch (Exception e) { Log.Exception("UI event listener", e); }
        }
    }
}
