using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Zorvek.Optimization.Others;

/// <summary>
/// The looping hand pointer of tutorials and hints: from <see cref="_start"/> to <see cref="_end"/>
/// with a quadratic ease-out, back with a quadratic ease-in, for ever (2.4 s a cycle, game time).
/// </summary>
public class UIPointer : Behaviour
{
    /// <summary>Seconds of each leg of the loop.</summary>
    public const float LegDuration = 1.2f;

    public Transform? _hand;
    public Transform? _start;
    public Transform? _end;

    private bool _running;
    private bool _outbound;
    private float _elapsed;
    private Vector3 _from, _to;

    protected override void Start()
    {
        if (!HasReferences) return;
        _hand!.Position = _start!.Position;
        _running = true;
        _elapsed = 0f;
        BeginLeg(outbound: true);
    }

    // Driven by Update rather than a routine so that a pointer hidden and shown again resumes its loop.
    protected override void Update()
    {
        if (!_running || !HasReferences) return;
        _elapsed += Time.DeltaTime;
        // The time past a leg's end carries into the next leg, so the cycle keeps its period.
        while (_elapsed >= LegDuration)
        {
            _elapsed -= LegDuration;
            _hand!.LocalPosition = _to;
            BeginLeg(!_outbound);
        }

        var t = _elapsed / LegDuration;
        var eased = _outbound ? 1f - (1f - t) * (1f - t) : t * t;
        _hand!.LocalPosition = Vector3.Lerp(_from, _to, eased);
    }

    private bool HasReferences => _hand != null && _start != null && _end != null;

    private void BeginLeg(bool outbound)
    {
        _outbound = outbound;
        _from = _hand!.LocalPosition;
        _to = outbound ? _end!.LocalPosition : _start!.LocalPosition;
    }
}
