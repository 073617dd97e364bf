using System.Collections;

namespace Oxygen;

public sealed partial class EventBus
{
    /// <summary>
    /// The handlers of one key, in the order they were added (the same handler may be there more
    /// than once). Iterators from <see cref="GetIterator"/> survive removals: removing the handler at
    /// position p moves every live iterator at p or later back by one, so a walk in progress
    /// neither skips nor repeats a handler. Sends walk the list directly and fail when it changes.
    /// </summary>
    public sealed class SubscriberList
    {
        private readonly List<Delegate> _handlers = new();
        private readonly HashSet<Iterator> _iterators = new();
        private int _version;

        public int Count => _handlers.Count;

        public Delegate this[int index] => _handlers[index];

        public void Add(Delegate handler)
        {
            _handlers.Add(handler);
            _version++;
        }

        /// <summary>Removes the first entry equal to <paramref name="handler"/> (same method and target).</summary>
        public bool Remove(Delegate handler)
        {
            var index = _handlers.IndexOf(handler);
            if (index < 0) return false;
            _handlers.RemoveAt(index);
            _version++;
            foreach (var it in _iterators) it.HandlerRemovedAt(index);
            return true;
        }

        public void Clear()
        {
            _handlers.Clear();
            _version++;
            foreach (var it in _iterators) it.ListCleared();
        }

        /// <summary>An iterator placed before the first handler; dispose it when done.</summary>
        public Iterator GetIterator()
        {
            var it = new Iterator(this);
            _iterators.Add(it);
            return it;
        }

        internal void Send<T>(T e) where T : IEvent
        {
            var version = _version;
            for (var i = 0; i < _handlers.Count; i++)
            {
                if (_handlers[i] is not Handler<T> handler)
                    throw new InvalidOperationException($"A handler registered for {typeof(T).Name} is a {_handlers[i].GetType().Name}, not a handler of {typeof(T).Name}.");
                handler(e);
                e.Received = true;
                if (version != _version)
                    throw new InvalidOperationException($"The handlers of {typeof(T).Name} changed during a send; register and unregister in the queued mode while sending.");
                if (e.Handled) return;
            }
        }

        /// <summary>Steps through the handlers one at a time; see <see cref="SubscriberList"/>.</summary>
        public sealed class Iterator : IEnumerator<Delegate>
        {
            private SubscriberList? _list;
            private int _position = -1;

            internal Iterator(SubscriberList list) => _list = list;

            public Delegate Current =>
                _list is not null && _position >= 0 && _position < _list._handlers.Count
                    ? _list._handlers[_position]
                    : throw new InvalidOperationException("The iterator is not on a handler.");

            object IEnumerator.Current => Current;

            public bool MoveNext()
            {
                if (_list is null) return false;
                if (_position < _list._handlers.Count) _position++;
                return _position < _list._handlers.Count;
            }

            public void Reset() => _position = -1;

            public void Dispose()
            {
                _list?._iterators.Remove(this);
                _list = null;
            }

            internal void HandlerRemovedAt(int index)
            {
                if (_position >= index) _position--;
            }

            internal void ListCleared() => _position = -1;
        }
    }
}
