using System.Collections.Concurrent;

namespace Sinkhole.Engine.Rendering;

/// <summary>Names of material properties as small integers, so hot code can skip string hashing.</summary>
public static class ShaderProperty
{
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<int, string> Names = new();
    private static int next;

    /// <summary>The main colour; a renderer's instances carry it per object.</summary>
    public static readonly int Color = ToId("_Color");

    /// <summary>Share (0 to 1) of the mesh, along its local x, drawn in <see cref="FillColor"/>.</summary>
    public static readonly int Split = ToId("_Split");

    /// <summary>Colour of the filled share of a split material.</summary>
    public static readonly int FillColor = ToId("_FillColor");

    /// <summary>Emission colour added to the shaded colour.</summary>
    public static readonly int EmissionColor = ToId("_EmissionColor");

    /// <summary>The same id for the same name, for the life of the process.</summary>
    public static int ToId(string name) => Ids.GetOrAdd(name, static n =>
    {
        var id = Interlocked.Increment(ref next);
        Names[id] = n;
        return id;
    });

    /// <summary>The name of an id, or null.</summary>
    public static string? NameOf(int id) => Names.GetValueOrDefault(id);
}
