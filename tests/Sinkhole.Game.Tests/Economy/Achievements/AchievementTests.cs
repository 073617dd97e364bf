/*
 * Runs achievements against an AchievementManager that keeps counters for the current match beside
 * lifetime totals stored in Prefs. The tests feed counters through the manager or straight into
 * Prefs, then read what the achievements make of them: validations, best scores, claims, points
 * and descriptions. Generic and Listed build the achievements under test. The host t is created
 * before the constructor body builds the manager, and after t.Restart the manager has to be built
 * again.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Shared.Achievements;

namespace Sinkhole.Game.Tests.Economy.Achievements;

public sealed class AchievementTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();
    private AchievementManager manager;

    public AchievementTests() => manager = EconomyScene.Achievements();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The event for the stored Games value carries 0 and not the 12 just written, although GetData
    /// returns 12 as long as no per-match value is set. Setting a per-match 0 then hides the 12:
    /// zero counts as a value, not as absence.
    /// </summary>
    [Fact]
    public void Per_match_counters_start_from_0_and_win_over_a_stored_lifetime_counter()
    {
        var updates = new List<(AchievementKeys, int)>();
        manager.OnKeyUpdated += (key, value) => updates.Add((key, value));

        manager.IncrementTemporaryData(AchievementKeys.Kills, 3);
        manager.SetPersistentData(AchievementKeys.Games, 12);
        Assert.Equal(12, manager.GetData(AchievementKeys.Games));
        manager.SetTemporaryData(AchievementKeys.Games, 0);

        Assert.Equal(3, manager.GetData(AchievementKeys.Kills));
        Assert.Equal(0, manager.GetData(AchievementKeys.Games));
        Assert.Equal([(AchievementKeys.Kills, 3), (AchievementKeys.Games, 0), (AchievementKeys.Games, 0)], updates);
    }

    [Fact]
    public void The_end_of_the_managers_scene_adds_the_match_to_the_stored_totals()
    {
        // This key holds the stored total of Kills, so 4 and the 3 of this match make 7. The match
        // is added when the manager's object is switched off.
        Prefs.SetInt("a+11", 4);
        manager.IncrementTemporaryData(AchievementKeys.Kills, 3);

        manager.SceneObject.SetActive(false);

        Assert.Equal(7, manager.GetGlobalData(AchievementKeys.Kills));
    }

    /// <summary>
    /// The games count follows cases and not a formula: 6 gives 25, but 4 gives 50. The id is built
    /// from the new count and the skin, so an objective of 3 with skin 30 ends in 1030.
    /// </summary>
    [Theory]
    [InlineData(3, 10)]
    [InlineData(6, 25)]
    [InlineData(12, 100)]
    [InlineData(17, 500)]
    [InlineData(4, 50)]
    public void An_old_rank_achievement_becomes_a_games_achievement(int objective, int games)
    {
        var achievement = Generic(AchievementKeys.Rank, objective, skin: 30);

        Assert.Equal(AchievementKeys.Games, achievement.CurrentStateKey);
        Assert.Equal(games, achievement.objective);
        Assert.Equal("GenericHoleAchievement" + games + "30", achievement.achievementId);
    }

    [Fact]
    public void Reaching_the_objective_validates_once_the_skin_is_owned_and_again_once_it_is_lost()
    {
        var achievement = Generic(AchievementKeys.Kills, 5, skin: 30);
        var validations = 0;
        var so = new SceneObject("Counter");
        so.SetActive(false);
        var counter = so.AddComponent<CountingAchievement>();
        counter.CurrentStateKey = AchievementKeys.Kills;
        counter.unlockableSkinId = 31;
        counter.objective = 1;
        counter.Validated = () => validations++;
        so.SetActive(true);

        // One update reaches both achievements: the generic one meets its 5 of 5 and is stored as
        // validated, and the counting one reports its first validation.
        manager.IncrementTemporaryData(AchievementKeys.Kills, 5);
        Assert.True(achievement.isValidated);
        Assert.True(Prefs.HasKey(achievement.ValidatedKey));
        Assert.Equal(1, validations);

        // Owning the skin is what holds further validations back, not having validated before.
        // CountingAchievement's callback does not grant skin 31, so the skin changes hands just
        // through these calls.
        PlayerData.Instance.SetSkinUnlocked(31);
        manager.IncrementTemporaryData(AchievementKeys.Kills, 1);
        Assert.Equal(1, validations);

        PlayerData.Instance.SetLocked(31);
        manager.IncrementTemporaryData(AchievementKeys.Kills, 1);
        Assert.Equal(2, validations);
    }

    [Fact]
    public void A_better_result_becomes_the_stored_best_score()
    {
        var achievement = Generic(AchievementKeys.Score, 1000, skin: 30);
        achievement.hasBestScore = true;

        manager.SetTemporaryData(AchievementKeys.Score, 420);
        // A lower score after 420 must not replace the best, in memory or in Prefs. The manager
        // stays dirty until a frame has run, so the flag is read on both sides of RunFrames.
        manager.SetTemporaryData(AchievementKeys.Score, 300);

        Assert.Equal(420, achievement.bestScore);
        Assert.Equal(420, Prefs.GetInt(achievement.BestScoreKey, 0));
        Assert.True(manager.isDirty);
        t.Host.RunFrames(1);
        Assert.False(manager.isDirty);
    }

    [Fact]
    public void A_claimed_achievement_stays_claimed_and_pays_its_points_once()
    {
        var listed = Listed();
        Assert.False(listed.Claim());

        // Sets the stored EatPeople total to the objective of 40. Writing to Prefs goes round the
        // manager, so CheckValidation is called by hand; validating also adds 1 to the match
        // counter GetXAchievement.
        Prefs.SetInt("a+6", 40);
        listed.CheckValidation();
        Assert.True(listed.isValidated);
        Assert.Equal(1, manager.GetTemporaryData(AchievementKeys.GetXAchievement));

        Assert.True(listed.Claim());
        Assert.False(listed.Claim());
        Assert.Equal(15, ListedAchievement.ClaimedPoints);

        // The claim must be found again by a new object with the same achievementId; a second
        // payment would bring the points to 30.
        t.Restart();
        manager = EconomyScene.Achievements();
        var again = Listed();
        Assert.True(again.Claimed);
        Assert.False(again.Claim());
        Assert.Equal(15, ListedAchievement.ClaimedPoints);
    }

    /// <summary>
    /// 30 from past matches and 5 from this one make 35, short of the objective of 40. The
    /// description shows the objective and not the progress, with a space between thousands.
    /// </summary>
    [Fact]
    public void A_listed_achievements_progress_adds_this_match_to_past_matches()
    {
        Prefs.SetInt("a+6", 30);
        manager.IncrementTemporaryData(AchievementKeys.EatPeople, 5);

        var listed = Listed();

        Assert.Equal(35, listed.GetCurrentState());
        Assert.False(listed.IsValid());
        Assert.Equal("Eat 40 people", listed.GetDescription());
        listed.objective = 12500;
        Assert.Equal("Eat 12 500 people", listed.GetDescription());
    }

    /// <summary>
    /// The object stays inactive until its fields are set, since on activation a Rank key turns
    /// into Games and the id is built from the objective and the skin.
    /// </summary>
    private GenericHoleAchievement Generic(AchievementKeys key, int objective, int skin)
    {
        var so = new SceneObject("Achievement");
        so.SetActive(false);
        var achievement = so.AddComponent<GenericHoleAchievement>();
        achievement.CurrentStateKey = key;
        achievement.objective = objective;
        achievement.unlockableSkinId = skin;
        so.SetActive(true);
        return achievement;
    }

    /// <summary>
    /// The fixed achievementId ties objects made before and after a restart to one stored claim.
    /// </summary>
    private static ListedAchievement Listed()
    {
        var listed = new SceneObject("Listed").AddComponent<ListedAchievement>();
        listed.achievementId = "eat_people_1";
        listed.CurrentStateKey = AchievementKeys.EatPeople;
        listed.objective = 40;
        listed.rewardedPoints = 15;
        listed.description = "Eat {X} people";
        return listed;
    }
}
