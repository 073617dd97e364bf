namespace Sinkhole.Game.Content.Town;

/// <summary>How a map's houses and towers are shaped; their colours come from the map's palette.</summary>
public enum BuildingStyle
{
    /// <summary>Boxes with window bands and flat roofs; houses with a darker stepped roof.</summary>
    Modern,

    /// <summary>Plank walls and steep stepped roofs (farms, the west, the pirates' port, snow towns).</summary>
    Timber,

    /// <summary>Round halls with domes and antennas (space stations, the Mars base).</summary>
    Dome,

    /// <summary>Rock formations and mesas topped with green (the dinosaur valley).</summary>
    Rock,

    /// <summary>Cabinets, shelves and tables of an office floor.</summary>
    Furniture,
}
