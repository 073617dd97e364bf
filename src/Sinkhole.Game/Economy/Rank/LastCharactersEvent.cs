namespace Sinkhole.Game.Economy.Rank;

/// <summary>What last happened on the rank characters popup.</summary>
public enum LastCharactersEvent
{
    None = 0,
    Select = 1,
    Purchase = 2,
    StandardUnlock = 3,
    DailyXpUnlock = 4,
}
