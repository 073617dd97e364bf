namespace Pelmora;

/// <summary>How a share ended.</summary>
public enum ShareStatus
{
    FAIL = 0,
    SUCCESS = 1,
    CANCEL = 2,
}
