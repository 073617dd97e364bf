namespace Sinkhole.Engine.Timing;

/// <summary>Static access to the current host's clock.</summary>
public static class Time
{
    private static TimeState S => EngineHost.Current.Time;

    /// <summary>Scaled seconds since start (the fixed time inside a fixed step).</summary>
    public static float Now => S.Time;

    /// <summary>Scaled seconds of this frame (the fixed delta inside a fixed step).</summary>
    public static float DeltaTime => S.DeltaTime;

    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;

    public static float UnscaledTime => S.UnscaledTime;

    public static double UnscaledTimeAsDouble => S.UnscaledTimeAsDouble;

    /// <summary><see cref="Now"/> in double precision.</summary>
    public static double TimeAsDouble => S.TimeAsDouble;

    public static float RealtimeSinceStartup => (float)S.RealtimeSinceStartup;

    public static double RealtimeSinceStartupAsDouble => S.RealtimeSinceStartup;

    public static float FixedTime => S.FixedTime;

    public static double FixedTimeAsDouble => S.FixedTimeAsDouble;

    public static int FrameCount => S.FrameCount;

    public static bool InFixedTimeStep => S.InFixedStep;

    public static float TimeScale
    {
        get => S.TimeScale;
        set => S.TimeScale = value;
    }

    public static float FixedDeltaTime
    {
        get => S.FixedDeltaTime;
        set => S.FixedDeltaTime = value;
    }

    public static float MaximumDeltaTime
    {
        get => S.MaximumDeltaTime;
        set => S.MaximumDeltaTime = value;
    }
}
