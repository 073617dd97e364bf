/*
 * Subscribes to game state changes while enabled and re-evaluates the keys strip on each one, plus
 * once on enabling. The decision reads the stored key count, current state and slot machine
 * setting afresh.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Assets.GameOps.Features;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimisation.Chestroom;

/// <summary>On the home screen: the keys strip shows while 1 or 2 keys are held, and hides elsewhere.</summary>
public class ChestroomHomeChecker : Behaviour
{
    private GameStateController? _states;

    protected override void OnEnable()
    {
        if (!ChestroomController.IsFeatureOn) return;
        _states = GameStateController.Instance;
        if (_states is not null) _states.OnGameStateChange += CheckAndShow;
        CheckAndShow();
    }

    protected override void OnDisable()
    {
        // Uses the instance saved on enabling, so the handler leaves the same object it joined;
        // null means it never subscribed.
        if (_states is not null) _states.OnGameStateChange -= CheckAndShow;
        _states = null;
    }

    protected override void OnDestroy()
    {
        if (ChestroomController.IsFeatureOn && ChestroomController.Instance is not null) ChestroomController.HideChestroomKeysPanel();
    }

    public static void CheckAndShow()
    {
        var keys = ChestroomController.KeysCount;
        var home = GameStateController.Instance is { CurrentState: GameState.Home };
        var slotMachine = ABTestLoader.Instance?.SlotMachineConfig.IsEnabled ?? false;
        // With 2 keys on home the strip shows; 0 or 3 keys, or an enabled slot machine, hides it.
        if (keys is >= 1 and <= 2 && home && !slotMachine) ChestroomController.ShowChestroomKeysPanel();
        else ChestroomController.HideChestroomKeysPanel();
    }
}
