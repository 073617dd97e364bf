using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.Crown;

/// <summary>The eye of the hunt skull a bot shows while it hunts another hole; it looks at the prey.</summary>
public class SkullEye : Behaviour
{
    private Transform? _target;

    /// <summary>The prey, or null while idle.</summary>
    public Transform? Target => _target;

    public void Enable(Transform target) => _target = target;

    public void Disable() => _target = null;
}
