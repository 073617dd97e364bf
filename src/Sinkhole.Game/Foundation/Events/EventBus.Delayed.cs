namespace Oxygen;

public sealed partial class EventBus
{
    /// <summary>A registration (or, with <see cref="Add"/> false, an unregistration) waiting for the next update.</summary>
    public readonly struct DelayedRegistration(KeyTuple key, Delegate handler, bool add)
    {
        public KeyTuple Key { get; } = key;

        public Delegate Handler { get; } = handler;

        public bool Add { get; } = add;
    }

    /// <summary>An event waiting in one of the delay queues.</summary>
    public abstract class DelayedEvent
    {
        /// <summary>Sends the event on <paramref name="bus"/> at once.</summary>
        public abstract void Send(EventBus bus);
    }

    /// <summary>A waiting event of type <typeparamref name="T"/>, sent under its name.</summary>
    public sealed class DelayedEvent<T>(T e, string? name) : DelayedEvent where T : IEvent
    {
        private readonly T _event = e;
        private readonly string _name = name ?? string.Empty;

        public override void Send(EventBus bus) => bus.Send(_name, _event);

        public override string ToString() => string.IsNullOrEmpty(_name) ? typeof(T).Name : $"{typeof(T).Name}:{_name}";
    }
}
