namespace Sinkhole.Game.Content.WordHunt;

/// <summary>
/// The word hunt's word list: short words of the town the hole swallows, in capitals (the map's
/// block letters draw Latin capitals), a few with a repeated letter.
/// </summary>
public static class WordHuntContent
{
    public static List<string> Words() =>
    [
        "HOLE",
        "CITY",
        "PARK",
        "TREE",
        "BUS",
        "CAR",
        "TOWN",
        "ROAD",
        "SHOP",
        "BIRD",
        "LAMP",
        "DOG",
    ];
}
