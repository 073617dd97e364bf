namespace Sinkhole.Engine.Animation;

/// <summary>What a curve gives before its first key or after its last.</summary>
public enum WrapMode
{
    /// <summary>The first (or last) key's value.</summary>
    Clamp,

    /// <summary>The keys repeat.</summary>
    Loop,

    /// <summary>The keys play forwards, then backwards, and so on.</summary>
    PingPong,
}
