namespace Sinkhole.Engine.Scenes;

/// <summary>The scenes of the build: builders registered by build index and name.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<int, Entry> byIndex = new();
    private readonly Dictionary<string, Entry> byName = new(StringComparer.Ordinal);

    public int Count => byIndex.Count;

    /// <summary>Registers (or replaces) the builder of a build index.</summary>
    public void Register(int buildIndex, string name, SceneBuilder builder) => Add(new Entry(buildIndex, name, builder));

    /// <summary>
    /// Registers (or replaces) a builder that works in steps: a background load builds the scene a
    /// step per frame before it activates; a synchronous load runs the same steps at once.
    /// </summary>
    public void Register(int buildIndex, string name, SceneSteps steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        Add(new Entry(buildIndex, name, scene => { foreach (var _ in steps(scene)) { } }) { Steps = steps });
    }

    private void Add(Entry e)
    {
        if (byIndex.TryGetValue(e.BuildIndex, out var old)) byName.Remove(old.Name);
        byIndex[e.BuildIndex] = e;
        byName[e.Name] = e;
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

    public sealed record Entry(int BuildIndex, string Name, SceneBuilder Builder)
    {
        /// <summary>The stepped form of <see cref="Builder"/>, when registered in steps.</summary>
        public SceneSteps? Steps { get; init; }
    }
}
