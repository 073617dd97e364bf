using System.Text.Json.Serialization;
using Sinkhole.Game.Foundation.Services;

namespace RemoteConfigs.Quorvane;

/// <summary>The newer bot AI; it runs only from version 2.</summary>
[Serializable]
public class QuorvaneAIConfig
{
    /// <summary>The first version that runs the AI.</summary>
    public const int EnabledFromVersion = 2;

    public int Version;
    public int FirstTimeAppearance;

    /// <summary>Longest uninterrupted hunt, in seconds.</summary>
    public float HuntModeDelay;

    /// <summary>Length of the peace period after a hunt, in seconds.</summary>
    public float PeaceModeDelay;

    public float PlayerTargetInterestMultiplier;

    /// <summary>Chance (0 to 1) of starting a run of nearby item targets.</summary>
    public float NearestItemInterestPercent;

    /// <summary>Run length, inclusive.</summary>
    public int MinNearestItemTargetAmount;

    /// <summary>Run length, exclusive.</summary>
    public int MaxNearestItemTargetAmount;

    /// <summary>Whether the bots of a classic match run the AI: version 2 or later and enough finished games.</summary>
    [JsonIgnore]
    public bool IsEnable => Version >= EnabledFromVersion && ServiceLocator.GetGameCount() >= FirstTimeAppearance;
}
