namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>
/// The Christmas event: when it appears, how long it runs, the candy canes of each match on its
/// map and the five milestones with their prizes ("coins:25", "gems:10", "skin:rudolph").
/// </summary>
[Serializable]
public class SeasonalEventChristmasConfig
{
    public bool isEnabled;
    public int firstTimeAppearance = 7;
    public int eventDurationHours = 168;
    public int collectiblesSpawnedPerLevel = 22;
    public int[] milestoneCollectibleRequirements = [10, 50, 200, 400, 800];
    public string[] prizesMilestone1 = ["coins:25"];
    public string[] prizesMilestone2 = ["skin:rudolph", "coins:50"];
    public string[] prizesMilestone3 = ["skin:polarbear", "gems:10"];
    public string[] prizesMilestone4 = ["skin:elf", "coins:75", "gems:20"];
    public string[] prizesMilestone5 = ["skin:santa", "skin:gingerbreadman", "coins:100", "gems:50"];

    /// <summary>The prize texts of milestone <paramref name="number"/> (1 to 5); empty for any other.</summary>
    public string[] PrizesOfMilestone(int number) => number switch
    {
        1 => prizesMilestone1,
        2 => prizesMilestone2,
        3 => prizesMilestone3,
        4 => prizesMilestone4,
        5 => prizesMilestone5,
        _ => [],
    } ?? [];
}
