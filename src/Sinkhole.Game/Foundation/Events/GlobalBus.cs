using Sinkhole.Engine.Objects;

namespace Oxygen;

/// <summary>
/// The process-wide bus. Its first use creates the scene object "GlobalBus", kept across scene
/// loads, whose <see cref="EventBusComponent"/> advances it every frame.
/// </summary>
public static class GlobalBus
{
    private static EventBus? _instance;
    private static EventBusComponent? _component;

    /// <summary>
    /// The global bus. When its object is gone (destroyed, or the engine that ran it was shut
    /// down) a new object and a new, empty bus replace it: a bus nobody advances would silently
    /// never apply a queued registration or deliver a delayed event.
    /// </summary>
    public static EventBus Instance
    {
        get
        {
            if (_instance is null || !EngineObject.IsAlive(_component) || !EngineObject.IsAlive(_component.SceneObject))
            {
                var so = new SceneObject("GlobalBus");
                EngineObject.DontDestroyOnLoad(so);
                _component = so.AddComponent<EventBusComponent>();
                _instance = _component.Bus;
            }

            return _instance;
        }
    }

    public static void Register<T>(EventBus.Handler<T> handler, bool immediate = false) where T : IEvent => Instance.Register(handler, immediate);

    public static void Register<T>(string name, EventBus.Handler<T> handler, bool immediate = false) where T : IEvent => Instance.Register(name, handler, immediate);

    public static void Unregister<T>(EventBus.Handler<T> handler, bool immediate = false) where T : IEvent => Instance.Unregister(handler, immediate);

    public static void Unregister<T>(string name, EventBus.Handler<T> handler, bool immediate = false) where T : IEvent => Instance.Unregister(name, handler, immediate);

    public static void UnregisterAll<T>(string name = "") where T : IEvent => Instance.UnregisterAll<T>(name);

    public static void UnregisterAll() => Instance.UnregisterAll();

    public static void Send<T>(T e) where T : IEvent => Instance.Send(e);

    public static void Send<T>(string name, T e) where T : IEvent => Instance.Send(name, e);

    public static void Send<T>(T e, int deltaFrame) where T : IEvent => Instance.Send(e, deltaFrame);

    public static void Send<T>(string name, T e, int deltaFrame) where T : IEvent => Instance.Send(name, e, deltaFrame);

    public static void Send<T>(T e, float deltaTime) where T : IEvent => Instance.Send(e, deltaTime);

    public static void Send<T>(string name, T e, float deltaTime) where T : IEvent => Instance.Send(name, e, deltaTime);

    public static void ClearRegistrationQueue() => Instance.ClearRegistrationQueue();

    public static void ClearFrameEvents() => Instance.ClearFrameEvents();

    public static void ClearTimeEvents() => Instance.ClearTimeEvents();

    public static void ClearDelayedEvents() => Instance.ClearDelayedEvents();

    public static void Clear() => Instance.Clear();
}
