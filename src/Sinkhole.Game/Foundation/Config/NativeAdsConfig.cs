/*
 * Holds one switch, which stays false until a value is assigned.
 */
namespace GameOps.NativeAds;

/// <summary>Native ads.</summary>
[Serializable]
public class NativeAdsConfig
{
    public bool IsEnabled;
}
