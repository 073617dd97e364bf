/*
 * Lists the counters by name with explicit numbers, so inserting or reordering entries shifts no
 * value, while renaming one would lose touch with anything stored under its old name.
 */
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy;

namespace Sinkhole.Game.Shared.Achievements;

/// <summary>The game's named counters. The names are stored keys; the numbers name the per-match totals.</summary>
public enum AchievementKeys
{
    /// <summary>
    /// Zero is the enum's default, so an unset key reads as this entry.
    /// </summary>
    Example = 0,
    DaysPlayed = 1,
    Score = 2,
    Rank = 3,
    Games = 4,
    SkinUsed = 5,
    EatPeople = 6,
    EatCar = 7,
    EatBuilding = 8,
    EatCop = 9,
    EatAnything = 10,
    Kills = 11,
    SerialKiller = 12,
    MaxSize = 13,
    Zoo = 14,
    FirstPlace = 15,
    EatZombie = 16,
    EatPumpkin = 17,
    EatTombStone = 18,
    EatGhost = 19,
    Animals = 20,
    UsePowerUp = 21,
    GetXAchievement = 22,
    GetPoints = 23,
    EatCityCars = 24,
    EatCityCops = 25,
    EatScifiRobots = 26,
    EatScifiTanks = 27,
    EatWinterSnowmen = 28,
    EatWinterMarkets = 29,
    EatPirateSkeletons = 30,
    EatPirateShips = 31,
    EatMarsRockets = 32,
    EatMarsAstronauts = 33,
    EatMapPercent = 34,
    /// <summary>
    /// Numbers run unbroken from 0, so 36 is next; C# accepts duplicates silently, making two names
    /// equal.
    /// </summary>
    IsLeader = 35,
}
