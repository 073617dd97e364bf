namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>
/// The stealing of a normal match's end: it carries the bonus that the match's points set.
/// NOTE: it has no play of its own yet. Set up, it collects the opponent's loot scaled by its
/// bonus (the raid share of a tiered bonus, the value of a progressive one), and the stealing
/// scene ends it once the camera has arrived, so that a stealing always pays and returns home.
/// </summary>
[Serializable]
public class OrganicDioramaGameMode : DioramaGameMode
{
    public StealingBonus m_Bonus = new RaidStealingBonus();

    public override StealingBonus StealingBonus => m_Bonus;

    public override void OnUpdate()
    {
    }

    public override void Setup(DioramaStealingController controller)
    {
        base.Setup(controller);
        CollectedCurrencies.Clear();
        var share = m_Bonus switch
        {
            RaidStealingBonus raid => raid.CurrentTier.m_Value.m_ResourceRatio,
            ProgressiveStealingBonus progressive => progressive.CurrentValue,
            _ => 0f,
        };
        foreach (var loot in controller.m_GameModeController?.CurrentStealingInfos?.m_Resources ?? [])
            CollectedCurrencies.Add(new((int)Math.Clamp(MathF.Floor(share * loot.quantity), int.MinValue, int.MaxValue), loot.currencyType));
        DisableMovingObjects();
        OnSetupComplete();
    }

    public override void StartGameMode()
    {
        base.StartGameMode();
        EndGameMode();
    }
}
