using System.Globalization;
using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Shared.Achievements;

namespace Sinkhole.Game.Economy.Achievements;

/// <summary>
/// A goal over one counter. It listens to its key while enabled and validates itself once the
/// counter reaches the objective; the validation (and the best score, when kept) are stored under
/// the achievement's id.
/// </summary>
public class Achievement : Behaviour
{
    public string achievementId = "";
    public int unlockableSkinId = -1;
    public string description = "";
    public int objective;
    public bool hasProgression;
    public bool hasBestScore;
    public AchievementKeys CurrentStateKey;
    public int bestScore;
    public bool isValidated;

    public string BestScoreKey => achievementId + "_b";

    public string ValidatedKey => achievementId + "_v";

    public virtual int GetCurrentState() => isValidated ? GetObjective() : GetRealCurrentState();

    public virtual int GetRealCurrentState() => 1;

    public virtual int GetObjective() => objective;

    public virtual string GetDescription() => description.Replace("{X}", objective.ToString(CultureInfo.InvariantCulture));

    public virtual int GetBest() => bestScore;

    public virtual bool IsValid() => GetCurrentState() >= GetObjective();

    public virtual void OnValidation()
    {
    }

    /// <summary>The objective with its thousands apart ("1 000"); small numbers without the padding the pattern leaves.</summary>
    protected string FormatObjective()
    {
        var text = objective.ToString("# ###", CultureInfo.InvariantCulture).Trim();
        return text.Length == 0 ? "0" : text;
    }

    /// <summary>
    /// Turns an old rank achievement into a games achievement, then derives the id from the class,
    /// the objective and the skin.
    /// </summary>
    public void Initialize()
    {
        if (CurrentStateKey == AchievementKeys.Rank)
        {
            CurrentStateKey = AchievementKeys.Games;
            objective = objective switch
            {
                3 => 10,
                6 => 25,
                12 => 100,
                15 => 250,
                17 => 500,
                _ => 50,
            };
        }

        achievementId = string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}", GetType().Name, objective, unlockableSkinId);
    }

    /// <summary>Keeps a better best score, and validates once the objective is reached.</summary>
    public void CheckValidation()
    {
        if (hasBestScore)
        {
            var real = GetRealCurrentState();
            if (GetBest() < real)
            {
                Prefs.SetInt(BestScoreKey, real);
                bestScore = real;
                if (AchievementManager.Instance is { } manager && IsAlive(manager)) manager.isDirty = true;
            }
        }

        if (IsValid() && !(isValidated && OwnsSkin())) Validate();
    }

    /// <summary>Stores today's date as the validation and runs <see cref="OnValidation"/>; nothing when validated with its skin owned.</summary>
    public void Validate()
    {
        if (isValidated && OwnsSkin()) return;
        Prefs.SetString(ValidatedKey, Clock.UtcNow.ToString("d", CultureInfo.InvariantCulture));
        isValidated = true;
        OnValidation();
    }

    protected override void OnEnable()
    {
        if (ReplacedByCharacters()) return;
        if (AchievementManager.Instance is { } manager && IsAlive(manager)) manager.StartListening(CurrentStateKey, this);
        bestScore = Prefs.GetInt(BestScoreKey, 0);
        isValidated = Prefs.HasKey(ValidatedKey);
    }

    protected override void OnDisable()
    {
        if (ReplacedByCharacters()) return;
        if (AchievementManager.Instance is { } manager && IsAlive(manager)) manager.StopListening(CurrentStateKey, this);
    }

    private bool OwnsSkin() => PlayerData.Instance.IsSkinUnlocked(unlockableSkinId);

    // Once characters unlock by rank, skins are no longer won through achievements.
    private static bool ReplacedByCharacters()
    {
        if (!FeatureManager.Config.CharactersUnlocking) return false;
        var config = ABTestLoader.Instance?.charactersUnlocking;
        return config is not null && ServiceLocator.GetGameCount() >= config.FirstTimeAppearance;
    }
}
