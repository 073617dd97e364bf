using Sinkhole.Engine.Objects;

namespace Zorvek.Optimization._Common;

/// <summary>The interface camera of the scene; the last one created is <see cref="Instance"/>.</summary>
public class UICamera : Behaviour
{
    /// <summary>Where interface particles are parented.</summary>
    public Transform? _particleSocket;

    public static UICamera? Instance { get; private set; }

    public Transform? ParticleSocket => _particleSocket;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
