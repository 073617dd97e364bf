/*
 * Animates one vector of a transform by switching on a stored channel in both the read and the
 * write, so the tweener base class needs no getter or setter delegates.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Tweening;

/// <summary>Which vector of a transform a tween or an offset animation drives.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalScale,
}

/// <summary>Tweens a transform's position, local position or scale without any delegate.</summary>
internal sealed class TransformTweener : Tweener<Vector3>
{
    private readonly Transform transform;
    private readonly TransformChannel channel;

    public TransformTweener(Transform transform, TransformChannel channel, Vector3 end, float duration) : base(end, duration)
    {
        this.transform = transform;
        this.channel = channel;
        // Tween.Advance checks Target for a destroyed object before moving, and Kill finds the
        // tween by comparing this reference.
        Target = transform;
    }

    /// <summary>
    /// The fallback arm serves LocalScale, so a channel added to the enum without its own arm here
    /// and in Write would silently animate the scale.
    /// </summary>
    private protected override Vector3 Read() => channel switch
    {
        TransformChannel.Position => transform.Position,
        TransformChannel.LocalPosition => transform.LocalPosition,
        _ => transform.LocalScale,
    };

    /// <summary>
    /// Must pick the same property as Read for each channel, or start values would come from one
    /// vector and results land in another.
    /// </summary>
    private protected override void Write(Vector3 value)
    {
        switch (channel)
        {
            case TransformChannel.Position: transform.Position = value; break;
            case TransformChannel.LocalPosition: transform.LocalPosition = value; break;
            default: transform.LocalScale = value; break;
        }
    }
}
