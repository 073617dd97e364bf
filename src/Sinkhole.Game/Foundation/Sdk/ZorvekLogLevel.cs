namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>The maker SDK's log levels, lowest first.</summary>
public enum ZorvekLogLevel
{
    Verbose = 0,
    Debug = 1,
    Info = 2,
    Warning = 3,
    Error = 4,
    None = 5,
}
