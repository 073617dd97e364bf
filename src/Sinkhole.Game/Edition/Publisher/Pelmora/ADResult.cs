namespace Pelmora;

/// <summary>How a full-screen ad ended, as the SDK reports it.</summary>
public enum ADResult
{
    NotReady = -1,
    Success = 0,
    Failed = 1,
}
