using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.Skins;

namespace Sinkhole.Game.Economy.Achievements;

/// <summary>
/// An achievement of the achievements panel: its progress is the sum of all matches' counts, and
/// once validated the player claims it for its points.
/// </summary>
public class ListedAchievement : Achievement
{
    /// <summary>Prefix of the stored claim, followed by the achievement's id.</summary>
    public const string ClaimedKeyPrefix = "c*";

    /// <summary>The stored total of points paid by claimed achievements.</summary>
    public const string PointsKey = "achievement_points";

    public int objectiveRank;
    public int rewardedPoints;
    public Sprite? icon;
    public SkinParameters? skinParameters;

    public string Id => achievementId;

    public bool Claimed => Prefs.GetInt(ClaimedKeyPrefix + Id, 0) == 1;

    /// <summary>Points paid so far by every claimed achievement.</summary>
    public static int ClaimedPoints => Prefs.GetInt(PointsKey, 0);

    public override int GetRealCurrentState()
    {
        var manager = AchievementManager.Instance;
        var thisMatch = manager is not null && IsAlive(manager) ? manager.GetTemporaryData(CurrentStateKey) : 0;
        return Prefs.GetInt(AchievementManager.AccumulatedKey(CurrentStateKey), 0) + thisMatch;
    }

    public override string GetDescription() =>
        description.Replace("{X}", FormatObjective());

    /// <summary>
    /// Counts the validation in this match. The notification widget of the match interface shows
    /// it once that widget is there.
    /// </summary>
    public override void OnValidation()
    {
        if (AchievementManager.Instance is { } manager && IsAlive(manager)) manager.IncrementTemporaryData(AchievementKeys.GetXAchievement, 1);
    }

    /// <summary>
    /// Claims a validated achievement: stores the claim and pays its points, once. False when it
    /// was not validated or is already claimed.
    /// </summary>
    public bool Claim()
    {
        // Listed achievements never listen, so the stored validation may not be loaded yet.
        isValidated = isValidated || Prefs.HasKey(ValidatedKey);
        if (!isValidated || Claimed) return false;

        // NOTE: the claim and the points are written together and flushed at once, so a claimed
        // achievement can neither be lost nor paid twice after a restart.
        Prefs.SetInt(ClaimedKeyPrefix + Id, 1);
        Prefs.SetInt(PointsKey, ClaimedPoints + rewardedPoints);
        Prefs.Save();
        return true;
    }

    // The panel lists these; they never sit in the scene on their own.
    protected override void Awake() => SceneObject.SetActive(false);
}
