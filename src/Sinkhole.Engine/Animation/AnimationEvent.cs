namespace Sinkhole.Engine.Animation;

/// <summary>
/// A call at a time of a clip: every behaviour on the animator's object that has a method named
/// <see cref="FunctionName"/> (taking nothing, or one argument that receives <see cref="Parameter"/>) is called.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Parameter = null);
