using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>Measures a template once: the size modifier that brings its largest side to a target size.</summary>
public sealed class HoleBellyV2ObjectSizes
{
    private readonly Dictionary<SceneObject, System.Numerics.Vector3> boundsDictionary = new();

    public int Count => boundsDictionary.Count;

    /// <summary>
    /// <paramref name="targetSize"/> over the largest side of the template's combined renderer
    /// bounds. NOTE: a template without renderers has no bounds; it keeps its own scale (1).
    /// </summary>
    public float Modifier(SceneObject template, float targetSize)
    {
        if (!boundsDictionary.TryGetValue(template, out var size))
        {
            size = Measure(template);
            boundsDictionary[template] = size;
        }

        var largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return largest > 0f ? targetSize / largest : 1f;
    }

    private static System.Numerics.Vector3 Measure(SceneObject template)
    {
        Bounds? combined = null;
        foreach (var renderer in template.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer is ParticleSystem) continue;
            var b = renderer.Bounds;
            if (combined is { } c)
            {
                c.Encapsulate(b);
                combined = c;
            }
            else
            {
                combined = b;
            }
        }

        return combined?.Size ?? System.Numerics.Vector3.Zero;
    }
}
