namespace Sinkhole.Engine.Core;

/// <summary>Severity of an engine log line.</summary>
public enum LogLevel
{
    /// <summary>Development traces and per-frame lines: on the console only when asked for (the executable's <c>--developer</c> or <c>SINKHOLE_LOG=debug</c>).</summary>
    Debug,
    Info,
    Warning,
    Error,
    Exception,
}
