namespace Pelmora;

/// <summary>The SDK's answer to "requestPermissions"; <see cref="status"/> 0 means granted.</summary>
public sealed class Permission
{
    public int requestCode;
    public int status = -1;
    public List<PermissionItem>? list;
}
