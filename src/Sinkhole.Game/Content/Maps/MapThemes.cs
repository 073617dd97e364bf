/*
 * Builds a fixed table of map descriptions once, when the class is first initialised, and hands
 * them out whole through the list or one at a time by id. Nothing here creates a scene: map
 * registration walks the list in order, and the builders read the chosen entry when its scene is
 * built. The static fields depend on each other from top to bottom, with colour arrays feeding the
 * base style and that style feeding the list, so their textual order must be kept. An exception in
 * any entry fails the whole class, not just that map.
 */
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Town;
using Sinkhole.Game.Kit;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// The authored maps. Every value here was chosen for these maps (colours after the game's look:
/// bright, flat, saturated; sizes so that a match's holes can grow through every size class); the
/// seeds fix each town's layout.
/// </summary>
public static class MapThemes
{
    /// <summary>
    /// The id is also the scene name: registration uses it unchanged, and puts "MapPreview_" before
    /// it for the viewers, giving "MapPreview_City", "MapPreview_City_L1" and
    /// "MapPreview_City_L14". Changing the text therefore renames four scenes. As a const it is
    /// copied into the assemblies that use it, so they need a rebuild after a change.
    /// </summary>
    public const string City = "City";
    /// <summary>
    /// Second in the list, so its scene takes build index 20 + 1 = 21 and its three viewers take
    /// 1003 to 1005. It is the only entry to set IslandShore, which puts water round the town, and
    /// it asks for three water blocks furnished from WaterProps.
    /// </summary>
    public const string Pirates = "Pirates";
    /// <summary>
    /// The id has no hyphen while the display name is "Sci-fi", so look maps up by this constant
    /// and not by the shown name. Its road dashes are recoloured to cyan, where many other entries
    /// remove them with a null Marking.
    /// </summary>
    public const string Scifi = "Scifi";
    /// <summary>
    /// This entry sets no Skyline, so it keeps the default of thirteen generic buildings, sizes 20
    /// down to 8. Its style also leaves out Roofs, Towers and Foliage, which therefore stay those
    /// of the city style.
    /// </summary>
    public const string Office = "Office";
    /// <summary>
    /// The only entry with field blocks: it asks for eight, where the default is zero. FieldBlocks
    /// and FieldProps belong together, since the count reserves the cells and the list names what
    /// furnishes them.
    /// </summary>
    public const string Farm = "Farm";
    /// <summary>
    /// Road dashes, park count and commercial count are left out on purpose of brevity only in the
    /// sense that the defaults apply: white dashes, three parks and four commercial blocks. A
    /// change to those MapTheme defaults changes this map too.
    /// </summary>
    public const string Winter = "Winter";
    /// <summary>
    /// Neither Animals nor MovingAnimals is set, and both default to empty, so the entry names no
    /// animals at all. Trees must still be given, because its default would bring in green trees;
    /// here it holds rocks.
    /// </summary>
    public const string Mars = "Mars";
    /// <summary>
    /// The style does not override Cars, so the city's car colours are still carried, although the
    /// Parked and MovingVehicles lists name only wagons and carts.
    /// </summary>
    public const string Western = "Western";
    /// <summary>
    /// MovingVehicles is set to an empty list explicitly, because leaving it out would bring back
    /// the default of one "Car". The style changes just Name and Walls, so the buildings stay
    /// Modern.
    /// </summary>
    public const string Mall = "Mall";
    /// <summary>
    /// Landmarks names "TRex" and "GiantChicken" twice each, which asks for two of each rather than
    /// one. WaterBlocks is 1 here, so WaterProps is filled in as well.
    /// </summary>
    public const string Jurassic = "Jurassic";
    /// <summary>
    /// Registration compares each id with this constant and sends the match to OnboardingMap.Build
    /// instead of MapBuilder.Build. Its viewer scenes do not take that branch and show the plain
    /// MapBuilder result. The entry turns the centre block off and CentreSquare on, leaving the
    /// middle of its three by three grid open.
    /// </summary>
    public const string Onboarding = "Onboarding";
    /// <summary>
    /// Twelfth and last in the list, so its scene has index 31 and its viewers 1033 to 1035. A new
    /// map added after it leaves the existing indices alone, while one inserted earlier shifts
    /// every later map by one and its viewers by three.
    /// </summary>
    public const string Christmas = "Christmas";

    /// <summary>
    /// Shortens the single-colour settings below. Where a palette colour from Theme is wanted for
    /// such a setting, the ready Color (Theme.Cyan) is used directly, without this call.
    /// </summary>
    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Parses each string in the order given and returns a new array, evaluated at once by ToArray.
    /// It takes strings, which is why the palettes pass Theme.CyanHex and its like rather than
    /// Theme.Cyan. A call with no arguments gives an empty array.
    /// </summary>
    private static Color[] Hexes(params string[] hex) => hex.Select(Color.FromHex).ToArray();

    /// <summary>
    /// Reaches every map, since each style is the city style or a copy of it and none of the copies
    /// replaces Skins. An edit here therefore changes the people of all twelve maps.
    /// </summary>
    private static readonly Color[] SkinTones = Hexes("#F1C27D", "#E0AC69", "#C68642", "#8D5524", "#FFDBAC");
    /// <summary>
    /// Used by the maps whose style sets no Shirts of its own: City, Mars, Mall and Onboarding. The
    /// other eight replace the whole array, so a colour added here does not reach them.
    /// </summary>
    private static readonly Color[] BrightShirts = Hexes(Theme.RedHex, Theme.BlueHex, Theme.GreenHex, Theme.GoldHex, Theme.PurpleHex, Theme.OrangeHex, Theme.CyanHex, "#F7F7F2");
    /// <summary>
    /// Replaced by the Scifi, Farm and Jurassic styles and kept by the other nine, including those
    /// that have snow or no ordinary cars in their lists.
    /// </summary>
    private static readonly Color[] BrightCars = Hexes(Theme.RedHex, Theme.BlueHex, Theme.GoldHex, "#F7F7F2", Theme.GreenHex, Theme.OrangeHex);

    /// <summary>
    /// The base that the other maps copy using "with", naming only what differs. Such a copy is
    /// shallow: an array that is not replaced is the same array in each style, so writing to one of
    /// its elements would show in several maps. Name has to be replaced in each copy, or the style
    /// would still be called "City". Settings absent here, such as Stone, Accent, Metal and Snow,
    /// come from TownStyle's own defaults. It must stay above the list, whose initialiser reads it.
    /// </summary>
    private static readonly TownStyle CityStyle = new()
    {
        Name = City,
        Buildings = BuildingStyle.Modern,
        Walls = Hexes("#F2C14E", "#F78154", "#4D9DE0", "#E9E3D5", "#E88BB0", "#9BC53D"),
        Roofs = Hexes("#B5523B", "#9A4B3B", "#2F6FA8", "#8C7F6A", "#A8506F", "#5E8A2A"),
        Towers = Hexes("#7FA7C9", "#A9B8C9", "#6C8EBF", "#D6DCE4", "#9AB7A7"),
        Foliage = Hexes("#3DA35D", "#4CB944", "#2E8B57"),
        Shirts = BrightShirts,
        Skins = SkinTones,
        Cars = BrightCars,
    };

    /// <summary>Every map, in build order (their scenes take build indices in this order).</summary>
    public static readonly IReadOnlyList<MapTheme> All =
    [
        new MapTheme
        {
            // Ground, light and grid settings are not given, so this map shows MapTheme's
            // defaults, such as six by six cells and a margin of 24. Repeated ids act as weights:
            // "Person" fills four of the six People entries. SkylineWith keys its landmarks by
            // catalogue size, so the four passed below must differ in size, as a duplicate key
            // throws while the list is being built. A landmark sized outside 8 to 20 would be left
            // out silently, because only those sizes are looked up.
            Id = City, Name = "City", NameCN = "城市", Seed = 1001, Style = CityStyle,
            People = ["Person", "Person", "Person", "Person", "Cop", "HotDogMan"],
            StreetProps = ["Hydrant", "Bin", "Bench", "Mailbox", "FlowerPot", "TrafficCone", "PhoneBooth", "BusStop", "Kiosk"],
            YardProps = ["Bush", "Bush", "Mailbox", "FlowerPot", "Bench"],
            Trees = ["TreeSmall", "TreeRound", "TreeBig"],
            ParkProps = ["Bench", "Bench", "FlowerPot", "Bin", "LampPost", "Bush"],
            ParkCentres = ["Fountain", "Gazebo"],
            PlazaProps = ["Bench", "FlowerPot", "Bin", "Kiosk", "PhoneBooth", "Fountain"],
            Parked = ["Car", "Car", "Car", "Car", "Truck", "Bus"],
            Animals = ["Cat", "Rabbit", "Deer"],
            Skyline = MapTheme.SkylineWith("Skyscraper", "TownHall", "Hospital", "Mansion"),
            MovingPeople = ["Person", "Person", "Cop"],
            MovingVehicles = ["Car", "Car", "Truck", "Bus"],
            MovingAnimals = ["Cat", "Rabbit"],
        },
        new MapTheme
        {
            Id = Pirates, Name = "Pirates", NameCN = "海盗湾", Seed = 2002,
            Style = CityStyle with
            {
                Name = Pirates, Buildings = BuildingStyle.Timber,
                Walls = Hexes("#C98B4E", "#E6C28A", "#8FB9A8", "#D9694F", "#F3E6C8"),
                Roofs = Hexes("#7A4A2A", "#A33B2A", "#5B5E66", "#6B3F22"),
                Towers = Hexes("#C2A37A", "#A88A62"),
                Foliage = Hexes("#3DA35D", "#57B947"), Stone = Hex("#B9A98F"), Accent = Hex("#D23B33"),
                Shirts = Hexes(Theme.RedHex, "#F7F7F2", "#2F3A56", Theme.PurpleHex, Theme.GoldHex),
            },
            Ground = Hex("#EBD38E"), Road = Hex("#C9A66B"), Marking = null, Pavement = Hex("#DCC48E"), Yard = Hex("#F1DFA5"),
            Park = Hex("#6CC04A"), Plaza = Hex("#E8D3A2"), Water = Hex("#2E9FD8"), Sky = Hex("#8FD3F4"),
            Columns = 6, Rows = 6, Parks = 2, CommercialBlocks = 3, WaterBlocks = 3, IslandShore = true,
            People = ["Person", "Person", "Skeleton"], Lamps = ["Barrel"],
            StreetProps = ["Barrel", "TntBarrel", "Campfire", "Rock", "MarketStall"],
            YardProps = ["Barrel", "Bush", "Campfire", "Rock"], Trees = ["Palm", "Palm", "TreeRound"],
            ParkProps = ["Rock", "Bush", "Campfire", "Canoe"], ParkCentres = ["Campfire"],
            PlazaProps = ["Barrel", "TntBarrel", "MarketStall"], Parked = ["Cart"],
            Animals = ["Snake", "Spider", "Cat"], WaterProps = ["Boat", "Boat", "Canoe", "Longboat", "Ship", "Whale"],
            MarginProps = ["Palm", "Palm", "Rock", "Bush"],
            Skyline = MapTheme.SkylineWith("Fort", "Ship"), Landmarks = ["Lighthouse", "CastleTower", "Whale"],
            MovingPeople = ["Person", "Skeleton"], MovingVehicles = ["Cart"], MovingAnimals = ["Snake", "Cat"],
        },
        new MapTheme
        {
            Id = Scifi, Name = "Sci-fi", NameCN = "未来城", Seed = 3003,
            Style = CityStyle with
            {
                Name = Scifi, Buildings = BuildingStyle.Dome,
                Walls = Hexes("#E9EEF5", "#C9D2DE", "#B9C7F0"), Towers = Hexes("#7C8DF2", "#5B7FD6", "#A78BFA"),
                Foliage = Hexes(Theme.CyanHex, "#6EE7B7"), Metal = Hex("#5B6B82"), Accent = Theme.Cyan, Window = Hex("#9FE8FF"),
                Shirts = Hexes(Theme.CyanHex, "#F7F7F2", Theme.PurpleHex, "#5B7FD6"), Cars = Hexes("#F7F7F2", Theme.CyanHex, Theme.PurpleHex, Theme.OrangeHex),
            },
            Ground = Hex("#9FB3C8"), Road = Hex("#4A5568"), Marking = Theme.Cyan, Pavement = Hex("#C9D2DE"), Yard = Hex("#8FA3C0"),
            Park = Hex("#6BD6B0"), Plaza = Hex("#AEBBD0"), Water = Hex("#6EE7F9"), Sky = Hex("#2B3A67"),
            Ambient = new(0.5f, 0.5f, 0.58f), Parks = 2, CommercialBlocks = 5,
            People = ["Person", "Astronaut", "Astronaut"],
            StreetProps = ["Robot", "SolarPanel", "Bin", "Barrel", "TrafficCone"],
            YardProps = ["SolarPanel", "Robot", "Bush"], Trees = ["TreeSmall", "TreeRound"],
            ParkProps = ["Bench", "Robot", "SolarPanel"], ParkCentres = ["Fountain", "SatelliteRadar"],
            PlazaProps = ["Robot", "SolarPanel", "Bench", "Bin"], Parked = ["Rover", "Rover", "Car", "Tank"],
            Animals = ["Spider", "Cat"], Houses = ["House4", "House5", "House6", "House7", "Rocket"],
            Skyline = MapTheme.SkylineWith("SpaceShuttle", "Base"), Landmarks = ["Rocket", "Rocket"],
            MovingPeople = ["Astronaut", "Person"], MovingVehicles = ["Rover", "Car"], MovingAnimals = ["Spider"],
        },
        new MapTheme
        {
            Id = Office, Name = "Office", NameCN = "办公室", Seed = 4004,
            Style = CityStyle with
            {
                Name = Office, Buildings = BuildingStyle.Furniture,
                Walls = Hexes("#E9E3D5", "#4D9DE0", "#F2C14E", "#B56576", "#9BC53D"), Wood = Hex("#C28E5C"),
                Shirts = Hexes("#F7F7F2", Theme.BlueHex, "#2F3A56", Theme.RedHex, Theme.GreyHex),
            },
            Ground = Hex("#9DB4C0"), Road = Hex("#6C7A89"), Marking = null, Pavement = Hex("#E7E3DA"), Yard = Hex("#A9BFCB"),
            Park = Hex("#8FBF8F"), Plaza = Hex("#D9B98C"), Water = Hex("#4DB6E6"), Sky = Hex("#F3EFE6"),
            Parks = 3, CommercialBlocks = 6, Margin = 16f,
            People = ["Person"], Lamps = ["FlowerPot"],
            StreetProps = ["Chair", "Bin", "CardboardBox", "Laptop", "Presentation", "Chair"],
            YardProps = ["Desk", "Desk", "Chair", "Laptop", "CardboardBox"], Trees = ["FlowerPot"],
            ParkProps = ["Couch", "Arcade", "Dumbell", "Chair", "FlowerPot"], ParkCentres = ["Arcade", "Couch"],
            PlazaProps = ["Desk", "Desk", "Chair", "Chair", "Laptop", "Couch", "Presentation", "FlowerPot", "Aquarium"], Parked = ["Cart"],
            Animals = ["Cat", "Spider"], MarginProps = ["CardboardBox", "FlowerPot", "Chair"],
            MovingPeople = ["Person"], MovingVehicles = ["Cart"], MovingAnimals = ["Cat"],
        },
        new MapTheme
        {
            Id = Farm, Name = "Farm", NameCN = "农场", Seed = 5005,
            Style = CityStyle with
            {
                Name = Farm, Buildings = BuildingStyle.Timber,
                Walls = Hexes("#E6C28A", "#F3E6C8", "#C98B4E", "#B83A2E"), Roofs = Hexes("#7A4A2A", "#5B5E66", "#A33B2A"),
                Towers = Hexes("#B83A2E", "#C98B4E"), Foliage = Hexes("#3DA35D", "#4CB944", "#6FAF3A"),
                Shirts = Hexes(Theme.BlueHex, Theme.RedHex, Theme.GoldHex, Theme.GreenHex), Cars = Hexes(Theme.RedHex, Theme.GreenHex, Theme.BlueHex),
            },
            Ground = Hex("#8BD16A"), Road = Hex("#C9A66B"), Marking = null, Pavement = Hex("#D8BD86"), Yard = Hex("#9BD77A"),
            Park = Hex("#6CC04A"), Plaza = Hex("#D8C69A"), Field = Hex("#A0703F"),
            Parks = 2, CommercialBlocks = 2, FieldBlocks = 8,
            People = ["Person"], Lamps = ["LampPost"],
            StreetProps = ["HayBale", "Barrel", "Pumpkin", "Mailbox", "FlowerPot"],
            YardProps = ["HayBale", "Bush", "Pumpkin", "Cart"], Trees = ["TreeRound", "TreeRound", "TreeBig"],
            ParkProps = ["Bench", "HayBale", "Bush"], ParkCentres = ["Fountain"],
            PlazaProps = ["HayBale", "Barrel", "MarketStall"], Parked = ["Car", "Trailer", "Truck", "Harvester", "Cart"],
            Animals = ["Cow", "Horse", "Rabbit", "Cat"], FieldProps = ["Pumpkin", "Carrot", "Watermelon", "HayBale"],
            Houses = ["House4", "House5", "House6", "House7", "Barn", "Greenhouse"],
            Landmarks = ["Barn", "Barn", "Greenhouse"],
            MovingPeople = ["Person"], MovingVehicles = ["Car", "Truck", "Harvester"], MovingAnimals = ["Cow", "Horse", "Rabbit"],
        },
        new MapTheme
        {
            Id = Winter, Name = "Winter", NameCN = "冰雪镇", Seed = 6006,
            Style = CityStyle with
            {
                Name = Winter, Buildings = BuildingStyle.Timber, Snow = Hex("#FFFFFF"),
                Walls = Hexes("#D9694F", "#4D9DE0", "#F2C14E", "#8FB9A8", "#B56576"), Roofs = Hexes("#5B5E66", "#7A4A2A", "#2F3A56"),
                Shirts = Hexes(Theme.RedHex, Theme.BlueHex, Theme.GreenHex, Theme.GoldHex, Theme.PurpleHex),
            },
            Ground = Hex("#F2F6FA"), Road = Hex("#9AA6B8"), Pavement = Hex("#DDE5EE"), Yard = Hex("#FFFFFF"),
            Park = Hex("#E8F0F7"), Plaza = Hex("#E3EAF2"), Water = Hex("#BFE6F5"), Sky = Hex("#BFD9EE"),
            Ambient = new(0.5f, 0.52f, 0.56f),
            People = ["Person", "Person", "HotDogMan"],
            StreetProps = ["Snowman", "Bench", "Bin", "MarketStall", "Mailbox"],
            YardProps = ["Snowman", "Bush", "PineTree"], Trees = ["PineTree"],
            ParkProps = ["Snowman", "Bench", "PineTree"], ParkCentres = ["MarketStall", "Gazebo"],
            PlazaProps = ["MarketStall", "MarketStall", "Snowman", "Bench"], Parked = ["Car", "Car", "Bus", "Truck"],
            Animals = ["Penguin", "Bear", "Deer", "Wolf"], MarginProps = ["PineTree", "PineTree", "Snowman"],
            Landmarks = ["CastleTower"],
            MovingPeople = ["Person"], MovingVehicles = ["Car", "Bus"], MovingAnimals = ["Penguin", "Deer"],
        },
        new MapTheme
        {
            Id = Mars, Name = "Mars", NameCN = "火星", Seed = 7007,
            Style = CityStyle with
            {
                Name = Mars, Buildings = BuildingStyle.Dome,
                Walls = Hexes("#F7F7F2", "#E9EEF5"), Towers = Hexes("#F7F7F2", "#C9D2DE", Theme.OrangeHex),
                Stone = Hex("#A4553A"), Accent = Theme.Orange, Metal = Hex("#7A8596"),
            },
            Ground = Hex("#C8663B"), Road = Hex("#9E5434"), Marking = null, Pavement = Hex("#D98B5F"), Yard = Hex("#CF7446"),
            Park = Hex("#B5552F"), Plaza = Hex("#DB9A72"), Sky = Hex("#E7A77A"), Ambient = new(0.52f, 0.44f, 0.4f),
            Parks = 3, CommercialBlocks = 4,
            People = ["Astronaut"], Lamps = ["SolarPanel"],
            StreetProps = ["SolarPanel", "Barrel", "Rock", "Robot"], YardProps = ["Rock", "SolarPanel", "Robot"],
            Trees = ["Rock"], ParkProps = ["Rock", "Rock", "SolarPanel"], ParkCentres = ["SatelliteRadar"],
            PlazaProps = ["SolarPanel", "Robot", "Barrel"], Parked = ["Rover", "Rover", "Tank"],
            MarginProps = ["Rock", "Rock", "SolarPanel"], Houses = ["House4", "House5", "House6", "House7"],
            Skyline = MapTheme.SkylineWith("SpaceShuttle", "Base"), Landmarks = ["Rocket", "Rocket", "Rocket"],
            MovingPeople = ["Astronaut"], MovingVehicles = ["Rover"],
        },
        new MapTheme
        {
            Id = Western, Name = "Western", NameCN = "西部", Seed = 8008,
            Style = CityStyle with
            {
                Name = Western, Buildings = BuildingStyle.Timber,
                Walls = Hexes("#C98B4E", "#E6C28A", "#B7793F", "#D9694F"), Roofs = Hexes("#7A4A2A", "#6B3F22", "#A33B2A"),
                Towers = Hexes("#C98B4E", "#A88A62"), Stone = Hex("#C9A27A"),
                Shirts = Hexes("#C0492F", Theme.BlueHex, "#E6C28A", "#5E6670"),
            },
            Ground = Hex("#E3B778"), Road = Hex("#C08A55"), Marking = null, Pavement = Hex("#B7793F"), Yard = Hex("#E8C48E"),
            Park = Hex("#9CC45A"), Plaza = Hex("#DDB27C"), Sky = Hex("#9ED6F2"),
            Parks = 2, CommercialBlocks = 4,
            People = ["Person"], Lamps = ["Barrel"],
            StreetProps = ["Barrel", "TntBarrel", "Cactus", "RockingChair", "Campfire"],
            YardProps = ["Cactus", "Cactus", "Rock", "Campfire", "RockingChair"], Trees = ["Cactus"],
            ParkProps = ["Teepee", "Campfire", "Canoe", "Rock"], ParkCentres = ["Teepee", "Campfire"],
            PlazaProps = ["Barrel", "RockingChair", "TntBarrel"], Parked = ["Wagon", "Cart"],
            Animals = ["Horse", "Cow", "Snake", "Wolf"], MarginProps = ["Cactus", "Rock", "Rock"],
            Landmarks = ["CastleTower"],
            MovingPeople = ["Person"], MovingVehicles = ["Wagon", "Cart"], MovingAnimals = ["Horse", "Snake"],
        },
        new MapTheme
        {
            Id = Mall, Name = "Mall", NameCN = "购物中心", Seed = 9009,
            Style = CityStyle with { Name = Mall, Walls = Hexes("#F78154", "#4D9DE0", "#E88BB0", "#F2C14E", "#9BC53D", Theme.PurpleHex) },
            Ground = Hex("#ECE7DF"), Road = Hex("#D4C9BA"), Marking = null, Pavement = Hex("#F5F1EA"), Yard = Hex("#E2D8C8"),
            Park = Hex("#8FD17A"), Plaza = Hex("#F3EEE6"), Sky = Hex("#F6F2EA"), Margin = 16f,
            Parks = 3, CommercialBlocks = 10,
            People = ["Person", "Person", "Person", "Cop"],
            StreetProps = ["Bench", "FlowerPot", "Bin", "Kiosk", "Arcade", "PhoneBooth"],
            YardProps = ["FlowerPot", "Bench", "Arcade", "Dumbell"], Trees = ["TreeSmall", "FlowerPot"],
            ParkProps = ["Bench", "FlowerPot", "Arcade"], ParkCentres = ["Fountain"],
            PlazaProps = ["Kiosk", "Bench", "FlowerPot", "Fountain", "Aquarium"], Parked = ["Kiosk"],
            MarginProps = ["FlowerPot", "Bench", "TreeSmall"],
            MovingPeople = ["Person", "Person", "Cop"], MovingVehicles = [],
        },
        new MapTheme
        {
            Id = Jurassic, Name = "Jurassic", NameCN = "恐龙谷", Seed = 10010,
            Style = CityStyle with
            {
                Name = Jurassic, Buildings = BuildingStyle.Rock,
                Foliage = Hexes("#2E8B57", "#3DA35D", "#57B947"), Stone = Hex("#8C7B6B"), Trunk = Hex("#6B4A2E"),
                Shirts = Hexes("#C2A37A", "#6B7F4E", "#F7F7F2"), Cars = Hexes("#C2A37A", "#6B7F4E"),
            },
            Ground = Hex("#5FAE4A"), Road = Hex("#A67C52"), Marking = null, Pavement = Hex("#C4A070"), Yard = Hex("#6CBF55"),
            Park = Hex("#4F9A3E"), Plaza = Hex("#B99568"), Water = Hex("#3FA7D6"), Sky = Hex("#A8E0C8"),
            Parks = 4, CommercialBlocks = 2, WaterBlocks = 1,
            People = ["Person"], Lamps = ["Fern"],
            StreetProps = ["Fern", "Rock", "Campfire", "Barrel"], YardProps = ["Fern", "Fern", "Rock", "Palm"],
            Trees = ["Palm", "TreeBig", "TreeRound"], ParkProps = ["Fern", "Rock", "Campfire"], ParkCentres = ["Campfire", "Fern"],
            PlazaProps = ["Fern", "Rock", "Barrel"], Parked = ["Car", "Truck"],
            Animals = ["Snake", "Spider", "Elephant", "Giraffe"], WaterProps = ["Canoe", "Boat", "Longboat"],
            MarginProps = ["Palm", "TreeBig", "Fern", "Rock"],
            Skyline = MapTheme.SkylineWith("Volcano", "Brachiosaurus"), Landmarks = ["TRex", "TRex", "GiantChicken", "GiantChicken"],
            MovingPeople = ["Person"], MovingVehicles = ["Car"], MovingAnimals = ["Snake", "Elephant"],
        },
        new MapTheme
        {
            Id = Onboarding, Name = "Tutorial Town", NameCN = "新手小镇", Seed = 11011,
            Style = CityStyle with { Name = Onboarding },
            Columns = 3, Rows = 3, HasCentre = false, HasDowntown = false, CentreSquare = true, Parks = 1, CommercialBlocks = 2, Margin = 16f,
            People = ["Person", "Person", "Cop"],
            StreetProps = ["Hydrant", "Bin", "Bench", "Mailbox", "FlowerPot", "TrafficCone"],
            YardProps = ["Bush", "Mailbox", "FlowerPot"], Trees = ["TreeSmall", "TreeRound"],
            ParkProps = ["Bench", "FlowerPot", "Bush"], ParkCentres = ["Fountain"],
            Parked = ["Car", "Car", "Truck"], Animals = ["Cat", "Rabbit"],
            Houses = ["House4", "House4", "House5", "House6", "House7"], Skyline = ["Block11", "Block10", "Block9", "Mansion"],
            MovingPeople = ["Person"], MovingVehicles = ["Car"], MovingAnimals = ["Cat"],
        },
        new MapTheme
        {
            Id = Christmas, Name = "Christmas", NameCN = "圣诞镇", Seed = 12012,
            Style = CityStyle with
            {
                Name = Christmas, Buildings = BuildingStyle.Timber, Snow = Hex("#FFFFFF"),
                Walls = Hexes("#D23B33", Theme.GreenHex, "#F3E6C8", "#F2C14E"), Roofs = Hexes("#2F6B3A", "#8E2A22", "#5B5E66"),
                Towers = Hexes("#D23B33", "#F3E6C8"), Accent = Hex("#D23B33"),
                Shirts = Hexes("#D23B33", Theme.GreenHex, "#F7F7F2", Theme.GoldHex),
            },
            Ground = Hex("#F4F7FA"), Road = Hex("#A3ADBD"), Pavement = Hex("#E1E7EF"), Yard = Hex("#FFFFFF"),
            Park = Hex("#EAF2F8"), Plaza = Hex("#F0E6E6"), Sky = Hex("#C9DDF0"), Ambient = new(0.5f, 0.52f, 0.56f),
            People = ["Person", "Person", "HotDogMan"],
            StreetProps = ["Present", "CandyCane", "Snowman", "Bench", "MarketStall"],
            YardProps = ["Present", "Snowman", "ChristmasTree", "CandyCane"], Trees = ["ChristmasTree", "PineTree"],
            ParkProps = ["Present", "CandyCane", "Snowman", "Bench"], ParkCentres = ["ChristmasTree", "MarketStall"],
            PlazaProps = ["MarketStall", "Present", "CandyCane", "ChristmasTree"], Parked = ["Car", "Car", "Bus", "Truck"],
            Animals = ["Penguin", "Deer", "Bear"], MarginProps = ["PineTree", "ChristmasTree", "Snowman"],
            MovingPeople = ["Person"], MovingVehicles = ["Car", "Bus"], MovingAnimals = ["Penguin", "Deer"],
        },
    ];

    /// <summary>
    /// Scans the list from the start and returns the first entry whose id matches exactly,
    /// including case: "Mars" is found, while "mars" throws KeyNotFoundException. A null or empty
    /// id matches no entry and throws in the same way, so callers never receive null. The result is
    /// the shared instance from the list, not a copy. If two entries had the same id, the later one
    /// could not be reached from here.
    /// </summary>
    public static MapTheme Get(string id) =>
        All.FirstOrDefault(t => t.Id == id) ?? throw new KeyNotFoundException($"No map with id '{id}'.");
}
