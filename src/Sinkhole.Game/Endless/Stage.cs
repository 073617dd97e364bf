using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Zorvek.RavozadOzor;

/// <summary>
/// One ring of the endless field, centred on the origin. The first stage fills its disc with
/// objects when it starts; every later one places hidden objects on its ring, shown at the
/// level-up that makes it the playing stage.
/// </summary>
public class Stage : Behaviour
{
    /// <summary>The stage has been played; its objects (when it is not the playing stage) answer the magnet upgrade.</summary>
    public bool active;

    /// <summary>The level whose object value this stage pays.</summary>
    public int Level;

    /// <summary>True: fill the disc at start; false: place hidden objects on the ring.</summary>
    public bool firstStage;

    /// <summary>Disc radius, and the ring from <see cref="radius"/> to <see cref="outerRadius"/> (unscaled).</summary>
    public float radius, outerRadius;

    /// <summary>Objects placed at start.</summary>
    public int count;

    /// <summary>The kind of object this stage spawns.</summary>
    public Collectable? objectTemplate;

    public bool IsActive
    {
        get => active;
        set => active = value;
    }

    protected override void Start()
    {
        var s = Transform.LocalScale.X;
        if (objectTemplate is not null)
        {
            for (var i = 0; i < count; i++)
            {
                if (firstStage)
                {
                    var p = EngineRandom.InsideUnitCircle;
                    var at = new Vector3(p.X * radius * 1.5f * s, 1f, p.Y * radius * 1.5f * s);
                    var c = Place(at);
                    c.isPreSpawned = true;
                    c.restore = true;
                    c.SceneObject.SetActive(true);
                }
                else
                {
                    var p = EngineRandom.InsideUnitCircle;
                    var d = p.Length() > 0.00001f ? Vector2.Normalize(p) : Vector2.Zero;
                    var r = EngineRandom.Range(radius, outerRadius);
                    Place(new Vector3(d.X * r * s, 1f, d.Y * r * s)).SceneObject.SetActive(false);
                }
            }
        }

        EndlessGameManager.Instance?.RebuildCollectables();
    }

    /// <summary>Shows every direct child of the stage: the hidden ring objects.</summary>
    public void EnableObjects()
    {
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.SetActive(true);
    }

    // An inactive copy of the template under the stage at a world position; the caller shows it.
    private Collectable Place(Vector3 world)
    {
        var copy = Instantiate(objectTemplate!);
        copy.SceneObject.SetActive(false);
        copy.Transform.Position = world;
        copy.Transform.Rotation = Quaternion.Identity;
        copy.Transform.SetParent(Transform, true);
        copy.stage = this;
        return copy;
    }
}
