namespace Sinkhole.Game.Foundation.Sdk;

/// <summary>What the maker SDK reports once its start-up has finished.</summary>
public class ZorvekTavrixInitCallbackResult
{
    public bool AdsConsentGranted;
    public bool AnalyticsConsentGranted;
    public bool IsEmbargoCountry;
    public string CountryCode = "";
}
