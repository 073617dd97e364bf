namespace Sinkhole.Game.Foundation.Utilities;

/// <summary>
/// Adds and removes the handlers of a static event's field by replacing the whole list at once
/// (compare-and-swap), so that handlers added from two threads at the same time are both kept.
/// </summary>
public static class AtomicDelegates
{
    public static void Combine<T>(ref T? field, T? value) where T : Delegate
    {
        T? seen, next;
        do
        {
            seen = Volatile.Read(ref field);
            next = (T?)Delegate.Combine(seen, value);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref field, next, seen), seen));
    }

    public static void Remove<T>(ref T? field, T? value) where T : Delegate
    {
        T? seen, next;
        do
        {
            seen = Volatile.Read(ref field);
            next = (T?)Delegate.Remove(seen, value);
        }
        while (!ReferenceEquals(Interlocked.CompareExchange(ref field, next, seen), seen));
    }
}
