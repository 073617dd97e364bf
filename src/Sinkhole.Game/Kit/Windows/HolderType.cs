namespace Jqq.Scripts.UI.Core;

/// <summary>The layers windows open in, from back to front.</summary>
public enum HolderType
{
    Back = 0,
    Middle = 1,
    Upper = 2,
    Over = 3,
}
