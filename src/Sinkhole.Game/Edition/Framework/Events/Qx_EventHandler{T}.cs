using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Quessel;

/// <summary>
/// The subscribers of one event record type, in registration order, each with the object that
/// owns it. Firing calls them one by one; a subscription whose owner is a destroyed scene object
/// or component is skipped and dropped, and a subscriber that throws is logged and passed over.
/// </summary>
/// <remarks>
/// Firing works on the live lists: a subscriber added while the event fires is called by the same
/// firing, one removed shifts the later ones down (the next one is not called this time), and a
/// subscriber may raise the same event again (a nested firing over the same lists).
///
/// NOTE: dead subscriptions are removed after the outermost firing ends, by owner rather than by
/// the position they had when found. Positions go stale as soon as a subscriber unsubscribes
/// someone or fires the same event again, and removing by a stale position drops a live
/// subscriber and keeps the dead one.
/// </remarks>
public class Qx_EventHandler<T> : Qx_EventHandlerBase
{
    private readonly List<Action<T>> _actions = new();
    private readonly List<object?> _caller = new();
    private Action<T>? _tempAction;
    private object? _tempCaller;
    private int _firingDepth;
    private bool _foundDeadOwner;

    /// <summary>The owner of each subscription, in the same order as the subscribers.</summary>
    public IReadOnlyList<object?> Caller => _caller;

    /// <summary>How many subscriptions the list holds.</summary>
    public int Count => _actions.Count;

    /// <summary>Subscribes <paramref name="action"/> owned by <paramref name="watcher"/>; a callback already subscribed is refused and logged.</summary>
    public void Subscribe(object? watcher, Action<T> action)
    {
        if (CheckSubscribed(action))
        {
            Qx_FileLog.LogErrorLater(string.Format("{0} 试图多次注册事件 {1}  fun:{2}", watcher, action, action.Method.Name));
            return;
        }

        _actions.Add(action);
        _caller.Add(watcher);
    }

    /// <summary>Whether an equal callback (same target, same method) is subscribed; owners play no part.</summary>
    public bool CheckSubscribed(Action<T> action) => _actions.Contains(action);

    /// <summary>Removes the first subscription of an equal callback; a callback not subscribed is logged.</summary>
    public void Unsubscribe(Action<T> action)
    {
        var index = _actions.IndexOf(action);
        if (index < 0)
        {
            Qx_FileLog.LogErrorLater(string.Format("试图注销不存在的事件{0}  fun:{1}", action, action.Method.Name));
            return;
        }

        SafeUnsubscribe(index);
    }

    /// <summary>Calls every subscriber with <paramref name="arg"/>.</summary>
    public void Fire(T arg)
    {
        _firingDepth++;
        try
        {
            // The count is read again every step: subscribers may add or remove while this runs.
            for (var i = 0; i < _actions.Count; i++)
            {
                _tempAction = _actions[i];
                _tempCaller = _caller[i];
                if (IsDeadOwner(_tempCaller))
                {
                    _foundDeadOwner = true;
                    continue;
                }

                try
                {
                    _tempAction(arg);
                }
                catch (Exception e)
                {
                    Log.Error(e.Message);
                }
            }
        }
        finally
        {
            _firingDepth--;
            _tempAction = null;
            _tempCaller = null;
        }

        if (_firingDepth == 0 && _foundDeadOwner)
        {
            _foundDeadOwner = false;
            RemoveDeadOwners();
        }
    }

    public override void CleanUp()
    {
        _actions.Clear();
        _caller.Clear();
    }

    private void SafeUnsubscribe(int index)
    {
        if (index < 0 || index >= _actions.Count || index >= _caller.Count) return;
        _actions.RemoveAt(index);
        _caller.RemoveAt(index);
    }

    // Compacts both lists in place, keeping the order of what stays; allocates nothing.
    private void RemoveDeadOwners()
    {
        var kept = 0;
        for (var i = 0; i < _actions.Count; i++)
        {
            if (IsDeadOwner(_caller[i])) continue;
            if (kept != i)
            {
                _actions[kept] = _actions[i];
                _caller[kept] = _caller[i];
            }

            kept++;
        }

        var dead = _actions.Count - kept;
        _actions.RemoveRange(kept, dead);
        _caller.RemoveRange(kept, dead);
    }

    // Only scene objects and components can die; a null or plain owner keeps its subscription.
    private static bool IsDeadOwner(object? owner) => owner is EngineObject o && !EngineObject.IsAlive(o);
}
