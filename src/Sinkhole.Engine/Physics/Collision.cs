using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Physics;

/// <summary>
/// A contact between two colliders, as reported to the collision callbacks. NOTE: the engine
/// reuses one instance for every call: read what you need during the callback, do not keep it.
/// </summary>
public class Collision
{
    private readonly List<ContactPoint> contacts = new(4);
    private Collider? collider;

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider => collider ?? throw new InvalidOperationException("The collision is not filled in.");

    /// <summary>The other collider's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>The other body's object: its rigid body's object, else the collider's.</summary>
    public SceneObject SceneObject => Rigidbody?.SceneObject ?? Collider.SceneObject;

    /// <summary>The other body's transform (see <see cref="SceneObject"/>).</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The velocity of this body relative to the other when the contact was measured.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>The total impulse the contact applied to this body in the last step.</summary>
    public Vector3 Impulse { get; private set; }

    /// <summary>Number of contact points (0 on exit).</summary>
    public int ContactCount => contacts.Count;

    /// <summary>The contact point at <paramref name="index"/>.</summary>
    public ContactPoint GetContact(int index) => contacts[index];

    /// <summary>Copies the contact points into <paramref name="buffer"/>; returns how many were written.</summary>
    public int GetContacts(ContactPoint[] buffer)
    {
        var n = Math.Min(buffer.Length, contacts.Count);
        for (var i = 0; i < n; i++) buffer[i] = contacts[i];
        return n;
    }

    internal void Fill(Collider self, Collider other, Vector3 relativeVelocity, Vector3 impulse,
        List<PhysicsWorld.ContactPointData> points, int first, int count, bool flip)
    {
        collider = other;
        RelativeVelocity = relativeVelocity;
        Impulse = impulse;
        contacts.Clear();
        for (var i = 0; i < count; i++)
        {
            var p = points[first + i];
            contacts.Add(new ContactPoint(p.Point, flip ? -p.Normal : p.Normal, p.Separation, self, other));
        }
    }
}
