namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>A stealing game mode of the diorama; the match only feeds its bonus.</summary>
public class DioramaGameMode
{
    public StealingBonus StealingBonus = new();
}
