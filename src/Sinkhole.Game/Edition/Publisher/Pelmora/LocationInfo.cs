namespace Pelmora;

/// <summary>The device's address and location.</summary>
public sealed class LocationInfo
{
    public string ip = "";
    public Location? location;
}
