/*
 * Builds the mission records a match on a given map offers, plus one first mission that does not
 * depend on the map. A switch matches the map id exactly, case included, and "Farm" and "FarmV2"
 * share one list with the same mission ids; a null or unlisted id falls through to an empty array.
 * Entries go through one of two helpers, depending on whether the goal is tied to a kind of object
 * or to an achievement key. Each call creates new records, so changing one returned earlier does
 * not alter those returned later.
 */
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Missions;

namespace Sinkhole.Game.Content.Missions;

/// <summary>
/// The missions authored for each map: goals a player can reach in one match on that map, paying
/// 20 to 40 gems (or 50 to 80 experience before gems are introduced), and the scripted first mission.
/// </summary>
public static class MapMissions
{
    /// <summary>The scripted first mission: an easy goal any map allows.</summary>
    public static Mission ForcedFirst() => Counter("first_eat_people", "吃掉 10 个人", AchievementKeys.EatPeople, 10, 50, 50);

    /// <summary>New mission records for the map <paramref name="mapId"/>; none for maps without missions.</summary>
    public static Mission[] For(string mapId) => mapId switch
    {
        "City" =>
        [
            Unique("city_cops", "吃掉 5 个警察", UniqueObject.Cop, "警察", 5, 60, 30),
            Unique("city_lamps", "吃掉 8 盏路灯", UniqueObject.LampPost, "路灯", 8, 50, 20),
            Counter("city_cars", "吃掉 10 辆车", AchievementKeys.EatCar, 10, 70, 30),
        ],
        "Pirates" =>
        [
            Unique("pirates_skeletons", "吃掉 5 个骷髅", UniqueObject.Skeleton, "骷髅", 5, 60, 30),
            Unique("pirates_barrels", "吃掉 10 个木桶", UniqueObject.Barrel, "木桶", 10, 50, 20),
        ],
        "Scifi" =>
        [
            Unique("scifi_robots", "吃掉 6 个机器人", UniqueObject.Robot, "机器人", 6, 60, 30),
            Unique("scifi_panels", "吃掉 8 块太阳能板", UniqueObject.SolarPanel, "太阳能板", 8, 50, 20),
        ],
        "Office" =>
        [
            Unique("office_chairs", "吃掉 10 把椅子", UniqueObject.Chair, "椅子", 10, 50, 20),
            Unique("office_laptops", "吃掉 6 台笔记本电脑", UniqueObject.Laptop, "笔记本电脑", 6, 60, 30),
        ],
        "Farm" or "FarmV2" =>
        [
            Unique("farm_pumpkins", "吃掉 8 个南瓜", UniqueObject.Pumpkin, "南瓜", 8, 50, 20),
            Unique("farm_carrots", "吃掉 10 根胡萝卜", UniqueObject.Carrot, "胡萝卜", 10, 50, 20),
        ],
        "Winter" =>
        [
            Unique("winter_snowmen", "吃掉 5 个雪人", UniqueObject.Snowman, "雪人", 5, 60, 30),
            Unique("winter_pines", "吃掉 10 棵松树", UniqueObject.PineTree, "松树", 10, 50, 20),
        ],
        "Mars" =>
        [
            Unique("mars_astronauts", "吃掉 5 个宇航员", UniqueObject.Astronaut, "宇航员", 5, 60, 30),
            Unique("mars_rocks", "吃掉 10 块岩石", UniqueObject.Rock, "岩石", 10, 50, 20),
        ],
        "Western" =>
        [
            Unique("western_cactus", "吃掉 8 棵仙人掌", UniqueObject.Cactus, "仙人掌", 8, 50, 20),
            Unique("western_wagons", "吃掉 3 辆马车", UniqueObject.Wagon, "马车", 3, 70, 40),
        ],
        "Mall" =>
        [
            Unique("mall_couches", "吃掉 5 张沙发", UniqueObject.Couch, "沙发", 5, 60, 30),
            Counter("mall_people", "吃掉 20 个人", AchievementKeys.EatPeople, 20, 60, 30),
        ],
        _ => [],
    };

    /// <summary>
    /// Sets the object tag and its display name but leaves achievementKey at whatever Mission
    /// starts with. The last three arguments are all integers, so swapping them still compiles: 5,
    /// 60, 30 for "city_cops" means a threshold of 5, 60 experience and 30 gems. The description
    /// spells out the threshold as plain text, so change both together.
    /// </summary>
    private static Mission Unique(string id, string description, UniqueObject kind, string name, int threshold, int xp, int gems) => new()
    {
        id = id,
        description = description,
        uniqueObjectTag = kind,
        uniqueObjectName = name,
        achievementThreshold = threshold,
        awardedXp = xp,
        reward = new Currency_Data(gems, CurrencyType.Gems),
    };

    /// <summary>
    /// Sets achievementKey and leaves the object tag and name at Mission's own defaults. Experience
    /// and gems are both stored, and nothing here chooses between them: "mall_people" carries 60
    /// experience and 30 gems for a threshold of 20.
    /// </summary>
    private static Mission Counter(string id, string description, AchievementKeys key, int threshold, int xp, int gems) => new()
    {
        id = id,
        description = description,
        achievementKey = key,
        achievementThreshold = threshold,
        awardedXp = xp,
        reward = new Currency_Data(gems, CurrencyType.Gems),
    };
}
