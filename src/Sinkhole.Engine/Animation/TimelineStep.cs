namespace Sinkhole.Engine.Animation;

/// <summary>One step of a <see cref="TimelinePlayer"/>: an action at a time, in seconds from the start.</summary>
public readonly record struct TimelineStep(float Time, Action Action);
