using System.Diagnostics.CodeAnalysis;
using Sinkhole.Engine.Scenes;

namespace Zorvek.SceneLoader;

/// <summary>Background loads by key, kept in insertion order; the first key is first in queue.</summary>
public sealed class OrderedLoads
{
    private readonly List<(string key, SceneLoadOperation op)> items = new();

    public int Count => items.Count;

    public IEnumerable<string> Keys => items.Select(i => i.key);

    public bool Contains(string key) => items.Exists(i => i.key == key);

    public bool IsFirst(string key) => items.Count > 0 && items[0].key == key;

    public bool TryGet(string key, [MaybeNullWhen(false)] out SceneLoadOperation op)
    {
        foreach (var (k, o) in items)
        {
            if (k != key) continue;
            op = o;
            return true;
        }

        op = null;
        return false;
    }

    public void Add(string key, SceneLoadOperation op) => items.Add((key, op));

    public void Remove(string key) => items.RemoveAll(i => i.key == key);

    public void Clear() => items.Clear();

    /// <summary>Drops the loads that were let in and have finished: they hold no place in the queue any more.</summary>
    public void RemoveFinished() => items.RemoveAll(i => i.op.AllowSceneActivation && i.op.IsDone);
}
