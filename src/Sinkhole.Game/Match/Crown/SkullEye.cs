using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.Match.Crown;

/// <summary>
/// The hunt skull a bot shows while it hunts another hole: the head turns towards the prey and the
/// eyes light up one after the other, then cast lines onto it.
/// </summary>
public class SkullEye : Behaviour
{
    private const float FirstEyeDelay = 0.3f;
    private const float NextEyeDelay = 0.1f;

    public Transform? _head;
    public SceneObject?[] _eyes = [];

    /// <summary>One per eye, in the same order.</summary>
    public LineRenderer?[] _lineRenderers = [];

    private Transform? _target;
    private Routine? _enableRoutine;

    /// <summary>The prey, or null while idle.</summary>
    public Transform? Target => _target;

    /// <summary>True while the eyes are still lighting up.</summary>
    public bool IsLightingUp => _enableRoutine is not null;

    /// <summary>Hunts <paramref name="target"/>; a second call while lighting up only changes the prey.</summary>
    public void Enable(Transform target)
    {
        _target = target;
        if (_enableRoutine is null) _enableRoutine = StartRoutine(EnableRoutine());
    }

    public void Disable()
    {
        if (_enableRoutine is not null) StopRoutine(_enableRoutine);
        _enableRoutine = null;
        _target = null;
        for (var i = 0; i < _lineRenderers.Length; i++)
        {
            if (IsAlive(_lineRenderers[i])) _lineRenderers[i]!.Enabled = false;
            if (i < _eyes.Length && IsAlive(_eyes[i])) _eyes[i]!.SetActive(false);
        }
    }

    protected override void Awake() => Disable();

    protected override void LateUpdate()
    {
        if (!IsAlive(_target)) return;
        var prey = _target.Position;
        if (IsAlive(_head))
        {
            // A horizontal turn only: the skull must not tip towards a prey below it.
            var head = _head;
            head.LookAt(new Vector3(prey.X, head.Position.Y, prey.Z), Vector3.UnitY);
        }

        for (var i = 0; i < _lineRenderers.Length; i++)
        {
            var line = _lineRenderers[i];
            if (!IsAlive(line) || i >= _eyes.Length || !IsAlive(_eyes[i])) continue;
            line.PositionCount = 2;
            line.SetPosition(0, _eyes[i]!.Transform.Position);
            line.SetPosition(1, prey);
        }
    }

    private IEnumerator EnableRoutine()
    {
        yield return new WaitForSeconds(FirstEyeDelay);
        foreach (var eye in _eyes)
        {
            if (IsAlive(eye)) eye.SetActive(true);
            yield return new WaitForSeconds(NextEyeDelay);
        }

        foreach (var line in _lineRenderers)
            if (IsAlive(line)) line.Enabled = true;
        _enableRoutine = null;
    }
}
