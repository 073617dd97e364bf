namespace Sinkhole.Engine.Pooling;

/// <summary>
/// Lists lent for the length of one call, for walks that must not allocate: <see cref="Rent"/>
/// hands out an empty list (a kept one when there is one), <see cref="Return"/> empties it and
/// keeps it. A call that sets off another one while it holds a list simply rents a second.
/// </summary>
public static class ListPool<T>
{
    [ThreadStatic] private static Stack<List<T>>? pool;

    public static List<T> Rent()
    {
        pool ??= new Stack<List<T>>();
        return pool.Count > 0 ? pool.Pop() : new List<T>(4);
    }

    public static void Return(List<T> list)
    {
        list.Clear();
        (pool ??= new Stack<List<T>>()).Push(list);
    }
}
