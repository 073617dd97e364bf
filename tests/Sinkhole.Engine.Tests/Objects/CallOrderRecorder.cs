/*
 * Appends the name of each lifecycle callback to Calls, so a test can compare the exact order;
 * recorders given the same list write one interleaved log.
 */
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Tests.Objects;

/// <summary>Writes every callback it receives to a shared log.</summary>
public class CallOrderRecorder : Behaviour
{
    public List<string> Calls = new();
    public string Id = "";

    /// <summary>
    /// With Id "a" an Awake is logged as "a.Awake"; with an empty Id it is just "Awake".
    /// </summary>
    private void Add(string what) => Calls.Add(Id.Length == 0 ? what : $"{Id}.{what}");

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void Update() => Add("Update");
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");

    /// <summary>
    /// Not a lifecycle callback: tests have it called by name through Invoke and InvokeRepeating.
    /// </summary>
    public void Ping() => Add("Ping");
}
