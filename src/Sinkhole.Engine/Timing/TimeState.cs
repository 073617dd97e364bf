namespace Sinkhole.Engine.Timing;

/// <summary>The clock of one engine host. Game code reads it through <see cref="Time"/>.</summary>
public sealed class TimeState
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds since start (in a fixed step: the fixed time).</summary>
    public float Time => InFixedStep ? FixedTime : FrameTime;

    internal float FrameTime { get; set; }

    /// <summary>Scaled frame delta (in a fixed step: the fixed delta).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    internal float FrameDeltaTime { get; set; }

    public float UnscaledDeltaTime { get; internal set; }

    public float UnscaledTime { get; internal set; }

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
    public float FixedTime { get; internal set; }

    /// <summary>Largest scaled delta one frame may advance (avoids spirals after a stall).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; internal set; }

    /// <summary>Number of fixed steps taken since start.</summary>
    public long FixedStepCount { get; internal set; }

    public bool InFixedStep { get; internal set; }

    internal float FixedAccumulator { get; set; }
}
