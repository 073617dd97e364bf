using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>Turns the image about the screen's normal, 1 degree every 0.01 s (100 degrees per second), for as long as it lives.</summary>
public class UIRotateImage : Behaviour
{
    public const float Step = 1f;
    public const float Interval = 0.01f;

    private float owed;
    private bool started;

    protected override void Start() => started = true;

    protected override void Update()
    {
        if (!started) return;
        // Whole steps only, as many as the frame's time holds: a frame is longer than one interval.
        owed += Time.DeltaTime;
        var steps = MathF.Floor(owed / Interval + 1e-4f);
        if (steps <= 0f) return;
        owed -= steps * Interval;
        Transform.Rotate(new Vector3(0f, 0f, Step * steps));
    }
}
