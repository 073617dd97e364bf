namespace Oxygen;

/// <summary>
/// A typed event bus: handlers register for one exact event type (and optionally a name), and
/// events are sent to them at once or after a number of frames or seconds. Main thread only.
///
/// Registrations are queued by default and take effect at the next <see cref="Update"/>, so a
/// handler may register and unregister from inside a send. Immediate registration on the list
/// that is being walked ends that send with an error.
///
/// Delayed events are kept until an update whose previous frame (or time) has reached their due
/// frame (or time); frame events go before time events, and events due together go in the order
/// they were sent. An event sent with a delay from inside such an update waits for the next one,
/// so a handler that re-sends its own event with no delay fires once per update instead of
/// looping for ever.
/// </summary>
public sealed partial class EventBus
{
    /// <summary>Handlers registered without a name, by event type.</summary>
    private readonly Dictionary<Type, SubscriberList> _subscriberLists = new();

    /// <summary>Handlers registered with a name, by event type and name.</summary>
    private readonly Dictionary<KeyTuple, SubscriberList> _namedSubscriberLists = new();

    private readonly Queue<DelayedRegistration> _delayedRegistrations = new();

    // The send order is part of the key so that events due on the same frame (or time) keep the
    // order they were sent in; the heap alone would not.
    private readonly Internals.PriorityQueue<(int Frame, long Order), DelayedEvent> _frameEvents = new();
    private readonly Internals.PriorityQueue<(float Time, long Order), DelayedEvent> _timeEvents = new();

    private int _currentFrame;
    private float _currentTime;
    private long _sendOrder;

    /// <summary>A handler of events of type <typeparamref name="T"/>.</summary>
    public delegate void Handler<T>(T e) where T : IEvent;

    /// <summary>The frame given to the last <see cref="Update"/> (0 before the first).</summary>
    public int CurrentFrame => _currentFrame;

    /// <summary>The time given to the last <see cref="Update"/> (0 before the first).</summary>
    public float CurrentTime => _currentTime;

    /// <summary>Frame-delayed events waiting.</summary>
    public int PendingFrameEvents => _frameEvents.Count;

    /// <summary>Time-delayed events waiting.</summary>
    public int PendingTimeEvents => _timeEvents.Count;

    /// <summary>Registrations waiting for the next update.</summary>
    public int PendingRegistrations => _delayedRegistrations.Count;

    public void Register<T>(Handler<T> handler, bool immediate = false) where T : IEvent =>
        Register(string.Empty, handler, immediate);

    public void Register<T>(string name, Handler<T> handler, bool immediate = false) where T : IEvent
    {
        ArgumentNullException.ThrowIfNull(handler);
        var key = new KeyTuple(typeof(T), name);
        if (immediate) Register(key, handler);
        else _delayedRegistrations.Enqueue(new DelayedRegistration(key, handler, true));
    }

    /// <summary>
    /// Appends a handler to the key's list at once. The handler must be a <see cref="Handler{T}"/>
    /// of the key's event type; anything else fails when an event is sent to it.
    /// </summary>
    public void Register(KeyTuple key, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        SubscriberList? list;
        if (key.HasName)
        {
            if (!_namedSubscriberLists.TryGetValue(key, out list)) _namedSubscriberLists[key] = list = new SubscriberList();
        }
        else if (!_subscriberLists.TryGetValue(key.EventType, out list))
        {
            _subscriberLists[key.EventType] = list = new SubscriberList();
        }

        list.Add(handler);
    }

    public void Unregister<T>(Handler<T> handler, bool immediate = false) where T : IEvent =>
        Unregister(string.Empty, handler, immediate);

    public void Unregister<T>(string name, Handler<T> handler, bool immediate = false) where T : IEvent
    {
        ArgumentNullException.ThrowIfNull(handler);
        var key = new KeyTuple(typeof(T), name);
        if (immediate) Unregister(key, handler);
        else _delayedRegistrations.Enqueue(new DelayedRegistration(key, handler, false));
    }

    /// <summary>Removes the first entry equal to the handler; the (possibly empty) list stays.</summary>
    public void Unregister(KeyTuple key, Delegate handler) => Find(key)?.Remove(handler);

    /// <summary>Removes the whole list of the type (or of the type and name) at once.</summary>
    public void UnregisterAll<T>(string name = "") where T : IEvent
    {
        var key = new KeyTuple(typeof(T), name);
        if (key.HasName) _namedSubscriberLists.Remove(key);
        else _subscriberLists.Remove(key.EventType);
    }

    /// <summary>Empties both maps at once; queued registrations and delayed events stay.</summary>
    public void UnregisterAll()
    {
        _subscriberLists.Clear();
        _namedSubscriberLists.Clear();
    }

    public void Send<T>(T e) where T : IEvent => Send(string.Empty, e);

    public void Send<T>(string name, T e) where T : IEvent => Find(new KeyTuple(typeof(T), name))?.Send(e);

    /// <summary>Sends <paramref name="e"/> once <paramref name="deltaFrame"/> more frames have passed (an int delay counts frames).</summary>
    public void Send<T>(T e, int deltaFrame) where T : IEvent => Send(string.Empty, e, deltaFrame);

    public void Send<T>(string name, T e, int deltaFrame) where T : IEvent =>
        _frameEvents.Enqueue((_currentFrame + deltaFrame, _sendOrder++), new DelayedEvent<T>(e, name));

    /// <summary>Sends <paramref name="e"/> once <paramref name="deltaTime"/> more seconds have passed (a float delay counts seconds).</summary>
    public void Send<T>(T e, float deltaTime) where T : IEvent => Send(string.Empty, e, deltaTime);

    public void Send<T>(string name, T e, float deltaTime) where T : IEvent
    {
        // A NaN due time would sit on top of the queue for ever and hold back every later event.
        if (float.IsNaN(deltaTime)) throw new ArgumentOutOfRangeException(nameof(deltaTime), "must be a number");
        _timeEvents.Enqueue((_currentTime + deltaTime, _sendOrder++), new DelayedEvent<T>(e, name));
    }

    /// <summary>
    /// Applies the queued registrations, sends the delayed events that were due by the previous
    /// update, then remembers <paramref name="frame"/> and <paramref name="time"/>.
    /// </summary>
    public void Update(int frame, float time)
    {
        while (_delayedRegistrations.Count > 0)
        {
            var r = _delayedRegistrations.Dequeue();
            if (r.Add) Register(r.Key, r.Handler);
            else Unregister(r.Key, r.Handler);
        }

        var sentBefore = _sendOrder;
        while (_frameEvents.Count > 0)
        {
            var top = _frameEvents.Peek().Priority;
            if (top.Frame > _currentFrame || top.Order >= sentBefore) break;
            _frameEvents.Dequeue().Value.Send(this);
        }

        while (_timeEvents.Count > 0)
        {
            var top = _timeEvents.Peek().Priority;
            if (top.Time > _currentTime || top.Order >= sentBefore) break;
            _timeEvents.Dequeue().Value.Send(this);
        }

        _currentFrame = frame;
        _currentTime = time;
    }

    public void ClearRegistrationQueue() => _delayedRegistrations.Clear();

    public void ClearFrameEvents() => _frameEvents.Clear();

    public void ClearTimeEvents() => _timeEvents.Clear();

    public void ClearDelayedEvents()
    {
        ClearFrameEvents();
        ClearTimeEvents();
    }

    /// <summary>Unregisters everything and drops every queued registration and delayed event.</summary>
    public void Clear()
    {
        UnregisterAll();
        ClearRegistrationQueue();
        ClearFrameEvents();
        ClearTimeEvents();
    }

    private SubscriberList? Find(KeyTuple key)
    {
        SubscriberList? list;
        if (key.HasName) _namedSubscriberLists.TryGetValue(key, out list);
        else _subscriberLists.TryGetValue(key.EventType, out list);
        return list;
    }
}
