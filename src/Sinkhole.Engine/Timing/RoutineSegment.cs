namespace Sinkhole.Engine.Timing;

/// <summary>Where in the frame a scheduler routine resumes.</summary>
public enum RoutineSegment
{
    Update,
    LateUpdate,
}
