using Sinkhole.Game.Shared.Maps;
using _Common;
using Sinkhole.Game.Match.Maps;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// The authored map records and the lists that use them: the home lists (older and newer), the
/// purchasable list and the map-spin weights. One catalogue is made at boot and shared, since
/// lists and swaps compare records by reference.
/// </summary>
/// <remarks>
/// Values left to the author, chosen here: each map plays in the scene of its id, and "FarmV2"
/// (the newer record of the farm) in the farm's; "Jurassic" and "Christmas" are played from their
/// own features and are in no list; "City" is the commonest spin result (weight 3) and the newer
/// maps the rarest (1); the purchasable list runs from the gentlest theme to the most unusual, so
/// that the territory map hands out the familiar towns first.
/// </remarks>
public sealed class MapCatalogue
{
    public const string City = MapParameters.CityId;
    public const string Onboarding = MapParameters.OnboardingId;
    public const string Pirates = "Pirates";
    public const string Scifi = "Scifi";
    public const string Office = "Office";
    public const string Farm = "Farm";
    public const string FarmV2 = "FarmV2";
    public const string Winter = "Winter";
    public const string Mars = "Mars";
    public const string Western = "Western";
    public const string Mall = "Mall";
    public const string Jurassic = "Jurassic";
    public const string Christmas = "Christmas";

    private MapCatalogue()
    {
        All =
        [
            Map(City, "City", "城市"),
            Map(Pirates, "Pirates", "海盗湾"),
            Map(Scifi, "Sci-fi", "未来城"),
            Map(Office, "Office", "办公室"),
            Map(Farm, "Farm", "农场"),
            Map(FarmV2, "Farm", "农场", scene: Farm),
            Map(Winter, "Winter", "冰雪镇"),
            Map(Mars, "Mars", "火星"),
            Map(Western, "Western", "西部"),
            Map(Mall, "Mall", "购物中心"),
            Map(Jurassic, "Jurassic", "恐龙谷"),
            Map(Christmas, "Christmas", "圣诞镇"),

            // The match tells the onboarding map by this display name, so it keeps the id.
            Map(Onboarding, "Onboarding", "新手小镇"),
        ];

        string[] older = [City, Pirates, Scifi, Office, Farm, Winter, Mars, Western, Mall, Onboarding];
        string[] newer = [City, Pirates, Scifi, Office, FarmV2, Winter, Mars, Western, Mall, Onboarding];
        string[] purchasable = [Office, Farm, Winter, Pirates, Western, Mall, Scifi, Mars];

        Config = new MapParametersConfig { _mapsV1 = [.. older.Select(Get)], _mapsV2 = [.. newer.Select(Get)] };
        Purchasable = new InGameMapSettingsList { _maps = [.. purchasable.Select(Get)] };
        Weighter = new RandomMapWeighter
        {
            m_MapWeights =
            [
                Entry(City, 3f), Entry(Office, 2f), Entry(Farm, 2f), Entry(Winter, 2f), Entry(Pirates, 2f),
                Entry(Western, 1.5f), Entry(Mall, 1.5f), Entry(Scifi, 1f), Entry(Mars, 1f),
            ],
        };
    }

    /// <summary>Every map record, each once.</summary>
    public IReadOnlyList<MapParameters> All { get; }

    public MapParametersConfig Config { get; }

    public InGameMapSettingsList Purchasable { get; }

    public RandomMapWeighter Weighter { get; }

    public static MapCatalogue Create() => new();

    /// <summary>The record with this id.</summary>
    public MapParameters Get(string id) => All.First(m => m.id == id);

    /// <summary>Gives the map manager its lists.</summary>
    public void Configure(MapManager manager)
    {
        manager.m_InGameMapSettingsList = Purchasable;
        manager.m_RandomMapWeighter = Weighter;
    }

    private RandomMapWeighter.RandomMapEntry Entry(string id, float weight) => new(Get(id), weight);

    private static MapParameters Map(string id, string name, string nameCN, string? scene = null) =>
        new()
        {
            id = id, gameScene = MapScenes.SceneOf(scene ?? id), mapName = name, mapNameCN = nameCN, specificMissions = Missions.MapMissions.For(id),
            // The picture drawn from the plan of the town the map plays in (registered at start-up).
            previewSpriteName = MapPictures.PreviewName(scene ?? id),
        };
}
