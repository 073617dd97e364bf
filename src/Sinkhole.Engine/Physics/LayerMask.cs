namespace Sinkhole.Engine.Physics;

/// <summary>
/// A set of the 32 layers, one bit per layer. Converts to and from int. The layer names live in
/// the current host's physics world (<see cref="PhysicsWorld.SetLayerName"/>).
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => Value = value;

    /// <summary>The bits: layer n is bit n.</summary>
    public int Value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>True when the mask holds <paramref name="layer"/>.</summary>
    public readonly bool Contains(int layer) => layer is >= 0 and < PhysicsWorld.LayerCount && (Value & (1 << layer)) != 0;

    /// <summary>The layer with this name, or -1.</summary>
    public static int NameToLayer(string layerName) => EngineHost.Current.Physics.NameToLayer(layerName);

    /// <summary>The name of a layer, or the empty text when it has none.</summary>
    public static string LayerToName(int layer) => EngineHost.Current.Physics.LayerToName(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var world = EngineHost.Current.Physics;
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = world.NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }

        return mask;
    }

    public readonly bool Equals(LayerMask other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    public override readonly int GetHashCode() => Value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public override readonly string ToString() => $"LayerMask 0x{Value:X8}";
}
