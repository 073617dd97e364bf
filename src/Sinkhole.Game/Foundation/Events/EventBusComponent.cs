using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Oxygen;

/// <summary>
/// Puts an <see cref="EventBus"/> on a scene object and advances it with the engine's frame count
/// and the real seconds since start, when the component starts and then every frame.
/// NOTE: the bus is also set to the engine's clock as soon as the component wakes up (its queues
/// are still empty then). Otherwise a bus made late in the game would count delays sent before its
/// first update from frame 0 and time 0, and fire them at once.
/// </summary>
public class EventBusComponent : Behaviour
{
    public readonly EventBus Bus = new();

    public void Register<T>(EventBus.Handler<T> handler, bool immediate = false) where T : IEvent => Bus.Register(handler, immediate);

    public void Register<T>(string name, EventBus.Handler<T> handler, bool immediate = false) where T : IEvent => Bus.Register(name, handler, immediate);

    public void Unregister<T>(EventBus.Handler<T> handler, bool immediate = false) where T : IEvent => Bus.Unregister(handler, immediate);

    public void Unregister<T>(string name, EventBus.Handler<T> handler, bool immediate = false) where T : IEvent => Bus.Unregister(name, handler, immediate);

    public void UnregisterAll<T>(string name = "") where T : IEvent => Bus.UnregisterAll<T>(name);

    public void UnregisterAll() => Bus.UnregisterAll();

    public void Send<T>(T e) where T : IEvent => Bus.Send(e);

    public void Send<T>(string name, T e) where T : IEvent => Bus.Send(name, e);

    public void Send<T>(T e, int deltaFrame) where T : IEvent => Bus.Send(e, deltaFrame);

    public void Send<T>(string name, T e, int deltaFrame) where T : IEvent => Bus.Send(name, e, deltaFrame);

    public void Send<T>(T e, float deltaTime) where T : IEvent => Bus.Send(e, deltaTime);

    public void Send<T>(string name, T e, float deltaTime) where T : IEvent => Bus.Send(name, e, deltaTime);

    public void ClearRegistrationQueue() => Bus.ClearRegistrationQueue();

    public void ClearFrameEvents() => Bus.ClearFrameEvents();

    public void ClearTimeEvents() => Bus.ClearTimeEvents();

    public void ClearDelayedEvents() => Bus.ClearDelayedEvents();

    public void Clear() => Bus.Clear();

    protected override void Awake() => Advance();

    protected override void Start() => Advance();

    protected override void Update() => Advance();

    private void Advance() => Bus.Update(Time.FrameCount, Time.RealtimeSinceStartup);
}
