namespace Assets.PlayerProfiles.Data;

/// <summary>The country lookup's answer, as the service writes it.</summary>
[Serializable]
public class WebCountryData
{
    public string? country;
    public string? countryCode;
}
