namespace Pelmora;

/// <summary>Where the device is, as the SDK's location lookup tells.</summary>
public sealed class Location
{
    public string city = "";
    public string country_code = "";
    public string country_name = "";
    public string latitude = "";
    public string longitude = "";
    public string province = "";
}
