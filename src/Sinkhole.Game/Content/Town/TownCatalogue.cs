/*
 * Holds the fixed table of town objects and the id lookup over it. Build runs once, when the class
 * is initialised: entries written by hand through Def and Animal come first, then loops add one
 * generic building for each size from 4 to 20. The resulting array feeds the id dictionary, and
 * callers reach the two through All, Contains and Get. GenericId names the generic buildings for
 * Build and for callers alike, so its size ranges and the loops must agree. TownPrefabs turns a
 * definition into a scene object.
 */
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Modes.Missions;
using static Sinkhole.Game.Match.Objects.FallingObject.DMObjectType;
using Sinkhole.Game.Shared.Missions;
using Kind = Sinkhole.Game.Match.Objects.FallingObject.FallingObjectType;

namespace Sinkhole.Game.Content.Town;

/// <summary>
/// Every kind of object the maps are furnished with, from people and hydrants (size 1) to each
/// map's centrepiece (size 20). Maps pick from it by id and build each in their own style. Sizes
/// are what the map maker's size tool measures on the shapes; a capture pays the growth table's
/// points for the size class.
/// </summary>
public static class TownCatalogue
{
    /// <summary>
    /// Set names end up in MovableSet, a plain string, so an entry and the code that reads the set
    /// must spell it alike. Kind does not imply the set: HotDogMan is of kind People but names
    /// none.
    /// </summary>
    public const string MovablePeople = "People";
    /// <summary>
    /// Given entry by entry, not by Kind.Vehicle: Car, Truck and Bus carry it, while Tank, Trailer,
    /// Longboat, Harvester, Ship and SpaceShuttle leave the set null.
    /// </summary>
    public const string MovableVehicles = "Vehicles";
    /// <summary>
    /// The Animal helper gives this to each entry it makes. The large animals written with Def
    /// directly, such as Whale and TRex, have no set.
    /// </summary>
    public const string MovableAnimals = "Animals";

    /// <summary>
    /// Carried by Cop beside UniqueObject.Cop. TownPrefabs hands tags and unique value to the
    /// falling object separately, so changing one leaves the other as it was.
    /// </summary>
    public const string CopTag = "PEOPLE_COP";
    /// <summary>
    /// Carried by EventChest, which leaves PointsClass null and so still counts as size 1 for
    /// points, unlike Coin and Gem.
    /// </summary>
    public const string EventItemTag = "event_item";

    /// <summary>
    /// Chosen: what a collectible pays the player. It needs no growth, so it gives no points or
    /// experience (size class 0).
    /// </summary>
    public const int CollectibleCoins = 1;

    /// <summary>
    /// Goes together with PointsClass = 0 in Build. Without that override Points falls back to
    /// Size, and a gem would pay as a size 1 object on top of its gem.
    /// </summary>
    public const int CollectibleGems = 1;

    /// <summary>
    /// Must stay above ById: static fields are initialised in the order they are written, so with
    /// the two swapped ToDictionary would be handed a null array and throw.
    /// </summary>
    private static readonly TownObjectDefinition[] Definitions = Build();
    /// <summary>
    /// ToDictionary throws on a repeated key, so two entries with the same id stop the whole class
    /// from initialising, and later uses of it fail as well. Ordinal keys are case-sensitive: "Car"
    /// is found, "car" is not.
    /// </summary>
    private static readonly Dictionary<string, TownObjectDefinition> ById = Definitions.ToDictionary(d => d.Id, StringComparer.Ordinal);

    /// <summary>
    /// Gives the table itself in build order: the written entries, then House4 up to Landmark20. A
    /// new entry shifts the index of those after it, so anything that must keep pointing at the
    /// same object should hold the id.
    /// </summary>
    public static IReadOnlyList<TownObjectDefinition> All => Definitions;

    /// <summary>
    /// The check to make for an id that may not exist, since Get throws on one. A null id throws
    /// here too.
    /// </summary>
    public static bool Contains(string id) => ById.ContainsKey(id);

    /// <summary>The definition with this id; throws for an unknown id (a content error).</summary>
    public static TownObjectDefinition Get(string id) =>
        ById.TryGetValue(id, out var d) ? d : throw new KeyNotFoundException($"No town object with id '{id}'.");

    /// <summary>The generic house, block or tower id of a size from 4 to 20.</summary>
    public static string GenericId(int size) => size switch
    {
        >= 4 and <= 7 => $"House{size}",
        >= 8 and <= 11 => $"Block{size}",
        >= 12 and <= 19 => $"Tower{size}",
        20 => "Landmark20",
        _ => throw new ArgumentOutOfRangeException(nameof(size), size, "Generic buildings run from size 4 to 20."),
    };

    /// <summary>
    /// Sets what most entries need and leaves the rest at the record's defaults. Coins, gems and
    /// PointsClass have no parameter here, so Coin and Gem add them with a "with" copy. The bare
    /// None is DMObjectType's, through the static using, which is why UniqueObject.None is written
    /// in full. Null tags become an empty array, so readers need no null check. Variants is a
    /// count: TownPrefabs wraps the number asked for into it, so with Person's 8 variants 8 gives 0
    /// and -1 gives 7.
    /// </summary>
    private static TownObjectDefinition Def(string id, Kind kind, int size, TownShape shape, int variants = 1,
        FallingObject.DMObjectType dm = None, UniqueObject unique = UniqueObject.None, string[]? tags = null,
        string? movable = null, bool transparent = false) => new()
        {
            Id = id, Kind = kind, Size = size, Shape = shape, Variants = variants, DMType = dm, Unique = unique,
            Tags = tags ?? [], MovableSet = movable, CanBeTransparent = transparent,
        };

    /// <summary>An animal carries its id and its name (the name the player's zoo counts) as its first two tags.</summary>
    private static TownObjectDefinition Animal(string name, int size, TownShape shape, int variants = 1, FallingObject.DMObjectType dm = None) =>
        Def(name, Kind.Animal, size, shape, variants, dm, tags: ["animal_" + name.ToLowerInvariant(), name], movable: MovableAnimals);

    /// <summary>
    /// The size given here does not set the size of the spawned object:
    /// TownPrefabs.AddFallingObject measures that again from the mesh bounds. Change a size and its
    /// shape together, or the definition and the object in play will disagree. By the bands in
    /// TownScale, size 6 needs a longer side above 2 × 4 / 0.325 = 24.6 metres and at most 2 × 5 /
    /// 0.325 = 30.8.
    /// </summary>
    private static TownObjectDefinition[] Build()
    {
        // GiantChicken, Whale, TRex and Brachiosaurus skip the Animal helper because they need a
        // unique value and transparency, which it cannot pass on. Their tags are therefore typed
        // out and must keep the helper's order and form: "animal_" with the lower-case name, then
        // the name itself, as in "animal_trex", "TRex".
        var list = new List<TownObjectDefinition>
        {
            // People: size 1, the smallest hole's first meal.
            Def("Person", Kind.People, 1, TownShapes.Person, 8, movable: MovablePeople),
            Def("Cop", Kind.People, 1, TownShapes.Cop, 2, unique: UniqueObject.Cop, tags: [CopTag], movable: MovablePeople),
            Def("HotDogMan", Kind.People, 1, TownShapes.HotDogMan, 2, unique: UniqueObject.HotDogMan),
            Def("Astronaut", Kind.People, 1, TownShapes.Astronaut, 2, unique: UniqueObject.Astronaut, movable: MovablePeople),
            Def("Skeleton", Kind.People, 1, TownShapes.Skeleton, 2, unique: UniqueObject.Skeleton, movable: MovablePeople),

            // Street furniture and small things.
            Def("LampPost", Kind.InanimateObject, 1, TownShapes.LampPost, unique: UniqueObject.LampPost),
            Def("Hydrant", Kind.InanimateObject, 1, TownShapes.Hydrant),
            Def("Bin", Kind.InanimateObject, 1, TownShapes.Bin, 2, unique: UniqueObject.Trash),
            Def("Bench", Kind.InanimateObject, 1, TownShapes.Bench),
            Def("TrafficCone", Kind.InanimateObject, 1, TownShapes.TrafficCone),
            Def("Mailbox", Kind.InanimateObject, 1, TownShapes.Mailbox, 2),
            Def("FlowerPot", Kind.InanimateObject, 1, TownShapes.FlowerPot, 4, unique: UniqueObject.Flowers),
            Def("PhoneBooth", Kind.InanimateObject, 1, TownShapes.PhoneBooth),
            Def("BusStop", Kind.InanimateObject, 1, TownShapes.BusStop),
            Def("Barrel", Kind.InanimateObject, 1, TownShapes.Barrel, dm: Barrels, unique: UniqueObject.Barrel),
            Def("TntBarrel", Kind.InanimateObject, 1, TownShapes.TntBarrel, dm: Barrels, unique: UniqueObject.TntBarrel),
            Def("Chair", Kind.InanimateObject, 1, TownShapes.Chair, 2, unique: UniqueObject.Chair),
            Def("Desk", Kind.InanimateObject, 1, TownShapes.Desk, 2, unique: UniqueObject.Desk),
            Def("Laptop", Kind.InanimateObject, 1, TownShapes.Laptop, 2, Laptops, UniqueObject.Laptop),
            Def("Couch", Kind.InanimateObject, 1, TownShapes.Couch, 3, unique: UniqueObject.Couch),
            Def("Arcade", Kind.InanimateObject, 1, TownShapes.Arcade, 3, unique: UniqueObject.Arcade),
            Def("Dumbell", Kind.InanimateObject, 1, TownShapes.Dumbell, unique: UniqueObject.Dumbell),
            Def("CardboardBox", Kind.InanimateObject, 1, TownShapes.CardboardBox, 2, unique: UniqueObject.CardboardBox),
            Def("Presentation", Kind.InanimateObject, 1, TownShapes.Presentation, dm: Presentations),
            Def("RockingChair", Kind.InanimateObject, 1, TownShapes.RockingChair, dm: RockingChair),
            Def("Robot", Kind.InanimateObject, 1, TownShapes.Robot, 2, Robots, UniqueObject.Robot),
            Def("SolarPanel", Kind.InanimateObject, 1, TownShapes.SolarPanel, unique: UniqueObject.SolarPanel),
            Def("Campfire", Kind.InanimateObject, 1, TownShapes.Campfire, dm: Campfires),
            Def("Pumpkin", Kind.InanimateObject, 1, TownShapes.Pumpkin, unique: UniqueObject.Pumpkin),
            Def("Watermelon", Kind.InanimateObject, 1, TownShapes.Watermelon, unique: UniqueObject.Watermelon),
            Def("Carrot", Kind.InanimateObject, 1, TownShapes.Carrot, unique: UniqueObject.Carrot),
            Def("Cactus", Kind.InanimateObject, 1, TownShapes.Cactus, 2, unique: UniqueObject.Cactus),
            Def("Snowman", Kind.InanimateObject, 1, TownShapes.Snowman, 2, unique: UniqueObject.Snowman),
            Def("Bush", Kind.InanimateObject, 1, TownShapes.Bush, 3),
            Def("HayBale", Kind.InanimateObject, 1, TownShapes.HayBale),
            Def("Present", Kind.InanimateObject, 1, TownShapes.Present, 4),
            Def("CandyCane", Kind.InanimateObject, 1, TownShapes.CandyCane),
            Def("Canoe", Kind.InanimateObject, 1, TownShapes.Canoe, unique: UniqueObject.Canoe),
            Def("Boat", Kind.InanimateObject, 1, TownShapes.Boat),
            Def("EventChest", Kind.InanimateObject, 1, TownShapes.EventChest, tags: [EventItemTag]),
            Def("Coin", Kind.InanimateObject, 1, TownShapes.Coin) with { CoinsValue = CollectibleCoins, PointsClass = 0 },
            Def("Gem", Kind.InanimateObject, 1, TownShapes.Gem) with { GemsValue = CollectibleGems, PointsClass = 0 },

            // Animals: the player's zoo counts them by name.
            Animal("Cat", 1, TownShapes.Cat, 3),
            Animal("Rabbit", 1, TownShapes.Rabbit, 2),
            Animal("Snake", 1, TownShapes.Snake, 2),
            Animal("Spider", 1, TownShapes.Spider, 2),
            Animal("Penguin", 1, TownShapes.Penguin),
            Animal("Wolf", 1, TownShapes.Wolf, 2),
            Animal("Deer", 1, TownShapes.Deer),
            Animal("Horse", 2, TownShapes.Horse, 3, Horses),
            Animal("Cow", 2, TownShapes.Cow),
            Animal("Bear", 2, TownShapes.Bear, 2),
            Animal("Giraffe", 2, TownShapes.Giraffe),
            Animal("Elephant", 3, TownShapes.Elephant),

            // Trees and the larger props of streets, parks and yards.
            Def("TreeSmall", Kind.InanimateObject, 2, TownShapes.TreeSmall, 3, Trees),
            Def("TreeRound", Kind.InanimateObject, 2, TownShapes.TreeRound, 3, Trees),
            Def("TreeBig", Kind.InanimateObject, 2, TownShapes.TreeBig, 3, Trees, transparent: true),
            Def("PineTree", Kind.InanimateObject, 2, TownShapes.PineTree, 2, Trees, UniqueObject.PineTree),
            Def("Palm", Kind.InanimateObject, 2, TownShapes.Palm, 2, Trees, UniqueObject.Palms),
            Def("ChristmasTree", Kind.InanimateObject, 2, TownShapes.ChristmasTree, 2, Trees),
            Def("Fern", Kind.InanimateObject, 2, TownShapes.Fern, 2),
            Def("Rock", Kind.InanimateObject, 2, TownShapes.Rock, 3, unique: UniqueObject.Rock),
            Def("MarketStall", Kind.InanimateObject, 2, TownShapes.MarketStall, 3, unique: UniqueObject.MarketStall),
            Def("Teepee", Kind.InanimateObject, 2, TownShapes.Teepee, 2, unique: UniqueObject.Teepee),
            Def("Fountain", Kind.InanimateObject, 2, TownShapes.Fountain, dm: Fountains),
            Def("Gazebo", Kind.InanimateObject, 2, TownShapes.Gazebo, 2, unique: UniqueObject.Park),
            Def("Kiosk", Kind.InanimateObject, 2, TownShapes.Kiosk, 3),

            // Vehicles.
            Def("Car", Kind.Vehicle, 2, TownShapes.Car, 6, movable: MovableVehicles),
            Def("Cart", Kind.Vehicle, 2, TownShapes.Cart, 2, Carts, movable: MovableVehicles),
            Def("Rover", Kind.Vehicle, 2, TownShapes.Rover, movable: MovableVehicles),
            Def("Tank", Kind.Vehicle, 2, TownShapes.Tank, 2, Tanks, UniqueObject.Tank),
            Def("Trailer", Kind.Vehicle, 2, TownShapes.Trailer, 2, Trailers),
            Def("Longboat", Kind.Vehicle, 3, TownShapes.Longboat, 2),
            Def("Truck", Kind.Vehicle, 3, TownShapes.Truck, 3, movable: MovableVehicles),
            Def("Wagon", Kind.Vehicle, 3, TownShapes.Wagon, unique: UniqueObject.Wagon, movable: MovableVehicles),
            Def("Harvester", Kind.Vehicle, 3, TownShapes.Harvester, 2, unique: UniqueObject.Harvester),
            Def("Bus", Kind.Vehicle, 4, TownShapes.Bus, 2, movable: MovableVehicles, transparent: true),

            // Buildings and landmarks.
            Def("Aquarium", Kind.InanimateObject, 3, TownShapes.Aquarium, 2),
            Def("Greenhouse", Kind.Building, 3, TownShapes.Greenhouse, dm: Greenhouse),
            Def("SatelliteRadar", Kind.Building, 3, TownShapes.SatelliteRadar, unique: UniqueObject.SatelliteRadar, transparent: true),
            Def("GiantChicken", Kind.Animal, 5, TownShapes.GiantChicken, 2, unique: UniqueObject.GiantChicken,
                tags: ["animal_giantchicken", "GiantChicken"], transparent: true),
            Def("Barn", Kind.Building, 6, TownShapes.Barn, dm: Barn, transparent: true),
            Def("Lighthouse", Kind.Building, 6, TownShapes.Lighthouse, unique: UniqueObject.Lighthouse, transparent: true),
            Def("Rocket", Kind.Building, 6, TownShapes.Rocket, unique: UniqueObject.Rocket, transparent: true),
            Def("Whale", Kind.Animal, 7, TownShapes.Whale, unique: UniqueObject.Whale, tags: ["animal_whale", "Whale"], transparent: true),
            Def("TRex", Kind.Animal, 7, TownShapes.TRex, 2, unique: UniqueObject.TRex, tags: ["animal_trex", "TRex"], transparent: true),
            Def("CastleTower", Kind.Building, 7, TownShapes.CastleTower, 2, dm: Buildings, unique: UniqueObject.CastleTower, transparent: true),
            Def("Mansion", Kind.Building, 8, TownShapes.Mansion, dm: Buildings, unique: UniqueObject.Mansion, transparent: true),
            Def("Base", Kind.Building, 8, TownShapes.Base, dm: Buildings, unique: UniqueObject.Base, transparent: true),
            Def("Ship", Kind.Vehicle, 9, TownShapes.Ship, unique: UniqueObject.Ship, transparent: true),
            Def("SpaceShuttle", Kind.Vehicle, 10, TownShapes.SpaceShuttle, unique: UniqueObject.SpaceShuttle, transparent: true),
            Def("Brachiosaurus", Kind.Animal, 10, TownShapes.Brachiosaurus, 2, unique: UniqueObject.Brachiosaurus,
                tags: ["animal_brachiosaurus", "Brachiosaurus"], transparent: true),
            Def("Hospital", Kind.Building, 11, TownShapes.Hospital, dm: Buildings, unique: UniqueObject.Hospital, transparent: true),
            Def("Fort", Kind.Building, 12, TownShapes.Fort, dm: Buildings, unique: UniqueObject.Fort, transparent: true),
            Def("Volcano", Kind.InanimateObject, 13, TownShapes.Volcano, dm: Volcanos, unique: UniqueObject.Volcano, transparent: true),
            Def("TownHall", Kind.Building, 14, TownShapes.TownHall, dm: Buildings, unique: UniqueObject.TownHall, transparent: true),
            Def("Skyscraper", Kind.Building, 15, TownShapes.Skyscraper, dm: Buildings, unique: UniqueObject.Skyscraper, transparent: true),
        };

        // Bounds copy GenericId's House range. If a size were left out, GenericId would still
        // return its id and Get would throw on it. The same size goes to the id, the definition
        // and the shape, which keeps the three in step. Of the generic buildings, only houses
        // carry a unique value.
        for (var size = 4; size <= 7; size++)
            list.Add(Def(GenericId(size), Kind.Building, size, TownShapes.HouseOf(size), 4, Buildings, UniqueObject.House, transparent: true));
        // Block8 to Block11. Each variant is a mesh of its own per style, so four sizes with three
        // variants can add up to 12 shared meshes for one style.
        for (var size = 8; size <= 11; size++)
            list.Add(Def(GenericId(size), Kind.Building, size, TownShapes.BlockOf(size), 3, Buildings, transparent: true));
        // Tower12 to Tower19, with two variants each: a request for variant 3 wraps to 1.
        for (var size = 12; size <= 19; size++)
            list.Add(Def(GenericId(size), Kind.Building, size, TownShapes.TowerOf(size), 2, Buildings, transparent: true));
        // Landmark takes no size, unlike the shapes above, so the shape itself has to measure 20;
        // changing the number here would not resize it.
        list.Add(Def(GenericId(20), Kind.Building, 20, TownShapes.Landmark, 2, Buildings, transparent: true));
        // Copied to an array once complete, as ById is built from the result and would not see a
        // later addition.
        return list.ToArray();
    }
}
