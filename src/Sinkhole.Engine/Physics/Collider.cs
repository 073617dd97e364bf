using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Physics;

/// <summary>Base of the collider shapes. The physics module fills in the shapes and the world.</summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }
}
