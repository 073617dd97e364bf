namespace Sinkhole.Engine.Animation;

/// <summary>
/// One curve of a clip and what it drives: an object found by <see cref="Path"/> below the
/// animator's object ("" for that object itself, "Body/Arm" for a grandchild), then either a
/// transform value or a float field or property (public or not) named <see cref="Member"/> of its
/// component of type <see cref="ComponentType"/>.
/// </summary>
public sealed class ClipCurve
{
    internal ClipCurve(string path, TransformProperty? property, Type? componentType, string? member, AnimationCurve curve)
    {
        Path = path;
        Property = property;
        ComponentType = componentType;
        Member = member;
        Curve = curve;
    }

    public string Path { get; }

    /// <summary>The transform value, or null for a component member.</summary>
    public TransformProperty? Property { get; }

    public Type? ComponentType { get; }

    public string? Member { get; }

    public AnimationCurve Curve { get; }
}
