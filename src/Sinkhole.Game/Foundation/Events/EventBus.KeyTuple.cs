namespace Oxygen;

public sealed partial class EventBus
{
    /// <summary>
    /// The key of a handler list: the exact event type and a name. An absent name and the empty
    /// name are the same key (the unnamed one).
    /// </summary>
    public readonly struct KeyTuple : IEquatable<KeyTuple>
    {
        public KeyTuple(Type eventType, string? name = null)
        {
            EventType = eventType ?? throw new ArgumentNullException(nameof(eventType));
            Name = name ?? string.Empty;
        }

        public Type EventType { get; }

        public string Name { get; }

        public bool HasName => !string.IsNullOrEmpty(Name);

        public bool Equals(KeyTuple other) => EventType == other.EventType && string.Equals(Name, other.Name, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj is KeyTuple k && Equals(k);

        public override int GetHashCode()
        {
            var hash = (EventType?.GetHashCode() ?? 0) * 397;
            return HasName ? hash ^ Name.GetHashCode(StringComparison.Ordinal) : hash;
        }

        public static bool operator ==(KeyTuple a, KeyTuple b) => a.Equals(b);

        public static bool operator !=(KeyTuple a, KeyTuple b) => !a.Equals(b);

        public override string ToString() => HasName ? $"{EventType?.Name}:{Name}" : EventType?.Name ?? "";
    }
}
