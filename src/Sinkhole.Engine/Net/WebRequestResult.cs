namespace Sinkhole.Engine.Net;

/// <summary>How a web request ended.</summary>
public enum WebRequestResult
{
    /// <summary>Still running.</summary>
    InProgress,

    /// <summary>A response with a success status (2xx) was read whole.</summary>
    Success,

    /// <summary>No response: the host could not be reached, the connection broke, or the body was too large.</summary>
    ConnectionError,

    /// <summary>The server answered with a status that is not a success.</summary>
    ProtocolError,

    /// <summary>No complete response within the request's time-out.</summary>
    TimedOut,

    /// <summary>Aborted by the caller, or the service shut down.</summary>
    Cancelled,
}
