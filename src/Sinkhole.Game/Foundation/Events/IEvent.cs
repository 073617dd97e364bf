namespace Oxygen;

/// <summary>An event object of the typed bus. Handlers set <see cref="Handled"/> to stop delivery.</summary>
public interface IEvent
{
    /// <summary>Set by a handler to stop the send: later handlers are not called.</summary>
    bool Handled { get; set; }

    /// <summary>Set by the bus once at least one handler has been called.</summary>
    bool Received { get; set; }
}
