using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Content.Town;

namespace Sinkhole.Game.Content.Maps;

/// <summary>
/// Everything that makes one map differ from another: its id and names, the seed of its layout,
/// its palette and building style, the grid of blocks, and which catalogue objects furnish its
/// streets, yards, parks and skyline. One builder (<see cref="MapBuilder"/>) turns it into a scene.
/// Lists may repeat an id to make it more common.
/// </summary>
public sealed record MapTheme
{
    public required string Id { get; init; }

    public required string Name { get; init; }

    /// <summary>The display name in this edition's language.</summary>
    public required string NameCN { get; init; }

    /// <summary>Seed of the layout: the same seed lays out the same town.</summary>
    public required int Seed { get; init; }

    public required TownStyle Style { get; init; }

    // ---------------------------------------------------------------- ground and light

    public Color Ground { get; init; } = Color.FromHex("#7CC95A");
    public Color Road { get; init; } = Color.FromHex("#8A8F98");

    /// <summary>The dashes down the middle of the roads, or none for dirt tracks and corridors.</summary>
    public Color? Marking { get; init; } = Color.White;

    public Color Pavement { get; init; } = Color.FromHex("#D5D8DC");
    public Color Yard { get; init; } = Color.FromHex("#8BD16A");
    public Color Park { get; init; } = Color.FromHex("#5FBF48");
    public Color Plaza { get; init; } = Color.FromHex("#E4DED2");
    public Color Water { get; init; } = Color.FromHex("#4DB6E6");
    public Color Field { get; init; } = Color.FromHex("#A0703F");
    public Color Sky { get; init; } = Color.FromHex("#8FD3F4");
    public Color Ambient { get; init; } = new(0.46f, 0.46f, 0.5f);
    public Color SkyLight { get; init; } = new(0.18f, 0.2f, 0.24f);
    public Color Sun { get; init; } = new(1f, 0.97f, 0.9f);
    public float SunIntensity { get; init; } = 0.5f;

    // ---------------------------------------------------------------- grid

    public int Columns { get; init; } = 6;
    public int Rows { get; init; } = 6;
    public float RoadWidth { get; init; } = 12f;
    public float PavementWidth { get; init; } = 4f;

    /// <summary>Side of one cell's lot inside its pavement.</summary>
    public float LotSize { get; init; } = 50f;

    /// <summary>Ground between the outer road and the walls.</summary>
    public float Margin { get; init; } = 24f;

    /// <summary>Merge the middle two by two cells into the centre block.</summary>
    public bool HasCentre { get; init; } = true;

    /// <summary>
    /// Leave the middle cell an open square (<see cref="BlockKind.Square"/>) that the map furnishes
    /// itself; for a grid without a centre block.
    /// </summary>
    public bool CentreSquare { get; init; }

    /// <summary>Pair up the cells round the centre into tall-building blocks.</summary>
    public bool HasDowntown { get; init; } = true;

    public int Parks { get; init; } = 3;
    public int CommercialBlocks { get; init; } = 4;
    public int FieldBlocks { get; init; }
    public int WaterBlocks { get; init; }

    /// <summary>Water all round the town instead of the margin's trees (an island).</summary>
    public bool IslandShore { get; init; }

    // ---------------------------------------------------------------- furnishing

    public string[] People { get; init; } = ["Person"];
    public string[] Lamps { get; init; } = ["LampPost"];
    public string[] StreetProps { get; init; } = ["Hydrant", "Bin", "Bench"];
    public string[] Trees { get; init; } = ["TreeSmall", "TreeRound"];
    public string[] YardProps { get; init; } = ["Bush"];
    public string[] ParkProps { get; init; } = ["Bench", "FlowerPot"];

    /// <summary>The centre of every park (a fountain, a gazebo, a campfire...).</summary>
    public string[] ParkCentres { get; init; } = ["Fountain"];

    public string[] PlazaProps { get; init; } = ["Bench", "FlowerPot", "Bin"];
    public string[] Parked { get; init; } = ["Car"];
    public string[] Animals { get; init; } = [];
    public string[] FieldProps { get; init; } = [];
    public string[] WaterProps { get; init; } = [];
    public string[] MarginProps { get; init; } = ["TreeRound", "TreeSmall", "Bush"];

    /// <summary>Houses and small buildings of the yards.</summary>
    public string[] Houses { get; init; } = ["House4", "House4", "House5", "House5", "House6", "House7"];

    /// <summary>
    /// The skyline: one building of each size, largest first, placed in the centre, downtown and
    /// commercial blocks wherever it fits. A landmark listed here stands in for the generic
    /// building of its size.
    /// </summary>
    public string[] Skyline { get; init; } = Enumerable.Range(8, 13).Reverse().Select(TownCatalogue.GenericId).ToArray();

    /// <summary>The map's own landmarks, placed once each after the skyline where they fit.</summary>
    public string[] Landmarks { get; init; } = [];

    /// <summary>Moving props: which objects walk and drive the map's paths.</summary>
    public string[] MovingPeople { get; init; } = ["Person"];
    public string[] MovingVehicles { get; init; } = ["Car"];
    public string[] MovingAnimals { get; init; } = [];

    /// <summary>The skyline with the landmarks of the same sizes standing in for generic buildings.</summary>
    public static string[] SkylineWith(params string[] landmarks)
    {
        var bySize = landmarks.ToDictionary(id => TownCatalogue.Get(id).Size);
        return Enumerable.Range(8, 13).Reverse().Select(s => bySize.TryGetValue(s, out var id) ? id : TownCatalogue.GenericId(s)).ToArray();
    }
}
