namespace Oxygen.Internals;

/// <summary>
/// The priority queue over items that pair a priority with a value, ordered by the priority alone:
/// two items with equal priorities compare equal whatever their values (so <c>Contains</c> and
/// <c>Remove</c> match on the priority).
/// </summary>
public class PriorityQueue<TPriority, TValue> : PriorityQueue<PriorityQueue<TPriority, TValue>.Item>
{
    public PriorityQueue(Comparison<TPriority> compare) : base(new PriorityComparer(compare))
    {
    }

    public PriorityQueue(IComparer<TPriority>? comparer = null) : base(PriorityComparer.From(comparer))
    {
    }

    public PriorityQueue(int initialCapacity, IComparer<TPriority>? comparer = null) : base(initialCapacity, PriorityComparer.From(comparer))
    {
    }

    public void Enqueue(TPriority priority, TValue value) => Enqueue(new Item(priority, value));

    public readonly struct Item(TPriority priority, TValue value)
    {
        public TPriority Priority { get; } = priority;

        public TValue Value { get; } = value;

        public override string ToString() => "(" + Priority + ":" + Value + ")";
    }

    public sealed class PriorityComparer(Comparison<TPriority> priorityCompare) : IComparer<Item>
    {
        public Comparison<TPriority> PriorityCompare { get; } = priorityCompare;

        internal static PriorityComparer From(IComparer<TPriority>? comparer) =>
            new((comparer ?? Comparer<TPriority>.Default).Compare);

        public int Compare(Item x, Item y) => PriorityCompare(x.Priority, y.Priority);
    }
}
