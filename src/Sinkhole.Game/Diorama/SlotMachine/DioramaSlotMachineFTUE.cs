using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Shared.Currencies;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Diorama.SlotMachine;

/// <summary>
/// The diorama's first-time sequence: the diorama opens from the first game, and a player who has
/// never raised a step and cannot pay the first one gets exactly its price in bricks, then the
/// building screen opens.
/// </summary>
public class DioramaSlotMachineFTUE : SlotMachineFTUE
{
    public const string StartBricksSource = "FTUEDioramaStartBricks";

    public DioramaProgressionManager? m_DioramaProgressionManager;

    /// <summary>A diorama resource system; nothing here reads it.</summary>
    public object? m_ResourceSystem;

    public override void Load()
    {
        base.Load();
        if (ABTestLoader.Instance is { } loader) loader.socialConfig.DioramaUnlockGameCount = 0;
    }

    public override void OnGameLoaded()
    {
        base.OnGameLoaded();
        // The progress is read first: before its first load it counts no step, and a returning
        // player would be sent into the diorama on every visit home.
        if (m_DioramaProgressionManager is not { } progression || progression.GetCurrentStepProgression() != 0) return;
        if (!progression.CanIncreaseDioramaStep() && progression.CurrentDiorama is { } diorama && diorama.GetBuildingResourcesCount() is var price and > 0)
            CurrencyV2Controller.AddReward(new Currency_Data(price, diorama.GetBuildingResourceType()), StartBricksSource, true);
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.DioramaBuilding;
    }
}
