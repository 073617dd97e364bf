/*
 * Records contact callbacks in the order they arrive, so that tests can count them or compare
 * whole sequences. Each callback passes through Add, which reads the fixed step count from
 * EngineHost.Current, so a host has to be running when contacts come in. Calling Clear between two
 * phases of a test limits later checks to what happened since.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Tests.Physics;

/// <summary>Writes every contact callback it receives as "kind other" (the other side's name), with the fixed step it came in.</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<(long Step, string Line)> Entries = new();

    /// <summary>
    /// Evaluated on each enumeration, so it reflects later additions and a Clear.
    /// </summary>
    public IEnumerable<string> Lines => Entries.Select(e => e.Line);

    public int Count(string line) => Entries.Count(e => e.Line == line);

    public void Clear() => Entries.Clear();

    private void Add(string kind, string other) => Entries.Add((EngineHost.Current.Time.FixedStepCount, $"{kind} {other}"));

    protected internal override void OnTriggerEnter(Collider other) => Add("TriggerEnter", other.Name);

    protected internal override void OnTriggerStay(Collider other) => Add("TriggerStay", other.Name);

    protected internal override void OnTriggerExit(Collider other) => Add("TriggerExit", other.Name);

    protected internal override void OnCollisionEnter(Collision collision) => Add("CollisionEnter", collision.Collider.Name);

    protected internal override void OnCollisionStay(Collision collision) => Add("CollisionStay", collision.Collider.Name);

    protected internal override void OnCollisionExit(Collision collision) => Add("CollisionExit", collision.Collider.Name);
}
