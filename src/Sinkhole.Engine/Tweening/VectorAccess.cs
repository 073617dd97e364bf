/*
 * Gives a tween one Vector3 to read and write, chosen by channel: a vector of a transform, or
 * whatever a getter and setter pair reaches. For a local rotation, Read has to run before Write,
 * because it captures the rotation that written offsets are applied to.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Tweening;

/// <summary>What a punch, shake or path drives.</summary>
internal enum VectorChannel
{
    Custom,
    Position,
    LocalPosition,
    LocalScale,

    /// <summary>An Euler offset, in degrees, from the local rotation at the start.</summary>
    LocalRotation,
}

/// <summary>Reads and writes one vector of a transform, or of anything through delegates; kept inline in the tween.</summary>
internal struct VectorAccess
{
    private readonly Transform? transform;
    private readonly VectorChannel channel;
    private readonly Func<Vector3>? getter;
    private readonly Action<Vector3>? setter;
    /// <summary>
    /// Set by Read, so call it on the stored struct itself; on a copy or a readonly field the
    /// capture is lost.
    /// </summary>
    private Quaternion baseRotation;

    /// <summary>
    /// Needs a channel other than Custom, which would reach the delegates left null here.
    /// </summary>
    public VectorAccess(Transform transform, VectorChannel channel)
    {
        this.transform = transform;
        this.channel = channel;
        getter = null;
        setter = null;
        baseRotation = Quaternion.Identity;
    }

    public VectorAccess(Func<Vector3> getter, Action<Vector3> setter)
    {
        transform = null;
        channel = VectorChannel.Custom;
        this.getter = getter;
        this.setter = setter;
        baseRotation = Quaternion.Identity;
    }

    public Vector3 Read()
    {
        switch (channel)
        {
            case VectorChannel.Position: return transform!.Position;
            case VectorChannel.LocalPosition: return transform!.LocalPosition;
            case VectorChannel.LocalScale: return transform!.LocalScale;
            case VectorChannel.LocalRotation:
                // Reading again moves the base to the current rotation, so later offsets count
                // from there.
                baseRotation = transform!.LocalRotation;
                return Vector3.Zero;
            default: return getter!();
        }
    }

    public void Write(Vector3 value)
    {
        switch (channel)
        {
            case VectorChannel.Position: transform!.Position = value; break;
            case VectorChannel.LocalPosition: transform!.LocalPosition = value; break;
            case VectorChannel.LocalScale: transform!.LocalScale = value; break;
            case VectorChannel.LocalRotation:
                // Each offset is applied to the captured base, so successive writes don't add up;
                // zero restores it without rounding.
                transform!.LocalRotation = value == Vector3.Zero ? baseRotation : baseRotation * Transform.FromEuler(value);
                break;
            default: setter!(value); break;
        }
    }
}
