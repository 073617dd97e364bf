namespace Sinkhole.Engine.Timing;

/// <summary>The clock of one engine host. Game code reads it through <see cref="Time"/>.</summary>
/// <remarks>
/// NOTE: the running totals (time since start, scaled and unscaled, the fixed time and the fixed
/// step's accumulator) are kept in double precision. Summed as 32-bit floats they drift: a day of
/// 1/60 s frames would read 83,794.8 s instead of 86,400, and at that size a float cannot tell
/// one frame from the next. The float properties hand out the double rounded once.
/// </remarks>
public sealed class TimeState
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds since start (in a fixed step: the fixed time).</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary><see cref="Time"/> in double precision.</summary>
    public double TimeAsDouble => InFixedStep ? FixedTimeAsDouble : FrameTime;

    /// <summary>Scaled seconds since start at this frame (not the fixed time).</summary>
    internal double FrameTime { get; set; }

    /// <summary>Scaled frame delta (in a fixed step: the fixed delta).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    internal float FrameDeltaTime { get; set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Unscaled seconds since start.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary><see cref="UnscaledTime"/> in double precision.</summary>
    public double UnscaledTimeAsDouble { get; internal set; }

    /// <summary>Real seconds since the host started; advances with the real clock or the hand-stepped delta.</summary>
    public double RealtimeSinceStartup { get; internal set; }

    /// <summary>Scale of scaled time; 0 stops scaled time and fixed steps.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Seconds per physics step (0.02 by default).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled time at the start of the current (or last) fixed step.</summary>
    public float FixedTime => (float)FixedTimeAsDouble;

    /// <summary><see cref="FixedTime"/> in double precision.</summary>
    public double FixedTimeAsDouble { get; internal set; }

    /// <summary>Largest scaled delta one frame may advance (avoids spirals after a stall).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; internal set; }

    /// <summary>Number of fixed steps taken since start.</summary>
    public long FixedStepCount { get; internal set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>Scaled time not yet taken by fixed steps.</summary>
    internal double FixedAccumulator { get; set; }
}
