namespace Pelmora;

/// <summary>One permission of a permission answer.</summary>
public sealed class PermissionItem
{
    public string permission = "";
    public int grantResult = -1;
}
