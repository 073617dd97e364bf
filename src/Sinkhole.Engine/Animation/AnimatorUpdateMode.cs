namespace Sinkhole.Engine.Animation;

/// <summary>Which clock an animator runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Normal,

    /// <summary>Real time: keeps running while the time scale is 0.</summary>
    UnscaledTime,
}
