using Zorvek.Optimization.Kestrun;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>
/// A seasonal event's stored state ("Zorvek_" + prefix + "_" + name). It keeps nothing itself, so
/// the home side and the match side see the same values.
/// </summary>
public abstract class SeasonalEventPersistenceController : AbstractPersistenceController
{
    public bool IsIntroductionPromptDone
    {
        get => GetBool("IntroductionPromptDone", false);
        set => SetBool("IntroductionPromptDone", value);
    }

    /// <summary>Candy canes eaten in matches and not yet added to the total.</summary>
    public int PendingCollectibles
    {
        get => GetInt("PendingCollectibles", 0);
        set => SetInt("PendingCollectibles", value);
    }

    /// <summary>The event total.</summary>
    public int CollectibleCount
    {
        get => GetInt("CollectibleCount", 0);
        set => SetInt("CollectibleCount", value);
    }

    public bool IsEventFinished
    {
        get => GetBool("IsEventFinished", false);
        set => SetBool("IsEventFinished", value);
    }

    /// <summary>The player's start of the event in Unix seconds; −1 before it started.</summary>
    public long StartTimestamp
    {
        get => GetLong("StartTimestamp", -1);
        set => SetLong("StartTimestamp", value);
    }

    /// <summary>A developer's start that skips the first-appearance game count.</summary>
    public bool DebugForceStart
    {
        get => GetBool("DebugForceStart", false);
        set => SetBool("DebugForceStart", value);
    }
}
