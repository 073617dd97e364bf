using Sinkhole.Engine.Assets;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Missions;

namespace Sinkhole.Game.Modes.Missions;

/// <summary>
/// A mission of a map: reach a counter value, or eat a number of one unique kind of object, for
/// a reward in gems (or experience before gems are introduced).
/// </summary>
[Serializable]
public class Mission
{
    public string id = "";

    /// <summary>Text shown to the player.</summary>
    public string description = "";

    public Sprite? icon;

    /// <summary>The counter that drives the mission when <see cref="uniqueObjectTag"/> is <see cref="UniqueObject.None"/>.</summary>
    public AchievementKeys achievementKey;

    /// <summary>The kind of object whose eaten count drives the mission; none for a counter mission.</summary>
    public UniqueObject uniqueObjectTag = UniqueObject.None;

    public string uniqueObjectName = "";

    public int achievementThreshold = 1;

    /// <summary>Experience paid while gems are not yet introduced.</summary>
    public int awardedXp;

    /// <summary>The reward as authored.</summary>
    public Currency_Data reward;

    private bool m_IsComplete;

    /// <summary>The reward to pay, set by <see cref="Init"/> or <see cref="SetReward"/>.</summary>
    public Currency_Data Reward { get; private set; }

    public bool IsInit { get; private set; }

    public bool IsComplete => m_IsComplete;

    /// <summary>Raised when the mission becomes complete.</summary>
    public event Action<Mission>? OnComplete;

    /// <summary>Whether the eaten count of a unique object kind drives the mission.</summary>
    public bool IsUniqueObjectMission => uniqueObjectTag != UniqueObject.None;

    /// <summary>Computes <see cref="Reward"/> once until <see cref="IsInit"/> is cleared: gems scaled and clamped by the gem configuration.</summary>
    public void Init()
    {
        if (IsInit) return;
        IsInit = true;
        Reward = ScaledReward(reward, ABTestLoader.Instance?.gemConfig ?? ConfigDefault<GemConfig>.Shared);
    }

    /// <summary>Sets the reward to pay and clears <see cref="IsInit"/>.</summary>
    public void SetReward(Currency_Data value)
    {
        Reward = value;
        IsInit = false;
    }

    /// <summary>Clears the initialised flag, as when the asset is loaded again.</summary>
    public void ResetInit() => IsInit = false;

    public void SetComplete(bool value)
    {
        m_IsComplete = value;
        if (value) OnComplete?.Invoke(this);
    }

    /// <summary>A gem reward times the multiplier, clamped to the configured bounds; other currencies as authored.</summary>
    public static Currency_Data ScaledReward(Currency_Data authored, GemConfig config)
    {
        if (authored.currencyType != CurrencyType.Gems) return authored;
        var scaled = (int)(config.MissionGemsMultiplier * authored.quantity);
        var clamped = (int)Math.Clamp(scaled, config.MissionMinimumGems, Math.Max(config.MissionMinimumGems, config.MissionMaximumGems));
        return new Currency_Data(clamped, CurrencyType.Gems);
    }
}
