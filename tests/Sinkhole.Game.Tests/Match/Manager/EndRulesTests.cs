/*
 * Checks which achievement key a landmark's tag leads to when a hole eats it. Each run passes one
 * tag to the static BaseGameManager.KeyToUniqueTag and compares the answer, so the test builds no
 * host and no scene.
 */
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.Missions;
using Xunit;

namespace Sinkhole.Game.Tests.Match.Manager;

public class EndRulesTests
{
    /// <summary>
    /// Eight tags have a key of their own, for instance Ship gives EatPirateShips. None and
    /// Lighthouse share the fallback, AchievementKeys.Example, which stands for a tag that earns
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(UniqueObject.Ship, AchievementKeys.EatPirateShips)]
    [InlineData(UniqueObject.Skeleton, AchievementKeys.EatPirateSkeletons)]
    [InlineData(UniqueObject.Robot, AchievementKeys.EatScifiRobots)]
    [InlineData(UniqueObject.Tank, AchievementKeys.EatScifiTanks)]
    [InlineData(UniqueObject.Rocket, AchievementKeys.EatMarsRockets)]
    [InlineData(UniqueObject.Astronaut, AchievementKeys.EatMarsAstronauts)]
    [InlineData(UniqueObject.Snowman, AchievementKeys.EatWinterSnowmen)]
    [InlineData(UniqueObject.MarketStall, AchievementKeys.EatWinterMarkets)]
    [InlineData(UniqueObject.None, AchievementKeys.Example)]
    [InlineData(UniqueObject.Lighthouse, AchievementKeys.Example)]
    public void Only_the_listed_landmarks_count_towards_an_achievement(UniqueObject tag, AchievementKeys expected) =>
        Assert.Equal(expected, BaseGameManager.KeyToUniqueTag(tag));
}
