namespace Sinkhole.Engine.Scenes;

/// <summary>The scenes of the build: builders registered by build index and name.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, Entry> byIndex = new();
    private readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);

    public int Count => byIndex.Count;

    /// <summary>Registers (or replaces) the builder of a build index.</summary>
    public void Register(int buildIndex, string name, SceneBuilder builder)
    {
        if (byIndex.TryGetValue(buildIndex, out var old)) byName.Remove(old.Name);
        var e = new Entry(buildIndex, name, builder);
        byIndex[buildIndex] = e;
        byName[name] = e;
    }

    public bool Contains(int buildIndex) => byIndex.ContainsKey(buildIndex);

    public bool Contains(string name) => byName.ContainsKey(name);

    public Entry? Get(int buildIndex) => byIndex.GetValueOrDefault(buildIndex);

    /// <summary>By name, or by a path whose last segment is the name ("Scenes/HomeV2").</summary>
    public Entry? Get(string name)
    {
        if (byName.TryGetValue(name, out var e)) return e;
        var slash = name.LastIndexOf('/');
        return slash >= 0 ? byName.GetValueOrDefault(name[(slash + 1)..]) : null;
    }

    public IEnumerable<Entry> All => byIndex.Values.OrderBy(e => e.BuildIndex);

    public sealed record Entry(int BuildIndex, string Name, SceneBuilder Builder);
}
