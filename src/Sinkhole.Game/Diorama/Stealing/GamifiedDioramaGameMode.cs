using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Shared.Scenes;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Diorama.Stealing;

/// <summary>A stealing played as a short match of its own; the match's manager ends it.</summary>
[Serializable]
public class GamifiedDioramaGameMode : DioramaGameMode
{
    public StealingBonus m_Bonus = new ProgressiveStealingBonus();

    /// <summary>The scene the mode plays in: the arena of the diorama match, whose manager ends the mode.</summary>
    public int m_SceneBuildIndex = GameScenes.DioramaArena;

    public SceneLoadOperation? m_AsyncSceneLoading;

    public override StealingBonus StealingBonus => m_Bonus;

    /// <summary>
    /// The loot, as the vacuum and the raid take it: the bonus's share of each of the opponent's
    /// resources (rounded down), credited when the arena's match ends.
    /// </summary>
    public override void Setup(DioramaStealingController controller)
    {
        base.Setup(controller);
        CollectedCurrencies.Clear();
        var share = m_Bonus switch
        {
            ProgressiveStealingBonus progressive => progressive.CurrentValue,
            RaidStealingBonus tiered => tiered.CurrentTier.m_Value.m_ResourceRatio,
            _ => 0f,
        };
        foreach (var loot in controller.Opponent?.m_Resources ?? [])
            CollectedCurrencies.Add(new Currency_Data(RaidDioramaGameMode.Share(share, loot.quantity), loot.currencyType));
    }

    public override void OnUpdate()
    {
    }

    public override void StartGameMode()
    {
        base.StartGameMode();
        m_AsyncSceneLoading = SceneLoader.LoadSceneAsync(m_SceneBuildIndex);
    }

    /// <summary>The match of the mode is over.</summary>
    public void OnGameEnded() => EndGameMode();
}
